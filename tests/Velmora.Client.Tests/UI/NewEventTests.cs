/*
 * Feeds lists of announcements to the shared NewEventModel and checks which one it takes, whether
 * its picture is fetched, and when it may open. The constructor sets up storage, the unlock level
 * and a passed level, so that by default nothing but the announcement's own conditions decides.
 * News builds an announcement whose picture lies on a local stub server, and Receive hands a list
 * over and runs frames until the picture can have arrived. The server's list of requests tells a
 * fresh fetch from a kept picture.
 */
using System.Globalization;
using Gameplay;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.TestSupport;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;
using MsgType = VelmSDK.Network.API.Protocol.Announcement.Types.MsgType;

namespace Velmora.Client.Tests.UI;

/// <summary>Which announcement the player sees, the picture that goes with it, and its window.</summary>
public sealed class NewEventTests : WindowTest, IDisposable
{
    /// <summary>
    /// Each request gets the same 6 by 4 PNG, so a test can know the picture by its size, and the
    /// address asked for by the request's path.
    /// </summary>
    private readonly StubServer server = new(_ => new StubReply(200, new Texture(6, 4).EncodePng()));

    public NewEventTests()
    {
        // Storage comes first because Pass writes a level result into the saves.
        new StorageSubSystem().Init();
        CookingGlobalConfigManager.Instance.GlobalConfig = new GlobalConfig { AnouncementUnlockLevel = UnlockLevel };
        Pass(UnlockLevel);
    }

    private const int UnlockLevel = 1011;

    private static NewEventModel Model => NewEventModel.Instance;

    /// <summary>
    /// Naming IDisposable again on the class makes this the method xUnit calls in place of the base
    /// one, so it has to call the inherited Dispose itself.
    /// </summary>
    void IDisposable.Dispose()
    {
        server.Dispose();
        Dispose();
    }

    [Fact]
    public void TheFirstAnnouncementThatThePlayerQualifiesForIsTakenWithItsPicture()
    {
        Saves.Common.InstalledAt = 500;

        // The player has not paid, so the first fails. The install time 500 lies outside 100 to
        // 200 but inside 100 to 900, so the third is taken, and the server sees a request for that
        // picture alone.
        Receive(
            News("/paid.png", """{ "isPaid": true }"""),
            News("/old.png", """{ "createdTimeRange": [100, 200] }"""),
            News("/new.png", """{ "createdTimeRange": [100, 900], "isPaid": false }""")
        );

        Assert.EndsWith("/new.png", Model.Data!.ImgUrl);
        Assert.Equal((6, 4), (Model.wwwImage!.Width, Model.wwwImage.Height));
        Assert.Equal(["/new.png"], server.Requests.Select(request => request.Path));
    }

    /// <summary>
    /// One row is JSON with a number where a range belongs, the other is no JSON at all. Both leave
    /// the announcement open to the player, so its picture loads.
    /// </summary>
    [Theory]
    [InlineData("""{ "createdTimeRange": 7 }""")]
    [InlineData("not conditions")]
    public void ConditionsThatDoNotReadAreMet(string conditions)
    {
        Receive(News("/a.png", conditions));

        Assert.NotNull(Model.wwwImage);
    }

    [Fact]
    public void APictureIsKeptForItsOwnAnnouncementAndDroppedForAnother()
    {
        Receive(News("/a.png"));
        var picture = Model.wwwImage;

        Receive(News("/a.png"));
        Assert.Same(picture, Model.wwwImage);
        Assert.Single(server.Requests);

        // The paid condition fails for this player, so no announcement is taken and the kept
        // picture is dropped. Sent again without conditions, /b.png brings a texture of its own.
        Model.OnListAnnouncements(
            new SListAnnouncements { Announcement = { News("/b.png", """{ "isPaid": true }""") } }
        );
        Assert.Null(Model.wwwImage);
        Receive(News("/b.png"));
        Assert.NotSame(picture, Model.wwwImage);
    }

    [Theory]
    [InlineData("file")]
    [InlineData("ftp://pictures.example/a.png")]
    [InlineData("no address")]
    public void APictureIsFetchedOnlyFromAWebAddress(string address)
    {
        // A real picture on this machine: read, it would show, so only the refusal keeps it away.
        var local = Path.Combine(Path.GetTempPath(), $"announcement-{Guid.NewGuid():N}.png");
        System.IO.File.WriteAllBytes(local, new Texture(6, 4).EncodePng());
        // Attribute arguments must be constants, so this row gets its address here, once the
        // file's path is known.
        if (address == "file")
            address = new Uri(local).AbsoluteUri;
        try
        {
            Receive(new Announcement { ImgUrl = address });
        }
        finally
        {
            System.IO.File.Delete(local);
        }

        Assert.Null(Model.wwwImage);
        Assert.False(Model.OmLoadImage);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void TheWindowShowsThePictureAndItsClosingStartsTheCoolDown()
    {
        var news = News("/a.png");
        (news.MsgType, news.CdSeconds) = (MsgType.NewRestaurant, 3600);
        Receive(news);

        var window = Manager.OpenCookingWindow<NewEventController>(Velmora.Client.Views.NewEventView.Template)!;
        Run(0.3);
        Assert.Same(Model.wwwImage, window.ImageImage!.Sprite!.Texture);
        Assert.Equal("A brand-new restaurant has opened its doors!", window.DescText1!.Text);
        Assert.False(window.DescText2!.Owner.ActiveSelf);

        Tap(window.Owner.Require(Velmora.Client.Views.NewEventView.close.Path));
        Run(0.3);

        Assert.True(window.IsDestroyed);
        Assert.Null(Model.wwwImage);
        Assert.False(Model.GetOpenState());
        // The cool-down is given in seconds and the closing time is kept in milliseconds: 3600
        // seconds are 3,600,000, and one more puts the moment just past the end without any
        // waiting.
        Model.LastPopWindowTime -= 3600 * 1000 + 1;
        Assert.True(Model.GetOpenState());
    }

    [Fact]
    public void FreeTextComesInThePlayersLanguageElseInEnglishElseAsItCame()
    {
        // The text is looked up at each call, so changes to the record show at once. With the
        // language "de", the "en" entry beats MsgText, and a "de" entry then beats "en".
        var news = News("/a.png");
        news.MsgText = "Come in!";
        Model.OnListAnnouncements(new SListAnnouncements { Announcement = { news } });
        Assert.Equal("Come in!", Model.GetCustomizeMsg());

        news.LocaleMsgInfos["en"] = "Welcome!";
        UIShell.CurrentLocale = () => "de";
        Assert.Equal("Welcome!", Model.GetCustomizeMsg());
        news.LocaleMsgInfos["de"] = "Willkommen!";
        Assert.Equal("Willkommen!", Model.GetCustomizeMsg());
        UIShell.CurrentLocale = null;
    }

    [Fact]
    public void NoAnnouncementShowsBeforeItsLevelIsPassed()
    {
        // The constructor passed level 1011 only, so 1021 is still ahead. Once it is passed, the
        // announcement already received opens without being sent again.
        CookingGlobalConfigManager.Instance.GlobalConfig!.AnouncementUnlockLevel = 1021;

        Receive(News("/a.png"));
        Assert.False(Model.GetOpenState());
        Assert.Null(Model.wwwImage);

        Pass(1021);
        Assert.True(Model.GetOpenState());
    }

    /// <summary>
    /// The map is the level divided by 1000 without remainder: 1021 goes to map "1" under the key
    /// "1021". A map's record is made if missing and kept otherwise, so levels passed earlier stay.
    /// </summary>
    private static void Pass(int levelId)
    {
        var maps = Saves.Cook.UpgradeData.MapUpgradeData;
        var map = (levelId / 1000).ToString(CultureInfo.InvariantCulture);
        if (!maps.ContainsKey(map))
            maps[map] = new StorageCookUpgradeData();
        maps[map].LevelResults[levelId.ToString(CultureInfo.InvariantCulture)] = new StorageCookLevelResult
        {
            Success = true,
        };
    }

    private Announcement News(string path, string conditions = "") =>
        new() { ImgUrl = server.Url + path, PlayerCondition = conditions };

    /// <summary>
    /// Each round waits for the network and then runs a frame in which the game can act on the
    /// reply. Three rounds leave room for work that one reply starts in a later frame.
    /// </summary>
    private void Receive(params Announcement[] announcements)
    {
        Model.OnListAnnouncements(new SListAnnouncements { Announcement = { announcements } });
        for (var i = 0; i < 3; i++)
        {
            Frames.AwaitIo();
            Step();
        }
    }
}
