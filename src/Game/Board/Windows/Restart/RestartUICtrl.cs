using ProjectApp.Platform;
using ProjectApp.Platform.Statistics;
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
    /// <summary>The longest play time the timed analytics event reports, in milliseconds.</summary>
    public const double PlayTimeMaxMs = 4294967295;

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
            EndPlayTime();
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
            EndPlayTime();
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

    // Ends the game's timed play event; an event that was never started sends nothing.
    private static void EndPlayTime() => ChannelMgr.Instance.EndStatisticTimeEvent(StatisticConst.play_game_time, PlayTimeMaxMs, true);

    protected override uint OpenEvent => UICtrlMsg.RestartUI_Open;

    protected override uint CloseEvent => UICtrlMsg.RestartUI_Close;
}
