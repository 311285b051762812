/*
 * Tests cross promotion from the received config to the card on screen. OnPromotionConfig reads
 * the list and fetches the pictures from a stub web server, and TryPopPromotion picks an app whose
 * picture has arrived, subject to a limit and a rest time. Showings are counted in the save, so
 * one pop affects the next. The last test covers opening an app's address on a simulated machine.
 */
using Gameplay;
using Velmora.Client.Tests.UI;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;
using Velmora.Promotion;
using Velmora.TestSupport;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Ads;

/// <summary>Cross promotion: the server's list, the pictures it names, and which app's card shows, how often.</summary>
public sealed class PromotionTests : WindowTest, IDisposable
{
    /// <summary>
    /// Answers 404 for a path that contains "broken" and an 8 by 5 picture for the others, so an
    /// app's name decides whether its picture loads.
    /// </summary>
    private readonly StubServer server = new(request =>
        request.Path.Contains("broken") ? new StubReply(404) : new StubReply(200, new Texture(8, 5).EncodePng())
    );

    /// <summary>
    /// The save needs level 1011 as passed, because that is the minLevel written into each test
    /// app.
    /// </summary>
    public PromotionTests()
    {
        new StorageSubSystem().Init();
        var map = new StorageCookUpgradeData();
        map.LevelResults["1011"] = new StorageCookLevelResult { Success = true };
        Saves.Cook.UpgradeData.MapUpgradeData["1"] = map;
    }

    /// <summary>
    /// Implemented anew for the interface, so a caller that disposes through IDisposable stops the
    /// server as well. The inner call reaches the inherited Dispose and not this method, so it does
    /// not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        server.Dispose();
        Dispose();
    }

    private static PromotionManager Promotion => PromotionManager.Instance;

    /// <summary>
    /// Without an icon the address points at the stub server, for example /a.png for the app "a".
    /// </summary>
    private string App(string name, int priority, string icon = "", int platform = 3) =>
        $$"""{ "priority": {{priority}}, "appName": "{{name}}", "appId": "org.example.{{name}}", "url": "https://example.org/{{name}}", "iconURL": "{{(icon == "" ? server.Url + "/" + name + ".png" : icon)}}", "platforms": [{{platform}}], "minLevel": 1011 }""";

    /// <summary>Takes a config and waits for the pictures that it names.</summary>
    private void Receive(string json)
    {
        // Downloads finish outside the frame loop, so each of the eight rounds waits for them and
        // then steps once to let the game take the result.
        Promotion.OnPromotionConfig(json);
        for (var i = 0; i < 8; i++)
        {
            Frames.AwaitIo();
            Step();
        }
    }

    private string Config(int cooldownMinutes, int maxPopTimes, params string[] apps) =>
        $$"""{ "popUpLevel": 1, "cooldownMinutes": {{cooldownMinutes}}, "maxPopTimes": {{maxPopTimes}}, "apps": [{{string.Join(", ", apps)}}] }""";

    /// <summary>
    /// Closes the card as well as naming its app, so that the next pop starts with no window open.
    /// Gives null when no card was up.
    /// </summary>
    private string? Shown()
    {
        var window = Manager.GetOpenedWindowByPath<PromoController>(PromotionManager.WindowPath);
        Manager.CloseWindow(PromotionManager.WindowPath, destroy: true);
        return window?.PromotionApp?.appName;
    }

    [Fact]
    public void AppsComeByPriorityWithTheirPicturesAndShowingsTakeTurns()
    {
        Receive(Config(0, 5, App("b", 2), App("a", 1), App("other", 0, platform: 0)));

        // The lowest priority number comes first. The app for platform 0 stays in the list, but no
        // picture is fetched for it, and so it is never shown.
        Assert.Equal(["other", "a", "b"], Promotion.PromotionApps.Select(app => app.appName));
        Assert.Equal(["a", "b"], Promotion.PromotionTextures.Keys.Order());
        var shown = new List<string?>();
        for (var i = 0; i < 3; i++)
        {
            Assert.True(Promotion.TryPopPromotion(ignoreCD: false));
            Step();
            shown.Add(Shown());
        }
        // The less shown app goes first and priority settles a tie: a at 0 to 0, b at 1 to 0, then
        // a again at 1 to 1.
        Assert.Equal(["a", "b", "a"], shown);
        Assert.Equal(2, Saves.Cook.PromotionDataNew["a"].WatchCount);
    }

    [Fact]
    public void TheLimitAndTheRestHoldAppsShownBeforeAndIgnoringThemCountsNothing()
    {
        // A limit of 0 does not stop an app that was never shown: the first pop passes and the
        // second is refused.
        Receive(Config(10, 0, App("a", 1)));
        Assert.True(Promotion.IsHavePromotionCanPop(ignoreCD: false));
        Assert.True(Promotion.TryPopPromotion(ignoreCD: false));
        Shown();
        Assert.False(Promotion.TryPopPromotion(ignoreCD: false));

        Assert.True(Promotion.TryPopPromotion(ignoreCD: true));
        Assert.Equal("a", Shown());
        // The showing that ignored the limits left no trace; the count still stands at the first
        // pop.
        Assert.Equal(1, Saves.Cook.PromotionDataNew["a"].WatchCount);

        // The limit is now 5, so the refusal that follows comes from the ten minutes of rest
        // alone.
        Receive(Config(10, 5, App("a", 1)));
        Assert.False(Promotion.IsHavePromotionCanPop(ignoreCD: false));
        // The time is kept in milliseconds, so this moves the last pop back by 600,000, the whole
        // rest.
        Saves.Cook.LastPromotionPopTime -= 10 * 60_000;
        Assert.True(Promotion.IsHavePromotionCanPop(ignoreCD: false));
    }

    [Fact]
    public void AnAppWithoutItsPictureIsNeverShownAndAFailedPictureIsNotAskedForAgain()
    {
        Receive(Config(0, 5, App("broken", 1), App("local", 2, icon: "file:///etc/hostname")));

        Assert.Empty(Promotion.PromotionTextures);
        Assert.False(Promotion.TryPopPromotion(ignoreCD: true));
        // Checking the downloads again must not repeat the failed one. The single request is the
        // one for "broken"; the file address never reaches the server.
        Assert.True(Promotion.CheckDownloadImage());
        Assert.Single(server.Requests);
    }

    [Fact]
    public void AConfigThatLacksAKeyKeepsWhatCameBeforeIt()
    {
        Receive(Config(3, 4, App("a", 1)));
        Receive("""{ "popUpLevel": 0, "cooldownMinutes": 7 }""");

        // Level 0 switches promotion off and 7 minutes become 420,000 ms, while the missing
        // maxPopTimes and apps keep the earlier 4 and "a".
        Assert.Equal((false, 7 * 60_000f, 4), (Promotion.IsOpen, Promotion.CoolDownTime, Promotion.MaxPopTimes));
        Assert.Equal(["a"], Promotion.PromotionApps.Select(app => app.appName));
    }

    [Fact]
    public void PlayOpensTheAppsWebPageOnly()
    {
        Assert.False(PromotionManager.TryPlayPormotionApp(null));
        var app = new PromotionApp { appName = "a", url = "https://example.org/a" };
        Assert.True(PromotionManager.TryPlayPormotionApp(app));
        var machine = (SimulatedSystem)Stage.Options.Machine;
        Assert.Contains("https://example.org/a", machine.OpenedAddresses);
        // The same app with a file address must not reach the machine's opener, since config text
        // could otherwise open local files.
        app.url = "file:///etc/passwd";
        PromotionManager.TryPlayPormotionApp(app);
        Assert.DoesNotContain(machine.OpenedAddresses, address => address.StartsWith("file", StringComparison.Ordinal));
    }
}
