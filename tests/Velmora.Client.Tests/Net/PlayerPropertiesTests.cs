/*
 * Follows player data between the game and a LocalServer over a temporary folder: a report goes up
 * and is synced back, and settings that a test writes as JSON into the server's folder come down
 * after login. Answers arrive in callbacks, so a test keeps a nullable result and runs frames
 * until it is set. The tests of campaign matching and of AB test values work on local data alone
 * and do not log in.
 */
using Velmora.Client.Net;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using Velmora.Server;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.PlayerProperties;
using VelmSDK.Network.RemoteConfig;
using VelmSDK.Storage;
using File = System.IO.File;

namespace Velmora.Client.Tests.Net;

/// <summary>The player's persona, the groups by config and the purchase classification, against the game's server.</summary>
public sealed class PlayerPropertiesTests : NetTest
{
    private readonly TempFolder serverData;
    private readonly LocalServer server;

    public PlayerPropertiesTests()
        : this(new TempFolder()) { }

    /// <summary>
    /// The server has to run before the base constructor, which starts the game with its address.
    /// </summary>
    private PlayerPropertiesTests(TempFolder serverData)
        : this(serverData, LocalServer.Start(serverData.Path, PackageLayout.FindNearProgram())) { }

    private PlayerPropertiesTests(TempFolder serverData, LocalServer server)
        : base(server.Url)
    {
        this.serverData = serverData;
        this.server = server;
    }

    private static PlayerPropertiesManager Properties => PlayerPropertiesManager.Instance;

    private static StorageCommon Common => Save.GetStorage<StorageCommon>()!;

    public override void Dispose()
    {
        // Game, server, folder: each is closed before the one that it depends on.
        base.Dispose();
        server.Dispose();
        serverData.Dispose();
    }

    [Fact]
    public void TheReportReachesTheServerAndASyncBringsItBackAndKeepsIt()
    {
        Assert.True(LogIn());
        // Set before the report is made, so that the synced persona can be recognised by it below.
        Common.Country = "NL";
        bool? first = null;
        Properties.Init(ok => first = ok);
        RunUntil(() => first != null);
        Assert.True(first);

        Properties.ManualUpload();
        bool? synced = null;
        bool? overlapping = null;
        // Gives the upload frames to go out before the sync asks for the result.
        Step(30);
        Properties.Sync(ok => synced = ok);
        // A second sync while the first is pending is refused at once: its callback gets false
        // inside the call, with no frame run in between.
        Properties.Sync(ok => overlapping = ok);
        Assert.False(overlapping);
        RunUntil(() => synced != null);

        Assert.True(Properties.IsInitialized);
        var persona = Properties.PlayerProperties;
        Assert.Equal((Common.PlayerId, "android", "NL"), (persona.PlayerId, persona.Platform, persona.Country));
        Assert.NotEmpty(persona.DeviceModel);
        Assert.NotEmpty(Preferences.GetString(PlayerPropertiesManager.PLAYER_PROPERTIES_KEY));
    }

    [Fact]
    public void TheGroupsOfTheConfigsComeToTheSaveAndAnEmptyMapAsksNothing()
    {
        Assert.True(LogIn());
        // The file's name is the key of the config. Its "group" is the one handed out when a
        // request names none, here 2.
        var segments = Directory.CreateDirectory(Path.Combine(serverData.Path, "segments")).FullName;
        File.WriteAllText(
            Path.Combine(segments, "daily.json"),
            """{"group": 2, "groups": {"1": {"config": {"a": 1}}, "2": {"config": {"a": 2}}}}"""
        );

        SGetSegmentationConfig? answer = null;
        // "none" has no file, and still the request as a whole succeeds.
        UserGroupConfigManager.Instance.Request(["daily", "none"], (ok, reply) => answer = ok ? reply : null, false);
        RunUntil(() => answer != null);
        Assert.Equal(2u, Common.RemoteGroupIdDatas["daily"]);

        answer = null;
        // Naming group 1 overrides the file's 2, both in the config returned and in the id kept in
        // the save.
        UserGroupConfigManager.Instance.Request(
            new Dictionary<string, uint> { ["daily"] = 1 },
            (ok, reply) => answer = ok ? reply : null,
            false
        );
        RunUntil(() => answer != null);
        Assert.Equal("""{"a": 1}""", answer!.ConfigData["daily"]);
        Assert.Equal(1u, Common.RemoteGroupIdDatas["daily"]);

        var called = false;
        // The callback does not run at all for an empty map, so a caller must not wait for it.
        UserGroupConfigManager.Instance.Request(new Dictionary<string, uint>(), (_, _) => called = true, false);
        Step(30);
        Assert.False(called);
    }

    /// <summary>
    /// Case and spaces are dropped, then the campaign must contain the member: "summersaleus2023"
    /// contains "summersaleus", but "sale" does not contain "summersale". An empty member fits.
    /// </summary>
    [Theory]
    [InlineData("Summer Sale", "summersale", true)]
    [InlineData("Summer Sale US 2023", "summer sale us", true)]
    [InlineData("sale", "summer sale", false)]
    [InlineData("Winter", "", true)]
    public void ACampaignNameMatchesWithoutCaseOrSpaces(string campaign, string member, bool matches) =>
        Assert.Equal(matches, PlayerPropertiesManager.fuzzyContains(campaign, member));

    [Fact]
    public void APayerIsPaidAStoredGroupCountsAndACampaignsGroupComesFromTheServer()
    {
        Assert.True(LogIn());
        Common.AdsPredictUserGroup = 3;
        Properties.FetchPlayerPurchaseType();
        Assert.Equal(PlayerPurchaseType.LOW_POSSIBILITY_TO_PAY, Properties.PlayerPurchaseType);

        var configs = Directory.CreateDirectory(Path.Combine(serverData.Path, "config")).FullName;
        // Two of the names, "summer sale us" and "summer", are contained in the campaign set
        // below, and "winter" is not. The groups come both as numbers and as text.
        File.WriteAllText(
            Path.Combine(configs, "campaigns_group.json"),
            """{"winter": 4, "summer sale us": 0, "summer": "2"}"""
        );
        Common.Marketing.Campaign = "Summer Sale US 2023";
        PlayerPurchaseType? given = null;
        Properties.FetchMarketingOverrides(type => given = type);
        RunUntil(() => given != null);
        Assert.Equal(PlayerPurchaseType.HIGH_POSSIBILITY_TO_PAY, given);

        // The same call that gave LOW_POSSIBILITY_TO_PAY before now gives PAID: revenue, even 99
        // cents, outranks a predicted group.
        Common.RevenueUSDCents = 99;
        Properties.FetchPlayerPurchaseType();
        Assert.Equal(PlayerPurchaseType.PAID, Properties.PlayerPurchaseType);
    }

    [Fact]
    public void AnABTestValueIsReadFromItsEncipheredPreferenceAndAnythingElseIsEmpty()
    {
        var cipher = VelmSDK.Util.RijndaelManager.Instance;
        // The stored form is the enciphered text in Base64, under the key with the ABTEST_ prefix.
        Preferences.SetString("ABTEST_colour", Convert.ToBase64String(cipher.EncryptStringToBytes("blue")));
        Preferences.SetString("ABTEST_blank", "");
        Preferences.SetString("ABTEST_broken", "not base64!");
        Preferences.SetString("ABTEST_cut", Convert.ToBase64String([1, 2, 3]));
        var tests = VelmSDK.Network.ABTest.ABTestManager.Instance;

        Assert.Equal("blue", tests.GetConfig("colour"));
        // Each key fails at another step: no preference, an empty one, text that is not Base64,
        // and three bytes, too few for a cipher block. None may throw.
        foreach (var key in new[] { "", "missing", "blank", "broken", "cut" })
            Assert.Equal("", tests.GetConfig(key));
    }
}
