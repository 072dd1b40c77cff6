using System.Globalization;
using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Toolkit;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;
using Vantric.Core.Modules;
using Vantric.Net.Channels;
using Vantric.Net.Proto;

namespace ProjectApp.Cashout;

/// <summary>
/// The cash-card redemption controller, the run's one while it lives: it lists the cards not yet
/// redeemed, checks balance, country, version and the day's stock before a redeem, sends the
/// redeem and records its success, and fetches the redeem history; the pages hear it through
/// window events. It acts only on the answers to its own requests: a cash-out answer of another
/// feature marks no card. Canvas pages shown over the toolkit's windows switch the toolkit's
/// input off through it while they are open.
/// </summary>
public sealed class PPCardCtrl : BaseCtrl
{
    /// <summary>The toast of a card the balance does not reach.</summary>
    public const string NotEnoughMoneyToast = "Not enough money to cash out!";

    /// <summary>The country key of a player whose login reply names no country.</summary>
    public const string NoCountryKey = "All";

    /// <summary>The entry of a card's countries that takes every other country.</summary>
    public const string AnyCountry = "ALL";

    private const string DailyType = "daily";
    private const string PayPalType = C2S_redeem_spec_coin.PayPalType;

    private static readonly RunLocal<PPCardCtrl?> s_Instance = new();

    // The cash-card redeem written and not answered yet; null while none is.
    private SentRedeem? m_Redeem;

    // The stock counter of the query whose answer is awaited; null while none is.
    private string? m_StockQuery;

    // The counter update after a success, until the server has answered it.
    private string? m_CounterOpId;

    // The page whose stock query is the last one asked.
    private object? m_StockAsker;

    public static PPCardCtrl? Instance => s_Instance.Value;

    /// <summary>The card and country of the last stock query that passed every check, and the card of the last redeem.</summary>
    public RedeemInfo redeemInfo { get; } = new();

    /// <summary>Stock answers are acted on only while it is true: set by a stock query, cleared when a successful redeem is counted.</summary>
    public bool IsGetNotAddCounterFlag { get; set; } = true;

    /// <summary>The day's limit of each counter a stock query was sent for.</summary>
    public Dictionary<string, int> tempCounterValues { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The login days of the login reply; 0 before it.</summary>
    public int ActiveDays => MmGlobalCtrl.instance?.LoginDays ?? 0;

    /// <summary>The PayPal balance in dollars.</summary>
    public float CurPpCardReward => GpCardCtrl.Instance?.CurReward ?? 0f;

    /// <summary>The ids of the cards this player redeemed, as the preferences keep them.</summary>
    public List<int> ppCardAlreadyRedeemIds => PreferencesMgr.Instance.PpCardAlreadyRedeemIds;

    /// <summary>Whether a redeem was sent and is not answered yet: its button stays disabled meanwhile.</summary>
    public bool IsRedeemInFlight => m_Redeem is not null;

    /// <summary>Whether a stock query was sent and is not answered yet: its button stays disabled meanwhile.</summary>
    public bool IsStockQueryInFlight => m_StockQuery is not null;

    /// <summary>
    /// The page whose stock query <see cref="UICtrlMsg.UpdateUI_PpCardInventoryStatus"/> answers
    /// while it is raised: the stock answer is one event that every open page hears, and only the
    /// page that asked acts on it. Null for a query asked without a page.
    /// </summary>
    public object? StockAsker { get; private set; }

    /// <summary>
    /// The registered controller a cash-card page works with; without one the page is told
    /// nothing, an error naming it is logged and the page sends nothing.
    /// </summary>
    public static PPCardCtrl? ForPage(string page)
    {
        if (ModuleMgr.Instance.GetCtrl(CtrlConst.PPCardCtrl) is PPCardCtrl ctrl)
        {
            return ctrl;
        }

        LogUtil.LogErrorFormat("[PPCardCtrl] {0}: no cash-card controller is registered; the page sends nothing", page);
        return null;
    }

    /// <summary>The daily counter of a card's stock in a country; empty without a country.</summary>
    public static string RedeemLimitCounterName(int ppCardId, string? country) => RedeemCounters.Name(ppCardId, country);

    /// <summary>Switches the toolkit's input: off, the toolkit's windows take no pointer or key.</summary>
    public void SetStageEventSystem(bool isEnable) => UiToolkit.Current.Stage.InputEnabled = isEnable;

    /// <summary>The cards not yet redeemed, in table order, raised with <see cref="UICtrlMsg.UpdateUI_PpCardEnableList"/>; nothing is raised when every card is redeemed.</summary>
    public void FetchPpCardEnableList()
    {
        var redeemed = ppCardAlreadyRedeemIds;
        var open = (PpCardVOModel.Instance.GetList() ?? []).Where(card => !redeemed.Contains(card.id)).ToList();
        if (open.Count > 0)
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_PpCardEnableList, open);
        }
    }

    /// <summary>
    /// The checks before a redeem, then the query of the card's stock for the player's country.
    /// A failed check raises <see cref="UICtrlMsg.UpdateUI_PpCardInventoryStatus"/> with false at
    /// once; the query raises it with whether the card is in stock when the answer comes. A balance
    /// below the card's amount shows a toast and raises nothing. False when no event is to come: the
    /// balance is too low, or the query could not be sent (the caller frees its button).
    /// </summary>
    public bool FetchPpCardInventoryStatus(PpCardVO ppCardVo) => FetchPpCardInventoryStatus(ppCardVo, null);

    /// <summary>
    /// <see cref="FetchPpCardInventoryStatus(PpCardVO)"/> for a page, named by
    /// <see cref="StockAsker"/> while its answer is raised; a later query of another page takes the
    /// answer over.
    /// </summary>
    public bool FetchPpCardInventoryStatus(PpCardVO ppCardVo, object? asker)
    {
        ArgumentNullException.ThrowIfNull(ppCardVo);
        if (CurPpCardReward < ppCardVo.reward)
        {
            Channel.Current?.toast(NotEnoughMoneyToast);
            return false;
        }

        m_StockAsker = asker;
        if (StockCheck(ppCardVo, out var limit) is not { } country)
        {
            RaiseStockAnswer(false);
            return true;
        }

        redeemInfo.ppCardId = ppCardVo.id;
        redeemInfo.country = country;
        var name = RedeemLimitCounterName(ppCardVo.id, country);
        tempCounterValues[name] = limit;
        IsGetNotAddCounterFlag = true;
        m_StockQuery = name;
        if (SendStockQuery())
        {
            return true;
        }

        m_StockQuery = null;
        LogUtil.LogWarningFormat("[PPCardCtrl] the stock query of {0} could not be sent", name);
        return false;
    }

    /// <summary>
    /// Sends the redeem of a card whose stock check passed, naming the card and the country of that
    /// check; <see cref="UICtrlMsg.UpdateUI_PpCardRedeemStatus"/> is raised with the answer. False,
    /// and nothing changes, when it was not sent: another redeem is in flight, the card's stock was
    /// not checked, or the connection does not take it.
    /// </summary>
    public bool DoRedeem(PpCardVO ppCardVo, string email)
    {
        ArgumentNullException.ThrowIfNull(ppCardVo);
        if (m_Redeem is not null)
        {
            LogUtil.LogWarningFormat("[PPCardCtrl] card {0}: a redeem is already waiting for its answer", ppCardVo.id);
            return false;
        }

        if (redeemInfo.ppCardId != ppCardVo.id || redeemInfo.country is not { } country)
        {
            LogUtil.LogErrorFormat("[PPCardCtrl] card {0}: a redeem needs the card's stock check first", ppCardVo.id);
            return false;
        }

        var requests = PendingRequests.Instance;
        var opId = requests.NewOpId();
        var message = C2S_redeem_spec_coin.PayPal(ppCardVo.reward, email, country, MoneyFeature.CashCard, ppCardVo.id);
        if (!requests.Send(message, opId))
        {
            LogUtil.LogWarningFormat("[PPCardCtrl] card {0}: the redeem could not be sent", ppCardVo.id);
            return false;
        }

        m_Redeem = new SentRedeem(opId, ppCardVo.id, country);
        return true;
    }

    /// <summary>Asks for the player's PayPal records, raised with <see cref="UICtrlMsg.UpdateUI_PpCardRedeemHistory"/>; false when the request could not be sent.</summary>
    public bool FetchRedeemHistory() => new C2S_redeem_history { data = new C2S_redeem_history_data { type = PayPalType } }.Send();

    /// <summary>
    /// The rate of the player's country in the setting <see cref="PpCardConstVOStatic.propUseCountRate"/>;
    /// 1 for a country it does not list, and 1 with a log line when the login reply names no country.
    /// </summary>
    public float PropCountRate()
    {
        var country = MmGlobalCtrl.instance?.IpCountry ?? string.Empty;
        if (country.Length == 0)
        {
            MmLog.Log("[ip_country] is null!");
            return 1f;
        }

        return PpCardConstVOStatic.propUseCountRate is { } rates && rates.TryGetValue(country.ToUpperInvariant(), out var rate) ? rate : 1f;
    }

    /// <summary>
    /// Whether the application version reaches a card's lowest version: the numeric parts are
    /// compared from the left, a missing part counting as 0, so 1.2.10 reaches 1.2.9 and 2.0 reaches
    /// 1.5 while 1.2 does not reach 1.2.3. An empty target is reached by every version; a part that
    /// is not a number counts as 0 and is logged.
    /// </summary>
    public static bool IsSupportVer(string? curVer, string? targetVer)
    {
        if (string.IsNullOrWhiteSpace(targetVer))
        {
            return true;
        }

        var current = VersionParts(curVer);
        var target = VersionParts(targetVer);
        for (var i = 0; i < Math.Max(current.Length, target.Length); i++)
        {
            var have = i < current.Length ? current[i] : 0;
            var need = i < target.Length ? target[i] : 0;
            if (have != need)
            {
                return have > need;
            }
        }

        return true;
    }

    protected override void OnInit() => s_Instance.Value = this;

    protected override void OnDispose() => s_Instance.ForgetIf(this);

    protected override void AddListener() => ctrlDispatcher.AddListener(CtrlMsg.Login_ReloginSucceed, OnRelogin);

    protected override void RemoveListener() => ctrlDispatcher?.RemoveListener(CtrlMsg.Login_ReloginSucceed, OnRelogin);

    protected override void AddServerListener()
    {
        wsNetDispatcher?.AddListener(WSNetMsg.S2C_get_counter, OnGetCounter);
        wsNetDispatcher?.AddListener(WSNetMsg.S2C_redeem_spec_coin, OnRedeemAnswer);
        wsNetDispatcher?.AddListener(WSNetMsg.S2C_redeem_history, OnRedeemHistory);
    }

    protected override void RemoveServerListener()
    {
        wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_get_counter, OnGetCounter);
        wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_redeem_spec_coin, OnRedeemAnswer);
        wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_redeem_history, OnRedeemHistory);
    }

    // The country a card is checked in and its daily limit there, after the country, version and limit checks; null, with the failed check logged, when one fails.
    private static string? StockCheck(PpCardVO card, out int limit)
    {
        limit = 0;
        var ipCountry = MmGlobalCtrl.instance?.IpCountry ?? string.Empty;
        var key = ipCountry.Length == 0 ? NoCountryKey : ipCountry.ToUpperInvariant();
        if (card.redeemCountries is not { Length: > 0 } countries)
        {
            LogUtil.LogError("[PPCardCtrl] redeemCountries is empty");
            return null;
        }

        var country = countries.Contains(key, StringComparer.Ordinal) ? key : AnyCountry;
        var index = Array.IndexOf(countries, country);
        if (index < 0)
        {
            LogUtil.LogError("[PPCardCtrl] can not find cur country");
            return null;
        }

        if (card.redeemVers is null || index >= card.redeemVers.Length)
        {
            LogUtil.LogError("[PPCardCtrl] redeemVers config is not correct");
            return null;
        }

        if (!IsSupportVer(Channel.Current?.ver, card.redeemVers[index]))
        {
            LogUtil.Log("[PPCardCtrl] ver not support");
            return null;
        }

        if (card.dailyRedeemLimit is null || index >= card.dailyRedeemLimit.Length)
        {
            LogUtil.LogErrorFormat("[PPCardCtrl] dailyRedeemLimit config is not correct pisiton: {0} ppId: {1}", index, card.id);
            return null;
        }

        limit = card.dailyRedeemLimit[index];
        if (limit <= 0)
        {
            LogUtil.Log("[PPCardCtrl] cur country is limited count");
            return null;
        }

        return country;
    }

    private bool SendStockQuery() => new C2S_get_counter { data = new C2S_get_counter_data { name = m_StockQuery, type = DailyType } }.Send();

    // A stock query the lost connection left unanswered is asked again; the count is only read.
    private void OnRelogin(object? payload)
    {
        if (m_StockQuery is not null && !SendStockQuery())
        {
            m_StockQuery = null;
        }
    }

    // The answer to a stock query; the answer to the counter update after a redeem carries that update's id and is no stock answer.
    private void OnGetCounter(BaseS2CJsonProto protoMsg)
    {
        if (protoMsg is not S2C_get_counter { data: { } data } message)
        {
            return;
        }

        if (data.op_id is { } opId)
        {
            if (opId == m_CounterOpId)
            {
                PendingRequests.Instance.Answered(opId);
                m_CounterOpId = null;
            }

            return;
        }

        if (!string.IsNullOrEmpty(message.err) || data.name is not { } name || name != m_StockQuery
            || !tempCounterValues.TryGetValue(name, out var limit) || !IsGetNotAddCounterFlag)
        {
            return;
        }

        m_StockQuery = null;
        RaiseStockAnswer(data.cnt < limit);
    }

    private void RaiseStockAnswer(bool inStock)
    {
        StockAsker = m_StockAsker;
        m_StockAsker = null;
        try
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_PpCardInventoryStatus, inStock);
        }
        finally
        {
            StockAsker = null;
        }
    }

    private void OnRedeemAnswer(BaseS2CJsonProto protoMsg)
    {
        if (protoMsg is not S2C_redeem_spec_coin message || m_Redeem is not { } redeem || message.data?.op_id != redeem.OpId)
        {
            return;
        }

        PendingRequests.Instance.Answered(redeem.OpId);
        m_Redeem = null;
        if (!string.IsNullOrEmpty(message.err))
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_PpCardRedeemStatus, false);
            return;
        }

        var prefs = PreferencesMgr.Instance;
        if (!prefs.PpCardAlreadyRedeemIds.Contains(redeem.CardId))
        {
            prefs.PpCardAlreadyRedeemIds.Add(redeem.CardId);
        }

        prefs.SavePpCardAlreadyRedeemIds();
        prefs.OnAutoSave(null);
        prefs.OnAutoDelaySave(null);

        // The redeem counted the stock on the server; the update only reads the count back.
        IsGetNotAddCounterFlag = false;
        var requests = PendingRequests.Instance;
        var counterOpId = requests.NewOpId();
        var update = new C2S_add_counter { data = new C2S_add_counter_data { name = RedeemLimitCounterName(redeem.CardId, redeem.Country), type = DailyType, cnt = 1 } };
        m_CounterOpId = requests.Send(update, counterOpId) ? counterOpId : null;

        FetchPpCardEnableList();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_PpCardRedeemStatus, true);
    }

    private void OnRedeemHistory(BaseS2CJsonProto protoMsg)
    {
        if (protoMsg is S2C_redeem_history { data.records: { } records } message && string.IsNullOrEmpty(message.err))
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_PpCardRedeemHistory, records);
        }
    }

    private static int[] VersionParts(string? version) =>
        string.IsNullOrWhiteSpace(version) ? [] : [.. version.Split('.').Select(part => VersionPart(version, part))];

    private static int VersionPart(string version, string part)
    {
        if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            return number;
        }

        LogUtil.LogWarningFormat("[PPCardCtrl] version {0}: the part \"{1}\" is not a number and counts as 0", version, part);
        return 0;
    }

    /// <summary>The card and country of the request in flight.</summary>
    public sealed class RedeemInfo
    {
        public int ppCardId;
        public string? country;
    }

    private sealed record SentRedeem(string OpId, int CardId, string Country);
}
