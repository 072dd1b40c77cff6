using ProjectApp.State;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace ProjectApp.Account.Rating;

/// <summary>
/// The controller of the store-rating request, which only the dormant rate-us window would ask
/// for: its open and close operations do nothing, so the window is never made.
/// </summary>
public sealed class FullRateUICtrl : SingleWindowUICtrl<FullRateUI>
{
    protected override uint OpenEvent => UICtrlMsg.C_OpenFullRateUI;

    protected override uint CloseEvent => UICtrlMsg.C_CloseFullRateUI;

    public override void OpenUI(object? args)
    {
    }

    public override void CloseUI(object? args)
    {
    }

    /// <summary>Opens the game's store page and remembers that the player has rated; the window stays.</summary>
    public void OnFullRate()
    {
        Channel.Current?.rate();
        PreferencesMgr.Instance.HasRateUs = true;
    }

    protected override FullRateUI CreateUI() => new(this);
}
