using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;

namespace Tessera.Server.Store;

/// <summary>
/// One operation's view of a player inside the store's transaction: the balances it may change,
/// what the rules read (the gift switch, the login days, the stored preferences), the server's
/// own daily counts, and the credit and cash-out records. Everything it writes is committed with
/// the operation's answer, or not at all.
/// </summary>
public sealed class PlayerOperation
{
    /// <summary>The kind of the server's own daily counts, which no client counter request reaches.</summary>
    public const string JudgedType = "judged";

    /// <summary>The kind of the server's own counts that never start again (what a player is paid once), which no client counter request reaches either.</summary>
    public const string PaidType = "paid";

    /// <summary>The kind of the values the server's rules keep and set themselves (the chest banks), which no client counter request reaches either.</summary>
    public const string KeptType = "kept";

    /// <summary>The kind of the server's own count that holds an app-promotion task's state (1 started, 2 finished; none before), which no client counter request reaches.</summary>
    public const string PromoTaskType = "promo";

    private readonly PlayerStore m_Store;
    private readonly SqliteTransaction m_Transaction;

    internal PlayerOperation(PlayerStore store, SqliteTransaction transaction, string uid, string opId, long now, Balances balances, bool giftSwitch, int loginDays, JObject preferences)
    {
        m_Store = store;
        m_Transaction = transaction;
        Uid = uid;
        OpId = opId;
        Now = now;
        Balances = balances;
        GiftSwitch = giftSwitch;
        LoginDays = loginDays;
        Preferences = preferences;
    }

    public string Uid { get; }

    public string OpId { get; }

    /// <summary>The server's Unix time in seconds.</summary>
    public long Now { get; }

    /// <summary>The balances the operation leaves; unchanged unless the rules set them.</summary>
    public Balances Balances { get; set; }

    public bool GiftSwitch { get; }

    public int LoginDays { get; }

    /// <summary>The player's stored preferences record.</summary>
    public JObject Preferences { get; }

    /// <summary>The server's own count of <paramref name="name"/> today.</summary>
    public int JudgedToday(string name) => m_Store.ReadCounter(Uid, name, JudgedType, m_Transaction);

    public void CountJudged(string name) => m_Store.AddCounter(Uid, name, JudgedType, 1, m_Transaction);

    /// <summary>The server's own count of <paramref name="name"/> over the player's whole life.</summary>
    public int PaidEver(string name) => m_Store.ReadCounter(Uid, name, PaidType, m_Transaction);

    public void CountPaid(string name) => m_Store.AddCounter(Uid, name, PaidType, 1, m_Transaction);

    /// <summary>Whether the type is one of the server's own counts, which client counter requests neither read nor change.</summary>
    public static bool IsServerCount(string type) => type is JudgedType or PaidType or KeptType or PromoTaskType;

    /// <summary>A value the server's rules keep for the player; null when none was kept.</summary>
    public long? Kept(string name) => m_Store.ReadKept(Uid, name, m_Transaction);

    public void Keep(string name, long value) => m_Store.WriteKept(Uid, name, value, m_Transaction);

    /// <summary>A player's named counter as the client's counter requests see it.</summary>
    public int Counter(string name, string type) => m_Store.ReadCounter(Uid, name, type, m_Transaction);

    public void AddToCounter(string name, string type, int count) => m_Store.AddCounter(Uid, name, type, count, m_Transaction);

    public void AddCreditRecord(string? from, int change, int amount) => m_Store.InsertCreditRecord(Uid, new CreditRecord(OpId, Now, from, change, amount), m_Transaction);

    public void AddGift(GiftRecord record) => m_Store.InsertGift(Uid, record, m_Transaction);

    public void AddRedeem(RedeemRecord record) => m_Store.InsertRedeem(Uid, record, m_Transaction);

    public RedeemRecord? FindRedeem(string opId) => m_Store.FindRedeem(Uid, opId, m_Transaction);

    public void SetRedeemStatus(string opId, int status) => m_Store.WriteRedeemStatus(Uid, opId, status, m_Transaction);
}
