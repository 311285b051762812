using Velmora.Server.Data;
using Velmora.Server.Services;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server;

// Friends of the sign-in stand-in's accounts, and the gifts between them.
public sealed partial class ServerOperator
{
    /// <summary>The one account of the stand-in on every machine.</summary>
    public const string LocalAccount = SampleFriends.LocalAccount;

    /// <summary>One gift or request as the operator sees it.</summary>
    public sealed record GiftSummary(string Id, string Sender, string Receiver, GiftStatus Status, bool IsToday);

    /// <summary>What an account has: its friends in order, its gifts and the requests it posted.</summary>
    public sealed record FriendsSummary(
        IReadOnlyList<(string Id, string Name)> Friends,
        IReadOnlyList<GiftSummary> Gifts,
        IReadOnlyList<string> RequestsTo
    );

    /// <summary>Adds a friend to the account, with a picture of the server's own.</summary>
    public void AddFriend(string account, string id, string name) => Part<SampleFriends>().Add(account, id, name);

    /// <summary>
    /// Gives the account the four sample friends who play, with their pictures; one of them has sent a gift and
    /// another asks for one. Gives the friends' ids.
    /// </summary>
    public IReadOnlyList<string> SeedFriends(string account = LocalAccount) => Part<SampleFriends>().Seed(account);

    /// <summary>A gift of one energy from the friend to the account; false when that friend gave one today.</summary>
    public bool SendGift(string friend, string account = LocalAccount) =>
        Part<Gifts>().Offer(friend, account, GiftStatus.Sent, Part<ServerClock>().Now);

    /// <summary>The friend asks the account for a gift; false when that friend asked today.</summary>
    public bool AskGift(string friend, string account = LocalAccount) =>
        Part<Gifts>().Offer(friend, account, GiftStatus.Asked, Part<ServerClock>().Now);

    public FriendsSummary FriendsOf(string account = LocalAccount)
    {
        var now = Part<ServerClock>().Now;
        return new FriendsSummary(
            [.. Part<Friends>().Of(account).Select(friend => (friend.Id, friend.Name))],
            [
                .. Part<GiftService>()
                    .List(account, now)
                    .Gifts.Select(gift => new GiftSummary(
                        gift.GiftId,
                        gift.SenderFacebookId,
                        gift.ReceiverFacebookId,
                        gift.GiftStatus,
                        gift.IsToday
                    )),
            ],
            Part<Friends>().RequestsBy(account)
        );
    }
}
