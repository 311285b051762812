namespace Velmora.Server.Data;

/// <summary>Which player has claimed which coupon: each may claim each coupon once.</summary>
internal sealed class CouponClaims(ServerDatabase database)
{
    public bool HasClaimed(long player, string coupon) =>
        database
            .Query(
                "SELECT coupon_id FROM coupon_claims WHERE player_id = $player AND coupon_id = $coupon",
                row => row.GetString(0),
                ("$player", player),
                ("$coupon", coupon)
            )
            .Count > 0;

    /// <summary>The players who have claimed the coupon.</summary>
    public IReadOnlyList<long> Claimants(string coupon) =>
        database.Query(
            "SELECT player_id FROM coupon_claims WHERE coupon_id = $coupon",
            row => row.GetInt64(0),
            ("$coupon", coupon)
        );

    /// <summary>False when the player has claimed it before.</summary>
    public bool Claim(long player, string coupon, ulong now) =>
        database.Execute(
            "INSERT INTO coupon_claims (player_id, coupon_id, claimed_at) VALUES ($player, $coupon, $now) ON CONFLICT DO NOTHING",
            ("$player", player),
            ("$coupon", coupon),
            ("$now", (long)now)
        ) == 1;
}
