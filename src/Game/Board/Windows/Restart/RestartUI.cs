/*
 * Shows the ended game's figures and passes its two button clicks to callbacks the controller
 * supplies. Before the window opens, the controller fills in the texts and attaches the callbacks,
 * then the game-over sound plays. The window computes no figures itself.
 */
using System.Globalization;
using ProjectApp.Board.Bindings.G103_endGame;
using ProjectApp.Shell.Windows;
using Vantric.Core.Audio;
using Vantric.Core.UI;

namespace ProjectApp.Board.Windows.Restart;

/// <summary>The game-over window: the score, the best score, the highest block, the lobby and a new game.</summary>
public sealed class RestartUI : ShellWindow<RestartUICtrl, com_playAgain>
{
    public const string OpenSound = "game_over";

    public RestartUI(RestartUICtrl ctrl)
        : base(ctrl, nameof(RestartUI))
    {
    }

    /// <summary>
    /// The invariant culture keeps the text the same on every device: 12345 shows as "12345",
    /// without separators.
    /// </summary>
    public void SetMaxScoresText(int score) => ui.text_highestScore.Text = score.ToString(CultureInfo.InvariantCulture);

    public void SetCurScoresText(int score) => ui.text_score.Text = score.ToString(CultureInfo.InvariantCulture);

    /// <summary>The highest block's number, on the package's tile.</summary>
    public void SetBlockNumber(int number) => ui.com_block.text_block.Text = number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Adds a handler instead of setting one; the controller attaches it in UpdateUIBeforeOpen.
    /// </summary>
    public void OnExitClick(Action callback) => ui.btn_exit.Click.Add(callback);

    public void OnPlayAgainClick(Action callback) => ui.btn_playAgain.Click.Add(callback);

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = "G103_endGame";
        uiInfo.assetName = "com_playAgain";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isClosetWorldRaycast = true;
        uiInfo.isNeedUIAnimation = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        // Needs the controller's ui to be set already, since UpdateUIBeforeOpen reads the window
        // from there.
        ctrl.UpdateUIBeforeOpen();
        AudioMgr.Instance?.PlayDynamicEffect(OpenSound, 0f);
    }
}
