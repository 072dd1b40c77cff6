using ProjectApp.Rewards.Bindings.MM307_FlightReward;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using ProjectApp.Ui;
using Vantric.Core.Audio;
using Vantric.Core.Events;
using Vantric.Core.UI;
using Vantric.Net.Platform;

namespace ProjectApp.Rewards.FlyingGift;

/// <summary>The layer the big gift flies across while the board shows; the gift is on show exactly while it is visible.</summary>
public sealed class FlightItemUI : ShellWindow<FlightItemUICtrl, com_FlightItem>
{
    /// <summary>The sound of a tap on the gift.</summary>
    public const string OpenSound = "openPanel";

    /// <summary>The flying gift.</summary>
    public com_Item flightAnim = null!;

    /// <summary>The kind of the gift on show (<see cref="FlyingGiftRules.CoinKind"/> or <see cref="FlyingGiftRules.PayPalKind"/>).</summary>
    public int mType;

    public FlightItemUI(FlightItemUICtrl ctrl)
        : base(ctrl, UIConst.FlightItemUI)
    {
    }

    /// <summary>Whether the gift is flying.</summary>
    public bool IsGiftOnShow => flightAnim.Visible;

    /// <summary>The kind of the next flight, and the gift's look of it.</summary>
    public void SetRewardDate(int kind)
    {
        mType = kind;
        flightAnim.btn_getReward.ppkOrCoin.SelectedIndex = kind;
    }

    /// <summary>Shows the gift and flies it across once; it hides when the flight ends.</summary>
    public void PlayAnim()
    {
        flightAnim.Visible = true;
        ui.fAnim.Play(1, 0f, StopAnim);
    }

    public void StopAnim()
    {
        flightAnim.Visible = false;
        ui.fAnim.Stop();
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM307_FlightRewardBinder.PackageName;
        uiInfo.assetName = "com_FlightItem";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = false;
        uiInfo.isNeedUIAnimation = false;
        uiInfo.isClosetWorldRaycast = false;
    }

    protected override void OnBind()
    {
        base.OnBind();
        flightAnim = ui.flightAnim;
        flightAnim.Visible = false;
        flightAnim.btn_getReward.Click.Set(OnTapGift);
    }

    // The reward window opens with the kind of the flown gift; without the canvas root the gift
    // plays no effect and flies on until its flight ends.
    private void OnTapGift()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MM_FilghtRewardUI_Open, mType);
        AudioMgr.Instance?.PlayDynamicEffect(OpenSound, 0f);
        VibrationHelper.Haptic(HapticTypes.HeavyImpact);
        if (MmCanvas.Current is not { } canvas)
        {
            return;
        }

        if (mType != FlyingGiftRules.CoinKind)
        {
            canvas.PlayBigGiftPPKEffect();
        }
        else
        {
            canvas.PlayBigGiftCoinEffect();
        }

        StopAnim();
    }
}
