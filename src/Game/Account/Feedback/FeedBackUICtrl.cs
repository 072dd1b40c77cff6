using ProjectApp.State;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace ProjectApp.Account.Feedback;

/// <summary>
/// The feedback window's controller: the window asks why the game disappoints and hands over to
/// the platform's feedback mail. The rating window that leads here never opens, so neither does
/// this one in play. The open payload, a star count, is not read.
/// </summary>
public sealed class FeedBackUICtrl : SingleWindowUICtrl<FeedBackUI>
{
    protected override uint OpenEvent => UICtrlMsg.C_OpenFeedBackUI;

    protected override uint CloseEvent => UICtrlMsg.C_CloseFeedBackUI;

    /// <summary>The platform's feedback mail with no text of ours; the rating counts as given and the window stays open.</summary>
    public void OnFeedBack()
    {
        Channel.Current?.feedback(string.Empty);
        PreferencesMgr.Instance.HasRateUs = true;
    }

    protected override FeedBackUI CreateUI() => new(this);
}
