namespace Journeys;

/// <summary>The steps that bring a player who has just won the diner's second level from the title to the home screen.</summary>
internal static class HomeArrival
{
    /// <summary>Play, then the boost's reminder put away, the daily gift taken, and whatever greets the player after it put away.</summary>
    public const string AfterTheSecondLevel = """
        wait PlayButton
        run 0.5
        tap PlayButton
        away
        wait UIDailyBonus/Root/ButtonGroup/CollectButton
        run 1
        tap UIDailyBonus/Root/ButtonGroup/CollectButton
        away all
        """;

    /// <summary>Play, then the daily gift taken and its window closed.</summary>
    public const string DailyGiftTaken = """
        wait PlayButton
        run 0.5
        tap PlayButton
        wait UIDailyBonus/Root/ButtonGroup/CollectButton
        run 1
        tap UIDailyBonus/Root/ButtonGroup/CollectButton
        run 3
        tap UIDailyBonus/Root/close
        """;

    /// <summary>Play, then the daily gift and the doubled diamonds' notice, each put away, after a longer campaign.</summary>
    public const string AfterACampaign = """
        wait PlayButton
        run 0.5
        tap PlayButton
        wait UIDailyBonus/Root/ButtonGroup/CollectButton
        run 1
        tap UIDailyBonus/Root/ButtonGroup/CollectButton
        run 3
        tap UIDailyBonus/Root/close
        wait UIFirstRechargeNotice/Root/close
        run 1
        tap UIFirstRechargeNotice/Root/close
        """;
}
