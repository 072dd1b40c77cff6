using System.Numerics;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;

namespace ProjectApp.Ui.Canvas;

/// <summary>
/// The rows of a canvas scroll list: copies of a row template (an inactive node of the page) under
/// the list's content, laid out one after the other, the content's box
/// grown to hold them all so that the list scrolls over exactly its rows.
/// </summary>
public static class CanvasListRows
{
    /// <summary>Pixels between two rows.</summary>
    public const float Spacing = 12f;

    /// <summary>Takes every row out of the list and destroys it.</summary>
    public static void Clear(ScrollList? list)
    {
        if (list?.Content is not { IsDestroyed: false } content)
        {
            return;
        }

        foreach (var row in content.Children.ToArray())
        {
            row.SetParent(null);
            Node.Destroy(row);
        }

        Layout(list);
    }

    /// <summary>A new active copy of <paramref name="template"/> as the last row of the list, the rows laid out again; null without a list or a template.</summary>
    public static Node? Add(ScrollList? list, Node? template)
    {
        if (list?.Content is not { IsDestroyed: false } content || template is null)
        {
            return null;
        }

        var row = Node.Instantiate(template, content);
        row.SetActive(true);
        Layout(list);
        return row;
    }

    /// <summary>
    /// Places the rows along the list's direction, each centred across it, and sizes the content's
    /// box to the rows (never smaller than the list's box); the content's pivot is its top left.
    /// </summary>
    public static void Layout(ScrollList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Content is not { IsDestroyed: false } content || content.GetBehaviour<CanvasElement>() is not { } box)
        {
            return;
        }

        var horizontal = list.Horizontal;
        var lengths = content.Children.Select(row => Length(row, horizontal)).ToList();
        var total = lengths.Count == 0 ? 0f : lengths.Sum() + (Spacing * (lengths.Count - 1));
        var room = horizontal ? list.Size.X : list.Size.Y;

        // A row of pictures too short to fill its list sits in the middle; a column starts at the top.
        var along = horizontal ? Math.Max(0f, (room - total) / 2f) : 0f;
        foreach (var row in content.Children)
        {
            var length = Length(row, horizontal);
            var across = horizontal ? list.Size.Y : list.Size.X;
            var centre = along + (length / 2f);
            row.LocalPosition = horizontal
                ? new Vector3(centre, across / 2f, row.LocalPosition.Z)
                : new Vector3(across / 2f, centre, row.LocalPosition.Z);
            along += length + Spacing;
        }

        box.Pivot = Vector2.Zero;
        box.Size = horizontal
            ? new Vector2(Math.Max(total, list.Size.X), list.Size.Y)
            : new Vector2(list.Size.X, Math.Max(total, list.Size.Y));
        list.Offset = list.Offset;
        list.Place();
    }

    private static float Length(Node row, bool horizontal)
    {
        var size = row.GetBehaviour<CanvasElement>()?.Size ?? Vector2.Zero;
        return horizontal ? size.X : size.Y;
    }
}
