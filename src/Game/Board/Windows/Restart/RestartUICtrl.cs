using ProjectApp.Platform;
using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace ProjectApp.Board.Windows.Restart;

/// <summary>
/// The game-over window's controller: one window at a time, with the game-back interstitial and
/// the best score's refresh as it opens; its buttons lead to the lobby or into a new game.
/// </summary>
public sealed class RestartUICtrl : SingleWindowUICtrl<RestartUI>
{
    public override void OpenUI(object? args)
    {
        if (ui is not null)
        {
            return;
        }

        ChannelMgr.Instance.ShowMMGameBackInterstitialAd(null);
        ctrlDispatcher.Dispatch(CtrlMsg.BestScore, null);
        base.OpenUI(args);
    }

    /// <summary>The buttons and the figures of the game that ended.</summary>
    public void UpdateUIBeforeOpen()
    {
        var window = ui!;
        window.OnExitClick(() =>
        {
            CloseUI(null);
            BoardWindowFollowUp.After(BoardWindowFollowUp.Delay, () =>
            {
                ctrlDispatcher.Dispatch(CtrlMsg.ExitCoreGame, null);
                ctrlDispatcher.Dispatch(CtrlMsg.BackToMain, null);
                uiCtrlDispatcher.Dispatch(UICtrlMsg.MainUI_Open, null);
            });
        });
        window.OnPlayAgainClick(() =>
        {
            CloseUI(null);
            BoardWindowFollowUp.After(BoardWindowFollowUp.Delay, () => GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.RestartGame, null));
        });

        var prefs = PreferencesMgr.Instance;
        window.SetMaxScoresText((int)Math.Truncate(prefs.max_score));
        window.SetCurScoresText(prefs.exp);
        window.SetBlockNumber(prefs.highestNumber);
    }

    /// <summary>Closes the window when one is open; the centre banner is hidden in every case.</summary>
    public override void CloseUI(object? args)
    {
        base.CloseUI(args);
        Channel.Current?.hideCenterBannerAdView();
    }

    protected override RestartUI CreateUI() => new(this);

    protected override uint OpenEvent => UICtrlMsg.RestartUI_Open;

    protected override uint CloseEvent => UICtrlMsg.RestartUI_Close;
}
