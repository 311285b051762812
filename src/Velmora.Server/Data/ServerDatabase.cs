/*
 * Creates the database folder and brings the tables up to date in the constructor, then runs SQL
 * for the server's other classes. Execute and Query each open a connection for one statement and
 * close it before returning, so separate calls are not atomic together. Work that must succeed or
 * fail as a whole goes through InTransaction, which hands one connection to a callback. The
 * statements themselves run through the extension methods of Sql.
 */
using Microsoft.Data.Sqlite;

namespace Velmora.Server.Data;

/// <summary>
/// The server's one database file. Every call opens a pooled connection of its own, so the operator's command line
/// and a running server can use the same file at once.
/// </summary>
internal sealed class ServerDatabase
{
    public const string FileName = "server.db";

    /// <summary>
    /// Runs at each construction, so every statement must be harmless on a file that already has
    /// the table or index. IF NOT EXISTS leaves an existing table as it is: a column added here
    /// reaches older files only through LaterColumns. No foreign keys are declared, so deleting a
    /// player's row leaves that player's rows in the other tables.
    /// </summary>
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS players (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            created_at INTEGER NOT NULL,
            facebook_id TEXT UNIQUE,
            facebook_name TEXT NOT NULL DEFAULT '',
            facebook_email TEXT NOT NULL DEFAULT '',
            group_id TEXT NOT NULL DEFAULT '',
            push_token TEXT NOT NULL DEFAULT '');
        CREATE TABLE IF NOT EXISTS devices (device_id TEXT PRIMARY KEY, player_id INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS apple_accounts (apple_id TEXT PRIMARY KEY, player_id INTEGER NOT NULL UNIQUE);
        CREATE TABLE IF NOT EXISTS personas (player_id INTEGER PRIMARY KEY, message BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS tokens (
            digest TEXT PRIMARY KEY,
            player_id INTEGER NOT NULL,
            is_refresh INTEGER NOT NULL,
            pair TEXT NOT NULL,
            expires_at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS tokens_by_pair ON tokens (pair);
        CREATE TABLE IF NOT EXISTS profiles (
            player_id INTEGER PRIMARY KEY,
            json TEXT NOT NULL,
            version INTEGER NOT NULL,
            force INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS complaints (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            player_id INTEGER NOT NULL,
            message BLOB NOT NULL,
            is_reply INTEGER NOT NULL,
            unread INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS coupon_claims (
            player_id INTEGER NOT NULL,
            coupon_id TEXT NOT NULL,
            claimed_at INTEGER NOT NULL,
            PRIMARY KEY (player_id, coupon_id));
        CREATE TABLE IF NOT EXISTS mail_claims (
            player_id INTEGER NOT NULL,
            mail_id TEXT NOT NULL,
            claimed_at INTEGER NOT NULL,
            PRIMARY KEY (player_id, mail_id));
        CREATE TABLE IF NOT EXISTS pushes (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            player_id INTEGER NOT NULL,
            event TEXT NOT NULL,
            argument TEXT NOT NULL,
            message BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY, value TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS friends (
            account_id TEXT NOT NULL,
            friend_id TEXT NOT NULL,
            name TEXT NOT NULL,
            picture TEXT NOT NULL,
            position INTEGER NOT NULL,
            PRIMARY KEY (account_id, friend_id));
        CREATE TABLE IF NOT EXISTS gifts (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            sender TEXT NOT NULL,
            receiver TEXT NOT NULL,
            status INTEGER NOT NULL,
            sent_at INTEGER NOT NULL,
            is_help INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX IF NOT EXISTS gifts_by_sender ON gifts (sender);
        CREATE INDEX IF NOT EXISTS gifts_by_receiver ON gifts (receiver);
        CREATE TABLE IF NOT EXISTS app_requests (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            sender TEXT NOT NULL,
            receiver TEXT NOT NULL,
            sent_at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS app_requests_by_sender ON app_requests (sender, receiver);
        """;

    /// <summary>Columns that came after their table, for a file made before them.</summary>
    private static readonly (string Table, string Column, string Definition)[] LaterColumns =
    [
        ("gifts", "is_help", "INTEGER NOT NULL DEFAULT 0"),
    ];

    private readonly string connection;

    public ServerDatabase(string folder)
    {
        // SQLite can create a missing file but not a missing folder, so this must come before the
        // first Open.
        Directory.CreateDirectory(folder);
        connection = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, FileName),
            Pooling = true,
            // Also how long a writer waits for another process's write to end.
            DefaultTimeout = 10,
        }.ToString();
        using var opened = Open();
        // WAL lets readers go on while another connection writes. SQLite cannot switch to it
        // inside a transaction, so it is set on its own first.
        opened.Execute("PRAGMA journal_mode = WAL");
        opened.Execute(Schema);
        // The tables must exist by now. Holding the write lock over both check and change keeps
        // two processes from each finding a column missing and adding it twice.
        InTransaction(AddLaterColumns);
    }

    /// <summary>
    /// The caller owns the connection and must dispose it, which returns it to the pool.
    /// </summary>
    public SqliteConnection Open()
    {
        var opened = new SqliteConnection(connection);
        opened.Open();
        return opened;
    }

    public int Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        using var opened = Open();
        return opened.Execute(sql, parameters);
    }

    /// <summary>
    /// The rows are all read into the list before the connection closes, so read must copy out what
    /// it needs and not keep the reader.
    /// </summary>
    public List<T> Query<T>(
        string sql,
        Func<SqliteDataReader, T> read,
        params (string Name, object? Value)[] parameters
    )
    {
        using var opened = Open();
        return opened.Query(sql, read, parameters);
    }

    // The names are the server's own, never a caller's text.
    private static int AddLaterColumns(SqliteConnection connection)
    {
        foreach (var (table, column, definition) in LaterColumns)
        {
            var has = connection.Query(
                "SELECT 1 FROM pragma_table_info($table) WHERE name = $column",
                row => row.GetInt32(0),
                ("$table", table),
                ("$column", column)
            );
            // For a gifts table without is_help this adds the column; on a new file the schema has
            // already made it, and nothing runs. SQLite accepts a NOT NULL column here only with a
            // default that is not null.
            if (has.Count == 0)
                connection.Execute($"ALTER TABLE {table} ADD COLUMN {column} {definition}");
        }
        return 0;
    }

    /// <summary>Runs the work in one transaction that holds the write lock from its start.</summary>
    public T InTransaction<T>(Func<SqliteConnection, T> work)
    {
        using var opened = Open();
        // Not deferred, so a wait for another writer happens here and not midway through the work.
        // The callback must use the connection it is given: a write through Execute would open a
        // second one and wait for this very lock until it times out.
        using var transaction = opened.BeginTransaction(deferred: false);
        var result = work(opened);
        // Reached only when the work returns; if it throws, disposing the transaction rolls
        // everything back.
        transaction.Commit();
        return result;
    }
}
