using Tessera.Engine.Canvas;
using Tessera.Engine.Core;

namespace ProjectApp.Cashout.BalanceButtons;

/// <summary>
/// The canvases of the balance buttons on the lobby and on the board: each is a canvas of its own,
/// beneath the cash-out pages, made from its template when its screen shows and destroyed when the
/// screen goes.
/// </summary>
public static class BalanceButtonsCanvas
{
    /// <summary>The lobby's: the redeem entry and the balance.</summary>
    public const string MainPath = "Prefab/Main/MainPpButtons";

    /// <summary>The board's: the redeem entry, the balance and the PayPal prop.</summary>
    public const string GamePath = "Prefab/GamePlay/GamePpButtons";

    /// <summary>The canvas of the template, made unless <paramref name="current"/> is one still alive; null when the template is missing.</summary>
    public static Node? Open(Node? current, string path) =>
        Node.IsAlive(current) ? current : CanvasTemplates.Instantiate(Runtime.Current, path, null);

    /// <summary>Destroys the canvas, when there is one; always null, for the owner's field.</summary>
    public static Node? Close(Node? current)
    {
        if (Node.IsAlive(current))
        {
            Node.Destroy(current);
        }

        return null;
    }
}
