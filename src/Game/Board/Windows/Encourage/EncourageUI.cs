using ProjectApp.Board.Bindings.G501_encourage;
using ProjectApp.Shell.Windows;
using Vantric.Core.Audio;
using Vantric.Core.UI;

namespace ProjectApp.Board.Windows.Encourage;

/// <summary>
/// The praise banner over the board: "go" at a new game's start (with its sound), or the picture
/// it is opened with; it plays once and closes itself.
/// </summary>
public sealed class EncourageUI : ShellWindow<EncourageUICtrl, com_encourage>
{
    public const string URL_PATH = "ui://G501_encourage/";
    public const string StartName = "go";
    public const string StartSound = "readygo";

    public EncourageUI(EncourageUICtrl ctrl)
        : base(ctrl, nameof(EncourageUI))
    {
    }

    /// <summary>The picture shown, by its item name.</summary>
    public string? PictureName { get; private set; }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = "G501_encourage";
        uiInfo.assetName = "com_encourage";
        uiInfo.layerType = UILayerType.Animation;
    }

    protected override void OnOpen(object? args)
    {
        var name = args as string;
        if (args is null)
        {
            AudioMgr.Instance?.PlayDynamicEffect(StartSound, 0f);
            name = StartName;
        }

        PictureName = name;
        ui.gld_img.Url = URL_PATH + name;
        ui.tra_encourage.Play(1, 0f, () => ctrl.CloseUI(null));
    }
}
