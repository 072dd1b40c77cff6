using System.Globalization;
using System.Numerics;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui.Bindings.MM202_rewardAni;
using Tessera.Engine.Rendering;
using Tessera.Engine.Toolkit;
using Tessera.Engine.Tweening;
using Vantric.Core.Audio;
using Vantric.Core.Lifecycle;
using Vantric.Core.UI;

namespace ProjectApp.Ui.Windows.RewardTransition;

/// <summary>
/// The reward flight: seven icons burst from the start point and land one after another on a
/// counter, which counts from the old to the new value; each landing plays the reward sound and
/// pulses the counter, and the window closes itself at the end of its timeline. The counter is
/// lifted above every window while the flight plays and put back where it was afterwards.
/// </summary>
public sealed class RewardTransitionUI : ShellWindow<RewardTransitionUICtrl, com_rewardAni>
{
    public const int IconCount = 7;
    public const string StartLabel = "startMove";
    public const string ArrivalLabel = "endMove";
    public const string EndLabel = "EndAni";

    /// <summary>The scale a counter pulses to, as a share of its own.</summary>
    public const float PulseScale = 1.12f;

    /// <summary>Seconds of each half of a pulse.</summary>
    public const float PulseTime = 0.03f;

    private static readonly RunLocal<bool> s_NeedMask = new(true);
    private static readonly RunLocal<Color?> s_MaskColor = new();

    public readonly List<Loader> gld_reward = [];
    public readonly List<Element> highestGObject = [];
    public bool mIsScaling;
    public Action? callBack;

    private readonly Action m_OnArrive;
    private RewardTrasitionInfo? m_Info;

    public RewardTransitionUI(RewardTransitionUICtrl ctrl)
        : base(ctrl, UIConst.RewardTransitionUI)
    {
        m_OnArrive = OnArrive;
    }

    /// <summary>Whether the next flight has a mask that blocks input; the last build before an opening decides.</summary>
    public static bool needMask
    {
        get => s_NeedMask.Value;
        set => s_NeedMask.Value = value;
    }

    /// <summary>The colour of the next flight's mask; none keeps the window manager's own.</summary>
    public static Color? maskColor
    {
        get => s_MaskColor.Value;
        set => s_MaskColor.Value = value;
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM202_rewardAniBinder.PackageName;
        uiInfo.assetName = "com_rewardAni";
        uiInfo.layerType = UILayerType.Animation;
        uiInfo.isTickUpdate = true;
        uiInfo.isNeedUIMask = needMask;
        uiInfo.isClosetWorldRaycast = needMask;
        if (maskColor is { } color)
        {
            uiInfo.uiMaskCustomColor = color;
        }
    }

    protected override void OnBind()
    {
        base.OnBind();
        for (var n = 1; n <= IconCount; n++)
        {
            gld_reward.Add(ui.GetChild<Loader>("gld_reward" + n.ToString(CultureInfo.InvariantCulture))!);
        }

        ui.tra_rewardAni.SetHook(EndLabel, () => ctrl.CloseUI(null));
    }

    protected override void OnOpen(object? args)
    {
        if (args is not RewardTrasitionInfo info)
        {
            return;
        }

        m_Info = info;
        callBack = info.callback;
        if (info.setStart)
        {
            ui.SetPivot(0.5f, 0.5f, asAnchor: true);
            ui.SetUIPos(new Vector2(info.start.X, info.start.Y));
        }

        // Back to the top-left corner as the position, keeping the window where it stands.
        var topLeft = ui.Position + ui.AnchorOffset;
        ui.SetPivot(0f, 0f);
        ui.Position = topLeft;

        var end = ui.RootToLocal(info.GetUIPos());
        var transition = ui.tra_rewardAni;
        for (var n = 1; n <= IconCount; n++)
        {
            var label = ArrivalLabel + n.ToString(CultureInfo.InvariantCulture);
            transition.SetValue(label, end.X, end.Y);
            transition.SetHook(label, m_OnArrive);
        }

        var url = info.GetRewardURL();
        foreach (var icon in gld_reward)
        {
            icon.Url = url;
        }

        if (info.GetGTextField() is { } counter && info.lastValue != info.newValue)
        {
            counter.Text = info.Format(info.lastValue);
            transition.SetHook(StartLabel, () => Tweens.To(() => info.lastValue, v =>
            {
                info.lastValue = v;
                counter.Text = info.Format(v);
            }, info.newValue, RewardConst.textTime).SetTarget(this));
        }

        if (info.GetHighestObj() is { } lifted)
        {
            highestGObject.Add(lifted);
            UIMgr.Instance?.SetGObjectLayer((int)UILayerType.System, lifted);
        }

        transition.Play();
    }

    protected override void OnClose()
    {
        ui.tra_rewardAni.Stop(setToEnd: false);
        UIMgr.Instance?.ResetGObjectLayer([.. highestGObject]);
        highestGObject.Clear();
        var done = callBack;
        callBack = null;
        done?.Invoke();
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    private void OnArrive()
    {
        AudioMgr.Instance?.PlayDynamicEffect(m_Info?.audio ?? RewardConst.rewardAudio, 0f);
        if (m_Info?.GetScaleObj() is not { } pulsed || mIsScaling)
        {
            return;
        }

        mIsScaling = true;
        var scale = pulsed.Scale;
        Tweens.Value(0f, 1f, PulseTime, t => pulsed.Scale = Vector2.Lerp(scale, scale * PulseScale, t)).SetEase(Ease.OutBack).SetTarget(pulsed)
            .OnComplete(() => Tweens.Value(0f, 1f, PulseTime, t => pulsed.Scale = Vector2.Lerp(scale * PulseScale, scale, t)).SetEase(Ease.OutBack).SetTarget(pulsed)
                .OnComplete(() => mIsScaling = false));
    }
}
