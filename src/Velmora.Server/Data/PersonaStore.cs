using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Data;

/// <summary>The persona of each player: the facts that the game reports of its device and those that the server keeps.</summary>
internal sealed class PersonaStore(ServerDatabase database)
{
    public Personas? Find(long player) =>
        database
            .Query(
                "SELECT message FROM personas WHERE player_id = $player",
                row => Personas.Parser.ParseFrom((byte[])row[0]),
                ("$player", player)
            )
            .FirstOrDefault();

    public void Store(long player, Personas persona) =>
        database.Execute(
            "INSERT INTO personas (player_id, message) VALUES ($player, $message) ON CONFLICT (player_id) DO UPDATE SET message = $message",
            ("$player", player),
            ("$message", Google.Protobuf.MessageExtensions.ToByteArray(persona))
        );
}
