/*
 * Fills a text field with the invite code when the window opens; SetCode is public, so it can be
 * called again to refresh the text, and the channel's debug flag decides both prefix and
 * visibility.
 */
using ProjectApp.Shell.Bindings.CS603_gameWindows;
using ProjectApp.State;
using ProjectApp.Ui;
using Vantric.Core.UI;
using Vantric.Net.Channels;

namespace ProjectApp.Shell.Windows.WaterMask;

/// <summary>The debug watermark: the player's invite code, shown only on a debug build, marked as the test server's.</summary>
public sealed class WaterMaskUI : ShellWindow<WaterMaskUICtrl, com_waterMask>
{
    public const string TestServerPrefix = "TestServer_";

    public WaterMaskUI(WaterMaskUICtrl ctrl)
        : base(ctrl, UIConst.WaterMaskUI)
    {
    }

    public void SetCode()
    {
        // No current channel counts as not debug, which hides the text.
        var debug = Channel.Current?.debug ?? false;
        var code = CommonGlobal.Instance.InvitedCode ?? string.Empty;
        // On debug, code AB12 gives TestServer_AB12, and a null code gives the prefix alone.
        ui.text_code.Text = debug ? TestServerPrefix + code : code;
        ui.text_code.Visible = debug;
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = CS603_gameWindowsBinder.PackageName;
        uiInfo.assetName = "com_waterMask";
        uiInfo.layerType = UILayerType.System;
    }

    protected override void OnOpen(object? args) => SetCode();
}
