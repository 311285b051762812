using Velmora.Server.Data;
using Velmora.Server.Events;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server;

// The coupons that links carry: what the operator publishes, and who has claimed each.
public sealed partial class ServerOperator
{
    /// <summary>Publishes a coupon; an earlier one of the same id is replaced.</summary>
    /// <exception cref="InvalidOperationException">
    /// It has no id, a reward pays more than a wallet holds or names no item of the game, or the published coupons
    /// cannot be read.
    /// </exception>
    public void PublishCoupon(Coupon coupon)
    {
        if (coupon.CouponId.Length == 0)
            throw new InvalidOperationException("A coupon needs an id, which its link carries.");
        LiveChecks.Require($"the coupon {coupon.CouponId}", Part<LiveChecks>().ProblemsOf(coupon));
        var files = Part<ContentFiles>();
        var coupons = files.ReadCouponsOrFail();
        coupons.RemoveAll(known => known.CouponId == coupon.CouponId);
        coupons.Add(coupon);
        files.WriteCoupons(coupons);
    }

    /// <summary>The players who have claimed the coupon.</summary>
    public IReadOnlyList<long> CouponClaimants(string couponId) => Part<CouponClaims>().Claimants(couponId);
}
