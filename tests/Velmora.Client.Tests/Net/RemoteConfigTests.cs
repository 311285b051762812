/*
 * Publishes a config as a local file, has ChangeableConfig fetch it, and checks what the game then
 * reads: texts with their defaults, the test group and the thresholds of the player's country. A
 * fetch starts only once FirebaseState is initialized; Fetch() waits for it and plays one frame
 * before a test looks at the result. The published group comes first, and the group that the stub
 * server names later replaces it.
 */
using Sidekit;
using Velmora.Client.Platform;
using Velmora.Engine.Platform;
using VelmSDK.Asset;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;
using File = System.IO.File;

namespace Velmora.Client.Tests.Net;

/// <summary>The remote config as the game takes it in: its fetch, the test group it brings and the milestones.</summary>
public sealed class RemoteConfigTests : NetTest
{
    /// <summary>
    /// US has thresholds for android, FR for ios alone, and OTHERS serves countries without an
    /// entry. The empty locale_en must count as no text.
    /// </summary>
    private const string Published = """
        {
          "group": "g7",
          "marketing_purchase_probability_most_likely": true,
          "taichi_configs": {
            "US": {"android": {"app_name": "kitchen", "platform": "android", "country": "US", "thresholds": [2, 1]}},
            "FR": {"ios": {"thresholds": [9]}},
            "OTHERS": {"android": {"thresholds": [5]}}
          },
          "locale_en": ""
        }
        """;

    private readonly ApiStub stub;

    public RemoteConfigTests()
        : this(new ApiStub()) { }

    private RemoteConfigTests(ApiStub stub)
        : base(stub.Url)
    {
        this.stub = stub;
        // The process's own manager may tick on another run's frames.
        Config.Delays = new DelayActionManager();
        // Two groups are named, so that taking the first one shows.
        stub.Answer = call =>
            call.Name == nameof(CGetTestGroups) ? stub.Reply(new SGetTestGroups { GroupIds = { "g9", "g10" } }) : null;
    }

    private static ChangeableConfig Config => ChangeableConfig.Instance;

    /// <summary>
    /// Needs FirebaseState initialized, as FetchDataAsync returns null before that. The wait has a
    /// deadline, so a fetch that hangs fails the test and does not block the run.
    /// </summary>
    private void Fetch(bool immediately)
    {
        var fetch = Config.FetchDataAsync(immediately)!;
        Assert.True(fetch.Wait(Waits.Deadline));
        Step();
    }

    public override void Dispose()
    {
        base.Dispose();
        stub.Dispose();
    }

    [Fact]
    public void BeforeTheServiceIsUpNothingIsFetchedAndDefaultsAnswer()
    {
        // The file is already there, so the null below comes from the service not being up and not
        // from a missing config.
        File.WriteAllText(Data[RemoteConfigService.FileName], Published);

        Assert.Null(Config.FetchDataAsync(false));
        // An empty default registers nothing, so the key still reads as null; "built-in" below
        // does register and is then what the lookup gives.
        Assert.Null(Config.AddChangeableConfig("locale_en", ""));
        Assert.Null(Config.GetRemoteStringValue("locale_en"));
        Assert.Equal("built-in", Config.AddChangeableConfig("locale_en", "built-in"));
        Assert.Equal("built-in", Config.GetRemoteStringValue("locale_en"));
        Assert.Null(Config.GetRemoteStringValue(""));
        Assert.Equal("", Config.GetGroups());
        Assert.Equal([0.97f, 0.64f, 0.46f, 0.35f, 0.26f], Config.GetTaichiAC25Config().thresholds);
    }

    [Fact]
    public void AFetchBringsTheGroupTheServersFirstGroupAndTheMilestonesOfTheCountry()
    {
        File.WriteAllText(Data[RemoteConfigService.FileName], Published);
        FirebaseState.Instance.Initialized = true;
        Assert.True(LogIn());

        Fetch(false);

        Assert.True(Config.HasNewRemoteData);
        // The published group holds at first. The client sends it along as GroupId when it asks
        // the server, and the answer, g9, then takes over.
        Assert.Equal("g7", Config.GetGroups());
        Assert.Contains(AnalyticsService.Instance.Events, tracked => tracked.Name == "prediction_payer");
        // An empty remote text leaves the default in place.
        Assert.Equal("built-in", Config.AddChangeableConfig("locale_en", "built-in"));
        Assert.Equal("true", Config.GetRemoteStringValue(ChangeableConfig.REMOTE_CONFIG_PREDICT_KEY_FOR_MARKETING));

        // The server moves the player to the first group it names.
        RunUntil(() => Config.GetGroups() == "g9");
        Assert.Equal("g9", Preferences.GetString(ChangeableConfig.KEY_GROUP));
        Assert.Equal("g9", Config.GetGroupsAll());
        Assert.Equal(
            "g7",
            stub.CallsOf(nameof(CGetTestGroups)).Single().Message is CGetTestGroups asked ? asked.GroupId : ""
        );

        var common = Save.GetStorage<StorageCommon>()!;
        // "us" finds US whatever its case. DE has no entry and gets OTHERS, 5. FR has an entry but
        // none for android, and so falls back to the built-in thresholds, not to OTHERS.
        foreach (
            var (country, thresholds) in new (string, float[])[]
            {
                ("us", [2, 1]),
                ("DE", [5]),
                ("FR", [0.97f, 0.64f, 0.46f, 0.35f, 0.26f]),
            }
        )
        {
            common.Country = country;
            Assert.Equal(thresholds, Config.GetTaichiAC25Config().thresholds);
        }
    }

    [Fact]
    public void ABrokenFetchChangesNothingAndALaterOneKeepsTheCountriesItDoesNotName()
    {
        var published = Data[RemoteConfigService.FileName];
        FirebaseState.Instance.Initialized = true;
        File.WriteAllText(published, """{"taichi_configs": {"US": {"android": {"thresholds": [3]}}}}""");
        Fetch(true);
        var common = Save.GetStorage<StorageCommon>()!;
        common.Country = "US";
        Assert.Equal([3f], Config.GetTaichiAC25Config().thresholds);

        File.WriteAllText(published, "{ cut");
        // Reset by hand: the first fetch had set it, and the check after the broken one would
        // otherwise see that old value.
        Config.HasNewRemoteData = false;
        Fetch(true);
        Assert.False(Config.HasNewRemoteData);
        Assert.Equal(RemoteFetchStatus.Failure, RemoteConfigService.DefaultInstance.Info.LastFetchStatus);
        Assert.Equal([3f], Config.GetTaichiAC25Config().thresholds);

        // Names DE alone, so the 3 for US must survive from the first fetch: countries are merged,
        // not replaced as a whole. The empty group must not lead to a question to the server.
        File.WriteAllText(published, """{"taichi_configs": {"DE": {"android": {"thresholds": [4]}}}, "group": ""}""");
        Fetch(true);
        Assert.Equal([3f], Config.GetTaichiAC25Config().thresholds);
        Assert.Empty(stub.CallsOf(nameof(CGetTestGroups)));
    }
}
