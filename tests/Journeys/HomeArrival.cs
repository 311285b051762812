namespace Journeys;

/// <summary>The steps that bring a player who has just won the diner's second level from the title to the home screen.</summary>
internal static class HomeArrival
{
    /// <summary>Play, then the boost's reminder, the daily gift and the furniture's unlock, each put away.</summary>
    public const string AfterTheSecondLevel = """
        wait PlayButton
        run 0.5
        tap PlayButton
        wait UIGetNewItemsRemind/Dimmer
        run 2
        tap UIGetNewItemsRemind/Dimmer
        wait UIDailyBonus/Root/ButtonGroup/CollectButton
        run 1
        tap UIDailyBonus/Root/ButtonGroup/CollectButton
        run 3
        tap UIDailyBonus/Root/close
        wait UIUnlockPanel/Dimmer
        run 2
        tap UIUnlockPanel/Dimmer
        run 6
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
