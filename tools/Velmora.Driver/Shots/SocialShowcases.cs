using Gameplay;
using Velmora.Client.Net;
using Velmora.Client.Social;
using Velmora.Client.UI;
using VelmSDK.Asset;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;

namespace Velmora.Driver.Shots;

/// <summary>The sign-in question of the home screen.</summary>
public sealed class FBLoginFirstShowcase : WalletShowcase
{
    public override string Name => "window-social-sign-in";

    protected override void ShowWindow() => UIManager.Instance.OpenHomeWindow(UINameConst.FBLoginFirst);
}

/// <summary>The fan-page question.</summary>
public sealed class LikeUsShowcase : WalletShowcase
{
    public override string Name => "window-social-like-us";

    protected override void ShowWindow() => UIManager.Instance.OpenHomeWindow(UINameConst.UILikeUs);
}

/// <summary>The fan-page question for a signed-in player.</summary>
public sealed class FBLikeShowcase : WalletShowcase
{
    public override string Name => "window-social-fan-page";

    protected override void ShowWindow() => UIManager.Instance.OpenHomeWindow(UINameConst.UIFBLike);
}

/// <summary>The hour of unlimited energy that a like earned.</summary>
public sealed class LikeRewardShowcase : WalletShowcase
{
    public override string Name => "window-social-like-reward";

    protected override void ShowWindow() =>
        UIManager.Instance.OpenCookingWindow(
            UINameConst.RewardNWInfinityEnergy,
            UIWindowLayer.Tips,
            UIWindowType.PopupTip
        );
}

/// <summary>The rating question after a win.</summary>
public sealed class RateUsShowcase : WalletShowcase
{
    public override string Name => "window-social-rate-us";

    protected override void ShowWindow() => UIManager.Instance.OpenHomeWindow(UINameConst.UIRateUs);
}

/// <summary>The share sheet with the invitation, its picture attached.</summary>
public sealed class ShareSheetShowcase : WalletShowcase
{
    public override string Name => "window-social-share-sheet";

    protected override void ShowWindow()
    {
        Saves.Common.PlayerId = 1042;
        ShareModel.Instance.SystemInvite();
    }
}

/// <summary>The share sheet of an invitation sent from the friends window, over that window.</summary>
public sealed class ShareSheetOverFriendsShowcase : WalletShowcase
{
    public override string Name => "window-social-share-over-friends";

    protected override void ShowWindow()
    {
        Saves.Common.PlayerId = 1042;
        SocialShowcases.Fill();
        InviteBackgroundController.Open(InviteBackgroundController.TabType.Send, "menu");
        SocialShowcases.DressHeads();
        ShareModel.Instance.SystemInvite();
    }
}

/// <summary>The friends window on its send tab, three friends still to give to today.</summary>
public sealed class FriendsSendShowcase : WalletShowcase
{
    public override string Name => "window-social-friends";

    protected override void ShowWindow()
    {
        SocialShowcases.Fill();
        InviteBackgroundController.Open(InviteBackgroundController.TabType.Send, "menu");
        SocialShowcases.DressHeads();
    }
}

/// <summary>The friends window on its invitation tab.</summary>
public sealed class FriendsInviteShowcase : WalletShowcase
{
    public override string Name => "window-social-friends-invite";

    protected override void ShowWindow()
    {
        // The tab names the level that a friend must reach, which the restaurants' tables give.
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        SocialShowcases.Fill();
        InviteBackgroundController.Open(InviteBackgroundController.TabType.Invite, "menu");
    }
}

/// <summary>The friends window's ask tab once every friend has been asked today.</summary>
public sealed class FriendsEmptyShowcase : WalletShowcase
{
    public override string Name => "window-social-friends-empty";

    protected override void ShowWindow()
    {
        SocialShowcases.Fill(askedAll: true);
        InviteBackgroundController.Open(InviteBackgroundController.TabType.Ask, "menu");
    }
}

/// <summary>The mail box's friend tab: a gift to accept and a friend who asks for help.</summary>
public sealed class MailBoxFriendsShowcase : WalletShowcase
{
    public override string Name => "window-mail-box-friends";

    protected override void ShowWindow()
    {
        SocialShowcases.Fill();
        UIManager.Instance.OpenHomeWindow(UINameConst.FBMailBox, MailModel.MailType.Friend);
        SocialShowcases.DressHeads();
    }
}

/// <summary>The mail box's friend tab of a player who has not signed in.</summary>
public sealed class MailBoxSignInShowcase : WalletShowcase
{
    public override string Name => "window-mail-box-sign-in";

    protected override void ShowWindow()
    {
        RedPointCenter.Instance.Init();
        UIManager.Instance.OpenHomeWindow(UINameConst.FBMailBox, MailModel.MailType.Friend);
    }
}

internal static class SocialShowcases
{
    private const string Me = "local-chef";

    private static readonly (string Id, string Name, string Avatar)[] Friends =
    [
        ("friend-mira", "Mira Okafor", "avatar-baker"),
        ("friend-tomas", "Tomas Lind", "avatar-grill"),
        ("friend-yuki", "Yuki Hara", "avatar-gardener"),
    ];

    public static void Fill(bool askedAll = false)
    {
        RedPointCenter.Instance.Init();
        Saves.Common.FacebookId = Me;
        var model = FBModel.Instance;
        model.OnFriends([.. Friends.Select(f => new FacebookFriendInfoModel { Id = f.Id, Name = f.Name })]);
        var gifts = new SListGifts
        {
            Gifts =
            {
                new Gift
                {
                    GiftId = "1",
                    SenderFacebookId = Friends[0].Id,
                    ReceiverFacebookId = Me,
                    GiftStatus = GiftStatus.Sent,
                    IsToday = true,
                },
                new Gift
                {
                    GiftId = "2",
                    SenderFacebookId = Friends[1].Id,
                    ReceiverFacebookId = Me,
                    GiftStatus = GiftStatus.Asked,
                    IsToday = true,
                },
            },
        };
        if (askedAll)
            foreach (var (id, _, _) in Friends)
                gifts.Gifts.Add(
                    new Gift
                    {
                        GiftId = "a" + id,
                        SenderFacebookId = Me,
                        ReceiverFacebookId = id,
                        GiftStatus = GiftStatus.Asked,
                        IsToday = true,
                    }
                );
        model.OnGifts(gifts);
    }

    /// <summary>Puts a picture in each friend's head, as the downloads would.</summary>
    public static void DressHeads()
    {
        var heads = UIRoot.Instance.Owner.GetAllInChildren<FriendHeadController>();
        foreach (var head in heads)
        {
            var avatar = Array.Find(Friends, f => f.Id == head.info?.Id).Avatar;
            if (
                avatar != null
                && ResourcesManager.Instance.GetSpriteVariant(HeadEditModel.AvatarAtlas, avatar) is { } sprite
            )
                head.ImageImage?.Sprite = sprite;
        }
    }
}
