namespace Velmora.Client.Events;

/// <summary>
/// The events that count levels won in a row, moved through a level together: at its start (and restart in place)
/// each moves its saved count into memory and saves 0; a win saves the kept count plus one; the failed window and
/// leaving forget what memory held. A level cut off by closing the game therefore loses the streak. A new streak
/// event adds its model to each step.
/// </summary>
public static class ActivityStreaks
{
    private static WinStreakActivityModel WinStreak => Manager<WinStreakActivityModel>.Instance;

    private static MysteryBoxActivityModel MysteryBox => Manager<MysteryBoxActivityModel>.Instance;

    private static SweetPartyModel SweetParty => Manager<SweetPartyModel>.Instance;

    public static void SaveCurrentWinCount()
    {
        WinStreak.SaveCurrentWinCount();
        MysteryBox.SaveCurrentWinCount();
        SweetParty.SaveCurrentWinCount();
    }

    public static void RecoveryWinCount()
    {
        WinStreak.RecoveryWinCount();
        MysteryBox.RecoveryWinCount();
        SweetParty.RecoveryWinCount();
    }

    public static void ResetSaveWinCount()
    {
        WinStreak.ResetSaveWinCount();
        MysteryBox.ResetSaveWinCount();
        SweetParty.ResetSaveWinCount();
    }

    /// <summary>Whether a streak event gives the boost free now, so that a level takes none from the stock.</summary>
    public static bool IsHaveBuff(BoostTypeEnum boost) => WinStreak.IsHaveBuff(boost) || MysteryBox.IsHaveBuff(boost);

    /// <summary>
    /// The boosts that the streak events give free now, each once, for the boost list of a level's start; a festival
    /// level gets only the win streak's.
    /// </summary>
    public static List<BoostTypeEnum> GetActivedBuffs(bool isFestivalLevel)
    {
        var boosts = new List<BoostTypeEnum>();
        foreach (var id in WinStreak.GetActivedBuffs().Concat(isFestivalLevel ? [] : MysteryBox.GetActivedBuffs()))
        {
            if (id > 0 && !boosts.Contains((BoostTypeEnum)id))
                boosts.Add((BoostTypeEnum)id);
        }
        return boosts;
    }

    /// <summary>The boost of the level's analytics: the last of 1, 2, 3 and 9 that a streak event gives free.</summary>
    public static uint GrantedBoost(LevelCollection level)
    {
        uint granted = 0;
        var onTimeline = level.IsUseActivityTimeline();
        if (!onTimeline && !LevelModel.IsFs(level.CookLevelConfig) && WinStreak.IsActivityOpened())
        {
            foreach (var boost in AnalysedBoosts)
            {
                if (WinStreak.IsHaveBuff(boost))
                    granted = (uint)boost;
            }
        }
        if (!onTimeline && MysteryBox.IsActivityOpened())
        {
            foreach (var boost in AnalysedBoosts)
            {
                if (MysteryBox.IsHaveBuff(boost))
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
