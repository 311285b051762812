/*
 * Stages the swimming race and its help page for the camera. The race showcase needs no server: it
 * loads the global tables, feeds the activity model a hand-written event, adjusts the race's model
 * and its rivals, and opens the window last so that it is built from the finished state. The help
 * showcase opens its window alone, with none of that set-up.
 */
using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Events;
using Velmora.Client.UI;
using Velmora.Config;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Driver.Shots;

/// <summary>The summer swimming race two days in, its rivals well under way.</summary>
public sealed class SummerSwimmingShowcase : WindowShowcase
{
    /// <summary>
    /// In milliseconds, the unit of the server time it is added to.
    /// </summary>
    private const ulong Hour = 3_600_000;

    private const string Config = """
        {"activityconfig":[{"Id":1,"OpenLevel":1011,"ChampionReward":[101],"RewardNum":[50],"LevelPoint":10}],
         "pointschest":[{"Id":1,"RewardId":[201],"RewardNum":[500],"Point":100},{"Id":2,"RewardId":[101],"RewardNum":[10],"Point":250},
                        {"Id":3,"RewardId":[101],"RewardNum":[30],"Point":500}],
         "collectionrankbot":[
           {"Id":1,"CountryGroup":3,"BotName":"Marina","PointsLowerDay":40,"PointsUpperDay":80,"PointsLower":5,"PointsUpper":15,"InitialPoint":0,"CdLow":20,"CdUpper":40,"CdDay":24},
           {"Id":2,"CountryGroup":3,"BotName":"Otto","PointsLowerDay":20,"PointsUpperDay":60,"PointsLower":5,"PointsUpper":10,"InitialPoint":10,"CdLow":30,"CdUpper":60,"CdDay":24},
           {"Id":3,"CountryGroup":3,"BotName":"Keiko","PointsLowerDay":60,"PointsUpperDay":100,"PointsLower":10,"PointsUpper":20,"InitialPoint":0,"CdLow":15,"CdUpper":30,"CdDay":24}],
         "country":[{"Id":1,"Group":3,"Country":"US,CA,GB,AU"}]}
        """;

    /// <summary>
    /// Also the picture's file name and what the command's filter matches: as a part of a name it
    /// selects the help page too, as an exact name only this one.
    /// </summary>
    public override string Name => "event-summer-swimming";

    protected override void Show()
    {
        // The global tables give the player's avatar.
        VelmSDK.Config.TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        HeadEditModel.Instance.Init();
        // One reading serves all three times, so the event began an hour ago and has exactly 49
        // hours left whenever the picture is taken.
        var now = APIManager.Instance.GetServerTime();
        ActivityModel.Instance.ParseActivityServerData(
            new SGetResActivities
            {
                Activities =
                {
                    new ResActivity
                    {
                        ActivityId = "showcase-summer-swimming",
                        ActivityType = "OPS_EVENT_TYPE_SUMMER_SWIMMING",
                        StartTime = now - Hour,
                        EndTime = now + 49 * Hour,
                        RewardEndTime = now + 49 * Hour,
                        Config = Config,
                    },
                },
            }
        );
        var model = Manager<SummerSwimmingModel>.Instance;
        model.DebugAddKey(160);
        // Asked for only after the event is parsed, since its Config lists the rivals. The loop
        // moves their start times back by 6, 9 and 12 hours for indexes 0, 1 and 2; Hour is cast
        // because C# won't multiply an int variable by a ulong.
        var bots = model.GetBotInfo();
        // Rivals made some hours ago, so that their rings stand apart.
        for (var i = 0; i < bots.Count; i++)
            bots[i].InitTime -= (i + 2) * 3 * (long)Hour;
        UIManager.Instance.OpenHomeWindow(UISummerSwimmingController.AssetPath);
    }
}

/// <summary>How the summer swimming race works.</summary>
public sealed class SummerSwimmingHelpShowcase : WindowShowcase
{
    public override string Name => "event-summer-swimming-help";

    /// <summary>
    /// Photograph steps frames until this many seconds of stage time have passed, then captures.
    /// </summary>
    public override double SettleSeconds => 2.4;

    protected override void Show() => UIManager.Instance.OpenHomeWindow(UISummerSwimmingHelpController.AssetPath);
}
