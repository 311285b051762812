namespace Velmora.Server.Data;

/// <summary>Which player has claimed which mail of the published mail box: a claimed mail leaves that player's box.</summary>
internal sealed class MailClaims(ServerDatabase database)
{
    /// <summary>False when the player has claimed it before.</summary>
    public bool Claim(long player, string mail, ulong now) =>
        database.Execute(
            "INSERT INTO mail_claims (player_id, mail_id, claimed_at) VALUES ($player, $mail, $now) ON CONFLICT DO NOTHING",
            ("$player", player),
            ("$mail", mail),
            ("$now", (long)now)
        ) == 1;

    public bool HasClaimed(long player, string mail) =>
        database
            .Query(
                "SELECT mail_id FROM mail_claims WHERE player_id = $player AND mail_id = $mail",
                row => row.GetString(0),
                ("$player", player),
                ("$mail", mail)
            )
            .Count > 0;

    public HashSet<string> ClaimedBy(long player) =>
        [
            .. database.Query(
                "SELECT mail_id FROM mail_claims WHERE player_id = $player",
                row => row.GetString(0),
                ("$player", player)
            ),
        ];

    /// <summary>Who claimed a mail, for the operator's list.</summary>
    public List<long> Claimants(string mail) =>
        database.Query(
            "SELECT player_id FROM mail_claims WHERE mail_id = $mail ORDER BY claimed_at",
            row => row.GetInt64(0),
            ("$mail", mail)
        );
}
