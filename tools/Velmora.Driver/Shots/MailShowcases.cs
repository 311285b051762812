using Gameplay;
using Velmora.Client.Social;
using Velmora.Client.UI;
using VelmSDK.Network.API.Protocol;
using MailType = VelmSDK.Network.API.Protocol.Mail.Types.MailType;

namespace Velmora.Driver.Shots;

/// <summary>A mail box of three mails, the first with a gift, as the operator's sample mails fill it.</summary>
public sealed class MailBoxShowcase : WalletShowcase
{
    public override string Name => "window-mail-box";

    protected override void ShowWindow()
    {
        MailShowcases.Fill();
        UIManager.Instance.OpenHomeWindow(UINameConst.FBMailBox, MailModel.MailType.System);
    }
}

/// <summary>The mail box with nothing in it: the drawing of the empty box.</summary>
public sealed class MailBoxEmptyShowcase : WalletShowcase
{
    public override string Name => "window-mail-box-empty";

    protected override void ShowWindow()
    {
        RedPointCenter.Instance.Init();
        MailModel.Instance.OnResponseMailList(new SListMail());
        UIManager.Instance.OpenHomeWindow(UINameConst.FBMailBox);
    }
}

/// <summary>A gift mail of three rewards with a link in its text, four days before it expires.</summary>
public sealed class MailShowcase : WalletShowcase
{
    public override string Name => "window-mail";

    protected override void ShowWindow()
    {
        MailShowcases.Fill();
        UIManager.Instance.OpenHomeWindow(UINameConst.Mail, "gift");
    }
}

/// <summary>An announcement with its poster above its words and a link, as it opens by itself at home.</summary>
public sealed class MailAnnouncementShowcase : WalletShowcase
{
    public override string Name => "window-mail-announcement";

    protected override void ShowWindow()
    {
        MailShowcases.Fill();
        // The poster as the picture cache would hold it once downloaded.
        if (
            VelmSDK.Asset.ResourcesManager.Instance.LoadResource<Velmora.Engine.Rendering.Sprite>(
                ShareModel.BuiltInFolder + ShareModel.InvitePicture
            ) is
            { } poster
        )
            Velmora.Client.Core.Manager<VelmSDK.FileMemoryCacheManager>.Instance.AddDataToMemoryCache(
                VelmSDK.NetworkFileIOManager.Url2Key(MailShowcases.PosterUrl),
                poster.Texture.EncodePng()
            );
        UIManager.Instance.OpenHomeWindow(UINameConst.Mail, "news");
    }
}

internal static class MailShowcases
{
    public const string PosterUrl = "https://example.com/kitchen-news.png";

    public static void Fill()
    {
        RedPointCenter.Instance.Init();
        var expire = (ulong)(Velmora.Client.Core.TQUtils.CurrentTimeMillis() + (4 * 24 + 6) * 3_600_000L);
        var gift = new Mail
        {
            MailId = "gift",
            MailType = MailType.Normal,
            Expire = expire,
            MailInfo = new()
            {
                Title = "A welcome gift",
                Message =
                    "Thank you for cooking with us! Here are some coins, diamonds and an hour of free energy. Read about this week's dishes <a href=https://example.com/news>in our kitchen news</a>.",
            },
            Rewards =
            {
                new Mail.Types.Reward { RewardType = "coin", RewardValue = 100 },
                new Mail.Types.Reward { RewardType = "diamond", RewardValue = 5 },
                new Mail.Types.Reward { RewardType = "infinity_energy", RewardValue = 3600 },
            },
        };
        var notes = new Mail
        {
            MailId = "notes",
            MailType = MailType.Normal,
            MailInfo = new() { Title = "Kitchen notes", Message = "The ovens are warm and the guests are hungry." },
        };
        var news = new Mail
        {
            MailId = "news",
            MailType = MailType.Announcement,
            ImgUrl = PosterUrl,
            MailInfo = new()
            {
                Title = "News from the kitchen",
                Message =
                    "A new dish is on the menu this week. <a href=https://example.com/news>See the poster</a> and come taste it!",
            },
        };
        MailModel.Instance.OnResponseMailList(new SListMail { Mails = { gift, notes, news } });
    }
}

/// <summary>The e-mail subscription as it first opens: the agreement on and the configured diamonds offered.</summary>
public sealed class MailCollectShowcase : WalletShowcase
{
    public override string Name => "window-mail-collect";

    protected override void ShowWindow() => UIManager.Instance.OpenHomeWindow(UINameConst.UIMailCollect);
}
