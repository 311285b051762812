using System.Globalization;
using Velmora.Server.Api;
using Velmora.Server.Data;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Services;

/// <summary>
/// Gifts of energy between friends, by the accounts of the sign-in stand-in that the players are bound to. A player
/// who is not bound has no gifts. Claims and replies echo only the gifts whose state really changed, since the game
/// pays one energy for each echoed id.
/// </summary>
internal sealed class GiftService(Players players, Friends friends, Gifts gifts, SampleFriends samples)
{
    public void Register(ApiRoutes routes)
    {
        routes.Add<CListGifts>((_, call) => ApiReply.Ok(List(AccountOf(call), call.Now)));
        routes.Add<CSendGifts>(
            (request, call) => Offer(call, request.TargetFacebookIds, GiftStatus.Sent, new SSendGifts())
        );
        routes.Add<CAskGifts>(
            (request, call) => Offer(call, request.TargetFacebookIds, GiftStatus.Asked, new SAskGifts())
        );
        routes.Add<CClaimGifts>(Claim);
        routes.Add<CReplyGifts>(Reply);
    }

    /// <summary>Every gift that the account gave, asked for or got, oldest first; none for no account.</summary>
    public SListGifts List(string account, ulong now)
    {
        var list = new SListGifts();
        if (account.Length == 0)
            return list;
        samples.PlayToday(account, now);
        foreach (var gift in gifts.Of(account, now))
            list.Gifts.Add(
                new Gift
                {
                    GiftId = gift.Id.ToString(CultureInfo.InvariantCulture),
                    SenderFacebookId = gift.Sender,
                    ReceiverFacebookId = gift.Receiver,
                    GiftStatus = gift.Status,
                    Expire = gift.SentAt + Gifts.LifetimeMs,
                    GiftInfo = new GiftInfo(),
                    IsToday = gift.SentAt / Gifts.DayMs == now / Gifts.DayMs,
                }
            );
        return list;
    }

    private string AccountOf(ApiCall call) => players.Find(call.Player)?.FacebookId ?? "";

    // A second gift or request to one friend on one day is ignored; the game offers each friend once a day anyway.
    private ApiReply Offer<TReply>(ApiCall call, IEnumerable<string> targets, GiftStatus kind, TReply reply)
        where TReply : Google.Protobuf.IMessage
    {
        var account = AccountOf(call);
        if (account.Length == 0)
            return ApiReply.Fail(ErrorCode.ParameterError, "not bound to a social account");
        foreach (var target in targets.Distinct(StringComparer.Ordinal))
        {
            if (target != account && friends.IsFriend(account, target))
                gifts.Offer(account, target, kind, call.Now);
        }
        return ApiReply.Ok(reply);
    }

    private ApiReply Claim(CClaimGifts request, ApiCall call)
    {
        var account = AccountOf(call);
        var reply = new SClaimGifts();
        foreach (var id in Ids(request.GiftIds))
        {
            // A gift that the account claimed already is echoed again: its game may have ended before it paid it,
            // and pays each gift once by the ids it has asked for.
            if (
                gifts.Settle(account, id, GiftStatus.Sent, GiftStatus.Claimed, call.Now) != null
                || gifts.IsClaimedBy(account, id)
            )
                reply.GiftIds.Add(id.ToString(CultureInfo.InvariantCulture));
        }
        return ApiReply.Ok(reply);
    }

    // Helping a friend who asked sends that friend a gift of the player's own.
    private ApiReply Reply(CReplyGifts request, ApiCall call)
    {
        var account = AccountOf(call);
        var reply = new SReplyGifts();
        foreach (var id in Ids(request.GiftIds))
        {
            if (gifts.Help(account, id, call.Now) != null)
                reply.GiftIds.Add(id.ToString(CultureInfo.InvariantCulture));
        }
        return ApiReply.Ok(reply);
    }

    // Each gift once, however its id is written: "7" and "007" name one gift, which is echoed once.
    private static IEnumerable<long> Ids(IEnumerable<string> ids) =>
        ids.Select(id => long.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1)
            .Where(id => id > 0)
            .Distinct();
}
