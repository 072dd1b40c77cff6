using ProjectApp.Cashout.CashCards;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Tessera.TestSupport;

namespace Tessera.Game.Tests.Cashout.CashCards;

/// <summary>The cash-card pages as a player meets them: the pages open now, a tap on a page's button, its rows.</summary>
internal static class CashCardPageDriver
{
    /// <summary>Seconds after which a page's open animation is over.</summary>
    public const double Settle = 0.5;

    public static Node Root => MmUIToolCtrl.Instance!.GetMmCanvas()!;

    /// <summary>The names of the pages open, bottom first, without those being closed.</summary>
    public static IReadOnlyList<string> Pages =>
        [.. Root.Children.Where(p => Node.IsAlive(p) && p.ChildCount > 0 && p.GetChild(0).LocalScale.X > 0.5f).Select(p => p.Name)];

    public static T Page<T>()
        where T : BasePage => Root.Children.Where(Node.IsAlive).Select(p => p.GetBehaviour<T>()).Last(p => p is not null)!;

    /// <summary>A press and release on the middle of a button, through the engine's input.</summary>
    public static void Tap(this EngineFixture engine, CanvasButton? button)
    {
        Assert.NotNull(button);
        var box = button!.ScreenRect;
        engine.Tap(new System.Numerics.Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f)));
    }

    public static IReadOnlyList<Node> Rows(ScrollList? list) => [.. list!.Content!.Children.Where(Node.IsAlive)];

    /// <summary>The cards the list page shows, by id.</summary>
    public static IReadOnlyList<int> Cards(PpCardRedeemNodeTemplate list) =>
        [.. Rows(list.ppCardScrollView).Select(r => r.GetBehaviour<PpCardRedeemItemNodeTemplate>()!.ppCardVo!.id)];

    public static PpCardRedeemItemNodeTemplate Card(PpCardRedeemNodeTemplate list, int id) =>
        Rows(list.ppCardScrollView).Select(r => r.GetBehaviour<PpCardRedeemItemNodeTemplate>()!).Single(c => c.ppCardVo!.id == id);
}
