using System.Globalization;
using ProjectApp.Cashout;
using ProjectApp.Platform;
using ProjectApp.Rewards.Bindings.MM506_SpecialOffersPanel;
using ProjectApp.Rewards.Spin;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Windows;
using ProjectApp.Ui.Windows.Congratulation;
using Tessera.Engine.Core;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.Timers;

namespace ProjectApp.Rewards.SpecialChest;

/// <summary>
/// The special chest: a free chest that is ready again a refresh time after it was opened, and a
/// stock of video chests, each opened with a rewarded video, that refills one period at a time.
/// Both count by the second from game start, catch up on the time away and are full again every
/// server day; their state is the player's preferences. The controller has no window: it drives
/// the chest section of the special offers panel while the panel binds it.
/// </summary>
public sealed class SpecialChestUICtrl : BaseUICtrl
{
    public const string NotEnoughText = "The number is not enough!";
    public const string VideoTag = "SpecialChestVedioReward";
    public const string CollectTitle = "COLLECT";

    private const float TickSeconds = 1f;

    public SpecialChestModel? model;

    /// <summary>The view of the open panel's chest section; none while the panel is closed.</summary>
    public SpecialChestUI? ui;

    /// <summary>The credits read when the last credit reward was announced.</summary>
    public int lastCredit;

    private TimerInfo? m_Timer;

    // True from a catch-up that changed the chests until the next second's save sends them.
    private bool m_CaughtUp;

    /// <summary>True from a video chest's tap until its video reports back, so one tap plays one video.</summary>
    public bool IsWatching { get; private set; }

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>The chests as the preferences hold them.</summary>
    public static SpecialChestBanks Banks
    {
        get
        {
            var prefs = Prefs;
            return new(prefs.freeRewardCount, prefs.freeRefreshTime, prefs.videoRewardCount, prefs.videoRefreshTime);
        }

        private set
        {
            var prefs = Prefs;
            prefs.FreeRewardCount = value.FreeCount;
            prefs.FreeRefreshTime = value.FreeTime;
            prefs.VideoRewardCount = value.VideoCount;
            prefs.VideoRefreshTime = value.VideoTime;
        }
    }

    public override void OpenUI(object? args)
    {
    }

    public override void CloseUI(object? args)
    {
    }

    /// <summary>Refreshes the panel's chest section when one is bound.</summary>
    public void UpdateUI() => ui?.UpdateUI();

    /// <summary>One second of the chests' counting; while they count, and after a catch-up, the changed keys leave at once.</summary>
    public void RefreshTime(TimerInfo? timer)
    {
        var banks = Banks.Tick();
        if (banks != Banks || m_CaughtUp)
        {
            m_CaughtUp = false;
            Banks = banks;
            Prefs.ImmediatelySendSave(null);
        }

        UpdateUI();
    }

    /// <summary>
    /// The time away, kept in the wheel's shared field, is added to the chests' banks. What changed
    /// leaves with the next second's save, after every listener of the offline report has run.
    /// </summary>
    public void OfflineTime(object? seconds)
    {
        if (seconds is null)
        {
            return;
        }

        var away = Convert.ToInt64(seconds, CultureInfo.InvariantCulture);
        SpinModel.offlineTime = away;
        var banks = Banks.CatchUp(away);
        m_CaughtUp |= banks != Banks;
        Banks = banks;
    }

    /// <summary>A new server day: the free chest ready and the video stock full.</summary>
    public void InitFreeData()
    {
        Banks = SpecialChestBanks.Full;
        Prefs.ImmediatelySendSave(null);
    }

    /// <summary>The free chest's tap: with one ready it is opened, the section shows the time to the next at once, and it pays credits of the free range.</summary>
    public void OpenFreeChest()
    {
        if (Banks.FreeCount <= 0)
        {
            MMGlobal.Instance.ShowToast(NotEnoughText);
            return;
        }

        Banks = Banks.TakeFree();
        Prefs.ImmediatelySendSave(null);
        UpdateUI();
        var range = SpecialOfferBoxVOStatic.FreeReward ?? [0, 0];
        PlayRewardAnim(EngineRandom.Range(range[0], range[1]), isPpk: false);
    }

    /// <summary>
    /// A video chest's tap: with one ready a rewarded video plays, and only a video that rewards
    /// opens the chest, which pays credits or, by its chance with the gift switch on, a PayPal amount.
    /// </summary>
    public void OpenVideoChest()
    {
        if (IsWatching)
        {
            return;
        }

        if (Banks.VideoCount <= 0)
        {
            MMGlobal.Instance.ShowToast(NotEnoughText);
            return;
        }

        IsWatching = true;
        ChannelMgr.Instance.ShowMMVideoAd(
            rewarded =>
            {
                IsWatching = false;
                if (rewarded)
                {
                    OpenRewardedVideoChest();
                }
            },
            VideoTag);
    }

    /// <summary>
    /// Announces a reward. A PayPal amount is the PayPal-card offer, paid through its collect
    /// button. Credits are a congratulation whose "COLLECT" plays the interstitial and then flies
    /// them from the balance read now; when they land the congratulation closes and the credits
    /// are reported, once, citing "specialChestRange".
    /// </summary>
    public void PlayRewardAnim(float count, bool isPpk)
    {
        if (isPpk)
        {
            MMGlobal.Instance.BuildCongratulation(null).WithGpCard(true, true, null, false).Show(null, count, true);
            return;
        }

        lastCredit = Prefs.credit;
        var credits = (int)MathF.Floor(count);
        var taken = false;
        MMGlobal.Instance.BuildCongratulation(credits.ToString(CultureInfo.InvariantCulture))
            .AddFirstBtn(BtnData<CommonCongratulationUICtrl>.NormalBtn(
                congratulation =>
                {
                    if (taken)
                    {
                        return;
                    }

                    taken = true;
                    ChannelMgr.Instance.ShowMMGameBackInterstitialAd(_ => Collect(congratulation, credits));
                },
                CollectTitle))
            .Show(null, 0f, false);
    }

    /// <summary>The dollars of a PayPal draw in whole cents: times 100 in single precision, rounded half to even, divided by 100.</summary>
    public static float ToCents(float dollars) => (float)Math.Round((double)(dollars * 100f), MidpointRounding.ToEven) / 100f;

    protected override void OnInit() => model = ModuleMgr.Instance.GetModel(ModelConst.SpecialChestModel) as SpecialChestModel;

    protected override void OnDispose()
    {
        m_Timer?.Dispose();
        m_Timer = null;
        ui = null;
    }

    protected override void AddListener()
    {
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.AddListener(CtrlMsg.OfflineTime_Inform, OfflineTime);
        ctrlDispatcher.AddListener(CtrlMsg.ServerNewDays, OnServerNewDays);
        uiCtrlDispatcher.AddListener(UICtrlMsg.SpecialChestUI_Bind, BindUI);
        uiCtrlDispatcher.AddListener(UICtrlMsg.SpecialChestUI_UnBind, UnBindUI);
    }

    protected override void RemoveListener()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher?.RemoveListener(CtrlMsg.OfflineTime_Inform, OfflineTime);
        ctrlDispatcher?.RemoveListener(CtrlMsg.ServerNewDays, OnServerNewDays);
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.SpecialChestUI_Bind, BindUI);
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.SpecialChestUI_UnBind, UnBindUI);
    }

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }

    // The timer runs for the whole run; a later game start keeps the one there is.
    private void OnGameStart(object? args) => m_Timer ??= TimerUtil.GlobalTimer.AddLoopTimer(TickSeconds, RefreshTime);

    private void OnServerNewDays(object? args) => InitFreeData();

    private void BindUI(object? component)
    {
        if (component is com_specialChest chest)
        {
            ui = new SpecialChestUI(this, model, chest);
        }
    }

    private void UnBindUI(object? args) => ui = null;

    // The chest is taken; three draws in order (credits, dollars, chance) decide what it pays.
    private void OpenRewardedVideoChest()
    {
        Banks = Banks.TakeVideo();
        UpdateUI();
        var coins = SpecialOfferBoxVOStatic.VideoCoinReward ?? [0, 0];
        var dollars = SpecialOfferBoxVOStatic.VideoPpkReward ?? [0f, 0f];
        var credits = EngineRandom.Range(coins[0], coins[1]);
        var payPal = ToCents(EngineRandom.Range(dollars[0], dollars[1]));
        var r = EngineRandom.Value;
        if (r <= SpecialOfferBoxVOStatic.VideoRewardProbability && MMGlobal.Instance.GiftSwitch)
        {
            PlayRewardAnim(payPal, isPpk: true);
        }
        else
        {
            PlayRewardAnim(credits, isPpk: false);
        }
    }

    private void Collect(CommonCongratulationUICtrl congratulation, int credits)
    {
        congratulation.ui?.SetRewardUrl(CommonCongratulationUI.OpenedBoxUrl);
        MMGlobal.Instance.BuildRewardAni()
            .Credits(lastCredit, credits + lastCredit)
            .Start(RewardConst.CongratulationChestPos)
            .TransparentMask()
            .Show(() =>
            {
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CongratulationUI_Close, null);
                var row = OtherRewardConstVOModel.Instance.GetVO(OtherRewardConstVOKey.specialChestRange);
                var pos = PreferencesMgr.GetSettingPos(row, OtherRewardConstVOModel.Instance.VOName, OtherRewardConstVOStaticKey.specialChestRange, OtherRewardConstVOField.staticValue);
                Prefs.SaveCredit(credits, pos, MoneyFeature.SpecialChest);
            });
    }
}
