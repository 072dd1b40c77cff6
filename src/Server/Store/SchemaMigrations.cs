/*
 * Holds the store's table definitions as data: SQL scripts paired with version numbers, and the
 * number a fully migrated database carries. Nothing here opens a connection or runs a statement;
 * that is left to the caller. A database at version 6, for example, still needs scripts 7, 8 and
 * 9, in that order, while a new one at 0 needs them all. The order matters because the first
 * script creates the players table, which later scripts alter, reference or copy from.
 */
namespace Tessera.Server.Store;

/// <summary>
/// The player store's schema, as numbered migrations applied in order. The database's version is
/// SQLite's user version: the number of the last migration applied. A change of the schema is a
/// new migration at the end of the list; a migration never drops a table, and none is ever edited
/// once released, so a database of any older version opens and moves up.
/// </summary>
internal static class SchemaMigrations
{
    /// <summary>
    /// The scripts are not repeatable: a second run of a plain CREATE TABLE or ADD COLUMN fails, so
    /// a script and its version number must be committed together. Columns added to players must
    /// suit rows already there: gifts_switch is NOT NULL and so needs its default of 1, while
    /// secret_hash, mobile and invited_by start as NULL. Script 2 gives a balances row only to
    /// players present when it runs. The key (uid, op_id) refuses a repeated operation in
    /// balance_ops, redeem_records and gift_records; credit_records has no such key and accepts
    /// several rows for one operation.
    /// </summary>
    public static readonly IReadOnlyList<(int Version, string Sql)> All =
    [
        (1, """
            CREATE TABLE players (
                uid TEXT PRIMARY KEY NOT NULL,
                device_hash TEXT NOT NULL UNIQUE,
                registered_at INTEGER NOT NULL,
                invite_code TEXT NOT NULL,
                login_count INTEGER NOT NULL DEFAULT 0,
                login_days INTEGER NOT NULL DEFAULT 0,
                last_login_day INTEGER NOT NULL DEFAULT -1,
                data_ver INTEGER NOT NULL DEFAULT 0
            );
            CREATE TABLE preferences (
                uid TEXT NOT NULL REFERENCES players(uid),
                key TEXT NOT NULL,
                value TEXT NOT NULL,
                PRIMARY KEY (uid, key)
            );
            """),
        (2, """
            CREATE TABLE balances (
                uid TEXT PRIMARY KEY NOT NULL REFERENCES players(uid),
                credit INTEGER NOT NULL DEFAULT 0,
                usd REAL NOT NULL DEFAULT 0,
                spec_coin REAL NOT NULL DEFAULT 0
            );
            INSERT INTO balances (uid) SELECT uid FROM players;
            CREATE TABLE balance_ops (
                uid TEXT NOT NULL REFERENCES players(uid),
                op_id TEXT NOT NULL,
                kind TEXT NOT NULL,
                change REAL NOT NULL,
                conf_pos TEXT,
                answer TEXT NOT NULL,
                applied_at INTEGER NOT NULL,
                PRIMARY KEY (uid, op_id)
            );
            """),
        (3, """
            CREATE TABLE counters (
                uid TEXT NOT NULL REFERENCES players(uid),
                name TEXT NOT NULL,
                type TEXT NOT NULL,
                period INTEGER NOT NULL,
                cnt INTEGER NOT NULL,
                PRIMARY KEY (uid, name, type, period)
            );
            """),
        (4, """
            ALTER TABLE players ADD COLUMN secret_hash TEXT;
            """),
        (5, """
            CREATE TABLE iap_items (
                uid TEXT NOT NULL REFERENCES players(uid),
                id TEXT NOT NULL,
                count INTEGER NOT NULL CHECK (count >= 0),
                PRIMARY KEY (uid, id)
            );
            """),
        (6, """
            ALTER TABLE players ADD COLUMN gifts_switch INTEGER NOT NULL DEFAULT 1;
            CREATE TABLE credit_records (
                uid TEXT NOT NULL REFERENCES players(uid),
                op_id TEXT NOT NULL,
                time INTEGER NOT NULL,
                source TEXT,
                change INTEGER NOT NULL,
                amount INTEGER NOT NULL
            );
            CREATE TABLE redeem_records (
                uid TEXT NOT NULL REFERENCES players(uid),
                op_id TEXT NOT NULL,
                time INTEGER NOT NULL,
                status INTEGER NOT NULL,
                coins REAL NOT NULL,
                amount REAL NOT NULL,
                country TEXT NOT NULL,
                currency TEXT NOT NULL,
                kind TEXT NOT NULL,
                card_id INTEGER NOT NULL,
                card_country TEXT,
                PRIMARY KEY (uid, op_id)
            );
            """),
        (7, """
            CREATE TABLE gift_records (
                uid TEXT NOT NULL REFERENCES players(uid),
                op_id TEXT NOT NULL,
                gift_id INTEGER NOT NULL,
                time INTEGER NOT NULL,
                status INTEGER NOT NULL,
                country TEXT NOT NULL,
                provider TEXT NOT NULL,
                type TEXT,
                currency TEXT,
                amount REAL NOT NULL,
                credit INTEGER NOT NULL,
                email TEXT NOT NULL,
                mobile TEXT,
                PRIMARY KEY (uid, op_id)
            );
            """),
        (8, """
            ALTER TABLE players ADD COLUMN mobile TEXT;
            """),
        (9, """
            ALTER TABLE players ADD COLUMN invited_by TEXT REFERENCES players(uid);
            CREATE INDEX players_invite_code ON players(invite_code);
            CREATE INDEX players_invited_by ON players(invited_by);
            """),
    ];

    /// <summary>
    /// Reads the number of the last entry, not the highest number or the count, so the list must
    /// stay in ascending order. It gives 9 now; appending an entry numbered 10 makes it 10 with no
    /// edit here, but placing that entry before 9 would leave it at 9. An empty list would make it
    /// throw.
    /// </summary>
    public static int Latest => All[^1].Version;
}
