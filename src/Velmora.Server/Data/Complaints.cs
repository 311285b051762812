using Google.Protobuf;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Data;

/// <summary>Each player's conversation with support: what the player wrote, and the operator's replies.</summary>
internal sealed class Complaints(ServerDatabase database)
{
    public void Add(long player, UserComplainMessage message) =>
        database.Execute(
            "INSERT INTO complaints (player_id, message, is_reply, unread) VALUES ($player, $message, $reply, $reply)",
            ("$player", player),
            ("$message", message.ToByteArray()),
            ("$reply", message.MessageType == UserComplainMessage.Types.MessageType.Reply)
        );

    /// <summary>The whole conversation in the order it was written, optionally marking support's replies as read.</summary>
    public List<UserComplainMessage> List(long player, bool markRead)
    {
        var messages = database.Query(
            "SELECT message FROM complaints WHERE player_id = $player ORDER BY id",
            row => UserComplainMessage.Parser.ParseFrom((byte[])row[0]),
            ("$player", player)
        );
        if (markRead)
            database.Execute("UPDATE complaints SET unread = 0 WHERE player_id = $player", ("$player", player));
        return messages;
    }

    public bool HasUnreadReply(long player) =>
        database
            .Query(
                "SELECT 1 FROM complaints WHERE player_id = $player AND unread = 1 LIMIT 1",
                row => true,
                ("$player", player)
            )
            .Count > 0;

    /// <summary>The players who wrote, each with how many of their messages await an answer.</summary>
    public List<(long Player, int Waiting)> Players() =>
        database.Query(
            """
            SELECT player_id, COUNT(*) FILTER (WHERE is_reply = 0 AND id > COALESCE(
                (SELECT MAX(id) FROM complaints AS reply WHERE reply.player_id = complaints.player_id AND is_reply = 1), 0))
            FROM complaints GROUP BY player_id ORDER BY player_id
            """,
            row => (row.GetInt64(0), row.GetInt32(1))
        );
}
