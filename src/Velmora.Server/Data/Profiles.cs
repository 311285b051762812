using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Data;

internal enum ProfileUpdate
{
    Stored,
    Missing,
    Conflict,
}

/// <summary>Each player's copy of the save, with the version that its last upload named.</summary>
internal sealed class Profiles(ServerDatabase database)
{
    public Profile? Find(long player) =>
        database
            .Query(
                "SELECT json, version, force FROM profiles WHERE player_id = $player",
                row => new Profile
                {
                    Json = row.GetString(0),
                    Version = unchecked((ulong)row.GetInt64(1)),
                    Force = row.GetBoolean(2),
                },
                ("$player", player)
            )
            .FirstOrDefault();

    /// <summary>False when the player has a profile already, which stays as it is.</summary>
    public bool Create(long player, Profile profile) =>
        database.Execute(
            "INSERT INTO profiles (player_id, json, version, force) VALUES ($player, $json, $version, 0) ON CONFLICT DO NOTHING",
            ("$player", player),
            ("$json", profile.Json),
            ("$version", unchecked((long)profile.Version))
        ) == 1;

    /// <summary>Stores the profile only over the version that the client last saw, and gives what is stored then.</summary>
    public (ProfileUpdate Outcome, Profile? Stored) Update(long player, Profile profile, ulong oldVersion)
    {
        var changed = database.Execute(
            "UPDATE profiles SET json = $json, version = $version, force = 0 WHERE player_id = $player AND version = $old",
            ("$player", player),
            ("$json", profile.Json),
            ("$version", unchecked((long)profile.Version)),
            ("$old", unchecked((long)oldVersion))
        );
        if (changed == 1)
            return (ProfileUpdate.Stored, new Profile { Json = profile.Json, Version = profile.Version });
        var stored = Find(player);
        return (stored == null ? ProfileUpdate.Missing : ProfileUpdate.Conflict, stored);
    }

    /// <summary>
    /// Puts the operator's profile in place under a newer version, which the game meets as a conflict. The version
    /// is the server's time in ms, far above the stored one: the game numbers its own saves on from the stored
    /// version, one a change, and a replacement numbered as the game's next upload would pass for that upload's
    /// answer, and be overwritten by the upload after it.
    /// </summary>
    public Profile Replace(long player, string json, bool force, ulong now)
    {
        var profile = new Profile
        {
            Json = json,
            Version = Math.Max((Find(player)?.Version ?? 0) + 1, now),
            Force = force,
        };
        database.Execute(
            """
            INSERT INTO profiles (player_id, json, version, force) VALUES ($player, $json, $version, $force)
            ON CONFLICT (player_id) DO UPDATE SET json = $json, version = $version, force = $force
            """,
            ("$player", player),
            ("$json", json),
            ("$version", unchecked((long)profile.Version)),
            ("$force", force)
        );
        return profile;
    }
}
