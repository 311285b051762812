using System.Text.Json.Nodes;
using Google.Protobuf;
using Velmora.Server.Api;
using Velmora.Server.Data;
using Velmora.Server.Events;
using Velmora.Server.Sales;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Services;

/// <summary>
/// What the operator publishes for every player: the client configurations by route, the lists of live content and
/// the coupons, all read from the data folder at each call.
/// </summary>
internal sealed class LiveContentService(
    ContentFiles files,
    CouponClaims claims,
    PackagedConfig packaged,
    LiveEvents events,
    LiveSales sales,
    LiveChecks checks
)
{
    /// <summary>The route of the oldest app version that the server still supports.</summary>
    public const string MinimumVersionRoute = "minSupportAppVer";

    public const string AnnouncementList = "announcements.json";

    /// <summary>The oldest supported version, on the one store that the game knows, and whether updating is a must.</summary>
    public static string MinimumVersion(int versionCode, bool isForced) =>
        new JsonObject
        {
            ["google"] = versionCode,
            ["force"] = new JsonObject { ["google"] = isForced },
        }.ToJsonString();

    public void Register(ApiRoutes routes)
    {
        routes.Add<CGetConfig>(
            (request, _) =>
                ApiReply.Ok(
                    new SGetConfig
                    {
                        Config = new ClientConfig { Json = files.ReadConfig(request.Route) ?? Default(request.Route) },
                    }
                )
        );
        routes.Add<CClaimCoupon>(Claim);

        List<CListAnnouncements, SListAnnouncements>(routes, AnnouncementList);
        List<CGetActivities, SGetActivities>(routes, "activities.json");
        routes.Add<CGetResActivities>((_, call) => ApiReply.Ok(events.Answer(call.Now)));
        List<CGetActivityTimes, SGetActivityTimes>(routes, "activity-times.json");
        List<CGetBundles, SGetBundles>(routes, "sales.json");
        List<CGetResBundles, SGetResBundles>(routes, "res-sales.json");
        routes.Add<CGetNewResBundles>((_, call) => ApiReply.Ok(sales.Bundles(call.Now)));
        routes.Add<CGetShopConfig>((_, call) => ApiReply.Ok(sales.StoreSales(call.Now)));
    }

    // Without a file, a new app is never told that it is too old, and the empty route gives what the package holds.
    private string Default(string route) =>
        route switch
        {
            MinimumVersionRoute => MinimumVersion(0, isForced: false),
            "" => packaged.Read() ?? "{}",
            _ => "{}",
        };

    private void List<TRequest, TReply>(ApiRoutes routes, string file)
        where TRequest : IMessage<TRequest>, new()
        where TReply : IMessage<TReply>, new() =>
        routes.Add<TRequest>((_, _) => ApiReply.Ok(files.ReadList<TReply>(file)));

    private ApiReply Claim(CClaimCoupon request, ApiCall call)
    {
        var coupon = files.ReadCoupons().FirstOrDefault(coupon => coupon.CouponId == request.CouponId);
        // A coupon written to pay more than a wallet holds, or an item that the game lacks, is none, so that it is
        // mended before anyone claims it.
        if (
            coupon == null
            || !checks.Admits($"The coupon {coupon.CouponId} of {ContentFiles.CouponFile}", checks.ProblemsOf(coupon))
        )
            return ApiReply.Fail(ErrorCode.CouponNotExistsError, "no such coupon");
        // The player's own claim is answered again, even past the coupon's end: the game may have ended before it
        // paid it, and pays each coupon once by the ids it has asked for.
        if (claims.HasClaimed(call.Player, coupon.CouponId))
            return ApiReply.Ok(new SClaimCoupon { Coupon = coupon });
        if (coupon.Expire != 0 && coupon.Expire <= call.Now)
            return ApiReply.Fail(ErrorCode.CouponExpireError, "coupon expired");
        claims.Claim(call.Player, coupon.CouponId, call.Now);
        return ApiReply.Ok(new SClaimCoupon { Coupon = coupon });
    }
}
