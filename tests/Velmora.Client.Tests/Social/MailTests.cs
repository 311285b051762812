using Gameplay;
using Velmora.Client.App.Localization;
using Velmora.Client.Social;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.TestSupport;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;
using MailType = VelmSDK.Network.API.Protocol.Mail.Types.MailType;

namespace Velmora.Client.Tests.Social;

/// <summary>The mail box as the server lists it: its texts, its badge, the claim and the mail that opens by itself.</summary>
public sealed class MailTests : WindowTest
{
    public MailTests()
    {
        new StorageSubSystem().Init();
        RedPointCenter.Instance.Init();
        LocalizationManager.Instance.SetCurrentLocale("en", sendBi: false);
    }

    private static MailModel Model => MailModel.Instance;

    private static int Badge() => RedPointCenter.Instance.Get(RedPointCfgModel.MenuSystemMail);

    [Theory]
    [InlineData("de", "Hallo")]
    [InlineData("fr", "Hello")]
    [InlineData("en", "Hello")]
    public void AMailReadsInThePlayersLanguageElseInEnglish(string locale, string title)
    {
        var mail = new Mail
        {
            MailId = "a",
            MailInfo = new() { Title = "Default" },
        };
        mail.LocaleMailInfos["de"] = new() { Title = "Hallo" };
        mail.LocaleMailInfos["en"] = new() { Title = "Hello" };
        var alone = new Mail
        {
            MailId = "b",
            MailInfo = new() { Title = "Default" },
        };
        alone.LocaleMailInfos["ru"] = new() { Title = "Привет" };
        Model.OnResponseMailList(new SListMail { Mails = { mail, alone } });
        LocalizationManager.Instance.SetCurrentLocale(locale, sendBi: false);

        Assert.Equal(title, MailModel.GetSystemMailTitle(Model.Mails["a"]));
        Assert.Equal("Default", MailModel.GetSystemMailTitle(Model.Mails["b"]));
    }

    [Fact]
    public void TheBadgeFollowsUnreadMailAClaimRemovesItsMailAndAnEmptyListForgetsTheReadMarks()
    {
        var seen = new List<string>();
        void Heard(BaseEvent e) => seen.Add(((ClaimedSystemMailRewardEvent)e).MailId);
        EventDispatcher.Instance.AddEventListener(ClaimedSystemMailRewardEvent.EventType, Heard);
        Model.SetRead("b");
        Model.OnResponseMailList(
            new SListMail
            {
                Mails =
                {
                    new Mail { MailId = "a" },
                    new Mail { MailId = "b" },
                    new Mail { MailId = "c" },
                },
            }
        );
        Assert.Equal(["a", "b", "c"], Model.Mails.Values.OrderBy(mail => mail.Order).Select(mail => mail.Mail.MailId));
        Assert.Equal(1, Badge());

        Model.OnClaimSystemMailResponse(new SClaimMail { MailId = "a" });
        Model.OnClaimSystemMailResponse(new SClaimMail { MailId = "c" });
        Model.OnClaimSystemMailResponse(new SClaimMail { MailId = "gone" });
        Step();

        Assert.Equal(["b"], Model.Mails.Keys);
        Assert.Equal(0, Badge());
        Assert.Equal(["a", "c", "gone"], seen);
        Assert.True(Model.IsRead("gone"));

        Model.OnResponseMailList(new SListMail());
        Assert.False(Model.IsRead("b"));
        EventDispatcher.Instance.RemoveEventListener(ClaimedSystemMailRewardEvent.EventType, Heard);
    }

    [Theory]
    [InlineData(MailType.Announcement, false, 1052, true)]
    [InlineData(MailType.Normal, true, 1052, true)]
    [InlineData(MailType.Normal, false, 1052, false)]
    [InlineData(MailType.Announcement, false, 1051, false)]
    public void AnAnnouncementOrPopUpMailOpensByItselfOnlyPastItsLevel(MailType type, bool isPop, int level, bool pops)
    {
        ClientMgr.Instance.CurrentMaxLevel = level;
        Model.OnResponseMailList(
            new SListMail
            {
                Mails =
                {
                    new Mail { MailId = "plain", MailType = MailType.Normal },
                    new Mail
                    {
                        MailId = "x",
                        MailType = type,
                        IsPop = isPop,
                    },
                },
            }
        );

        Assert.Equal(pops, Model.TryPopUpAutoMail());
    }

    [Theory]
    [InlineData(3 * Day + 5 * Hour + 59 * Minute, "Expires in 3 d 5 h")]
    [InlineData(Day + 30 * Minute, "Expires in 1 d 0 h")]
    [InlineData(Day, "Expires in 24 h 0 min")]
    [InlineData(5 * Hour + 30 * Minute, "Expires in 5 h 30 min")]
    [InlineData(23 * Hour + 59 * Minute, "Expires in 23 h 59 min")]
    public void TheTimeLeftReadsInDaysAndHoursBeyondADayElseInHoursAndMinutes(long remaining, string text)
    {
        var (key, first, second) = MailController.TimeLeft(remaining)!.Value;

        Assert.Equal(text, LocalizationManager.Instance.GetLocalizedStringWithFormats(key, first, second));
        Assert.Null(MailController.TimeLeft(-1));
    }

    [Fact]
    public void AnAnnouncementShowsItsPictureAndItsLinkAndStaysUnreadUntilTheServerAnswersItsClaim()
    {
        using var server = new StubServer(_ => new StubReply(200, new Texture(1200, 600).EncodePng()));
        var news = new Mail
        {
            MailId = "news",
            MailType = MailType.Announcement,
            ImgUrl = server.Url + "/news.png",
            MailInfo = new() { Title = "News", Message = "See <a href=https://velmora.example/news>the poster</a>." },
        };
        var onDisk = new Mail
        {
            MailId = "local",
            ImgUrl = "file:///etc/hosts",
            MailInfo = new() { Title = "Local" },
        };
        Model.OnResponseMailList(new SListMail { Mails = { news, onDisk } });

        var window = (MailController)Manager.OpenHomeWindow(UINameConst.Mail, "news")!;
        for (var i = 0; i < 3; i++)
        {
            Frames.AwaitIo();
            Step();
        }

        Assert.True(window.ImageImage!.Owner.ActiveInHierarchy);
        // Larger than the letter's room for it, the poster is shown smaller, keeping its shape.
        Assert.Equal(new Vector2(400, 200), window.ImageImage.Owner.Size);
        Assert.Equal(["https://velmora.example/news"], window.TextMailContent!.Links);
        // With nothing to pay, the poster leaves the words and their link in view beneath it.
        Step();
        var text = window.TextMailContent.Owner;
        var link = text.LocalToScreen(window.TextMailContent.FirstLinkArea()!.Value.Center);
        Assert.True(HitTest.Reaches(text, link), $"the link at {link} is out of view");
        window.OnButtonOkButtonClick();
        for (var i = 0; i < 60; i++)
            Step();
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.Mail));
        Assert.False(Model.IsRead("news"));
        Assert.Single(server.Requests);
        var local = (MailController)Manager.OpenHomeWindow(UINameConst.Mail, "local")!;
        Step();
        Assert.False(local.ImageImage!.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void TheMailBoxListsTheMailsInOrderAndTheBackKeyPutsItAway()
    {
        Model.OnResponseMailList(
            new SListMail
            {
                Mails =
                {
                    new Mail
                    {
                        MailId = "a",
                        MailInfo = new() { Title = "First" },
                    },
                    new Mail
                    {
                        MailId = "b",
                        MailInfo = new() { Title = "Second" },
                    },
                },
            }
        );
        var box = (FBMailBoxController)Manager.OpenHomeWindow(UINameConst.FBMailBox)!;
        Step(30);

        Assert.Equal(["a", "b"], box.SystemMailList.Select(row => row.MailId));
        Model.OnClaimSystemMailResponse(new SClaimMail { MailId = "a" });
        Step();
        Assert.Equal(["b"], box.SystemMailList.Select(row => row.MailId));
        // The letter, which has only its confirm button, goes unanswered first; then the box.
        box.SystemMailList[0].OnButtonButton1Click();
        Step(30);
        Assert.True(Manager.PressBack());
        Step(60);
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.Mail));
        Assert.NotNull(Manager.GetOpenedWindowByPath(UINameConst.FBMailBox));
        Assert.False(Model.IsRead("b"));
        Assert.True(Manager.PressBack());
        Step(60);
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.FBMailBox));
    }

    [Theory]
    [InlineData("coin", 201)]
    [InlineData("infinity_energy", 302)]
    [InlineData("combo_twister_fragment", 1004)]
    [InlineData("Coin", 101)]
    [InlineData("", 101)]
    public void RewardWordsAreExactAndAnUnknownOnePaysDiamonds(string word, int id) =>
        Assert.Equal(id, MailModel.ParseRewardId(word));

    private const long Minute = 60_000;
    private const long Hour = 60 * Minute;
    private const long Day = 24 * Hour;
}
