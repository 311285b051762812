namespace Velmora.Server.Data;

/// <summary>
/// One event for one player's push channel: the event's name, its text argument and, for a pushed message, the
/// message's bytes before they are enciphered.
/// </summary>
internal sealed record QueuedPush(long Id, long Player, string Event, string Argument, byte[] Message);

/// <summary>
/// Pushes that the operator queued and a running server has not delivered yet. They wait for the player to connect.
/// </summary>
internal sealed class PushOutbox(ServerDatabase database)
{
    public void Add(long player, string pushEvent, string argument, byte[] message) =>
        database.Execute(
            "INSERT INTO pushes (player_id, event, argument, message) VALUES ($player, $event, $argument, $message)",
            ("$player", player),
            ("$event", pushEvent),
            ("$argument", argument),
            ("$message", message)
        );

    public List<QueuedPush> Waiting() =>
        database.Query(
            "SELECT id, player_id, event, argument, message FROM pushes ORDER BY id",
            row => new QueuedPush(row.GetInt64(0), row.GetInt64(1), row.GetString(2), row.GetString(3), (byte[])row[4])
        );

    public void Remove(long id) => database.Execute("DELETE FROM pushes WHERE id = $id", ("$id", id));
}
