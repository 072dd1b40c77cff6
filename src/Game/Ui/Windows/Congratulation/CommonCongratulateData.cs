using Tessera.Engine.Rendering;

namespace ProjectApp.Ui.Windows.Congratulation;

/// <summary>
/// What a congratulation shows: the reward picture, the amount with its small icon and colour, a
/// title, the sound of its opening and up to three buttons, each hidden when it has no data.
/// Empty picture, icon and title values keep the package's own.
/// </summary>
public sealed class CommonCongratulateData
{
    public const string DefaultRewardUrl = "ui://A000_common/icon_chest";
    public const string DefaultTitle = "Congratulation";

    /// <summary>The sound of an opening whose record names none.</summary>
    public const string DefaultSfxName = "prize_popup";

    public string? rewardUrl = DefaultRewardUrl;

    /// <summary>The amount text, shown as it is.</summary>
    public string? rewardNumber;

    public string? iconUrl;

    /// <summary>Yellow by default.</summary>
    public ColorF textColor = new(1f, 1f, 0f, 1f);

    public string? title = DefaultTitle;

    /// <summary>The opening's sound; an empty one becomes <see cref="DefaultSfxName"/>, written back here.</summary>
    public string? sfxName;

    /// <summary>Run at the end of the opening's preparation.</summary>
    public Action<CommonCongratulationUICtrl>? openCb;

    public BtnData<CommonCongratulationUICtrl>? firstBtnData;
    public BtnData<CommonCongratulationUICtrl>? secondBtnData;
    public BtnData<CommonCongratulationUICtrl>? closeBtnData;

    /// <summary>Drops the first and second buttons and the opening callback; the close button stays.</summary>
    public void ClearCb()
    {
        firstBtnData = null;
        secondBtnData = null;
        openCb = null;
    }
}
