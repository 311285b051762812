using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Data;

/// <summary>One gift of energy, or one request for it, between two accounts of the sign-in stand-in.</summary>
internal sealed record GiftRecord(long Id, string Sender, string Receiver, GiftStatus Status, ulong SentAt);

/// <summary>
/// The gifts and requests between accounts, by the stand-in's account ids. An account gives and asks each friend
/// at most once a UTC day; a gift is claimed once and a request is helped once. Helping gives the asker a gift too,
/// which is an answer and no gift of the day: it comes whatever the helper gave that day, and leaves the helper's
/// gift of the day to give.
/// </summary>
internal sealed class Gifts(ServerDatabase database)
{
    public const long DayMs = 86_400_000;

    /// <summary>How long a gift stays in the lists.</summary>
    public const long LifetimeMs = 7 * DayMs;

    private const string Columns = "SELECT id, sender, receiver, status, sent_at FROM gifts";

    /// <summary>
    /// Every gift that the account gave, asked for or received within their lifetime, oldest first. The gifts that
    /// its help gave are left out of the helper's own: its answered request stands for them.
    /// </summary>
    public List<GiftRecord> Of(string account, ulong now) =>
        database.Query(
            $"{Columns} WHERE (receiver = $account OR (sender = $account AND is_help = 0)) AND sent_at > $since ORDER BY id",
            Read,
            ("$account", account),
            ("$since", (long)now - LifetimeMs)
        );

    /// <summary>
    /// A new gift (SENT) or request (ASKED) from sender to receiver, unless the sender already gave (or asked) that
    /// receiver today; false then.
    /// </summary>
    public bool Offer(string sender, string receiver, GiftStatus kind, ulong now) =>
        database.InTransaction(connection =>
        {
            var (open, done) =
                kind == GiftStatus.Sent ? (GiftStatus.Sent, GiftStatus.Claimed) : (GiftStatus.Asked, GiftStatus.Helped);
            var today = (long)now / DayMs * DayMs;
            var already = connection.Query(
                "SELECT 1 FROM gifts WHERE sender = $sender AND receiver = $receiver AND status IN ($open, $done) AND is_help = 0 AND sent_at >= $today",
                row => row.GetInt32(0),
                ("$sender", sender),
                ("$receiver", receiver),
                ("$open", (int)open),
                ("$done", (int)done),
                ("$today", today)
            );
            if (already.Count > 0)
                return false;
            connection.Execute(
                "INSERT INTO gifts (sender, receiver, status, sent_at) VALUES ($sender, $receiver, $status, $now)",
                ("$sender", sender),
                ("$receiver", receiver),
                ("$status", (int)kind),
                ("$now", (long)now)
            );
            return true;
        });

    /// <summary>
    /// Moves the receiver's gift from one state to the next (SENT to CLAIMED, ASKED to HELPED); null when it is not
    /// the receiver's, not in that state or gone.
    /// </summary>
    public GiftRecord? Settle(string receiver, long id, GiftStatus from, GiftStatus to, ulong now) =>
        database.InTransaction(connection => Settle(connection, receiver, id, from, to, now));

    /// <summary>Whether the account received the gift and has claimed it, at any time.</summary>
    public bool IsClaimedBy(string receiver, long id) =>
        database
            .Query(
                $"{Columns} WHERE id = $id AND receiver = $receiver AND status = $claimed",
                Read,
                ("$id", id),
                ("$receiver", receiver),
                ("$claimed", (int)GiftStatus.Claimed)
            )
            .Count > 0;

    /// <summary>
    /// Answers a request that the account received: the request is HELPED, and its asker gets a gift from the
    /// account. Null when the request is not the account's to answer.
    /// </summary>
    public GiftRecord? Help(string account, long request, ulong now) =>
        database.InTransaction(connection =>
        {
            if (Settle(connection, account, request, GiftStatus.Asked, GiftStatus.Helped, now) is not { } helped)
                return null;
            connection.Execute(
                "INSERT INTO gifts (sender, receiver, status, sent_at, is_help) VALUES ($sender, $receiver, $status, $now, 1)",
                ("$sender", account),
                ("$receiver", helped.Sender),
                ("$status", (int)GiftStatus.Sent),
                ("$now", (long)now)
            );
            return helped;
        });

    private static GiftRecord? Settle(
        Microsoft.Data.Sqlite.SqliteConnection connection,
        string receiver,
        long id,
        GiftStatus from,
        GiftStatus to,
        ulong now
    )
    {
        var gift = connection
            .Query(
                $"{Columns} WHERE id = $id AND receiver = $receiver AND status = $from AND sent_at > $since",
                Read,
                ("$id", id),
                ("$receiver", receiver),
                ("$from", (int)from),
                ("$since", (long)now - LifetimeMs)
            )
            .FirstOrDefault();
        if (gift == null)
            return null;
        connection.Execute("UPDATE gifts SET status = $to WHERE id = $id", ("$to", (int)to), ("$id", id));
        return gift with { Status = to };
    }

    private static GiftRecord Read(Microsoft.Data.Sqlite.SqliteDataReader row) =>
        new(row.GetInt64(0), row.GetString(1), row.GetString(2), (GiftStatus)row.GetInt32(3), (ulong)row.GetInt64(4));
}
