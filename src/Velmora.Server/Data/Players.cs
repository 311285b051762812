using Microsoft.Data.Sqlite;

namespace Velmora.Server.Data;

/// <summary>What the server knows of a player besides the profile.</summary>
internal sealed record Player(long Id, string FacebookId, string FacebookName, string FacebookEmail, string GroupId);

/// <summary>The players, the devices they log in from, and the outside accounts bound to them.</summary>
internal sealed class Players(ServerDatabase database)
{
    private const string Columns = "SELECT id, facebook_id, facebook_name, facebook_email, group_id FROM players";

    public Player? Find(long id) => database.Query($"{Columns} WHERE id = $id", Read, ("$id", id)).FirstOrDefault();

    public List<Player> All() => database.Query($"{Columns} ORDER BY id", Read);

    /// <summary>The player who last logged in on this device, or a new one.</summary>
    public long ForDevice(string deviceId, ulong now) => FindOrCreate("devices", "device_id", deviceId, now);

    /// <summary>The player bound to the outside account, or a new one bound to it.</summary>
    public long ForFacebook(StandInAccount account, ulong now) =>
        database
            .Query(
                """
                INSERT INTO players (created_at, facebook_id, facebook_name, facebook_email)
                VALUES ($now, $id, $name, $email)
                ON CONFLICT (facebook_id) DO UPDATE SET facebook_name = $name, facebook_email = $email
                RETURNING id
                """,
                row => row.GetInt64(0),
                ("$now", (long)now),
                ("$id", account.Id),
                ("$name", account.Name),
                ("$email", account.Email)
            )
            .Single();

    /// <summary>Makes the device log in as this player from now on.</summary>
    public void Remember(string deviceId, long player) =>
        database.Execute(
            "INSERT INTO devices (device_id, player_id) VALUES ($device, $player) ON CONFLICT (device_id) DO UPDATE SET player_id = $player",
            ("$device", deviceId),
            ("$player", player)
        );

    /// <summary>False when the outside account belongs to another player already.</summary>
    public bool BindFacebook(long player, StandInAccount account) =>
        database.InTransaction(connection =>
        {
            var owner = connection
                .Query(
                    "SELECT id FROM players WHERE facebook_id = $id",
                    row => (long?)row.GetInt64(0),
                    ("$id", account.Id)
                )
                .FirstOrDefault();
            if (owner is { } other && other != player)
                return false;
            connection.Execute(
                "UPDATE players SET facebook_id = $id, facebook_name = $name, facebook_email = $email WHERE id = $player",
                ("$id", account.Id),
                ("$name", account.Name),
                ("$email", account.Email),
                ("$player", player)
            );
            return true;
        });

    public void UnbindFacebook(long player) =>
        database.Execute(
            "UPDATE players SET facebook_id = NULL, facebook_name = '', facebook_email = '' WHERE id = $player",
            ("$player", player)
        );

    /// <summary>The player bound to the account of the other outside sign-in, or a new one bound to it.</summary>
    public long ForApple(StandInAccount account, ulong now) =>
        FindOrCreate("apple_accounts", "apple_id", account.Id, now);

    /// <summary>False when the account belongs to another player already; a player holds one account at most.</summary>
    public bool BindApple(long player, StandInAccount account) =>
        database.InTransaction(connection =>
        {
            var owner = connection
                .Query(
                    "SELECT player_id FROM apple_accounts WHERE apple_id = $id",
                    row => (long?)row.GetInt64(0),
                    ("$id", account.Id)
                )
                .FirstOrDefault();
            if (owner is { } other)
                return other == player;
            connection.Execute("DELETE FROM apple_accounts WHERE player_id = $player", ("$player", player));
            connection.Execute(
                "INSERT INTO apple_accounts (apple_id, player_id) VALUES ($id, $player)",
                ("$id", account.Id),
                ("$player", player)
            );
            return true;
        });

    public void UnbindApple(long player) =>
        database.Execute("DELETE FROM apple_accounts WHERE player_id = $player", ("$player", player));

    /// <summary>The id of the account of the other outside sign-in bound to the player, or the empty text.</summary>
    public string AppleIdOf(long player) =>
        database
            .Query(
                "SELECT apple_id FROM apple_accounts WHERE player_id = $player",
                row => row.GetString(0),
                ("$player", player)
            )
            .FirstOrDefault()
        ?? "";

    public void SetGroup(long player, string group) =>
        database.Execute(
            "UPDATE players SET group_id = $group WHERE id = $player",
            ("$group", group),
            ("$player", player)
        );

    public void SetPushToken(long player, string token) =>
        database.Execute(
            "UPDATE players SET push_token = $token WHERE id = $player",
            ("$token", token),
            ("$player", player)
        );

    // The table and its key column are the server's own names, never a caller's text.
    private long FindOrCreate(string table, string keyColumn, string key, ulong now) =>
        database.InTransaction(connection =>
        {
            var known = connection
                .Query(
                    $"SELECT player_id FROM {table} WHERE {keyColumn} = $key",
                    row => (long?)row.GetInt64(0),
                    ("$key", key)
                )
                .FirstOrDefault();
            if (known is { } player)
                return player;
            player = connection
                .Query(
                    "INSERT INTO players (created_at) VALUES ($now) RETURNING id",
                    row => row.GetInt64(0),
                    ("$now", (long)now)
                )
                .Single();
            connection.Execute(
                $"INSERT INTO {table} ({keyColumn}, player_id) VALUES ($key, $player)",
                ("$key", key),
                ("$player", player)
            );
            return player;
        });

    private static Player Read(SqliteDataReader row) =>
        new(
            row.GetInt64(0),
            row.IsDBNull(1) ? "" : row.GetString(1),
            row.GetString(2),
            row.GetString(3),
            row.GetString(4)
        );
}
