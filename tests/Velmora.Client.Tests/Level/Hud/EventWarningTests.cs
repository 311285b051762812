/*
 * Checks which running event gets to show its warning when a player is about to give up a level.
 * Each case enters level 1021, switches to the packed windows, starts events by name through Run
 * and then calls TryWaringBeforeFailing. The names are the keys of both Events and Windows, which
 * ties the server data sent to the window expected. An event added for the run is checked by the
 * steps its model records.
 */
using Velmora.Client.Events;
using Velmora.Client.Tests.Events.MadeUp;
using Velmora.Client.UI;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Client.Tests.Level.Hud;

/// <summary>Which event warns before a level is given up, when several run at once.</summary>
public sealed class EventWarningTests : HudTest
{
    // The warnings are the game's own windows.
    protected override string? PackageFolder => Velmora.Engine.Assets.PackageLayout.FindNearProgram();

    private const string Streak = """{"activityconfig":[{"MinWinLevelAmout":3,"BuffReward":[1]}]}""";

    private const string Box = """
        {"activityconfig":[{"Id":1,"MinWinLevelAmout":3,"RandomConfigId":1}],
         "randomconfig":[{"Id":1,"ItemType":[1],"ItemWeight":[1]}]}
        """;

    private const string Summer = """{"activeconfig":[{"Id":1,"OpenType":[],"OpenTypeParam":[],"ScoreRatio":10}]}""";

    /// <summary>
    /// Run also uses these keys as activity ids, and a name without an entry here makes it throw.
    /// </summary>
    private static readonly Dictionary<string, (string Kind, string Config)> Events = new()
    {
        ["streak"] = ("OPS_EVENT_TYPE_WIN_STREAK", Streak),
        ["box"] = ("OPS_EVENT_TYPE_MYSTERY_BOX", Box),
        ["summer"] = ("OPS_EVENT_TYPE_SUMMER_CHALLENGE", Summer),
    };

    private static readonly Dictionary<string, string> Windows = new()
    {
        ["streak"] = "WinStreak" + WinStreakDisabledWarningController.AssetName,
        ["box"] = MysteryBoxDisabledWarningController.AssetPath,
        ["summer"] = UISummerChallengeFailController.AssetPath,
    };

    /// <summary>
    /// A null in the last place means that nothing warns and the call returns false. A festival
    /// level silences the win streak but not the summer challenge.
    /// </summary>
    [Theory]
    [InlineData("streak box", false, "streak")]
    [InlineData("box", false, "box")]
    [InlineData("summer streak", false, "summer")]
    [InlineData("streak", true, null)]
    [InlineData("summer streak", true, "summer")]
    public void TheFirstRunningEventInTheOrderWarnsAndAFestivalLevelOnlyForTheSummerChallenge(
        string running,
        bool festival,
        string? warned
    )
    {
        var (level, hud) = Play(1021);
        Flow.PackedWindows.Use();
        // A BonusFsStar of 1 makes this a festival level. It is set after the HUD is built but
        // before the warning is asked for.
        level.CookLevelConfig!.BonusFsStar = festival ? 1 : 0;
        Run(running.Split(' '));

        Assert.Equal(warned != null, hud.TryWaringBeforeFailing(null, null, "quit"));

        // Looks at every window, not just the expected one, so a second warning opened beside the
        // right one fails the case too.
        foreach (var (name, path) in Windows)
            Assert.Equal(name == warned, UIManager.Instance.GetOpenedWindowByPath(path) != null);
    }

    [Fact]
    public void AnAddedEventsWarningTakesItsPlaceByRank()
    {
        // The feature is added before Play builds the HUD.
        LiveFeatures.AddForRun(TastingFeature.Descriptor);
        var (level, hud) = Play(1021);
        Flow.PackedWindows.Use();
        Run(["streak"]);
        // The span from 0 to the largest ulong keeps the added event running whatever the server's
        // time is.
        TastingModel.Instance.InitFromServerData("tasting", "OPS_EVENT_TYPE_POLL", 0, ulong.MaxValue, 0, false, "", "");

        Assert.True(hud.TryWaringBeforeFailing(null, null, "fail"));

        Assert.Contains($"warn {level.LevelId} fail", TastingModel.Instance.Steps);
        // The streak runs as well, so its closed window shows that the added event warned in its
        // place and not beside it.
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(Windows["streak"]));
    }

    private static void Run(IEnumerable<string> names)
    {
        // The events go to the model in one list and one call, so they run side by side. Each
        // started a second ago and ends in a day.
        var now = APIManager.Instance.GetServerTime();
        var list = new SGetResActivities();
        foreach (var name in names)
        {
            var (kind, config) = Events[name];
            list.Activities.Add(
                new ResActivity
                {
                    ActivityId = name,
                    ActivityType = kind,
                    StartTime = now - 1000,
                    EndTime = now + 86_400_000,
                    Config = config,
                }
            );
        }
        ActivityModel.Instance.ParseActivityServerData(list);
    }
}
