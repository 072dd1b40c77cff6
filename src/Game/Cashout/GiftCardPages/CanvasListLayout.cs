using System.Numerics;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;

namespace ProjectApp.Cashout.GiftCardPages;

/// <summary>
/// The rows of a canvas scroll list: items as children of the list's content (whose pivot is its
/// top left), laid out in cells from the top left, a given number to a row; the content grows to
/// hold them and the list goes back to its top.
/// </summary>
public static class CanvasListLayout
{
    /// <summary>Destroys every item of the list's content.</summary>
    public static void Clear(ScrollList? list)
    {
        if (list?.Content is not { IsDestroyed: false } content)
        {
            return;
        }

        foreach (var item in content.Children.ToArray())
        {
            item.SetParent(null);
            Node.Destroy(item);
        }
    }

    /// <summary>Places the content's items in cells of <paramref name="cell"/> pixels, each centred in its cell, and sizes the content.</summary>
    public static void Arrange(ScrollList? list, Vector2 cell, int columns)
    {
        if (list?.Content is not { IsDestroyed: false } content)
        {
            return;
        }

        columns = Math.Max(1, columns);
        var items = content.Children;
        for (var i = 0; i < items.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            items[i].LocalPosition = new Vector3((column + 0.5f) * cell.X, (row + 0.5f) * cell.Y, 0f);
        }

        if (content.GetBehaviour<CanvasElement>() is { } box)
        {
            var rows = (items.Count + columns - 1) / columns;
            box.Size = new Vector2(Math.Max(box.Size.X, columns * cell.X), rows * cell.Y);
        }

        list.Offset = Vector2.Zero;
        list.Place();
    }
}
