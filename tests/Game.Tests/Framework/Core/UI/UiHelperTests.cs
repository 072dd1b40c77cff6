/*
 * Checks that a drop handler set through the helper replaces earlier ones and runs an action
 * payload, by dragging from a button to the title of the same card.
 */
using Tessera.Engine.Toolkit;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Input;
using Vantric.Core.UI;

namespace Tessera.Game.Tests.Framework.Core.UI;

public sealed class UiHelperTests : WindowTestBase
{
    [Theory]
    [InlineData("slot 3", "slot 3")]
    [InlineData(null, "the target")]
    public void A_drop_with_an_action_payload_runs_it_with_the_value_or_with_the_target(string? param, string expected)
    {
        var window = TestWindowPackage.CardCtrl(UILayerType.Normal).Open();
        var body = (Component)window.baseUI!.GetChild("card")!;
        var source = body.GetChild("btn_ok")!;
        var target = body;
        var received = new List<string>();
        // Added before SetDrop, so it would show up in the received list if the helper kept older
        // handlers.
        target.Drop.Add(() => received.Add("replaced handler"));
        UiHelper.SetDrop(target, param);
        // The action gets the given value, or the drop target itself when that value is null.
        var payload = new EventObjWithParam(v => received.Add(ReferenceEquals(v, target) ? "the target" : (string)v!));

        Stage.PointerDown(UiDriver.CentreOf(source));
        Stage.BeginDrag(payload);
        Stage.PointerMove(UiDriver.CentreOf(body.GetChild("title")!));
        Assert.True(UiHelper.IsPointerOnUI());
        Stage.PointerUp(UiDriver.CentreOf(body.GetChild("title")!));

        // A payload that is no action must add nothing, so the list still holds one entry after
        // two drops.
        Stage.PointerDown(UiDriver.CentreOf(source));
        Stage.BeginDrag("not an action");
        Stage.PointerUp(UiDriver.CentreOf(body.GetChild("title")!));

        Assert.Equal([expected], received);
        Stage.PointerMove(new System.Numerics.Vector2(700, 20));
        Assert.False(UiHelper.IsPointerOnUI());
    }
}
