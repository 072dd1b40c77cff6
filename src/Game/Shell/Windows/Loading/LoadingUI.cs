/*
 * Shows boot progress on a bar and, on the local debug channel, a test-server label. OnOpen copies
 * the bound component's controls into fields, and SetLoadingValue then tweens the bar through
 * them. The wait transition comes from an overridable property that is null here, so a derived
 * window supplies it, and the methods that use it skip it while it is null.
 */
using ProjectApp.Shell.Bindings.CS608_loading;
using ProjectApp.State;
using Tessera.Engine.Toolkit;
using Vantric.Core.UI;
using Vantric.Net.Channels;

namespace ProjectApp.Shell.Windows.Loading;

/// <summary>The loading screen: its progress bar follows the boot's percentage, and a test server says so.</summary>
public class LoadingUI : ShellWindow<LoadingUICtrl, com_loading>
{
    public const string TestServerText = "IsTestServer";

    public TextField? text_severStatus;
    public ProgressBar? pb_loading;

    public LoadingUI(LoadingUICtrl ctrl)
        : base(ctrl, UIConst.LoadingUI)
    {
    }

    /// <summary>The wait transition, when the window binds one.</summary>
    protected virtual Transition? WaitTransition => null;

    /// <summary>Tweens the bar to the percentage over <see cref="LoadingTrasitionConst.loadingTraTime"/>; a value above 0 stops the wait transition.</summary>
    public void SetLoadingValue(int value, Action? onComplete = null)
    {
        if (value > 0)
        {
            WaitTransition?.Stop();
        }

        // Until OnOpen has set pb_loading this call is skipped, and onComplete is not passed on.
        pb_loading?.TweenValue(value, LoadingTrasitionConst.loadingTraTime, onComplete);
    }

    public void SetWaitTraStatus(bool play)
    {
        if (WaitTransition is not { } transition)
        {
            return;
        }

        if (play)
        {
            transition.Play(-1, 0f);
        }
        else
        {
            transition.Stop();
        }
    }

    public void SetMoveTra(int value, float duration)
    {
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = CS608_loadingBinder.PackageName;
        uiInfo.assetName = "com_loading";
        uiInfo.layerType = UILayerType.Loading;
    }

    protected override void OnOpen(object? args)
    {
        text_severStatus = ui.text_severStatus;
        pb_loading = ui.pb_loading;
        // Returning here costs only the label: the bar is already assigned, so progress still
        // works.
        if (text_severStatus is null)
        {
            return;
        }

        // A channel type without a case leaves the label's text as it was.
        switch (Channel.CurrType)
        {
            case ChannelType.LocalDebug:
                text_severStatus.Text = TestServerText;
                break;
            case ChannelType.NetCheck:
            case ChannelType.NetRelease:
                text_severStatus.Text = string.Empty;
                break;
        }
    }
}
