using Velmora.Client.Views;
using Velmora.Driver.Hosting;
using Velmora.Driver.Play;
using Velmora.Driver.Scripts;

namespace Journeys;

/// <summary>The steps that bring a player who has just won the diner's second level from the title to the home screen.</summary>
internal static class HomeArrival
{
    private static readonly string Close = NodePath.Of(UIDailyBonusView.Template, UIDailyBonusView.close);
    private static readonly string Button = NodePath.Of(CrazyTruckGetView.Template, CrazyTruckGetView.Button);
    private static readonly string UIPublicRewardBest = NodePath.Of(
        UIPublicRewardView.Template,
        UIPublicRewardView.UIPublicRewardBest
    );

    /// <summary>Plays a new game from its first start to a bare home screen, every greeting put away.</summary>
    public static void PlayHome(HeadlessHost host, ProblemWatch watch)
    {
        var home = new ScriptRunner(host, Script.Parse(BackKeyJourney.ToHome + "\naway all"), watch, TextWriter.Null);
        foreach (var _ in home.Frames())
            host.Step();
        Assert.Null(home.Failure);
    }

    /// <summary>Play, then the boost's reminder put away, the daily gift taken, and whatever greets the player after it put away.</summary>
    public static readonly string AfterTheSecondLevel = $"""
        wait PlayButton
        run 0.5
        tap PlayButton
        away
        wait {Nodes.DailyBonusCollectButton}
        run 1
        tap {Nodes.DailyBonusCollectButton}
        away all
        """;

    /// <summary>Play, then the daily gift taken and its window closed.</summary>
    public static readonly string DailyGiftTaken = $"""
        wait PlayButton
        run 0.5
        tap PlayButton
        wait {Nodes.DailyBonusCollectButton}
        run 1
        tap {Nodes.DailyBonusCollectButton}
        run 3
        tap {Close}
        """;

    /// <summary>
    /// Play, then the daily gift taken after a longer campaign, and what follows it put away: the shop with the day's
    /// finished tasks and the doubled diamonds' notice.
    /// </summary>
    public static readonly string AfterACampaign = $"""
        wait PlayButton
        run 0.5
        tap PlayButton
        wait {Nodes.DailyBonusCollectButton}
        run 1
        tap {Nodes.DailyBonusCollectButton}
        run 3
        tap {Close}
        wait {Nodes.GameShopPanelReturnButton}
        away all
        """;

    /// <summary>From the home screen, the shop's first pack asked for and Buy pressed on the store's card.</summary>
    public const string FirstPackBought = Velmora.Driver.Play.ClaimKills.FirstPackBought;

    /// <summary>Play, then every window that greets the player put away.</summary>
    public const string GreetingsPutAway = """
        wait PlayButton
        run 0.5
        tap PlayButton
        wait ShopButton
        run 4
        away all
        """;

    /// <summary>The announcement of a newly opened truck level taken, its icon flown to the truck button.</summary>
    public static readonly string TruckAnnouncementTaken = $"""
        wait {Button}
        run 1
        tap {Button}
        run 2
        """;

    private static readonly string StarterPack = NodePath.Of(StarterPackView.Template, StarterPackView.SpecialOffer);

    /// <summary>
    /// From a new save past the diner's third level, the fourth left half-way, which counts as lost: home again, the
    /// daily gift comes first.
    /// </summary>
    public static readonly string LoseTheFourthLevel = $"""
        campaign 1 1041
        run 3
        {LevelSteps.Quit}
        wait {Nodes.DailyBonusCollectButton}
        run 1
        tap {Nodes.DailyBonusCollectButton}
        run 3
        tap {Close}
        """;

    /// <summary>
    /// The pack that greets the player bought through the store's card and its reward put away, printing the diamonds
    /// before, the pack's price and the diamonds it gave on the way.
    /// </summary>
    public static readonly string BuyThePack = $"""
        wait {StarterPack}/Button
        run 1
        text {Nodes.Diamonds}
        text {StarterPack}/Button
        tap {StarterPack}/Button
        wait {Nodes.Buy}
        run 0.5
        tap {Nodes.Buy}
        wait {UIPublicRewardBest}
        run 1.5
        text UIPublicReward/UIPublicRewardBest/RewardGroup/SubLowerRewardCellGroupUp/RewardCell1/Amount
        tap {UIPublicRewardBest}
        run 10
        """;
}
