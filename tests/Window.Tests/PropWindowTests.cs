using System.Numerics;
using ProjectApp;
using ProjectApp.Board;
using ProjectApp.Board.Props;
using ProjectApp.State;
using Tessera.TestSupport;
using Vantric.Core.Cameras;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Window.Tests;

/// <summary>
/// The prop bar under the board in the real window, played by real clicks: one prop armed with
/// its preview on the blocks it can act on, then a prop with none left tapped, which opens the
/// get-prop window over the board, against their reference images.
/// </summary>
public sealed class PropWindowTests
{
    [WindowFact]
    public void A_prop_is_armed_by_a_click_and_a_prop_with_none_left_opens_the_get_prop_window()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenBoard(data.Path, server, out var world);
        using var pointer = XTestPointer.TryOpen(out var pointerProblem);
        Assert.True(pointer is not null, "The pointer cannot be driven: " + pointerProblem);

        // Two digits on one button, none left on another.
        var model = (PropModel)ModuleMgr.Instance.GetModel(ModelConst.PropModel)!;
        model.SetPropCount(PropType.Decrease, 12);
        model.SetPropCount(PropType.Hammer, 0);
        GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.UpdatePropCount, null);
        WindowHelpers.Run(host, 5);
        var props = world.propSys;

        WindowHelpers.Click(host, pointer!, ButtonOnScreen(props.mPropDict[PropType.Increase].go.WorldPosition));
        Assert.Equal(PropType.Increase, props.UsingPropType);
        Assert.True(props.mPropDict[PropType.Increase].IsUsing);
        WindowHelpers.Run(host, 10);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "props-armed");

        WindowHelpers.Click(host, pointer!, ButtonOnScreen(props.mPropDict[PropType.Hammer].go.WorldPosition));
        var windowCtrl = (PropWindowUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.PropWindowUICtrl)!;
        Assert.True(WindowHelpers.RunUntil(host, () => windowCtrl.ui is not null), "The get-prop window never opened.");
        Assert.Null(props.UsingPropType);
        Assert.Equal(PropType.Hammer, windowCtrl.ui!.propType);

        // Past the window's scale-in.
        WindowHelpers.Run(host, 20);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "props-window");

        var close = windowCtrl.ui.ui.btn_close;
        WindowHelpers.Click(host, pointer!, new Vector2(close.X + (close.Width / 2f), close.Y + (close.Height / 2f)));
        Assert.True(WindowHelpers.RunUntil(host, () => windowCtrl.ui is null), "The close button did not close the window.");
        Assert.Equal(0, model.GetPropCount(PropType.Hammer));
    }

    private static Vector2 ButtonOnScreen(Vector3 world)
    {
        var screen = CameraMgr.Instance.mainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
