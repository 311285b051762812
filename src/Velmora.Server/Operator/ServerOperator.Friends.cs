using SkiaSharp;
using Velmora.Server.Data;
using Velmora.Server.Services;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server;

// Friends of the sign-in stand-in's accounts, and the gifts between them.
public sealed partial class ServerOperator
{
    /// <summary>The one account of the stand-in on every machine.</summary>
    public const string LocalAccount = "local-chef";

    /// <summary>One gift or request as the operator sees it.</summary>
    public sealed record GiftSummary(string Id, string Sender, string Receiver, GiftStatus Status, bool IsToday);

    /// <summary>What an account has: its friends in order, its gifts and the requests it posted.</summary>
    public sealed record FriendsSummary(
        IReadOnlyList<(string Id, string Name)> Friends,
        IReadOnlyList<GiftSummary> Gifts,
        IReadOnlyList<string> RequestsTo
    );

    private static readonly (string Id, string Name, SKColor Skin, SKColor Hair, SKColor Shirt)[] SampleFriends =
    [
        ("friend-mira", "Mira Okafor", new(0x8d, 0x5a, 0x3b), new(0x2b, 0x1a, 0x12), new(0xe8, 0x5d, 0x75)),
        ("friend-tomas", "Tomas Lind", new(0xf1, 0xc9, 0xa5), new(0xd9, 0x9a, 0x3e), new(0x4a, 0x9b, 0xd6)),
        ("friend-yuki", "Yuki Hara", new(0xe8, 0xb9, 0x8f), new(0x1e, 0x1e, 0x2a), new(0x6c, 0xb8, 0x4a)),
        ("friend-noor", "Noor Haddad", new(0xc6, 0x8a, 0x5e), new(0x5a, 0x2e, 0x1a), new(0xf2, 0xa6, 0x3b)),
    ];

    /// <summary>Adds a friend to the account, with a picture of the server's own.</summary>
    public void AddFriend(string account, string id, string name)
    {
        var sample = Array.Find(SampleFriends, friend => friend.Id == id);
        var picture =
            "friend-"
            + Convert.ToHexStringLower(
                System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(id))
            )[..16]
            + ".png";
        Part<Pictures>()
            .Write(picture, sample.Id == null ? Faces.Draw(id) : Faces.Draw(sample.Skin, sample.Hair, sample.Shirt));
        Part<Friends>().Add(account, new Friend(id, name, Pictures.Folder + "/" + picture));
    }

    /// <summary>
    /// Gives the account the four sample friends who play, with their pictures; one of them has sent a gift and
    /// another asks for one. Gives the friends' ids.
    /// </summary>
    public IReadOnlyList<string> SeedFriends(string account = LocalAccount)
    {
        foreach (var (id, name, _, _, _) in SampleFriends)
            AddFriend(account, id, name);
        SendGift(SampleFriends[0].Id, account);
        AskGift(SampleFriends[1].Id, account);
        return [.. SampleFriends.Select(friend => friend.Id)];
    }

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
