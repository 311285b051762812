using SkiaSharp;
using Velmora.Server.Data;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Services;

/// <summary>
/// The sample friends of the sign-in stand-in's accounts, with pictures of the server's own: what the operator
/// seeds, and what a server that runs its own rotation gives the machine's account, so that a player meets friends
/// with no operator. On such a server they go on playing: each day one of them sends the account a gift and the
/// next one asks for one.
/// </summary>
internal sealed class SampleFriends(
    Friends friends,
    Gifts gifts,
    Pictures pictures,
    ServerClock clock,
    ServerOptions options
)
{
    /// <summary>The one account of the stand-in on every machine.</summary>
    public const string LocalAccount = "local-chef";

    public const string LocalAccountName = "Local Chef";

    private static readonly (string Id, string Name, SKColor Skin, SKColor Hair, SKColor Shirt)[] Samples =
    [
        ("friend-mira", "Mira Okafor", new(0x8d, 0x5a, 0x3b), new(0x2b, 0x1a, 0x12), new(0xe8, 0x5d, 0x75)),
        ("friend-tomas", "Tomas Lind", new(0xf1, 0xc9, 0xa5), new(0xd9, 0x9a, 0x3e), new(0x4a, 0x9b, 0xd6)),
        ("friend-yuki", "Yuki Hara", new(0xe8, 0xb9, 0x8f), new(0x1e, 0x1e, 0x2a), new(0x6c, 0xb8, 0x4a)),
        ("friend-noor", "Noor Haddad", new(0xc6, 0x8a, 0x5e), new(0x5a, 0x2e, 0x1a), new(0xf2, 0xa6, 0x3b)),
    ];

    /// <summary>Adds a friend to the account, with a picture of the server's own.</summary>
    public void Add(string account, string id, string name)
    {
        var sample = Array.Find(Samples, friend => friend.Id == id);
        var picture =
            "friend-"
            + Convert.ToHexStringLower(
                System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(id))
            )[..16]
            + ".png";
        pictures.Write(
            picture,
            sample.Id == null ? Faces.Draw(id) : Faces.Draw(sample.Skin, sample.Hair, sample.Shirt)
        );
        friends.Add(account, new Friend(id, name, Pictures.Folder + "/" + picture));
    }

    /// <summary>
    /// Gives the account the four sample friends who play; one of them has sent a gift and another asks for one.
    /// Gives the friends' ids.
    /// </summary>
    public IReadOnlyList<string> Seed(string account)
    {
        AddAll(account);
        gifts.Offer(Samples[0].Id, account, GiftStatus.Sent, clock.Now);
        gifts.Offer(Samples[1].Id, account, GiftStatus.Asked, clock.Now);
        return [.. Samples.Select(friend => friend.Id)];
    }

    /// <summary>Gives the machine's account the sample friends unless it has friends already, and the day's gifts.</summary>
    public void SeedLocalOnce()
    {
        if (friends.Of(LocalAccount).Count == 0)
            AddAll(LocalAccount);
        PlayToday(LocalAccount, clock.Now);
    }

    private void AddAll(string account)
    {
        foreach (var (id, name, _, _, _) in Samples)
            Add(account, id, name);
    }

    /// <summary>
    /// The day's gift and request to the machine's account from the sample friends whose turn it is, on a server that
    /// runs on its own; each comes once a day, and only from a friend that the account still has.
    /// </summary>
    public void PlayToday(string account, ulong now)
    {
        if (!options.RunsEventRotation || account != LocalAccount)
            return;
        var day = (int)(now / Gifts.DayMs % (ulong)Samples.Length);
        var (giver, asker) = (Samples[day].Id, Samples[(day + 1) % Samples.Length].Id);
        if (friends.IsFriend(account, giver))
            gifts.Offer(giver, account, GiftStatus.Sent, now);
        if (friends.IsFriend(account, asker))
            gifts.Offer(asker, account, GiftStatus.Asked, now);
    }
}
