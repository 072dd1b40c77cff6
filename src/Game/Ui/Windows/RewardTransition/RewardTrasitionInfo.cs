using System.Numerics;
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Windows.RewardTransition;

/// <summary>
/// What a reward flight shows: where the icons fly from and to, the counter that counts from the
/// old to the new value, what is lifted above the windows and what pulses at each arrival. Every
/// reference left unset falls back to the top bar's part for the reward's type.
/// </summary>
public sealed class RewardTrasitionInfo
{
    public const string GpCardUrl = "ui://A000_common/card_GooglePlay";
    public const string CreditsUrl = "ui://A000_common/icon_coin_s";
    public const string PhoneUrl = "ui://A000_common/img_iphone";

    public RewardType RewardType = RewardType.Credits;

    /// <summary>The counter's value before the reward; during the count-up the value on show.</summary>
    public float lastValue;

    public float newValue;

    /// <summary>Whether <see cref="start"/> places the flight.</summary>
    public bool setStart;

    /// <summary>The start point in UI root coordinates.</summary>
    public Vector3 start;

    /// <summary>The end point in UI root coordinates; (0, 0, 0) means the type's counter.</summary>
    public Vector3 target;

    /// <summary>For <see cref="RewardType.GpCard"/>: fly to the lobby's PayPal counter instead of the board's.</summary>
    public bool isMainUI;

    public TextField? gText;
    public Element? highestObject;
    public Element? scaleObject;

    /// <summary>The arrival sound; null means <see cref="RewardConst.rewardAudio"/>.</summary>
    public string? audio;

    /// <summary>The flying icon's item URL; null or empty means the type's picture.</summary>
    public string? rewardUrl;

    /// <summary>Whole numbers on the counter; false shows two decimals.</summary>
    public bool isToInt = true;

    /// <summary>Run once, when the flight's window closes.</summary>
    public Action? callback;

    public RewardTrasitionInfo()
    {
    }

    public RewardTrasitionInfo(float lastValue, float newValue, Action? callback)
    {
        this.lastValue = lastValue;
        this.newValue = newValue;
        this.callback = callback;
    }

    /// <summary>The end point: <see cref="target"/> when set, else the type's counter ((0, 0) for an unknown type).</summary>
    public Vector2 GetUIPos() => target != Vector3.Zero
        ? new Vector2(target.X, target.Y)
        : RewardType switch
        {
            RewardType.GpCard => isMainUI ? RewardConst.GpCardPosMain : RewardConst.GpCardPos,
            RewardType.Credits => RewardConst.CreditsPos,
            RewardType.Phone => RewardConst.PhonePos,
            _ => Vector2.Zero,
        };

    public string GetRewardURL() => !string.IsNullOrEmpty(rewardUrl)
        ? rewardUrl
        : RewardType switch
        {
            RewardType.GpCard => GpCardUrl,
            RewardType.Phone => PhoneUrl,
            _ => CreditsUrl,
        };

    public TextField? GetGTextField() => gText ?? RewardType switch
    {
        RewardType.GpCard => RewardConst.GpCardText,
        RewardType.Credits => RewardConst.CreditsText,
        RewardType.Phone => RewardConst.PhoneText,
        _ => null,
    };

    public Element? GetHighestObj() => highestObject ?? RewardType switch
    {
        RewardType.GpCard => RewardConst.GpCardHighestObj,
        RewardType.Credits => RewardConst.CreditsHighestObj,
        RewardType.Phone => RewardConst.PhoneHighestObj,
        _ => null,
    };

    public Element? GetScaleObj() => scaleObject ?? RewardType switch
    {
        RewardType.GpCard => RewardConst.GpCardScaleObj,
        RewardType.Credits => RewardConst.CreditsScaleObj,
        RewardType.Phone => RewardConst.PhoneScaleObj,
        _ => null,
    };

    /// <summary>A counter value as the counter shows it: truncated to a whole number, or with two decimals.</summary>
    public string Format(float value) => isToInt
        ? ((long)value).ToString(System.Globalization.CultureInfo.InvariantCulture)
        : value.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
}
