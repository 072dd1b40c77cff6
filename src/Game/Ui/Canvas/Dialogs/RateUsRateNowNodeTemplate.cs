using ProjectApp.Cashout;
using ProjectApp.State;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Vantric.Net.Channels;

namespace ProjectApp.Ui.Canvas;

/// <summary>
/// The store-rating request: while it shows the toolkit's windows take no input; confirming stores
/// that the player rated and asks the platform for the game's store page (only logged on the desktop).
/// </summary>
public sealed class RateUsRateNowNodeTemplate : BaseDialog
{
    public CanvasButton? okBtn;

    /// <summary>Closes the request at once, without its animation, and gives the windows their input back.</summary>
    public void Close()
    {
        PPCardCtrl.Instance?.SetStageEventSystem(true);
        Node.Destroy(Node);
    }

    protected override void OnEnable() => PPCardCtrl.Instance?.SetStageEventSystem(false);

    protected override void OnStart()
    {
        base.OnStart();
        SetPopupActive(true);
        okBtn?.AddListener(OnOk);
    }

    private void OnOk()
    {
        PreferencesMgr.Instance.HasRateUs = true;
        PPCardCtrl.Instance?.SetStageEventSystem(true);
        Channel.Current?.rate();
        SetPopupActive(false);
    }
}
