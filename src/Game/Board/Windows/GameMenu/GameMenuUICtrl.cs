using ProjectApp.Board.World;
using ProjectApp.Cashout;
using ProjectApp.Platform;
using ProjectApp.State;
using ProjectApp.Ui.Windows;
using ProjectApp.Ui.Windows.CommonWindow;
using Vantric.Core.Events;
using Vantric.Core.Logging;
using Vantric.Core.Modules;

namespace ProjectApp.Board.Windows.GameMenu;

/// <summary>
/// The pause menu's controller: restart after a confirmation and a watched video, the way back to
/// the lobby after a confirmation, and the tutorial over the menu. Restart and exit are refused
/// while a move or the game-over count runs, which they would cut off half-way.
/// </summary>
public sealed class GameMenuUICtrl : SingleWindowUICtrl<GameMenuUI>
{
    public const string AdIconUrl = "ui://A000_common/icon_ad";
    public const string BoardBusyTip = "Wait until the board settles";

    /// <summary>The confirmation window last shown, or null.</summary>
    public CommonWindowData? Confirmation { get; private set; }

    public void ShowTutorial() => uiCtrlDispatcher.Dispatch(UICtrlMsg.TutorialUI_Open, null);

    /// <summary>Asks "RESTART"; "YES" shows a rewarded video, and a watched one starts a new game.</summary>
    public void RestartGame()
    {
        if (IsRefused(nameof(RestartGame)))
        {
            return;
        }

        Confirmation = MMGlobal.Instance.BuildCommonWindow("RESTART", "Are you sure to start over again?")
            .AddPositiveBtn("YES", AdIconUrl, OnRestartYes)
            .AddNegativeBtn("NO", string.Empty, null)
            .WithClose(false)
            .Show();
    }

    /// <summary>Asks "Exit to lobby"; "YES" leaves the board for the lobby.</summary>
    public void AskExit()
    {
        if (IsRefused(nameof(AskExit)))
        {
            return;
        }

        Confirmation = MMGlobal.Instance.BuildCommonWindow("Exit to lobby", "Are you really want to leave?")
            .AddPositiveBtn("YES", string.Empty, OnExitYes)
            .AddNegativeBtn("NO", string.Empty, window => window.CloseUI(null))
            .WithClose(false)
            .Show();
    }

    protected override GameMenuUI CreateUI() => new(this);

    protected override uint OpenEvent => UICtrlMsg.GameMenuUI_Open;

    protected override uint CloseEvent => UICtrlMsg.GameMenuUI_Close;

    private static bool IsRefused(string what)
    {
        if (GamePlayWorld.Current is not { IsBusy: true })
        {
            return false;
        }

        LogUtil.LogWarningFormat("[GameMenuUICtrl]{0} refused: a move or the game-over count runs", (object)what);
        MMGlobal.Instance.ShowTips(BoardBusyTip);
        return true;
    }

    private void OnRestartYes(CommonWindowUICtrl window)
    {
        if (IsRefused(nameof(RestartGame)))
        {
            return;
        }

        ChannelMgr.Instance.ShowMMVideoAd(
            rewarded =>
            {
                if (!rewarded || IsRefused(nameof(RestartGame)))
                {
                    return;
                }

                window.CloseUI(null);
                CloseUI(null);
                GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.RestartGame, null);
            },
            null);
    }

    private void OnExitYes(CommonWindowUICtrl window)
    {
        if (IsRefused(nameof(AskExit)))
        {
            return;
        }

        ctrlDispatcher.Dispatch(CtrlMsg.ExitCoreGame, null);
        ctrlDispatcher.Dispatch(CtrlMsg.BackToMain, null);
        uiCtrlDispatcher.Dispatch(UICtrlMsg.MainUI_Open, null);
        window.CloseUI(null);
        CloseUI(null);
    }
}
