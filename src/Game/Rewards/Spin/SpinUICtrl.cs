using System.Globalization;
using ProjectApp.Cashout;
using ProjectApp.Platform;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Windows;
using ProjectApp.Ui.Windows.Congratulation;
using Tessera.Engine.Tweening;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.Timers;

namespace ProjectApp.Rewards.Spin;

/// <summary>
/// The lucky wheel's controller: the spin energy, which refills one unit per refresh time, also
/// while the game is away, and is full again every server day; the turns, each paid for with a
/// unit or, with none left, with a rewarded video up to the day's limit; and the rewards.
/// A turn runs from the tap to its reward step, and the start button takes no tap meanwhile, so
/// turns never overlap and each pays the slot it drew.
/// </summary>
public sealed class SpinUICtrl : SingleWindowUICtrl<SpinUI>
{
    /// <summary>The most energy units.</summary>
    public const int MaxHealf = 5;

    /// <summary>The tag of the rewarded video that buys a turn, and of the one that doubles coins.</summary>
    public const string VideoTag = "SpinVedioReward";
    public const string DoubleVideoTag = "LUCKY_SPIN";

    public const string LimitText = "Video has reached its limit!";
    public const string AgainText = "Reward a lucky draw";
    public const string NoneText = "None";
    public const string DoubleTitle = "DOUBLE";
    public const string CollectTitle = "COLLECT";

    /// <summary>Seconds in which the announced double counts down to the plain amount.</summary>
    public const float CountDownSeconds = 0.5f;

    private const float TickSeconds = 1f;
    private const int DefaultRefreshSeconds = 5400;

    public SpinModel? model;

    private TimerInfo? m_Timer;

    /// <summary>True from the tap on the start button until that turn's reward step has run.</summary>
    public bool IsTurning { get; private set; }

    /// <summary>Seconds per energy unit: the wheel table's setting, or 5400 when that is not positive.</summary>
    public static int RefreshSeconds => MMSpinConstVOStatic.spinRewardRefreshTime > 0 ? MMSpinConstVOStatic.spinRewardRefreshTime : DefaultRefreshSeconds;

    protected override uint OpenEvent => UICtrlMsg.SpinUI_Open;

    protected override uint CloseEvent => UICtrlMsg.SpinUI_Close;

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static long FullTime => MaxHealf * (long)RefreshSeconds;

    /// <summary>
    /// The start button, while the window is open: a unit of energy buys the turn; without one a
    /// rewarded video does, up to the day's limit, and past it the limit's toast shows. The button
    /// stays off until the turn's reward step, and is on again at once after a video that did not
    /// pay out or the toast.
    /// </summary>
    public void StartRotation()
    {
        if (ui is not { } window || IsTurning)
        {
            return;
        }

        window.SetBtnSpin(false);
        IsTurning = true;
        var prefs = Prefs;
        if (prefs.spinHealf > 0)
        {
            UpdateHealf(-1);
            StarRotate();
            return;
        }

        if (prefs.spinVideoRewardMaxCount < MMSpinConstVOStatic.spinVideoRewardMaxCount)
        {
            ChannelMgr.Instance.ShowMMVideoAd(
                rewarded =>
                {
                    if (!rewarded)
                    {
                        EndTurn();
                        return;
                    }

                    prefs.SpinVideoRewardMaxCount = prefs.spinVideoRewardMaxCount + 1;
                    prefs.ImmediatelySendSave(null);
                    StarRotate();
                },
                VideoTag);
            return;
        }

        MMGlobal.Instance.ShowToast(LimitText);
        EndTurn();
    }

    /// <summary>Draws the slot and turns the wheel to it; with the window closed the slot is paid at once.</summary>
    public void StarRotate()
    {
        if (Model() is not { } spin)
        {
            EndTurn();
            return;
        }

        spin.SetRewardID();
        var index = spin.rewardID;
        if (ui is { } window)
        {
            window.RotateTo(index);
        }
        else
        {
            ShowReward(index);
        }
    }

    /// <summary>The turn's reward step for the slot it drew; the start button takes taps again.</summary>
    public void ShowReward(int index)
    {
        if (Model() is not { } spin)
        {
            EndTurn();
            return;
        }

        var reward = spin.GetReward(index);
        if (reward == SpinModel.AgainReward)
        {
            MMGlobal.Instance.ShowToast(AgainText);
            UpdateHealf(1);
            Prefs.SpinAllTime = Math.Clamp(Prefs.spinAllTime + RefreshSeconds, 0, FullTime);
            Prefs.ImmediatelySendSave(null);
        }
        else if (reward == SpinModel.NothingReward)
        {
            MMGlobal.Instance.ShowToast(NoneText);
        }
        else if (spin.IsPpkReward(index))
        {
            MMGlobal.Instance.BuildCongratulation(null).WithGpCard(true, true, null, true).Show(null, reward, true);
        }
        else
        {
            ShowCoinReward(reward);
        }

        EndTurn();
    }

    /// <summary>The reward flight of the credits from the congratulation's chest; when it ends, <paramref name="cb"/> books them and the congratulation closes.</summary>
    public void PlayRewardAni(int award, Action<int> cb) =>
        MMGlobal.Instance.BuildRewardAni()
            .Credits(award)
            .TransparentMask()
            .Start(RewardConst.CongratulationChestPos)
            .Show(() =>
            {
                cb(award);
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CongratulationUI_Close, null);
            });

    /// <summary>Reports the plain coins, citing the range of the plain amount.</summary>
    public void FetchReward(int award) => SendCredits(award, OtherRewardConstVOKey.bigRewardRange, OtherRewardConstVOStaticKey.bigRewardRange);

    /// <summary>Reports the doubled coins, citing the range of the doubled amount.</summary>
    public void FetchDoubleReward(int award) => SendCredits(award, OtherRewardConstVOKey.spinRewardRange, OtherRewardConstVOStaticKey.spinRewardRange);

    /// <summary>Energy up or down, within 0 to <see cref="MaxHealf"/>; spending also takes a unit's time from the refill time.</summary>
    public void UpdateHealf(int delta)
    {
        var prefs = Prefs;
        prefs.SpinHealf = Math.Clamp(prefs.spinHealf + delta, 0, MaxHealf);
        if (delta < 0)
        {
            prefs.SpinAllTime = Math.Clamp(prefs.spinAllTime + ((long)delta * RefreshSeconds), 0, FullTime);
        }

        prefs.ImmediatelySendSave(null);
        if (ui is { } window)
        {
            window.RemainDiamondCount = prefs.spinHealf;
        }
    }

    /// <summary>One second of refill while the energy is not full; a whole refresh time gives a unit.</summary>
    public void RefreshTime(TimerInfo? timer)
    {
        var prefs = Prefs;
        if (prefs.spinHealf >= MaxHealf)
        {
            return;
        }

        ui?.UpdateBtnState();
        prefs.SpinAllTime = prefs.spinAllTime + 1;
        prefs.ImmediatelySendSave(null);
        if (prefs.spinAllTime % RefreshSeconds == 0)
        {
            UpdateHealf(1);
        }
    }

    /// <summary>The time away refills the energy as the seconds would have, up to full; nothing while it is full.</summary>
    public void OfflineTime(object? seconds)
    {
        var prefs = Prefs;
        if (prefs.spinHealf >= MaxHealf || seconds is null)
        {
            return;
        }

        var away = Convert.ToInt64(seconds, CultureInfo.InvariantCulture);
        SpinModel.offlineTime = away;
        prefs.SpinAllTime = Math.Clamp(prefs.spinAllTime + away, 0, FullTime);
        prefs.SpinHealf = (int)Math.Clamp(prefs.spinAllTime / RefreshSeconds, 0, MaxHealf);
        prefs.ImmediatelySendSave(null);
    }

    /// <summary>A new server day: full energy and no video turns counted.</summary>
    public void OnServerNewDays(object? args)
    {
        var prefs = Prefs;
        prefs.SpinHealf = MaxHealf;
        prefs.SpinAllTime = FullTime;
        prefs.SpinVideoRewardMaxCount = 0;
        prefs.ImmediatelySendSave(null);
        if (ui is { } window)
        {
            window.RemainDiamondCount = MaxHealf;
            window.UpdateBtnState();
        }
    }

    protected override SpinUI CreateUI() => new(this);

    protected override void OnInit() => model = ModuleMgr.Instance.GetModel(ModelConst.SpinModel) as SpinModel;

    protected override void OnDispose()
    {
        m_Timer?.Dispose();
        m_Timer = null;
    }

    protected override void AddListener()
    {
        base.AddListener();
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.AddListener(CtrlMsg.EnterSpinGame, OpenUI);
        ctrlDispatcher.AddListener(CtrlMsg.BackToMain, CloseUI);
        ctrlDispatcher.AddListener(CtrlMsg.OfflineTime_Inform, OfflineTime);
        ctrlDispatcher.AddListener(CtrlMsg.ServerNewDays, OnServerNewDays);
        ctrlDispatcher.AddListener(CtrlMsg.Module_GiftSwitchChange, OnGiftSwitchChange);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        ctrlDispatcher?.RemoveListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher?.RemoveListener(CtrlMsg.EnterSpinGame, OpenUI);
        ctrlDispatcher?.RemoveListener(CtrlMsg.BackToMain, CloseUI);
        ctrlDispatcher?.RemoveListener(CtrlMsg.OfflineTime_Inform, OfflineTime);
        ctrlDispatcher?.RemoveListener(CtrlMsg.ServerNewDays, OnServerNewDays);
        ctrlDispatcher?.RemoveListener(CtrlMsg.Module_GiftSwitchChange, OnGiftSwitchChange);
    }

    private static void SendCredits(int award, string key, int id)
    {
        var row = OtherRewardConstVOModel.Instance.GetVO(key) ?? new OtherRewardConstVO { id = id, index = id };
        Prefs.SaveCredit(award, row, OtherRewardConstVOField.staticValue, MoneyFeature.LuckySpin);
    }

    // The timer runs for the whole run; a later game start keeps the one there is.
    private void OnGameStart(object? args) => m_Timer ??= TimerUtil.GlobalTimer.AddLoopTimer(TickSeconds, RefreshTime);

    private void OnGiftSwitchChange(object? args) => ui?.InitSpin();

    private SpinModel? Model() => model ??= ModuleMgr.Instance.GetModel(ModelConst.SpinModel) as SpinModel;

    private void EndTurn()
    {
        IsTurning = false;
        ui?.SetBtnSpin(true);
    }

    // The congratulation announces the double; a video doubles it, the collect button takes the
    // plain amount after the interstitial. Whichever comes first is the only one paid.
    private void ShowCoinReward(int reward)
    {
        var doubled = 2f * reward;
        var taken = false;
        MMGlobal.Instance.BuildCongratulation(doubled.ToString(CultureInfo.InvariantCulture))
            .AddFirstBtn(BtnData<CommonCongratulationUICtrl>.VideoBtn(
                congratulation =>
                {
                    if (taken)
                    {
                        return;
                    }

                    taken = true;
                    congratulation.ui?.SetRewardUrl(CommonCongratulationUI.OpenedBoxUrl);
                    congratulation.ui?.SetRewardText((2 * reward).ToString(CultureInfo.InvariantCulture));
                    PlayRewardAni(2 * reward, FetchDoubleReward);
                },
                DoubleTitle,
                DoubleVideoTag))
            .AddSecondBtn(BtnData<CommonCongratulationUICtrl>.NormalBtn(
                congratulation =>
                {
                    if (taken)
                    {
                        return;
                    }

                    taken = true;
                    ChannelMgr.Instance.ShowMMGameBackInterstitialAd(_ => Collect(congratulation, reward));
                },
                CollectTitle))
            .Show(null, 0f, false);
    }

    // The plain coins: the announced double counts down to them and they fly to the counter,
    // whether or not the wheel's window is still open.
    private void Collect(CommonCongratulationUICtrl congratulation, int reward)
    {
        if (!IsTurning)
        {
            ui?.SetBtnSpin(true);
        }

        var window = congratulation.ui;
        if (window is not null)
        {
            Tweens.Value(2f * reward, reward, CountDownSeconds, t => window.SetRewardText(MathF.Floor(t).ToString(CultureInfo.InvariantCulture)));
            window.SetRewardUrl(CommonCongratulationUI.OpenedBoxUrl);
        }

        PlayRewardAni(reward, FetchReward);
    }
}
