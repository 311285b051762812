namespace Velmora.Client.Events;

/// <summary>
/// The events that count levels won in a row, moved through a level together: at its start (and restart in place)
/// each moves its saved count into memory and saves 0; a win saves the kept count plus one; the failed window and
/// leaving forget what memory held. A level cut off by closing the game therefore loses the streak. The events are
/// those whose descriptor has a streak, and for the free boosts, those that give boosts.
/// </summary>
public static class ActivityStreaks
{
    private static IEnumerable<IStreakCounter> Counters =>
        LiveFeatures.Each(feature => feature.Streak).Select(streak => streak());

    private static IEnumerable<StreakBoosts> Boosts => LiveFeatures.Each(feature => feature.FreeBoosts);

    public static void SaveCurrentWinCount()
    {
        foreach (var counter in Counters)
            counter.SaveCurrentWinCount();
    }

    public static void RecoveryWinCount()
    {
        foreach (var counter in Counters)
            counter.RecoveryWinCount();
    }

    public static void ResetSaveWinCount()
    {
        foreach (var counter in Counters)
            counter.ResetSaveWinCount();
    }

    /// <summary>Whether a streak event gives the boost free now, so that a level takes none from the stock.</summary>
    public static bool IsHaveBuff(BoostTypeEnum boost) => Boosts.Any(boosts => boosts.Source().IsHaveBuff(boost));

    /// <summary>
    /// The boosts that the streak events give free now, each once, for the boost list of a level's start; a festival
    /// level gets only those of the events that give them there.
    /// </summary>
    public static List<BoostTypeEnum> GetActivedBuffs(bool isFestivalLevel)
    {
        var boosts = new List<BoostTypeEnum>();
        foreach (var source in Boosts)
        {
            if (isFestivalLevel && !source.InFestivalLevels)
                continue;
            foreach (var id in source.Source().GetActivedBuffs())
            {
                if (id > 0 && !boosts.Contains((BoostTypeEnum)id))
                    boosts.Add((BoostTypeEnum)id);
            }
        }
        return boosts;
    }

    /// <summary>
    /// The boost of the level's analytics: the last of 1, 2, 3 and 9 that an open streak event gives free, the
    /// later events over the earlier; none in a level on an event's timeline.
    /// </summary>
    public static uint GrantedBoost(LevelCollection level)
    {
        uint granted = 0;
        if (level.IsUseActivityTimeline())
            return granted;
        var festival = LevelModel.IsFs(level.CookLevelConfig);
        foreach (var boosts in Boosts)
        {
            var source = boosts.Source();
            if ((festival && !boosts.AnalysedInFestivalLevels) || !source.IsActivityOpened())
                continue;
            foreach (var boost in AnalysedBoosts)
            {
                if (source.IsHaveBuff(boost))
                    granted = (uint)boost;
            }
        }
        return granted;
    }

    private static readonly BoostTypeEnum[] AnalysedBoosts =
    [
        BoostTypeEnum.E_SupperCook,
        BoostTypeEnum.E_DoubleProfit,
        BoostTypeEnum.E_InstantCook,
        BoostTypeEnum.E_AddComboTime,
    ];
}
