using ProjectApp.Board.Bindings.G103_endGame;
using ProjectApp.Shell.Windows;
using Vantric.Core.UI;

namespace ProjectApp.Board.Windows.Revival;

/// <summary>The revival window: the countdown with its seconds, give up and the video that revives.</summary>
public sealed class RevivalUI : ShellWindow<RevivalUICtrl, com_revival>
{
    public RevivalUI(RevivalUICtrl ctrl)
        : base(ctrl, nameof(RevivalUI))
    {
    }

    /// <summary>The countdown bar, 0 to 100.</summary>
    public double progressValue
    {
        get => ui.com_countdown.Value;
        set => ui.com_countdown.Value = value;
    }

    /// <summary>The seconds shown on the countdown.</summary>
    public void SetProgressTest(string text) => ui.com_countdown.text_second.Text = text;

    public void OnSkipClick(Action callback) => ui.btn_giveup.Click.Add(callback);

    public void OnRevivalClick(Action callback) => ui.btn_tryAgain.Click.Add(callback);

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = "G103_endGame";
        uiInfo.assetName = "com_revival";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isClosetWorldRaycast = true;
        uiInfo.isNeedUIAnimation = true;
    }

    protected override void OnOpenBefore(object? args) => ctrl.UpdateUIBeforeOpen();
}
