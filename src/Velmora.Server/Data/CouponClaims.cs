namespace Velmora.Server.Data;

/// <summary>Which player has claimed which coupon: each may claim each coupon once.</summary>
internal sealed class CouponClaims(ServerDatabase database)
{
    /// <summary>False when the player has claimed it before.</summary>
    public bool Claim(long player, string coupon, ulong now) =>
        database.Execute(
            "INSERT INTO coupon_claims (player_id, coupon_id, claimed_at) VALUES ($player, $coupon, $now) ON CONFLICT DO NOTHING",
            ("$player", player),
            ("$coupon", coupon),
            ("$now", (long)now)
        ) == 1;
}
