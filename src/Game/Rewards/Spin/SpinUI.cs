using System.Collections;
using System.Globalization;
using ProjectApp.Cashout;
using ProjectApp.Rewards.Bindings.MM504_spin;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using Tessera.Engine.Routines;
using Tessera.Engine.Tweening;
using Vantric.Core.Audio;
using Vantric.Core.Calendar;
using Vantric.Core.Routines;
using Vantric.Core.UI;
using Vantric.Net.Channels;

namespace ProjectApp.Rewards.Spin;

/// <summary>
/// The lucky wheel's window: the twelve slots with the pictures of their rewards, the energy with
/// the countdown to the next unit, and the start button. A turn spins the wheel about six times
/// and stops it with the drawn slot under the pointer.
/// </summary>
public sealed class SpinUI : ShellWindow<SpinUICtrl, com_spinPanel>
{
    public const string StartSound = "spin_start";
    public const string EndSound = "spin_end";

    /// <summary>The text of an empty slot's label.</summary>
    public const string NothingText = "空";
    public const string AgainText = "Again";

    /// <summary>A turn's length in seconds, and the six full turns it spins before it stops.</summary>
    public const float TurnSeconds = 5f;
    public const float FullTurns = 2160f;

    /// <summary>The wait between the wheel's stop and the reward, in seconds.</summary>
    public const float RewardDelay = 0.5f;

    private const string EnergyFormat = "{0}/5";

    /// <summary>The energy shown, 0 to <see cref="SpinUICtrl.MaxHealf"/>.</summary>
    public int mRemainDiamondCount;

    /// <summary>True while the wheel turns.</summary>
    public bool inTween;

    private Tween m_Turn;

    public SpinUI(SpinUICtrl ctrl)
        : base(ctrl, UIConst.SpinUI)
    {
    }

    public SpinModel? model => ctrl.model;

    /// <summary>The wheel's panel.</summary>
    public com_spin panel => ui.com_spin;

    /// <summary>The energy shown; the refill countdown shows only at 0.</summary>
    public int RemainDiamondCount
    {
        get => mRemainDiamondCount;
        set
        {
            mRemainDiamondCount = Math.Clamp(value, 0, SpinUICtrl.MaxHealf);
            panel.text_remain.Visible = mRemainDiamondCount == 0;
        }
    }

    /// <summary>
    /// The angle of the slot under the pointer, in degrees: slot k's middle stands at 360 / n × k
    /// − 180 / n on the wheel, with n slots.
    /// </summary>
    public static float SlotAngle(int index, int count) => (360f / count * index) - (180f / count);

    /// <summary>Relabels the twelve slots from their rows and shows the energy.</summary>
    public void InitSpin()
    {
        RemainDiamondCount = PreferencesMgr.Instance.spinHealf;
        var wheel = panel.com_spinRot;
        for (var slot = 0; slot < SpinModel.DefaultItemCount; slot++)
        {
            SetItemDate(wheel.Slot(slot), model?.GetVoByID(slot), slot);
        }
    }

    /// <summary>A slot's picture page and its label, which only debug builds show, with the gift switch on.</summary>
    public static void SetItemDate(btn_item item, MMSpinVO? row, int index)
    {
        var gifts = MMGlobal.Instance.GiftSwitch;
        item.text_test.Visible = Channel.Current?.buildType == BuildType.Debug && gifts;
        if (row is null)
        {
            return;
        }

        switch (row.type)
        {
            case SpinModel.NothingType:
                item.text_test.Text = NothingText;
                item.icon_type.SelectedIndex = btn_item.Icon_type_none;
                break;
            case SpinModel.PpkType when gifts:
                item.text_test.Text = row.rewardPpk.ToString(CultureInfo.InvariantCulture);
                item.icon_type.SelectedIndex = btn_item.Icon_type_paypal;
                break;
            case SpinModel.CoinType:
            case SpinModel.PpkType:
                item.text_test.Text = row.rewardCoin.ToString(CultureInfo.InvariantCulture);
                item.icon_type.SelectedIndex = index;
                break;
            case SpinModel.AgainType:
                item.text_test.Text = AgainText;
                item.icon_type.SelectedIndex = btn_item.Icon_type_again;
                break;
        }
    }

    /// <summary>Lets the start button take taps, or not.</summary>
    public void SetBtnSpin(bool enabled) => panel.btn_rotation.Touchable = enabled;

    /// <summary>The start button shows the video mark while the energy is spent.</summary>
    public void UpdateBtnState() =>
        panel.btn_rotation.vedioReward.SelectedIndex = PreferencesMgr.Instance.spinHealf == 0 ? btn_startSpin.VedioReward_video : btn_startSpin.VedioReward_free;

    /// <summary>
    /// Turns the wheel to the slot: from where it stands to six full turns past the slot's angle in
    /// <see cref="TurnSeconds"/>, slowing down, then leaves it at the slot's angle within one turn
    /// and, after <see cref="RewardDelay"/>, hands the slot to the controller's reward step.
    /// </summary>
    public void RotateTo(int index)
    {
        var count = model?.GetItemCount() ?? SpinModel.DefaultItemCount;
        var angle = SlotAngle(index, count);
        var wheel = panel.com_spinRot;
        inTween = true;
        AudioMgr.Instance?.PlayDynamicEffect(StartSound, 0f);
        m_Turn = Tweens.To(() => wheel.Rotation, r => wheel.Rotation = r, FullTurns - angle, TurnSeconds)
            .SetEase(Ease.OutCubic)
            .SetTarget(wheel)
            .OnComplete(() =>
            {
                wheel.Rotation = -angle;
                inTween = false;
                AudioMgr.Instance?.PlayDynamicEffect(EndSound, 0f);
                var spinCtrl = ctrl;
                if (RoutineMgr.Instance is { } routines)
                {
                    routines.StartRoutine(ShowRewardLater(spinCtrl, index));
                }
                else
                {
                    spinCtrl.ShowReward(index);
                }
            });
    }

    public override void Update() => UpdateSpinUI();

    /// <summary>The energy and the time to its next unit.</summary>
    public void UpdateSpinUI()
    {
        panel.text_daimand.Text = string.Format(CultureInfo.InvariantCulture, EnergyFormat, mRemainDiamondCount);
        var refresh = SpinUICtrl.RefreshSeconds;
        var left = refresh - (PreferencesMgr.Instance.spinAllTime % refresh);
        panel.text_remain.Text = DateTimeMgr.Instance.GetIntervalHMSTextEn(left, 0);
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = MM504_spinBinder.PackageName;
        uiInfo.assetName = "com_spinPanel";
        uiInfo.layerType = UILayerType.Normal;
        uiInfo.isNeedUIMask = true;
        uiInfo.isNeedUIAnimation = true;
        uiInfo.isTickUpdate = true;
    }

    protected override void OnBind()
    {
        base.OnBind();
        panel.btn_rotation.Click.Add(ctrl.StartRotation);
        panel.btn_close.Click.Add(() => ctrl.CloseUI(null));
    }

    protected override void OnOpenBefore(object? args) =>
        panel.text_daimand.Text = string.Format(CultureInfo.InvariantCulture, EnergyFormat, mRemainDiamondCount);

    protected override void OnOpen(object? args)
    {
        InitSpin();
        UpdateBtnState();
        SetBtnSpin(!ctrl.IsTurning);
    }

    // A turn cut short by the close ends at once, so that it still pays the slot it drew.
    protected override void OnClose()
    {
        if (inTween)
        {
            m_Turn.Kill(complete: true);
        }
    }

    private static IEnumerator ShowRewardLater(SpinUICtrl spinCtrl, int index)
    {
        yield return new WaitForSeconds(RewardDelay);
        spinCtrl.ShowReward(index);
    }
}
