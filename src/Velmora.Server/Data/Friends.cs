namespace Velmora.Server.Data;

/// <summary>One friend of an account of the sign-in stand-in: who, and the picture that the game shows of them.</summary>
internal sealed record Friend(string Id, string Name, string Picture);

/// <summary>
/// The friends of each account of the sign-in stand-in, in the order the operator gave them, and the requests that
/// the game posted to them. The stand-in's social graph answers from here.
/// </summary>
internal sealed class Friends(ServerDatabase database)
{
    public List<Friend> Of(string account) =>
        database.Query(
            "SELECT friend_id, name, picture FROM friends WHERE account_id = $account ORDER BY position, friend_id",
            row => new Friend(row.GetString(0), row.GetString(1), row.GetString(2)),
            ("$account", account)
        );

    /// <summary>Adds the friend at the end of the list, or renames one who is there already.</summary>
    public void Add(string account, Friend friend) =>
        database.Execute(
            """
            INSERT INTO friends (account_id, friend_id, name, picture, position)
            VALUES ($account, $id, $name, $picture,
                (SELECT COALESCE(MAX(position), -1) + 1 FROM friends WHERE account_id = $account))
            ON CONFLICT (account_id, friend_id) DO UPDATE SET name = $name, picture = $picture
            """,
            ("$account", account),
            ("$id", friend.Id),
            ("$name", friend.Name),
            ("$picture", friend.Picture)
        );

    /// <summary>The picture that some account's list gives the friend of that id, or none.</summary>
    public string? PictureOf(string friend) =>
        database
            .Query(
                "SELECT picture FROM friends WHERE friend_id = $friend AND picture <> '' LIMIT 1",
                row => row.GetString(0),
                ("$friend", friend)
            )
            .FirstOrDefault();

    public bool IsFriend(string account, string friend) =>
        database
            .Query(
                "SELECT 1 FROM friends WHERE account_id = $account AND friend_id = $friend",
                row => row.GetInt32(0),
                ("$account", account),
                ("$friend", friend)
            )
            .Count > 0;

    /// <summary>
    /// Keeps a request from sender to receiver, unless the sender made one to that receiver this UTC day already, as
    /// for gifts: a player cannot pile requests on another. False then.
    /// </summary>
    public bool RecordRequest(string sender, string receiver, ulong now) =>
        database.Execute(
            """
            INSERT INTO app_requests (sender, receiver, sent_at) SELECT $sender, $receiver, $now
            WHERE NOT EXISTS (
                SELECT 1 FROM app_requests WHERE sender = $sender AND receiver = $receiver AND sent_at >= $today)
            """,
            ("$sender", sender),
            ("$receiver", receiver),
            ("$now", (long)now),
            ("$today", (long)now / Gifts.DayMs * Gifts.DayMs)
        ) > 0;

    /// <summary>Who the account's requests went to, oldest first.</summary>
    public List<string> RequestsBy(string account) =>
        database.Query(
            "SELECT receiver FROM app_requests WHERE sender = $account ORDER BY id",
            row => row.GetString(0),
            ("$account", account)
        );
}
