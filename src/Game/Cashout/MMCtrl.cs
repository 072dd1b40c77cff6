using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Board.World;
using ProjectApp.Platform;
using ProjectApp.Platform.Statistics;
using ProjectApp.State;
using ProjectApp.Ui;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Tessera.Engine.Storage;
using Vantric.Core.Audio;
using Vantric.Core.Calendar;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Modules;
using Vantric.Core.Timers;
using Vantric.Core.UI;
using Vantric.Net.Proto;

namespace ProjectApp.Cashout;

/// <summary>
/// The clock of the cash-out economy. It keeps one timed PayPal order per cash-card row and ages
/// the orders second by second and across offline time; it counts the rewarded videos that start
/// for them; it runs the three-day PayPal trial (the countdown on the views that show it, and on
/// the fourth login day the payout of the whole balance) and the watch-videos task after it; it
/// makes the money features' resets of a new server day; and it enters and leaves the board.
/// A timed order that fails in variants 1 and 2 has its amount asked back once through the
/// outbox of balance reports, naming the cash-out that placed it.
/// </summary>
public sealed class MMCtrl : BaseCtrl
{
    /// <summary>An order the player has not placed.</summary>
    public const int StateNotPlaced = -1;

    public const int StateProcessing = 0;

    public const int StatePending = 1;

    /// <summary>An order that has ended: failed in variants 1 and 2.</summary>
    public const int StateEnded = 2;

    public const int SecondsPerDay = 86400;

    /// <summary>The hours the trial runs, from its first login day.</summary>
    public const int TrialHours = 72;

    /// <summary>The seconds between two ticks of the orders' clock.</summary>
    public const float TickInterval = 1f;

    public const string CoinGetAudio = "coin_get";

    public const string GamePlayMusic = "bgm_GamePlayScene";

    public const string ProcessingComplete = "processing_complete";
    public const string PendingReach = "pending_reach";
    public const string PendingComplete = "pending_complete";
    public const string FailureReach = "Failure_reach";
    public const string VideoTaskComplete = "xinhuayang_complete";

    /// <summary>The trial payout's fixed fields.</summary>
    public const string PayPalType = C2S_redeem_spec_coin.PayPalType;
    public const string TrialCountry = "US";

    /// <summary>The local-store key of the trial payout sent and not answered yet.</summary>
    public const string TrialRequestStoreKey = "MMCtrl_trialRedeem";

    /// <summary>The window mask the game uses from its start on.</summary>
    public static readonly Color GameMaskColor = Color.Black.WithAlpha(0.92f);

    private static readonly RunLocal<MMCtrl?> s_Instance = new();

    /// <summary>The lobby, when it shows the trial countdown.</summary>
    public ITrialCountdownView? mMainUI;

    /// <summary>The top bar, when it shows the trial countdown.</summary>
    public ITrialCountdownView? mTitleBarUI;

    /// <summary>The trial order window, when it shows the trial countdown.</summary>
    public ITrialCountdownView? mPaypalByTimerUI;

    private TimerInfo? m_Timer;

    // The trial payout written and not answered yet.
    private TrialRequest? m_Trial;

    public static MMCtrl? Instance => s_Instance.Value;

    /// <summary>The trial payout was sent and its answer has not come.</summary>
    public bool IsTrialPayoutInFlight => m_Trial is not null && PendingRequests.Instance.IsInFlight(m_Trial.OpId);

    /// <summary>The orders' clock runs.</summary>
    public bool IsTimerRunning => m_Timer is not null;

    /// <summary>
    /// Remembers each view given as a view of the trial countdown and shows it the countdown at
    /// once. The lobby, the top bar and the trial order window call it when they open.
    /// </summary>
    public void InitUI(ITrialCountdownView? mainUI, ITrialCountdownView? titleBarUI, ITrialCountdownView? paypalByTimerUI)
    {
        if (mainUI is not null)
        {
            mMainUI = mainUI;
        }

        if (titleBarUI is not null)
        {
            mTitleBarUI = titleBarUI;
        }

        if (paypalByTimerUI is not null)
        {
            mPaypalByTimerUI = paypalByTimerUI;
        }

        UpdateTimerDate();
    }

    /// <summary>Forgets the view wherever it was remembered; a closing window is forgotten without it.</summary>
    public void ReleaseUI(ITrialCountdownView? view)
    {
        if (view is null)
        {
            return;
        }

        if (ReferenceEquals(mMainUI, view))
        {
            mMainUI = null;
        }

        if (ReferenceEquals(mTitleBarUI, view))
        {
            mTitleBarUI = null;
        }

        if (ReferenceEquals(mPaypalByTimerUI, view))
        {
            mPaypalByTimerUI = null;
        }
    }

    /// <summary>Appends an order in state −1 for every cash-card row beyond the stored list; the stored orders stay as they are.</summary>
    public void InitRedeemNew()
    {
        var rows = PpCardVOModel.Instance.GetList();
        var prefs = PreferencesMgr.Instance;
        var orders = prefs.PaypalRedeemDataList;
        if (rows is not { Count: > 0 } || orders.Count >= rows.Count)
        {
            return;
        }

        for (var i = orders.Count; i < rows.Count; i++)
        {
            orders.Add(NewOrder(rows[i]));
        }

        prefs.SavePaypalRedeemDataList();
    }

    /// <summary>
    /// Brings the stored orders in line with the cash-card rows: an order whose row changed takes
    /// the row's fields (its state, time, e-mail and video counts stay), and a row without an order
    /// gets a new one. Nothing happens while there are no rows or no stored orders.
    /// </summary>
    public void UpdateServerDate()
    {
        var rows = PpCardVOModel.Instance.GetList();
        var prefs = PreferencesMgr.Instance;
        var orders = prefs.PaypalRedeemDataList;
        if (rows is not { Count: > 0 } || orders.Count == 0)
        {
            return;
        }

        for (var i = 0; i < rows.Count; i++)
        {
            if (i < orders.Count)
            {
                if (!MatchesRow(orders[i], rows[i]))
                {
                    CopyRow(orders[i], rows[i]);
                }
            }
            else
            {
                orders.Add(NewOrder(rows[i]));
            }
        }

        prefs.SavePaypalRedeemDataList();
    }

    /// <summary>
    /// Ages the orders: one second on a tick (<paramref name="offlineTime"/> 0), else the seconds
    /// given, up to the limit of the order's state; an order at its limit moves on or ends. The
    /// list is saved whenever a placed order was aged, and a change of state is announced with the
    /// balance events. A list without a placed order is left alone.
    /// </summary>
    public void UpdatePaypalTimerDate(long offlineTime)
    {
        var prefs = PreferencesMgr.Instance;
        var variant = prefs.version;
        var changed = false;
        var aged = false;
        foreach (var order in prefs.PaypalRedeemDataList)
        {
            if (order.finishTask is not (StateProcessing or StatePending))
            {
                continue;
            }

            aged = true;
            var limit = (long)LimitDays(order, variant) * SecondsPerDay;
            if (offlineTime != 0)
            {
                order.time = (int)Math.Clamp(order.time + offlineTime, 0, limit);
            }

            if (variant != 0 ? MoveOnByVideos(order, limit) : MoveOnByProps(order, limit, prefs.propUseCount))
            {
                changed = true;
                continue;
            }

            if (offlineTime == 0)
            {
                order.time = (int)Math.Clamp(order.time + 1L, 0, limit);
            }

            order.timeText = DateTimeMgr.Instance.GetIntervalHMSTextEn(Math.Clamp(limit - order.time, 0, limit));
        }

        if (aged)
        {
            prefs.SavePaypalRedeemDataList();
        }

        if (changed)
        {
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.Module_UpdatePPK, null);
        }
    }

    /// <summary>The seconds spent away: the orders and the watch-videos task catch up, in every variant.</summary>
    public void OfflineTime(object? seconds)
    {
        if (seconds is null)
        {
            return;
        }

        var away = Convert.ToInt64(seconds, CultureInfo.InvariantCulture);
        if (away <= 0)
        {
            return;
        }

        UpdatePaypalTimerDate(away);
        UpdateNewVarietyTime(away);
    }

    /// <summary>One more video for every order being processed or pending.</summary>
    public void AddVideoCount()
    {
        var prefs = PreferencesMgr.Instance;
        foreach (var order in prefs.PaypalRedeemDataList)
        {
            if (order.finishTask == StateProcessing)
            {
                order.processing_videoCount++;
            }
            else if (order.finishTask == StatePending)
            {
                order.pending_videoCount++;
            }
        }

        prefs.SavePaypalRedeemDataList();
    }

    /// <summary>One more started video for the watch-videos task, which runs once the trial has paid out.</summary>
    public void AddNewVarietyVideo()
    {
        var prefs = PreferencesMgr.Instance;
        if (!prefs.isGetPaypal)
        {
            return;
        }

        prefs.VideoVariety = prefs.videoVariety + 1;
        prefs.ImmediatelySendSave(null);
    }

    /// <summary>The trial countdown: the time to the next local midnight plus the trial's whole days still to come.</summary>
    public string TrialCountdownText()
    {
        var now = DateTimeMgr.Instance.GetCurrDateTime();
        var seconds = SecondsPerDay - (now.Hour * 3600) - (now.Minute * 60) - now.Second;
        var extraHours = Math.Max(0, TrialHours - (24 * (MmGlobalCtrl.instance?.LoginDays ?? 0)));
        return DateTimeMgr.Instance.GetIntervalHMSTextEn(seconds, extraHours);
    }

    /// <summary>Shows the trial countdown on the remembered views.</summary>
    public void UpdateTimerDate()
    {
        var text = TrialCountdownText();
        mMainUI?.UpdateTimer(text);
        mTitleBarUI?.UpdateTimer(text);
        mPaypalByTimerUI?.UpdateTimer(text);
    }

    /// <summary>
    /// The trial payout of the fourth login day, once: with a stored address the whole balance is
    /// cashed out, without one the address window and its tip open.
    /// </summary>
    public void Redeem()
    {
        var prefs = PreferencesMgr.Instance;
        if (prefs.isGetPaypal || !MMGlobal.Instance.IsEqual3Day || prefs.isOpenThisModel != 1)
        {
            return;
        }

        if (!string.IsNullOrEmpty(prefs.paypalEmail))
        {
            RedeemPaypal();
            return;
        }

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PaypalinputEmailUI_Open, true);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PaypalTips, null);
    }

    /// <summary>
    /// Cashes the whole balance out to the stored address as the trial's payout. False when
    /// nothing was sent: a payout is already waiting for its answer, or the connection does not
    /// take it. A payout a former run sent and never heard answered goes again under its first
    /// operation id, so the server applies it once. The history row and the paid flag follow the
    /// server's acceptance.
    /// </summary>
    public bool RedeemPaypal()
    {
        if (IsTrialPayoutInFlight)
        {
            return false;
        }

        var prefs = PreferencesMgr.Instance;
        var uid = MmGlobalCtrl.instance?.uid ?? string.Empty;
        var request = ReadKeptTrial(uid) ?? new TrialRequest(PendingRequests.Instance.NewOpId(), GpCardCtrl.Instance?.CurReward ?? 0f);
        var message = C2S_redeem_spec_coin.PayPal(request.Amount, prefs.paypalEmail, TrialCountry, MoneyFeature.Trial, redeemType: PayPalType);
        if (!PendingRequests.Instance.Send(message, request.OpId))
        {
            LogUtil.LogWarning("[MMCtrl]The trial payout could not be sent");
            return false;
        }

        m_Trial = request;
        KeepTrial(uid, request);
        return true;
    }

    /// <summary>Appends a trial payout of <paramref name="reward"/> dollars to the redeem history, dated now.</summary>
    public void AddHestroy(float reward)
    {
        var prefs = PreferencesMgr.Instance;
        var time = DateTimeMgr.Instance;
        prefs.OtherRedeemDataList.Add(new OtherRedeemData
        {
            reward = reward,
            isRedeem = true,
            loginDay = 1,
            redeemTime = time.TimestampToString(time.GetCurrTimestamp()),
        });
        prefs.SaveOtherRedeemDataList();
    }

    /// <summary>Puts the order into the state with its time at 0, as every change of state does.</summary>
    public static void SetRedeemData(PaypalRedeemData data, int state)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.finishTask = state;
        data.time = 0;
    }

    /// <summary>
    /// The watch-videos task after the trial payout: one second more, and the seconds spent away
    /// when given; the task is done once it has run the configured days.
    /// </summary>
    public void UpdateNewVarietyTime(long offlineTime)
    {
        var prefs = PreferencesMgr.Instance;
        if (!prefs.isGetPaypal)
        {
            return;
        }

        var seconds = (long)prefs.newVarietyTime + offlineTime + 1;
        prefs.NewVarietyTime = (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
        prefs.ImmediatelySendSave(null);
        if (prefs.finishTaskByVideo || prefs.newVarietyTime < (long)MMPaypalConstVOStatic.paypalRedeemTime * SecondsPerDay)
        {
            return;
        }

        prefs.FinishTaskByVideo = true;
        StatisticCtrl.Instance?.Redeem_State(VideoTaskComplete);
        prefs.ImmediatelySendSave(null);
        if (UIMgr.Instance?.IsExistUI(UIConst.VideoByRedeemUI) == true)
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.VideoByRedeemUI_Close, null);
        }
    }

    /// <summary>
    /// Asks back, once each, the amount of every failed order of variants 1 and 2 that a cash-out
    /// placed; the refund waits in the outbox of balance reports until the server answers it.
    /// </summary>
    public void RefundFailedOrders()
    {
        var prefs = PreferencesMgr.Instance;
        if (prefs.version == 0)
        {
            return;
        }

        var any = false;
        foreach (var order in prefs.PaypalRedeemDataList)
        {
            if (order.finishTask == StateEnded && !order.isRefundSent)
            {
                any |= Refund(order);
            }
        }

        if (any)
        {
            prefs.SavePaypalRedeemDataList();
        }
    }

    protected override void OnInit()
    {
        s_Instance.Value = this;
        RewardConst.rewardAudio = CoinGetAudio;
    }

    protected override void OnDispose()
    {
        m_Timer?.Dispose();
        m_Timer = null;
        s_Instance.ForgetIf(this);
    }

    protected override void AddListener()
    {
        ctrlDispatcher.AddListener(CtrlMsg.Preferences_Inited, OnPreferencesInited);
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.AddListener(CtrlMsg.EnterCoreGame, OnEnterCoreGame);
        ctrlDispatcher.AddListener(CtrlMsg.ExitCoreGame, OnExitCoreGame);
        ctrlDispatcher.AddListener(CtrlMsg.OfflineTime_Inform, OfflineTime);
        ctrlDispatcher.AddPriorityListener(CtrlMsg.ServerNewDays, OnServerNewDays);
        AppDispatcher.Instance.AddListener(AppMsg.UIEvent_UIClose, OnUIClose);
    }

    protected override void RemoveListener()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.Preferences_Inited, OnPreferencesInited);
        ctrlDispatcher?.RemoveListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher?.RemoveListener(CtrlMsg.EnterCoreGame, OnEnterCoreGame);
        ctrlDispatcher?.RemoveListener(CtrlMsg.ExitCoreGame, OnExitCoreGame);
        ctrlDispatcher?.RemoveListener(CtrlMsg.OfflineTime_Inform, OfflineTime);
        ctrlDispatcher?.RemoveListener(CtrlMsg.ServerNewDays, OnServerNewDays);
        AppDispatcher.Instance?.RemoveListener(AppMsg.UIEvent_UIClose, OnUIClose);
    }

    protected override void AddServerListener() => wsNetDispatcher?.AddListener(WSNetMsg.S2C_redeem_spec_coin, On_S2C_redeem_spec_coin);

    protected override void RemoveServerListener() => wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_redeem_spec_coin, On_S2C_redeem_spec_coin);

    private static void OnPreferencesInited(object? args) => MMGlobal.Instance.Init();

    private void OnGameStart(object? args)
    {
        var prefs = PreferencesMgr.Instance;
        if (prefs.version != 0)
        {
            InitRedeemNew();
        }

        if (MmGlobalCtrl.instance?.loginModel?.isNewUser == true)
        {
            prefs.IsOpenThisModel = MMPaypalConstVOStatic.IsOpenThisModel;
            prefs.ImmediatelySendSave(null);
        }

        UIInfoConst.DefaultUIMaskColor = GameMaskColor;
        ChannelMgr.Instance.PreloadVideoAd(MMAdConst.videoAd);
        ChannelMgr.Instance.PreloadMMGameBackInterstitialAd();
        UpdateServerDate();
        if (prefs.version != 0)
        {
            RefundFailedOrders();
            m_Timer ??= TimerUtil.GlobalTimer.AddLoopTimer(TickInterval, OnTick);
            Redeem();
        }
    }

    // One second of the cash-out clock; the trial's countdown, the watch-videos task and the orders' ageing take turns.
    private void OnTick(TimerInfo timer)
    {
        var prefs = PreferencesMgr.Instance;
        var isLess3Day = MMGlobal.Instance.IsLess3Day;
        var open = prefs.isOpenThisModel;
        if (isLess3Day && open == 1)
        {
            UpdateTimerDate();
        }
        else if (prefs.version == 2 && !prefs.finishTaskByVideo && open == 1)
        {
            UpdateNewVarietyTime(0);
        }
        else if ((!isLess3Day && open == 1) || open == 0)
        {
            UpdatePaypalTimerDate(0);
        }
    }

    // The answer to this controller's own trial payout only: a cash-out of an order or a card is answered to its sender.
    private void On_S2C_redeem_spec_coin(BaseS2CJsonProto proto)
    {
        if (proto is not S2C_redeem_spec_coin reply || m_Trial is not { } request || reply.data?.op_id != request.OpId)
        {
            return;
        }

        PendingRequests.Instance.Answered(request.OpId);
        m_Trial = null;
        ForgetKeptTrial();
        if (!string.IsNullOrEmpty(reply.err))
        {
            LogUtil.LogWarning("[MMCtrl]The trial payout was refused: " + reply.err);
            MMGlobal.Instance.ShowTips(reply.err);
            return;
        }

        var prefs = PreferencesMgr.Instance;
        AddHestroy(request.Amount);
        prefs.NewModelPaypalValue = request.Amount;
        var global = MMGlobal.Instance;
        if ((!string.IsNullOrEmpty(prefs.paypalEmail) || prefs.isInputEmail) && (global.IsLess3Day || global.IsEqual3Day) && !prefs.isGetPaypal)
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.EmailDescUI_Open, null);
        }

        prefs.IsGetPaypal = true;
        prefs.ImmediatelySendSave(null);
    }

    // Runs before the normal listeners of the new day, which see these resets.
    private void OnServerNewDays(object? args)
    {
        var prefs = PreferencesMgr.Instance;
        prefs.ConfigFlag = prefs.credit < AppCommonVOStatic.CreditValue;
        LogUtil.Log("ServerNewDays");
        prefs.IsOpenModel = false;
        prefs.MaxCountInterstitial = 0;
        if (AppCommonVOStatic.ActiveCount == 0)
        {
            prefs.IsCurDayAdd = true;
            prefs.ActiveDay = prefs.activeDay + 1;
            prefs.ActiveCoinDay = prefs.activeCoinDay + 1;
        }

        prefs.ActiveDayCount = 0;
        prefs.BigGiftGetCoinCount = 0;
        prefs.BigGiftGetPayPalCount = 0;
        prefs.PassLevel = 0;
        prefs.VipLoginDayByVideoCount = 0;
        prefs.InterstitialAdCountCur = prefs.interstitialAdCountCur + 1;
        prefs.IsAudoVipWindowOpen = false;
        prefs.IsAddOneDay = false;
        if (prefs.DayTaskDateList.Count > 0)
        {
            prefs.DayTaskDateList.Clear();
        }

        prefs.ImmediatelySendSave(null);
        prefs.SaveDayTaskDateList();
    }

    // The board's node is made on the first entry and shown again on the later ones, which enters the game again.
    private void OnEnterCoreGame(object? args)
    {
        if (Node.IsAlive(AppObjConst.GamePlayGo))
        {
            AppObjConst.GamePlayGo!.SetActive(true);
        }
        else
        {
            AppObjConst.GamePlayGo = new Node(AppObjConst.GamePlayGoName);
            AppObjConst.GamePlayGo.AddBehaviour<GamePlayWorld>();
        }

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.TitleBarUI_SetStatus, 0);
        AudioMgr.Instance?.PlayBGM(GamePlayMusic);
    }

    private void OnExitCoreGame(object? args)
    {
        if (Node.IsAlive(AppObjConst.GamePlayGo))
        {
            AppObjConst.GamePlayGo!.SetActive(false);
        }

        AudioMgr.Instance?.PlayBGM(GamePlayMusic);
    }

    // A closed window that showed the countdown is written to no more.
    private void OnUIClose(object? ui)
    {
        if (ui is ITrialCountdownView view)
        {
            ReleaseUI(view);
        }
    }

    private static int LimitDays(PaypalRedeemData order, int variant) => (variant != 0, order.finishTask) switch
    {
        (true, StateProcessing) => order.processing_vedioDayByVo,
        (true, _) => order.pending_vedioDayByVo,
        (false, StateProcessing) => PpCardConstVOStatic.paypalStateByProcessing,
        (false, _) => PpCardConstVOStatic.paypalStateByPending,
    };

    // Variants 1 and 2: processing moves on with enough videos and ends without them; pending always ends.
    private bool MoveOnByVideos(PaypalRedeemData order, long limit)
    {
        if (order.time < limit)
        {
            return false;
        }

        if (order.finishTask == StateProcessing && order.processing_videoCount >= order.processing_vedioCountByVo)
        {
            SetRedeemData(order, StatePending);
            Report(ProcessingComplete);
            Report(PendingReach);
            return true;
        }

        if (order.finishTask == StatePending)
        {
            Report(PendingComplete);
        }

        SetRedeemData(order, StateEnded);
        Report(FailureReach);
        Refund(order);
        return true;
    }

    // Variant 0: an order moves on at its limit once the account has used enough props, and waits there until then.
    private static bool MoveOnByProps(PaypalRedeemData order, long limit, int propUseCount)
    {
        if (order.time < limit || propUseCount < order.vedioCount)
        {
            return false;
        }

        SetRedeemData(order, order.finishTask + 1);
        return true;
    }

    // True when the refund was handed to the outbox; an order no cash-out placed has nothing to ask back.
    private static bool Refund(PaypalRedeemData order)
    {
        if (order.isRefundSent)
        {
            return false;
        }

        if (string.IsNullOrEmpty(order.op_id))
        {
            LogUtil.LogWarning("[MMCtrl]The failed order " + order.id.ToString(CultureInfo.InvariantCulture) + " names no cash-out; there is nothing to ask back");
            return false;
        }

        PreferencesMgr.Instance.SaveRefund(order.op_id);
        order.isRefundSent = true;
        return true;
    }

    private static void Report(string state) => StatisticCtrl.Instance?.Redeem_State(state);

    private static PaypalRedeemData NewOrder(PpCardVO row)
    {
        var order = new PaypalRedeemData { finishTask = StateNotPlaced, timeText = string.Empty, email = string.Empty, redeemTime = string.Empty };
        CopyRow(order, row);
        return order;
    }

    private static bool MatchesRow(PaypalRedeemData order, PpCardVO row) =>
        order.id == row.id && order.vedioCount == row.propUseCount && order.processing_vedioCountByVo == row.proccessingCount
        && order.pending_vedioCountByVo == row.pendingCount && order.reward == row.reward && order.rewardType == row.type
        && order.processing_vedioDayByVo == row.proccessingDay && order.pending_vedioDayByVo == row.pendingDay;

    private static void CopyRow(PaypalRedeemData order, PpCardVO row)
    {
        order.id = row.id;
        order.vedioCount = row.propUseCount;
        order.processing_vedioCountByVo = row.proccessingCount;
        order.pending_vedioCountByVo = row.pendingCount;
        order.reward = row.reward;
        order.rewardType = row.type;
        order.processing_vedioDayByVo = row.proccessingDay;
        order.pending_vedioDayByVo = row.pendingDay;
    }

    // The payout a former run of this user sent and never heard answered.
    private static TrialRequest? ReadKeptTrial(string uid)
    {
        var text = LocalStore.Default.GetString(TrialRequestStoreKey, string.Empty);
        if (text.Length == 0)
        {
            return null;
        }

        try
        {
            var kept = JObject.Parse(text);
            return (string?)kept["uid"] == uid && (string?)kept["op_id"] is { Length: > 0 } opId
                ? new TrialRequest(opId, kept["amount"]?.Value<float>() ?? 0f)
                : null;
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidCastException)
        {
            LogUtil.LogError("[MMCtrl]The kept trial payout does not read and is dropped: " + ex.Message);
            return null;
        }
    }

    private static void KeepTrial(string uid, TrialRequest request)
    {
        var kept = new JObject { ["uid"] = uid, ["op_id"] = request.OpId, ["amount"] = request.Amount };
        LocalStore.Default.SetString(TrialRequestStoreKey, kept.ToString(Formatting.None));
        LocalStore.Default.Save();
    }

    private static void ForgetKeptTrial()
    {
        LocalStore.Default.DeleteKey(TrialRequestStoreKey);
        LocalStore.Default.Save();
    }

    private sealed record TrialRequest(string OpId, float Amount);
}
