using System.Globalization;
using System.Numerics;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tessera.Engine.Storage;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Managers;
using Vantric.Core.Modules;
using Vantric.Core.Pools;
using Vantric.Core.Timers;
using Vantric.Data.Config;
using Vantric.Net;
using Vantric.Net.Proto;

namespace ProjectApp.State;

/// <summary>
/// The one owner of the player's persisted state while the application runs. The record comes
/// from the login that completes start-up (<see cref="InitPreferences"/>); every scalar key has a
/// field named as the key and a property with the first letter raised. Writing an equal value does
/// nothing; a change is stored, raises the key's change event and is queued. Every five seconds
/// (and at once when asked, on pause and at quit) the queue leaves as one "C2S_preferences" with
/// the changed keys and a raised "data_ver". A key stays outgoing until the server has answered a
/// batch that carried it; what is outgoing is also kept in the local store for its user, so a key
/// survives a lost connection, a crash and a quit, and is merged over the record of the next login
/// of the same user before anything reads it. Balance reports are kept the same way, in order,
/// each with an operation id the server applies once. The balances themselves are only ever
/// the server's answers. Writes before the record exists change the fields only: there is no user
/// to send them for.
/// </summary>
public sealed partial class PreferencesMgr : BaseMgr<PreferencesMgr>
{
    /// <summary>The member of the change message that holds the record's version.</summary>
    public static readonly string DataVerKey = "data_ver";

    /// <summary>The local-store key of what is still outgoing, per user id.</summary>
    public const string PendingStoreKey = "PreferencesMgr_pendingByUserId";

    private static readonly Dictionary<string, FieldInfo> s_RecordFields =
        typeof(Preferences).GetFields(BindingFlags.Public | BindingFlags.Instance).ToDictionary(f => f.Name, StringComparer.Ordinal);

    private static readonly Dictionary<string, Type> s_ReportTypes = new(StringComparer.Ordinal)
    {
        [WSNetMsg.C2S_update_credit] = typeof(C2S_update_credit),
        [WSNetMsg.C2S_update_usd] = typeof(C2S_update_usd),
        [WSNetMsg.C2S_update_spec_coin] = typeof(C2S_update_spec_coin),
        [WSNetMsg.C2S_refund_spec_coin] = typeof(C2S_refund_spec_coin),
    };

    // Values from outside replace a collection whole rather than adding to the one already there.
    private static readonly JsonSerializer s_Replace = JsonSerializer.Create(new JsonSerializerSettings { ObjectCreationHandling = ObjectCreationHandling.Replace });

    /// <summary>Credit balance as last reported by the server.</summary>
    public int credit;

    /// <summary>US-dollar balance as last reported by the server.</summary>
    public double USD;

    /// <summary>The record of the login that completed start-up; null before.</summary>
    public Preferences? preferences;

    /// <summary>The one change message; its payload is the outgoing set.</summary>
    public C2S_preferences preferencesMsg = null!;

    public ObjectPool<KeyValue> keyValuePool = null!;

    /// <summary>The change queue, in the order of the writes.</summary>
    public List<KeyValue> autoDelaySaveList = null!;

    public TimerInfo? autoDelaySaveTimer;

    // The collections features use before there is a record.
    private Preferences m_BeforeLogin = new();

    // Outgoing keys that were written to a socket, with the version of the last batch that carried them.
    private readonly Dictionary<string, long> m_SentWith = new(StringComparer.Ordinal);
    private object? m_SentOn;

    // Balance reports not yet answered, in the order they were made, and the socket each was last written to.
    private readonly List<PendingReport> m_Reports = [];

    // The user whose record this is; the pending state in the local store is kept under it.
    private string? m_Uid;

    /// <summary>The record, or before there is one the collections' stand-in.</summary>
    private Preferences Record => preferences ?? m_BeforeLogin;

    /// <summary>The outgoing set: keys (and "data_ver") that no answered batch carried yet.</summary>
    public IReadOnlyDictionary<string, object?> Outgoing => preferencesMsg.data!;

    /// <summary>The balance reports the server has not answered, oldest first.</summary>
    public IReadOnlyList<BaseC2SJsonProto> PendingReports => [.. m_Reports.Select(r => r.Message)];

    public override void New()
    {
        base.New();
        CopyScalarsFrom(m_BeforeLogin);
    }

    public override void Init()
    {
        base.Init();
        var net = WSNetDispatcher.Instance;
        net?.AddListener(WSNetMsg.S2C_info, OnInfo);
        net?.AddListener(WSNetMsg.S2C_update_usd, OnUpdateUSD);
        net?.AddListener(WSNetMsg.S2C_update_credit, OnUpdateCredit);
        net?.AddListener(WSNetMsg.S2C_update_spec_coin, OnUpdateSpecCoin);
        net?.AddListener(WSNetMsg.S2C_preferences, OnPreferencesAnswer);
        AppDispatcher.Instance.AddListener(AppMsg.App_Pause_True, ImmediatelySendSave);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Login_Succeed, OnLogin);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Login_ReloginSucceed, OnLogin);
        preferencesMsg = new C2S_preferences { data = new Dictionary<string, object?>(StringComparer.Ordinal) };
        keyValuePool = new ObjectPool<KeyValue>(null, static kv => kv.Clear());
        autoDelaySaveList = [];
    }

    public override void StartUp()
    {
        base.StartUp();
        autoDelaySaveTimer = TimerUtil.GlobalTimer.AddLoopTimer(PreferencesConst.AutoDelaySaveTimeInterval, OnAutoDelaySave);
    }

    /// <summary>Sends what is queued, and keeps in the local store whatever is still outgoing.</summary>
    public override void DisposeBefore()
    {
        base.DisposeBefore();
        OnAutoDelaySave(null);
        KeepPending();
    }

    public override void Dispose()
    {
        var net = WSNetDispatcher.Instance;
        net?.RemoveListener(WSNetMsg.S2C_info, OnInfo);
        net?.RemoveListener(WSNetMsg.S2C_update_usd, OnUpdateUSD);
        net?.RemoveListener(WSNetMsg.S2C_update_credit, OnUpdateCredit);
        net?.RemoveListener(WSNetMsg.S2C_update_spec_coin, OnUpdateSpecCoin);
        net?.RemoveListener(WSNetMsg.S2C_preferences, OnPreferencesAnswer);
        AppDispatcher.Instance.RemoveListener(AppMsg.App_Pause_True, ImmediatelySendSave);
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Login_Succeed, OnLogin);
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Login_ReloginSucceed, OnLogin);
        autoDelaySaveTimer?.Dispose();
        autoDelaySaveTimer = null;
        keyValuePool?.Clear();
        base.Dispose();
    }

    /// <summary>
    /// Takes the record and the balances from the last login reply. A reply without a record is a
    /// new player's: the defaults. Keys and balance reports a former run of the same user left
    /// unsent are laid over the record first; then the fields are copied, "Preferences_Inited" is
    /// raised and what was left over is sent.
    /// </summary>
    public void InitPreferences()
    {
        var loginModel = ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel;
        var reply = loginModel?.loginData;
        USD = reply?.basic?.USD ?? 0d;
        credit = reply?.basic?.credit ?? 0;
        var record = reply?.preferences ?? new Preferences();
        FillMissingCollections(record);
        m_Uid = reply?.uid;
        preferences = record;
        RestorePending();
        CopyScalarsFrom(record);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Preferences_Inited, null);
        ImmediatelySendSave(null);
    }

    public Preferences? GetPreferences() => preferences;

    /// <summary>The flush, for callers that must not wait for the timer and for the pause event; the argument is not used.</summary>
    public void ImmediatelySendSave(object? arg) => OnAutoDelaySave(null);

    /// <summary>Has no effect: the batch is sent by <see cref="OnAutoDelaySave"/>.</summary>
    public void OnAutoSave(TimerInfo? timerInfo)
    {
    }

    /// <summary>
    /// The flush. What was queued joins the outgoing set, "data_ver" rises by one, and the set is
    /// sent. With nothing queued the set is sent again only when some of it was never written to
    /// the connection in use, and only while that connection is logged in. Balance reports not yet
    /// written to the connection in use follow, in order. Whatever happened, the local store is
    /// saved then, so that a crash loses at most what was stored since the last flush. The argument
    /// is not used.
    /// </summary>
    public void OnAutoDelaySave(TimerInfo? timerInfo)
    {
        try
        {
            Flush();
        }
        finally
        {
            LocalStore.Default.Save();
        }
    }

    private void Flush()
    {
        if (preferences is null)
        {
            return;
        }

        var outgoing = preferencesMsg.data!;
        if (autoDelaySaveList.Count == 0)
        {
            if (!HasUnwrittenKeys() || !CanSend())
            {
                SendReports();
                return;
            }
        }

        foreach (var pair in autoDelaySaveList)
        {
            outgoing[pair.key] = pair.value;
            m_SentWith.Remove(pair.key);
            keyValuePool.Release(pair);
        }

        autoDelaySaveList.Clear();
        data_ver++;
        preferences.data_ver = data_ver;
        outgoing[DataVerKey] = data_ver;
        if (preferencesMsg.Send())
        {
            foreach (var key in outgoing.Keys)
            {
                m_SentWith[key] = data_ver;
            }

            m_SentOn = WSNetMgr.Instance.WebSocket;
        }

        KeepPending();
        SendReports();
    }

    /// <summary>Sends the whole record at once; true when it was written. The version does not rise.</summary>
    public bool SaveAll()
    {
        if (preferences is null)
        {
            return false;
        }

        var outgoing = preferencesMsg.data!;
        outgoing.Clear();
        m_SentWith.Clear();
        foreach (var (key, field) in s_RecordFields)
        {
            outgoing[key] = field.GetValue(preferences);
        }

        if (!preferencesMsg.Send())
        {
            return false;
        }

        foreach (var key in outgoing.Keys)
        {
            m_SentWith[key] = data_ver;
        }

        m_SentOn = WSNetMgr.Instance.WebSocket;
        return true;
    }

    /// <summary>A credit balance from the server: a higher one adds its increase to the credits earned in total.</summary>
    public void UpdateCredit(int newCredit)
    {
        if (newCredit > credit)
        {
            Acc_credit = acc_credit + (newCredit - credit);
        }

        credit = newCredit;
        ModelDispatcher.Instance.Dispatch(ModelMsg.Database_UpdateCredit, null);
    }

    /// <summary>A US-dollar balance from the server; the account record's copy follows it.</summary>
    public void UpdateUSD(double usd)
    {
        USD = usd;
        EnsureBasic().USD = usd;
        ModelDispatcher.Instance.Dispatch(ModelMsg.Database_UpdateUSD, null);
    }

    /// <summary>A new configuration position: the row's table name, its index and the field that holds the amount; null without a row.</summary>
    public static List<object?>? GetConfigPos(BaseVO? vo, string? fieldName) =>
        vo is null ? null : [vo.VOName, vo.index, fieldName];

    /// <summary>
    /// Reports a credit change citing the configuration cell that justifies it, with the feature's
    /// tag (<see cref="MoneyFeature"/>) in <c>detail</c>; false when nothing was sent (see the other form).
    /// </summary>
    public bool SaveCredit(int change, BaseVO? vo, string? fieldName, string? detail = null, Action<bool, string?>? answered = null) =>
        SaveCredit(change, GetConfigPos(vo, fieldName), detail, answered);

    /// <summary>
    /// Reports a credit change citing the configuration position given, with the feature's tag in
    /// <c>detail</c>. <paramref name="answered"/> hears whether the server applied it and its error
    /// text, after the balance it answered is stored; a grant that cannot be written now waits in
    /// the outbox and is answered at once with (false, null), while a spend's caller waits for the
    /// answer, since what it pays for is granted on it. False when nothing was sent: a change that
    /// cites no cell, which the server could not judge.
    /// </summary>
    public bool SaveCredit(int change, List<object?>? pos, string? detail = null, Action<bool, string?>? answered = null)
    {
        if (pos is null)
        {
            LogUtil.LogError("[PreferencesMgr]A credit change of " + change.ToString(CultureInfo.InvariantCulture) + " cites no configuration cell and is not sent");
            return false;
        }

        Report(new C2S_update_credit { data = new C2S_update_credit_data { change = change, @from = From(pos), conf_pos = pos, detail = Lower(detail) } }, answered, answerWhenWaiting: change >= 0);
        return true;
    }

    /// <summary>
    /// The position of a named setting: its row's when the tables hold the row, else the table's
    /// name, the setting's own id and the field, so that a report always cites the setting.
    /// </summary>
    public static List<object?> GetSettingPos(BaseVO? vo, string tableName, int id, string fieldName) =>
        GetConfigPos(vo, fieldName) ?? [tableName, id, fieldName];

    /// <summary>
    /// A credit grant naming only the table is never sent: the server judges a credit by the cell
    /// it cites. The attempt is logged as an error; always false.
    /// </summary>
    public bool UnsafeSaveCredit(int change, BaseVO? vo)
    {
        LogUtil.LogError("[PreferencesMgr]A credit change of " + change.ToString(CultureInfo.InvariantCulture) + " from " + (vo?.VOName ?? "nothing") + " cites no configuration cell and is not sent");
        return false;
    }

    /// <summary>Reports a US-dollar grant with its position, the daily limit's and, with <paramref name="totalVo"/>, the total limit's.</summary>
    public void SaveUSD(float change, BaseVO? vo, string? fieldName, BaseVO? limitVo, string? limitFieldName, BaseVO? totalVo, string? totalFieldName)
    {
        var pos = GetConfigPos(vo, fieldName);
        Report(new C2S_update_usd
        {
            data = new C2S_update_usd_data
            {
                change = change,
                @from = From(pos),
                conf_pos = pos,
                day_limit_conf_pos = GetConfigPos(limitVo, limitFieldName),
                total_limit_conf_pos = GetConfigPos(totalVo, totalFieldName),
            },
        });
    }

    /// <summary>
    /// Reports a PayPal-balance change citing the configuration position given. The message's
    /// <c>from</c> is <paramref name="from"/> in lower case when it is given, else the position's
    /// three items joined with "_"; <c>detail</c> is the feature's tag in lower case.
    /// <paramref name="answered"/> is heard as for a credit grant.
    /// </summary>
    public void SavePPSpecCoin(float change, List<object?> pos, string? from, string? detail, Action<bool, string?>? answered = null)
    {
        var message = new C2S_update_spec_coin();
        message.data!.change = change;
        message.data.conf_pos = pos;
        message.data.@from = string.IsNullOrEmpty(from) ? From(pos) : from.ToLowerInvariant();
        message.data.detail = Lower(detail);
        Report(message, answered);
    }

    /// <summary>
    /// Reports that the cash-out placed under <paramref name="placementOpId"/> failed and asks for
    /// its amount back. The report carries the placement's id, so that one order is asked for once
    /// however often this is called; the server's answer is the new balance.
    /// </summary>
    public void SaveRefund(string placementOpId)
    {
        ArgumentException.ThrowIfNullOrEmpty(placementOpId);
        if (m_Reports.Exists(r => r.OpId == placementOpId))
        {
            return;
        }

        Report(new C2S_refund_spec_coin { data = new C2S_refund_spec_coin_data { op_id = placementOpId } }, opId: placementOpId);
    }

    private static string? Lower(string? text) => string.IsNullOrEmpty(text) ? null : text.ToLowerInvariant();

    private static string? From(List<object?>? pos) =>
        pos is null ? null : string.Join("_", pos.Select(p => Convert.ToString(p, CultureInfo.InvariantCulture)));

    private static BigInteger ParseBig(string? text) =>
        BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : BigInteger.Zero;

    private static void FillMissingCollections(Preferences record)
    {
        // A member sent as null keeps the empty collection the record starts with; the prop maps may be null.
        var defaults = new Preferences();
        foreach (var field in s_RecordFields.Values)
        {
            if (field.FieldType.IsClass && field.FieldType != typeof(string) && field.GetValue(record) is null && field.GetValue(defaults) is { } empty)
            {
                field.SetValue(record, empty);
            }
        }
    }

    private void CopyScalarsFrom(Preferences record)
    {
        allTimeHighestNumber = record.allTimeHighestNumber;
        highestNumber = record.highestNumber;
        health = record.health;
        isShowTodayTutorial = record.isShowTodayTutorial;
        neverShowTutorial = record.neverShowTutorial;
        hasFinishLastGame = record.hasFinishLastGame;
        lastGameScore = record.lastGameScore;
        lastGameHealth = record.lastGameHealth;
        max_score = record.max_score;
        exp = record.exp;
        level = record.level;
        level_progress = record.level_progress;
        acc_credit = record.acc_credit;
        coin = record.coin;
        acc_coin = record.acc_coin;
        date = record.date;
        lastLoginDays = record.lastLoginDays;
        offline_timestamp = record.offline_timestamp;
        data_ver = record.data_ver;
        gpCardTodayRewardCount = record.gpCardTodayRewardCount;
        gpCardRewardCount = record.gpCardRewardCount;
        gpCardGameRewardCount = record.gpCardGameRewardCount;
        propUseCount = record.propUseCount;
        propUseCountInDaily = record.propUseCountInDaily;
        hasRate = record.hasRate;
        isAgreePrivacyNotice = record.isAgreePrivacyNotice;
        gameStartCount = record.gameStartCount;
        loginGameTodayTimes = record.loginGameTodayTimes;
        configFlag = record.configFlag;
        gpCardTableName = record.gpCardTableName;
        gpCardTodayGetTimes = record.gpCardTodayGetTimes;
        gpCardCurrentLevel = record.gpCardCurrentLevel;
        gpCardCurrentReward = record.gpCardCurrentReward;
        gpCardTotalGetTimes = record.gpCardTotalGetTimes;
        originGpCardCurrentReward = record.originGpCardCurrentReward;
        hasBackUpOriginGpCard = record.hasBackUpOriginGpCard;
        longTermGpCardCurrentReward = record.longTermGpCardCurrentReward;
        longTermGpCardCurrentIndex = record.longTermGpCardCurrentIndex;
        popLongTermRewardIndex = record.popLongTermRewardIndex;
        spinCooldown = record.spinCooldown;
        hasRateUs = record.hasRateUs;
        isPopPrivacy = record.isPopPrivacy;
        isAgreePrivacy = record.isAgreePrivacy;
        todayHasBackToMainUI = record.todayHasBackToMainUI;
        todayRevivalCount = record.todayRevivalCount;
        todayFlyGoldReward = record.todayFlyGoldReward;
        todayRandomChestReward = record.todayRandomChestReward;
        curSignDay = record.curSignDay;
        isFinishSignCurDay = record.isFinishSignCurDay;
        maxCountInterstitial = record.maxCountInterstitial;
        bigGiftGetPayPalCount = record.bigGiftGetPayPalCount;
        bigGiftGetCoinCount = record.bigGiftGetCoinCount;
        isPayple = record.isPayple;
        activeDayCount = record.activeDayCount;
        isCurDayAdd = record.isCurDayAdd;
        activeDay = record.activeDay;
        isCurOpenGpcardWnd = record.isCurOpenGpcardWnd;
        activeCoinDay = record.activeCoinDay;
        isOpenGpcardWnd = record.isOpenGpcardWnd;
        spinHealf = record.spinHealf;
        spinAllTime = record.spinAllTime;
        spinVideoRewardMaxCount = record.spinVideoRewardMaxCount;
        passLevel = record.passLevel;
        vipLoginDayByVideoCount = record.vipLoginDayByVideoCount;
        isAddOneDay = record.isAddOneDay;
        vipLoginDay = record.vipLoginDay;
        getVIPGiftCount = record.getVIPGiftCount;
        interstitialAdCountCur = record.interstitialAdCountCur;
        isAudoVipWindowOpen = record.isAudoVipWindowOpen;
        iphoneValue = record.iphoneValue;
        christmasSpinPhoneValue = record.christmasSpinPhoneValue;
        christmasSpinCount = record.christmasSpinCount;
        christmasIsSign = record.christmasIsSign;
        curchristmasSignDay = record.curchristmasSignDay;
        freeRewardCount = record.freeRewardCount;
        freeRefreshTime = record.freeRefreshTime;
        videoRewardCount = record.videoRewardCount;
        videoRefreshTime = record.videoRefreshTime;
        isInputEmail = record.isInputEmail;
        paypalEmail = record.paypalEmail;
        isGetPaypal = record.isGetPaypal;
        isOpenModel = record.isOpenModel;
        newModelPaypalValue = record.newModelPaypalValue;
        isOpenThisModel = record.isOpenThisModel;
        finishTaskByVideo = record.finishTaskByVideo;
        newVarietyTime = record.newVarietyTime;
        videoVariety = record.videoVariety;
        isRedeem = record.isRedeem;
        version = record.version;
        _coin = ParseBig(record._coin);
        _acc_coin = ParseBig(record._acc_coin);
    }

    private void Write<T>(string key, ref T field, T value, Action<Preferences, T> store)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        var old = field;
        field = value;
        var record = preferences;
        if (record is not null)
        {
            store(record, value);
        }

        PreferencesDispatcher<T>.Instance.RaiseChange(key, old, value);
        if (record is not null)
        {
            Queue(key, field);
        }
    }

    private void WriteBig(string key, ref BigInteger field, BigInteger value, Action<Preferences, string> store)
    {
        if (field == value)
        {
            return;
        }

        var old = field;
        field = value;
        var record = preferences;
        if (record is not null)
        {
            store(record, value.ToString(CultureInfo.InvariantCulture));
        }

        PreferencesDispatcher<BigInteger>.Instance.RaiseChange(key, old, value);
        if (record is not null)
        {
            Queue(key, field.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void SaveCollection(string key, object? collection)
    {
        if (preferences is not null)
        {
            Queue(key, collection);
        }

        PreferencesDispatcher<object>.Instance.Dispatch(key, null!);
    }

    private void Queue(string key, object? value)
    {
        var pair = keyValuePool.Get();
        pair.key = key;
        pair.value = value;
        autoDelaySaveList.Add(pair);
    }

    private static bool CanSend() => WSNetMgr.Instance.isConnected && AppGlobal.IsLoginSucceed;

    // Whether some outgoing key was never written to the connection in use.
    private bool HasUnwrittenKeys()
    {
        var outgoing = preferencesMsg.data!;
        if (outgoing.Count == 0 || (outgoing.Count == 1 && outgoing.ContainsKey(DataVerKey)))
        {
            return false;
        }

        return !ReferenceEquals(m_SentOn, WSNetMgr.Instance.WebSocket) || outgoing.Keys.Any(k => !m_SentWith.ContainsKey(k));
    }

    // The reports wait for no batch; the outgoing keys leave with the next one.
    private void OnLogin(object? payload) => SendReports();

    // The server holds the record at this version: every key no later batch changed is home.
    private void OnPreferencesAnswer(BaseS2CJsonProto protoMsg)
    {
        if (!string.IsNullOrEmpty(protoMsg.err) || protoMsg is not S2C_preferences { data: { } data }
            || !data.TryGetValue(DataVerKey, out var stored) || !TryLong(stored, out var version))
        {
            return;
        }

        var outgoing = preferencesMsg.data!;
        foreach (var (key, sentWith) in m_SentWith.ToList())
        {
            if (sentWith <= version)
            {
                outgoing.Remove(key);
                m_SentWith.Remove(key);
            }
        }

        if (outgoing.Count == 1 && outgoing.ContainsKey(DataVerKey))
        {
            outgoing.Clear();
        }

        KeepPending();
    }

    private static bool TryLong(object? value, out long result)
    {
        try
        {
            result = Convert.ToInt64(value, CultureInfo.InvariantCulture);
            return value is not null;
        }
        catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException)
        {
            result = 0;
            return false;
        }
    }

    private void OnInfo(BaseS2CJsonProto protoMsg)
    {
        if (!string.IsNullOrEmpty(protoMsg.err) || protoMsg is not S2C_info { data.basic: not null } || protoMsg.GetJson() is not { } json)
        {
            return;
        }

        JToken? basic;
        try
        {
            basic = JObject.Parse(json)["data"]?["basic"];
        }
        catch (JsonException)
        {
            return;
        }

        if (basic is not JObject members)
        {
            return;
        }

        if (members.TryGetValue("USD", StringComparison.Ordinal, out var usd) && usd.Type is JTokenType.Float or JTokenType.Integer)
        {
            UpdateUSD(usd.Value<double>());
        }

        if (members.TryGetValue("credit", StringComparison.Ordinal, out var newCredit) && newCredit.Type == JTokenType.Integer)
        {
            UpdateCredit(newCredit.Value<int>());
        }
    }

    private void OnUpdateUSD(BaseS2CJsonProto protoMsg)
    {
        if (protoMsg is not S2C_update_usd message)
        {
            return;
        }

        Answered(message.data?.op_id);
        if (string.IsNullOrEmpty(message.err) && message.data is { } data)
        {
            UpdateUSD(data.usd);
        }
    }

    private void OnUpdateCredit(BaseS2CJsonProto protoMsg)
    {
        if (protoMsg is not S2C_update_credit message)
        {
            return;
        }

        var report = Answered(message.data?.op_id);
        var applied = string.IsNullOrEmpty(message.err) && message.data is not null;
        if (applied)
        {
            UpdateCredit(message.data!.credit);
        }

        report?.OnAnswer?.Invoke(applied, applied ? null : message.err);
    }

    private void OnUpdateSpecCoin(BaseS2CJsonProto protoMsg)
    {
        if (protoMsg is not S2C_update_spec_coin message)
        {
            return;
        }

        var report = Answered(message.data?.op_id);
        var applied = string.IsNullOrEmpty(message.err) && message.data is not null;
        if (applied)
        {
            var basic = EnsureBasic();
            basic.SPEC_COIN ??= new SPEC_COIN_Basic();
            basic.SPEC_COIN.PP = message.data!.spec_coin;
            ModelDispatcher.Instance.Dispatch(ModelMsg.Database_UpdateSpecCoin, null);
        }

        report?.OnAnswer?.Invoke(applied, applied ? null : message.err);
    }

    // The account record's balances; a record the server has not filled yet gets an empty one.
    private static Basic EnsureBasic()
    {
        var info = ModuleMgr.Instance.GetModel(nameof(InfoModel)) as InfoModel;
        var data = info?.infoData ?? new S2C_info_data();
        return data.basic ??= new Basic();
    }

    // A report that could not be written now waits in the outbox, and its caller hears at once that
    // nothing was applied yet; a spend's caller instead waits for the answer, since what it pays for is granted on it.
    private void Report(BaseC2SJsonProto message, Action<bool, string?>? answered = null, bool answerWhenWaiting = true, string? opId = null)
    {
        opId ??= Guid.NewGuid().ToString("N");
        switch (message)
        {
            case C2S_update_credit { data: { } d }:
                d.op_id = opId;
                break;
            case C2S_update_usd { data: { } d }:
                d.op_id = opId;
                break;
            case C2S_update_spec_coin { data: { } d }:
                d.op_id = opId;
                break;
            case C2S_refund_spec_coin { data: { } d }:
                d.op_id = opId;
                break;
        }

        var report = new PendingReport(opId, message) { OnAnswer = answered };
        m_Reports.Add(report);
        KeepPending();
        SendReports();
        if (report.WrittenTo is null && answerWhenWaiting && answered is not null)
        {
            report.OnAnswer = null;
            answered(false, null);
        }
    }

    // Every report not yet written to the connection in use, in order; the first that cannot be written stops the rest.
    private void SendReports()
    {
        if (m_Reports.Count == 0 || !CanSend())
        {
            return;
        }

        var socket = WSNetMgr.Instance.WebSocket;
        foreach (var report in m_Reports)
        {
            if (ReferenceEquals(report.WrittenTo, socket))
            {
                continue;
            }

            if (!WSNetMgr.Instance.Send(report.Message))
            {
                return;
            }

            report.WrittenTo = socket;
        }
    }

    // The report the answer is for, taken out of the outbox; null for an answer to none.
    private PendingReport? Answered(string? opId)
    {
        var index = opId is null ? -1 : m_Reports.FindIndex(r => r.OpId == opId);
        if (index < 0)
        {
            return null;
        }

        var report = m_Reports[index];
        m_Reports.RemoveAt(index);
        KeepPending();
        return report;
    }

    // Writes what is outgoing and the unanswered reports into the local store under the user, and saves the store.
    private void KeepPending()
    {
        if (m_Uid is null)
        {
            return;
        }

        var all = ReadAllPending();
        var outgoing = preferencesMsg.data!;
        if (outgoing.Keys.All(k => k == DataVerKey) && m_Reports.Count == 0)
        {
            if (!all.Remove(m_Uid))
            {
                return;
            }
        }
        else
        {
            var state = new JObject();
            var keys = new JObject();
            foreach (var (key, value) in outgoing)
            {
                if (key != DataVerKey)
                {
                    keys[key] = value is null ? JValue.CreateNull() : JToken.FromObject(value);
                }
            }

            state["keys"] = keys;
            state["reports"] = new JArray(m_Reports.Select(r => JObject.FromObject(r.Message)));
            all[m_Uid] = state;
        }

        if (all.Count == 0)
        {
            LocalStore.Default.DeleteKey(PendingStoreKey);
        }
        else
        {
            LocalStore.Default.SetString(PendingStoreKey, all.ToString(Formatting.None));
        }

        LocalStore.Default.Save();
    }

    private static JObject ReadAllPending()
    {
        var text = LocalStore.Default.GetString(PendingStoreKey, string.Empty);
        if (text.Length == 0)
        {
            return [];
        }

        try
        {
            return JObject.Parse(text);
        }
        catch (JsonException ex)
        {
            LogUtil.LogError("[PreferencesMgr]The kept unsent state does not read and is dropped: " + ex.Message);
            return [];
        }
    }

    // The keys and reports a former run of this user left: the keys are laid over the record and become outgoing, the reports are queued first.
    private void RestorePending()
    {
        if (m_Uid is null || ReadAllPending()[m_Uid] is not JObject state)
        {
            return;
        }

        var record = preferences!;
        var outgoing = preferencesMsg.data!;
        if (state["keys"] is JObject keys)
        {
            foreach (var (key, token) in keys)
            {
                if (token is null || key == DataVerKey || !s_RecordFields.TryGetValue(key, out var field))
                {
                    continue;
                }

                try
                {
                    field.SetValue(record, token.ToObject(field.FieldType, s_Replace));
                }
                catch (Exception ex) when (ex is JsonException or ArgumentException)
                {
                    LogUtil.LogError("[PreferencesMgr]A kept value of " + key + " does not read and is dropped: " + ex.Message);
                    continue;
                }

                outgoing[key] = field.GetValue(record);
                m_SentWith.Remove(key);
            }

            FillMissingCollections(record);
        }

        var restored = new List<PendingReport>();
        if (state["reports"] is JArray reports)
        {
            foreach (var item in reports.OfType<JObject>())
            {
                if (item["type"]?.Value<string>() is { } name && s_ReportTypes.TryGetValue(name, out var type)
                    && item.ToObject(type) is BaseC2SJsonProto message && OpIdOf(message) is { } opId)
                {
                    restored.Add(new PendingReport(opId, message));
                }
            }
        }

        m_Reports.InsertRange(0, restored.Where(r => m_Reports.All(m => m.OpId != r.OpId)));
    }

    private static string? OpIdOf(BaseC2SJsonProto message) => message switch
    {
        C2S_update_credit m => m.data?.op_id,
        C2S_update_usd m => m.data?.op_id,
        C2S_update_spec_coin m => m.data?.op_id,
        C2S_refund_spec_coin m => m.data?.op_id,
        _ => null,
    };

    /// <summary>A key and its value in the change queue.</summary>
    public sealed class KeyValue
    {
        public string key = string.Empty;
        public object? value;

        public void Clear()
        {
            key = string.Empty;
            value = null;
        }
    }

    private sealed class PendingReport(string opId, BaseC2SJsonProto message)
    {
        public string OpId { get; } = opId;

        public BaseC2SJsonProto Message { get; } = message;

        public object? WrittenTo { get; set; }

        /// <summary>Hears whether the server applied the report and its error text; not kept across a quit.</summary>
        public Action<bool, string?>? OnAnswer { get; set; }
    }
}
