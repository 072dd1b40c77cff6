using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tessera.Server.Store;

/// <summary>
/// The server's players in SQLite ("players.db" in its data folder, write-ahead log, every commit
/// synced): one player per user id, found by a hash of the device's installation id (the id itself
/// is never stored); the preferences record merged key by key with its version; the balances
/// (credit, US dollars, the special coin) and the log of balance operations, each with the answer
/// it was given; counters; login count and login days. Every change and the answer that reports it
/// are written in one transaction. Safe from any thread: operations run one at a time.
/// </summary>
public sealed partial class PlayerStore : IDisposable
{
    public const string FileName = "players.db";

    /// <summary>The kind of counter that starts again on each server day (at the server's UTC midnight).</summary>
    public const string DailyType = "daily";

    private const long SecondsPerDay = 86400;

    // 256 random bits, written as 64 hexadecimal digits.
    private const int SecretBytes = 32;

    private readonly Lock m_Lock = new();
    private readonly SqliteConnection m_Connection;
    private readonly TimeProvider m_Time;

    private PlayerStore(SqliteConnection connection, TimeProvider time)
    {
        m_Connection = connection;
        m_Time = time;
    }

    /// <summary>The schema version of the database: the number of its last migration.</summary>
    public int SchemaVersion
    {
        get
        {
            lock (m_Lock)
            {
                return ReadVersion(m_Connection);
            }
        }
    }

    /// <summary>The players kept.</summary>
    public int Count
    {
        get
        {
            lock (m_Lock)
            {
                using var command = Command("SELECT COUNT(*) FROM players");
                return Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>Opens (or makes) the store in the folder and brings its schema up to the latest version.</summary>
    public static PlayerStore Open(string folder, TimeProvider time) => Open(folder, time, SchemaMigrations.Latest);

    /// <summary>Opens the store with its schema brought up to <paramref name="version"/> only; a database newer than this program is refused.</summary>
    internal static PlayerStore Open(string folder, TimeProvider time, int version)
    {
        ArgumentNullException.ThrowIfNull(time);
        Directory.CreateDirectory(folder);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON; PRAGMA busy_timeout = 5000;");
            Migrate(connection, version);
            return new PlayerStore(connection, time);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Counts a login of the device: a device seen before is the same player with one more login,
    /// and one more login day when the server's day changed since its last login. A login without
    /// an installation id is a new player each time.
    /// </summary>
    public PlayerLogin Login(string? deviceId) => Login(deviceId, null, null).Player!;

    /// <summary>
    /// Counts a login. A user id the store knows names the player, and is accepted only with the
    /// login secret issued to it; any other login is the device's player, as
    /// <see cref="Login(string?)"/> finds it. A player without a secret is issued one now, and the
    /// outcome carries it (the only time it leaves the store: only its hash is kept). A refused
    /// login changes nothing.
    /// </summary>
    public LoginOutcome Login(string? deviceId, string? uid, string? secret)
    {
        var now = UnixNow();
        var day = now / SecondsPerDay;
        var hash = DeviceHash(string.IsNullOrEmpty(deviceId) ? Guid.NewGuid().ToString("N") : deviceId);
        lock (m_Lock)
        {
            using var transaction = m_Connection.BeginTransaction();
            var found = string.Empty;
            string? secretHash = null;
            if (!string.IsNullOrEmpty(uid))
            {
                using var byUid = Command("SELECT uid, secret_hash FROM players WHERE uid = $uid", transaction, ("$uid", uid));
                using var row = byUid.ExecuteReader();
                if (row.Read())
                {
                    found = row.GetString(0);
                    secretHash = row.IsDBNull(1) ? null : row.GetString(1);
                    if (secretHash is not null && !SecretMatches(secretHash, secret))
                    {
                        return new LoginOutcome(null, null);
                    }
                }
            }

            if (found.Length == 0)
            {
                using var byDevice = Command("SELECT uid, secret_hash FROM players WHERE device_hash = $hash", transaction, ("$hash", hash));
                using var row = byDevice.ExecuteReader();
                if (row.Read())
                {
                    found = row.GetString(0);
                    secretHash = row.IsDBNull(1) ? null : row.GetString(1);
                }
            }

            if (found.Length == 0)
            {
                found = Guid.NewGuid().ToString("N");
                using var insert = Command(
                    "INSERT INTO players (uid, device_hash, registered_at, invite_code) VALUES ($uid, $hash, $now, $code); INSERT INTO balances (uid) VALUES ($uid);",
                    transaction, ("$uid", found), ("$hash", hash), ("$now", now), ("$code", found[..8].ToUpperInvariant()));
                insert.ExecuteNonQuery();
            }

            string? issued = null;
            if (secretHash is null)
            {
                issued = Convert.ToHexString(RandomNumberGenerator.GetBytes(SecretBytes));
                using var keep = Command("UPDATE players SET secret_hash = $secret WHERE uid = $uid", transaction, ("$uid", found), ("$secret", SecretHash(issued)));
                keep.ExecuteNonQuery();
            }

            using (var count = Command(
                "UPDATE players SET login_count = login_count + 1, login_days = login_days + (CASE WHEN last_login_day = $day THEN 0 ELSE 1 END), last_login_day = $day WHERE uid = $uid",
                transaction, ("$uid", found), ("$day", day)))
            {
                count.ExecuteNonQuery();
            }

            PlayerLogin login;
            using (var read = Command("SELECT login_count, login_days, registered_at, invite_code, data_ver FROM players WHERE uid = $uid", transaction, ("$uid", found)))
            using (var row = read.ExecuteReader())
            {
                row.Read();
                login = new PlayerLogin(found, row.GetInt32(0), row.GetInt32(1), row.GetInt32(2), row.GetString(3), row.GetInt64(4), ReadPreferences(found, transaction), ReadBalances(found, transaction));
            }

            transaction.Commit();
            return new LoginOutcome(login, issued);
        }
    }

    /// <summary>
    /// Merges a batch of preference keys into the player's record, each replacing its stored value,
    /// unless the batch carries a "data_ver" no higher than the stored one: that batch is older than
    /// one already merged and is left out. Returns the version stored afterwards.
    /// </summary>
    public long MergePreferences(string uid, IReadOnlyDictionary<string, JToken?> batch, string dataVerKey)
    {
        ArgumentNullException.ThrowIfNull(batch);
        lock (m_Lock)
        {
            using var transaction = m_Connection.BeginTransaction();
            long stored;
            using (var read = Command("SELECT data_ver FROM players WHERE uid = $uid", transaction, ("$uid", uid)))
            {
                stored = Convert.ToInt64(read.ExecuteScalar() ?? throw new InvalidOperationException("no such player"), CultureInfo.InvariantCulture);
            }

            long? version = batch.TryGetValue(dataVerKey, out var token) && token?.Type == JTokenType.Integer ? token.Value<long>() : null;
            if (version is { } v && v <= stored)
            {
                transaction.Commit();
                return stored;
            }

            foreach (var (key, value) in batch)
            {
                if (key == dataVerKey)
                {
                    continue;
                }

                using var upsert = Command(
                    "INSERT INTO preferences (uid, key, value) VALUES ($uid, $key, $value) ON CONFLICT (uid, key) DO UPDATE SET value = excluded.value",
                    transaction, ("$uid", uid), ("$key", key), ("$value", (value ?? JValue.CreateNull()).ToString(Formatting.None)));
                upsert.ExecuteNonQuery();
            }

            if (version is { } newer)
            {
                using var write = Command("UPDATE players SET data_ver = $ver WHERE uid = $uid", transaction, ("$uid", uid), ("$ver", newer));
                write.ExecuteNonQuery();
                stored = newer;
            }

            transaction.Commit();
            return stored;
        }
    }

    /// <summary>The player's stored record, one member per key ever sent, "data_ver" among them.</summary>
    public JObject ReadPreferences(string uid)
    {
        lock (m_Lock)
        {
            return ReadPreferences(uid, null);
        }
    }

    public Balances ReadBalances(string uid)
    {
        lock (m_Lock)
        {
            return ReadBalances(uid, null);
        }
    }

    /// <summary>
    /// Applies a balance operation once: an operation id seen before gets the answer it was given
    /// the first time and changes nothing. Otherwise <paramref name="decide"/> turns the balances
    /// into the new ones and the answer (a whole message text), and both are written in one
    /// transaction with the operation, its change and its configuration position.
    /// </summary>
    public BalanceAnswer Apply(string uid, string opId, string kind, double change, string? confPos, Func<Balances, (Balances After, string Answer)> decide)
    {
        ArgumentNullException.ThrowIfNull(decide);
        return Apply(uid, opId, kind, change, confPos, operation =>
        {
            var (after, answer) = decide(operation.Balances);
            operation.Balances = after;
            return answer;
        });
    }

    /// <summary>
    /// Applies an operation once, as <see cref="Apply(string, string, string, double, string?, Func{Balances, ValueTuple{Balances, string}})"/>
    /// does, with the whole of the player's state the rules read: <paramref name="decide"/> reads
    /// and changes it through the operation and returns the answer; every change it made is written
    /// with the answer in one transaction.
    /// </summary>
    public BalanceAnswer Apply(string uid, string opId, string kind, double change, string? confPos, Func<PlayerOperation, string> decide)
    {
        ArgumentNullException.ThrowIfNull(decide);
        lock (m_Lock)
        {
            using var transaction = m_Connection.BeginTransaction();
            using (var seen = Command("SELECT answer FROM balance_ops WHERE uid = $uid AND op_id = $op", transaction, ("$uid", uid), ("$op", opId)))
            {
                if (seen.ExecuteScalar() is string answer)
                {
                    transaction.Commit();
                    return new BalanceAnswer(answer, IsRepeat: true);
                }
            }

            var (giftSwitch, loginDays) = ReadStanding(uid, transaction);
            var operation = new PlayerOperation(this, transaction, uid, opId, UnixNow(), ReadBalances(uid, transaction), giftSwitch, loginDays, ReadPreferences(uid, transaction));
            var reply = decide(operation);
            var after = operation.Balances;
            using (var write = Command(
                "UPDATE balances SET credit = $credit, usd = $usd, spec_coin = $spec WHERE uid = $uid; "
                + "INSERT INTO balance_ops (uid, op_id, kind, change, conf_pos, answer, applied_at) VALUES ($uid, $op, $kind, $change, $pos, $answer, $now);",
                transaction, ("$uid", uid), ("$credit", after.Credit), ("$usd", after.Usd), ("$spec", after.SpecCoin), ("$op", opId),
                ("$kind", kind), ("$change", change), ("$pos", confPos), ("$answer", reply), ("$now", operation.Now)))
            {
                write.ExecuteNonQuery();
            }

            transaction.Commit();
            return new BalanceAnswer(reply, IsRepeat: false);
        }
    }

    /// <summary>The player's gift switch: whether money and gifts are open to the player; on for a new player.</summary>
    public bool ReadGiftSwitch(string uid)
    {
        lock (m_Lock)
        {
            return ReadStanding(uid, null).GiftSwitch;
        }
    }

    public void WriteGiftSwitch(string uid, bool isOn)
    {
        lock (m_Lock)
        {
            using var command = Command("UPDATE players SET gifts_switch = $on WHERE uid = $uid", null, ("$uid", uid), ("$on", isOn ? 1 : 0));
            command.ExecuteNonQuery();
        }
    }

    /// <summary>The phone number the player bound with a code; null before one was.</summary>
    public string? ReadMobile(string uid)
    {
        lock (m_Lock)
        {
            using var command = Command("SELECT mobile FROM players WHERE uid = $uid", null, ("$uid", uid));
            return command.ExecuteScalar() as string;
        }
    }

    public void WriteMobile(string uid, string mobile)
    {
        lock (m_Lock)
        {
            using var command = Command("UPDATE players SET mobile = $mobile WHERE uid = $uid", null, ("$uid", uid), ("$mobile", mobile));
            command.ExecuteNonQuery();
        }
    }

    /// <summary>The player's PayPal cash-out records, newest first.</summary>
    public IReadOnlyList<RedeemRecord> ReadRedeemRecords(string uid)
    {
        lock (m_Lock)
        {
            return ReadRedeems(uid, null, null);
        }
    }

    /// <summary>The player's claimed gift cards, oldest first.</summary>
    public IReadOnlyList<GiftRecord> ReadGiftRecords(string uid)
    {
        lock (m_Lock)
        {
            using var command = Command(
                "SELECT op_id, gift_id, time, status, country, provider, type, currency, amount, credit, email, mobile FROM gift_records WHERE uid = $uid ORDER BY rowid", null, ("$uid", uid));
            using var row = command.ExecuteReader();
            var list = new List<GiftRecord>();
            while (row.Read())
            {
                list.Add(new GiftRecord(
                    row.GetString(0), row.GetInt32(1), row.GetInt64(2), row.GetInt32(3), row.GetString(4), row.GetString(5),
                    row.IsDBNull(6) ? null : row.GetString(6), row.IsDBNull(7) ? null : row.GetString(7), row.GetDouble(8), row.GetInt32(9),
                    row.GetString(10), row.IsDBNull(11) ? null : row.GetString(11)));
            }

            return list;
        }
    }

    /// <summary>The player's accepted credit changes, oldest first.</summary>
    public IReadOnlyList<CreditRecord> ReadCreditRecords(string uid)
    {
        lock (m_Lock)
        {
            using var command = Command("SELECT op_id, time, source, change, amount FROM credit_records WHERE uid = $uid ORDER BY rowid", null, ("$uid", uid));
            using var row = command.ExecuteReader();
            var list = new List<CreditRecord>();
            while (row.Read())
            {
                list.Add(new CreditRecord(row.GetString(0), row.GetInt64(1), row.IsDBNull(2) ? null : row.GetString(2), row.GetInt32(3), row.GetInt32(4)));
            }

            return list;
        }
    }

    internal int ReadCounter(string uid, string name, string type, SqliteTransaction transaction) => ReadCounter(uid, name, type, Period(type), transaction);

    internal void AddCounter(string uid, string name, string type, int count, SqliteTransaction transaction)
    {
        using var add = Command(
            "INSERT INTO counters (uid, name, type, period, cnt) VALUES ($uid, $name, $type, $period, $cnt) ON CONFLICT (uid, name, type, period) DO UPDATE SET cnt = cnt + excluded.cnt",
            transaction, ("$uid", uid), ("$name", name), ("$type", type), ("$period", Period(type)), ("$cnt", count));
        add.ExecuteNonQuery();
    }

    internal long? ReadKept(string uid, string name, SqliteTransaction transaction)
    {
        using var command = Command("SELECT cnt FROM counters WHERE uid = $uid AND name = $name AND type = $type AND period = 0", transaction,
            ("$uid", uid), ("$name", name), ("$type", PlayerOperation.KeptType));
        return command.ExecuteScalar() is { } value ? Convert.ToInt64(value, CultureInfo.InvariantCulture) : null;
    }

    internal void WriteKept(string uid, string name, long value, SqliteTransaction transaction)
    {
        using var write = Command(
            "INSERT INTO counters (uid, name, type, period, cnt) VALUES ($uid, $name, $type, 0, $cnt) ON CONFLICT (uid, name, type, period) DO UPDATE SET cnt = excluded.cnt",
            transaction, ("$uid", uid), ("$name", name), ("$type", PlayerOperation.KeptType), ("$cnt", value));
        write.ExecuteNonQuery();
    }

    internal void InsertCreditRecord(string uid, CreditRecord record, SqliteTransaction transaction)
    {
        using var insert = Command(
            "INSERT INTO credit_records (uid, op_id, time, source, change, amount) VALUES ($uid, $op, $time, $from, $change, $amount)",
            transaction, ("$uid", uid), ("$op", record.OpId), ("$time", record.Time), ("$from", record.From), ("$change", record.Change), ("$amount", record.Amount));
        insert.ExecuteNonQuery();
    }

    internal void InsertGift(string uid, GiftRecord record, SqliteTransaction transaction)
    {
        using var insert = Command(
            "INSERT INTO gift_records (uid, op_id, gift_id, time, status, country, provider, type, currency, amount, credit, email, mobile) "
            + "VALUES ($uid, $op, $gift, $time, $status, $country, $provider, $type, $currency, $amount, $credit, $email, $mobile)",
            transaction, ("$uid", uid), ("$op", record.OpId), ("$gift", record.GiftId), ("$time", record.Time), ("$status", record.Status), ("$country", record.Country),
            ("$provider", record.Provider), ("$type", record.Type), ("$currency", record.Currency), ("$amount", record.Amount), ("$credit", record.Credit),
            ("$email", record.Email), ("$mobile", record.Mobile));
        insert.ExecuteNonQuery();
    }

    internal void InsertRedeem(string uid, RedeemRecord record, SqliteTransaction transaction)
    {
        using var insert = Command(
            "INSERT INTO redeem_records (uid, op_id, time, status, coins, amount, country, currency, kind, card_id, card_country) "
            + "VALUES ($uid, $op, $time, $status, $coins, $amount, $country, $currency, $kind, $card, $cardCountry)",
            transaction, ("$uid", uid), ("$op", record.OpId), ("$time", record.Time), ("$status", record.Status), ("$coins", record.Coins), ("$amount", record.Amount),
            ("$country", record.Country), ("$currency", record.Currency), ("$kind", record.Kind), ("$card", record.CardId), ("$cardCountry", record.CardCountry));
        insert.ExecuteNonQuery();
    }

    internal RedeemRecord? FindRedeem(string uid, string opId, SqliteTransaction transaction) => ReadRedeems(uid, opId, transaction).FirstOrDefault();

    internal void WriteRedeemStatus(string uid, string opId, int status, SqliteTransaction transaction)
    {
        using var update = Command("UPDATE redeem_records SET status = $status WHERE uid = $uid AND op_id = $op", transaction, ("$uid", uid), ("$op", opId), ("$status", status));
        update.ExecuteNonQuery();
    }

    /// <summary>The operations applied for the player, oldest first.</summary>
    public IReadOnlyList<BalanceOperation> ReadOperations(string uid)
    {
        lock (m_Lock)
        {
            using var command = Command("SELECT op_id, kind, change, conf_pos FROM balance_ops WHERE uid = $uid ORDER BY rowid", null, ("$uid", uid));
            using var row = command.ExecuteReader();
            var list = new List<BalanceOperation>();
            while (row.Read())
            {
                list.Add(new BalanceOperation(row.GetString(0), row.GetString(1), row.GetDouble(2), row.IsDBNull(3) ? null : row.GetString(3)));
            }

            return list;
        }
    }

    /// <summary>Adds to a counter of the player; a "daily" counter starts again on each server day.</summary>
    public int AddCounter(string uid, string name, string type, int count)
    {
        var period = Period(type);
        lock (m_Lock)
        {
            using var transaction = m_Connection.BeginTransaction();
            using (var add = Command(
                "INSERT INTO counters (uid, name, type, period, cnt) VALUES ($uid, $name, $type, $period, $cnt) ON CONFLICT (uid, name, type, period) DO UPDATE SET cnt = cnt + excluded.cnt",
                transaction, ("$uid", uid), ("$name", name), ("$type", type), ("$period", period), ("$cnt", count)))
            {
                add.ExecuteNonQuery();
            }

            var total = ReadCounter(uid, name, type, period, transaction);
            transaction.Commit();
            return total;
        }
    }

    /// <summary>The player's counters of one type that are not 0, by name, in name order.</summary>
    public IReadOnlyList<(string Name, int Count)> ReadCounters(string uid, string type)
    {
        lock (m_Lock)
        {
            using var command = Command(
                "SELECT name, cnt FROM counters WHERE uid = $uid AND type = $type AND period = $period AND cnt <> 0 ORDER BY name",
                null, ("$uid", uid), ("$type", type), ("$period", Period(type)));
            using var row = command.ExecuteReader();
            var list = new List<(string Name, int Count)>();
            while (row.Read())
            {
                list.Add((row.GetString(0), row.GetInt32(1)));
            }

            return list;
        }
    }

    public int GetCounter(string uid, string name, string type)
    {
        var period = Period(type);
        lock (m_Lock)
        {
            return ReadCounter(uid, name, type, period, null);
        }
    }

    /// <summary>Adds granted in-app items to the player's holding.</summary>
    public int GrantItem(string uid, string id, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        lock (m_Lock)
        {
            using var transaction = m_Connection.BeginTransaction();
            using (var add = Command(
                "INSERT INTO iap_items (uid, id, count) VALUES ($uid, $id, $cnt) ON CONFLICT (uid, id) DO UPDATE SET count = count + excluded.count",
                transaction, ("$uid", uid), ("$id", id), ("$cnt", count)))
            {
                add.ExecuteNonQuery();
            }

            var total = ReadItemCount(uid, id, transaction);
            transaction.Commit();
            return total;
        }
    }

    /// <summary>
    /// Consumes up to <paramref name="count"/> of the player's in-app item, never below zero, in one
    /// transaction: the answer is how many were consumed (0 when none was held).
    /// </summary>
    public int ConsumeItem(string uid, string id, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        lock (m_Lock)
        {
            using var transaction = m_Connection.BeginTransaction();
            var held = ReadItemCount(uid, id, transaction);
            var consumed = Math.Min(held, count);
            if (consumed > 0)
            {
                using var take = Command("UPDATE iap_items SET count = count - $cnt WHERE uid = $uid AND id = $id", transaction, ("$uid", uid), ("$id", id), ("$cnt", consumed));
                take.ExecuteNonQuery();
            }

            transaction.Commit();
            return consumed;
        }
    }

    /// <summary>The player's in-app items with a count above 0, by id.</summary>
    public IReadOnlyList<(string Id, int Count)> ReadItems(string uid)
    {
        lock (m_Lock)
        {
            using var command = Command("SELECT id, count FROM iap_items WHERE uid = $uid AND count > 0 ORDER BY id", null, ("$uid", uid));
            using var row = command.ExecuteReader();
            var list = new List<(string, int)>();
            while (row.Read())
            {
                list.Add((row.GetString(0), row.GetInt32(1)));
            }

            return list;
        }
    }

    public void Dispose()
    {
        lock (m_Lock)
        {
            m_Connection.Dispose();
        }
    }

    private static string DeviceHash(string deviceId) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(deviceId)));

    private static string SecretHash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    // Compared in fixed time, so the answer's timing tells nothing about how much of a guess was right.
    private static bool SecretMatches(string storedHash, string? secret) =>
        !string.IsNullOrEmpty(secret)
        && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(storedHash), Encoding.ASCII.GetBytes(SecretHash(secret)));

    private static int ReadVersion(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        return Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void Migrate(SqliteConnection connection, int version)
    {
        var current = ReadVersion(connection);
        if (current > SchemaMigrations.Latest)
        {
            throw new InvalidDataException($"the player store is of schema version {current}, newer than this server's {SchemaMigrations.Latest}");
        }

        foreach (var (number, sql) in SchemaMigrations.All)
        {
            if (number <= current || number > version)
            {
                continue;
            }

            using var transaction = connection.BeginTransaction();
            Execute(connection, sql, transaction);
            Execute(connection, "PRAGMA user_version = " + number.ToString(CultureInfo.InvariantCulture), transaction);
            transaction.Commit();
        }
    }

    private long Period(string type) => type is DailyType or PlayerOperation.JudgedType ? UnixNow() / SecondsPerDay : 0;

    private long UnixNow() => m_Time.GetUtcNow().ToUnixTimeSeconds();

    private SqliteCommand Command(string sql, SqliteTransaction? transaction = null, params (string Name, object? Value)[] parameters)
    {
        var command = m_Connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }

    private JObject ReadPreferences(string uid, SqliteTransaction? transaction)
    {
        var record = new JObject();
        using (var command = Command("SELECT key, value FROM preferences WHERE uid = $uid ORDER BY key", transaction, ("$uid", uid)))
        using (var row = command.ExecuteReader())
        {
            while (row.Read())
            {
                record[row.GetString(0)] = JToken.Parse(row.GetString(1));
            }
        }

        using (var version = Command("SELECT data_ver FROM players WHERE uid = $uid", transaction, ("$uid", uid)))
        {
            record["data_ver"] = Convert.ToInt64(version.ExecuteScalar() ?? 0L, CultureInfo.InvariantCulture);
        }

        return record;
    }

    private Balances ReadBalances(string uid, SqliteTransaction? transaction)
    {
        using var command = Command("SELECT credit, usd, spec_coin FROM balances WHERE uid = $uid", transaction, ("$uid", uid));
        using var row = command.ExecuteReader();
        return row.Read() ? new Balances(row.GetInt32(0), row.GetDouble(1), row.GetDouble(2)) : new Balances(0, 0, 0);
    }

    private (bool GiftSwitch, int LoginDays) ReadStanding(string uid, SqliteTransaction? transaction)
    {
        using var command = Command("SELECT gifts_switch, login_days FROM players WHERE uid = $uid", transaction, ("$uid", uid));
        using var row = command.ExecuteReader();
        return row.Read() ? (row.GetInt32(0) != 0, row.GetInt32(1)) : (true, 0);
    }

    private List<RedeemRecord> ReadRedeems(string uid, string? opId, SqliteTransaction? transaction)
    {
        using var command = Command(
            "SELECT op_id, time, status, coins, amount, country, currency, kind, card_id, card_country FROM redeem_records WHERE uid = $uid AND ($op IS NULL OR op_id = $op) ORDER BY time DESC, rowid DESC",
            transaction, ("$uid", uid), ("$op", opId));
        using var row = command.ExecuteReader();
        var list = new List<RedeemRecord>();
        while (row.Read())
        {
            list.Add(new RedeemRecord(row.GetString(0), row.GetInt64(1), row.GetInt32(2), row.GetDouble(3), row.GetDouble(4), row.GetString(5), row.GetString(6), row.GetString(7), row.GetInt32(8), row.IsDBNull(9) ? null : row.GetString(9)));
        }

        return list;
    }

    private int ReadItemCount(string uid, string id, SqliteTransaction transaction)
    {
        using var command = Command("SELECT count FROM iap_items WHERE uid = $uid AND id = $id", transaction, ("$uid", uid), ("$id", id));
        return command.ExecuteScalar() is { } value ? Convert.ToInt32(value, CultureInfo.InvariantCulture) : 0;
    }

    private int ReadCounter(string uid, string name, string type, long period, SqliteTransaction? transaction)
    {
        using var command = Command("SELECT cnt FROM counters WHERE uid = $uid AND name = $name AND type = $type AND period = $period", transaction,
            ("$uid", uid), ("$name", name), ("$type", type), ("$period", period));
        return command.ExecuteScalar() is { } value ? Convert.ToInt32(value, CultureInfo.InvariantCulture) : 0;
    }
}

/// <summary>A login as the store counted it: the player, its counters, its record and its balances.</summary>
/// <summary>A login's outcome: the player, or null when it was refused, and the login secret issued by it, if any.</summary>
public sealed record LoginOutcome(PlayerLogin? Player, string? IssuedSecret);

public sealed record PlayerLogin(string Uid, int LoginCount, int LoginDays, int RegisteredAt, string InviteCode, long DataVer, JObject Preferences, Balances Balances);

/// <summary>A player's balances: credits, US dollars and the special coin (the PayPal balance).</summary>
public sealed record Balances(int Credit, double Usd, double SpecCoin);

/// <summary>The answer of a balance operation, and whether the operation had been applied before.</summary>
public sealed record BalanceAnswer(string Answer, bool IsRepeat);

/// <summary>An accepted credit change: its operation, when, the cell it cited (as the "from" text), the change and the balance after it.</summary>
public sealed record CreditRecord(string OpId, long Time, string? From, int Change, int Amount);

/// <summary>A claimed gift card: the catalogue's card, where it is delivered, and its state (0 processing).</summary>
public sealed record GiftRecord(string OpId, int GiftId, long Time, int Status, string Country, string Provider, string? Type, string? Currency, double Amount, int Credit, string Email, string? Mobile);

/// <summary>
/// A PayPal cash-out record: its operation, when, its status (0 processing, -2 failed and refunded),
/// the coins taken, the amount, the country and currency paid in, and its kind with the card (and
/// the card's stock country) it names.
/// </summary>
public sealed record RedeemRecord(string OpId, long Time, int Status, double Coins, double Amount, string Country, string Currency, string Kind, int CardId, string? CardCountry);

/// <summary>An applied balance operation; <see cref="ConfPos"/> is null for a report that came without a configuration position.</summary>
public sealed record BalanceOperation(string OpId, string Kind, double Change, string? ConfPos);
