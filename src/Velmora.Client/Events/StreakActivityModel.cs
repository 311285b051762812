namespace Velmora.Client.Events;

/// <summary>
/// The part that the events counting levels won in a row share. During a level the saved streak is 0 and the streak
/// lives in memory, so a level that is lost, quit or cut off by closing the game breaks it; a win saves it one higher.
/// An event of this kind is open for a player who already took part even when its open conditions no longer hold.
/// </summary>
public abstract class StreakActivityModel<T> : ActivityEntityBaseModel<T>, IStreakCounter
    where T : StreakActivityModel<T>, new()
{
    /// <summary>The streak held while a level runs; 0 outside a level.</summary>
    public uint CurrentWinCount { get; private set; }

    /// <summary>How many level marks the event's windows lay out: the config's minimum.</summary>
    public int MAX_LEVEL_MARK { get; protected set; }

    /// <summary>Whether the event's notice was offered in this run.</summary>
    public bool Poped { get; set; }

    /// <summary>The streak that earns the event's reward; none without a config.</summary>
    protected abstract int? Minimum { get; }

    /// <summary>The config's open conditions and their parameters; none without a config.</summary>
    protected abstract (List<int>? Types, List<int>? Parameters)? OpenConditions { get; }

    /// <summary>Whether the save holds the player's record of this activity.</summary>
    protected abstract bool HasRecord { get; }

    /// <summary>The streak in the save, in the record of this activity, made on first use.</summary>
    protected abstract uint SavedStreak { get; set; }

    /// <summary>Runs at the win that takes the streak to its minimum, before it is saved.</summary>
    protected virtual void OnReachingMinimum() { }

    public override bool IsActivityOpened() => base.IsActivityOpened() && IsMeetActivityOpenCondition();

    public bool IsMeetActivityOpenCondition() =>
        OpenConditions is { } open
        && (ActivityModel.CheckOpenType(open.Types, open.Parameters, typeof(T).Name) || HasRecord);

    /// <summary>The streak: the one held during a level, else the saved one.</summary>
    public uint GetWinLevelContinuousAmount() => CurrentWinCount != 0 ? CurrentWinCount : SavedStreak;

    public void SetWinLevelContinuousAmount(uint count) => SavedStreak = count;

    /// <summary>At a level's start or restart in place: the streak moves into memory and the save holds 0.</summary>
    public void SaveCurrentWinCount()
    {
        if (!IsActivityOpened())
            return;
        CurrentWinCount = GetWinLevelContinuousAmount();
        SavedStreak = 0;
    }

    /// <summary>At a win: the save holds the streak one higher.</summary>
    public void RecoveryWinCount()
    {
        if (!IsActivityOpened())
            return;
        if (Minimum is { } minimum && CurrentWinCount == minimum - 1)
            OnReachingMinimum();
        SavedStreak = CurrentWinCount + 1;
        CurrentWinCount = 0;
    }

    /// <summary>At the fail window and at a level's exit: what memory held is gone.</summary>
    public void ResetSaveWinCount() => CurrentWinCount = 0;

    /// <summary>The streak from which the reward is on; 0 while the event is closed.</summary>
    public int GetLevelCountLimitWithReward() => IsActivityOpened() && Minimum is { } minimum ? minimum : 0;

    /// <summary>How far the streak is towards its reward, 0 to 1.</summary>
    public float GetActivedPercent()
    {
        if (!IsActivityOpened() || Minimum is not { } minimum)
            return 0;
        var streak = GetWinLevelContinuousAmount();
        return streak < minimum ? (float)streak / minimum : 1;
    }

    /// <summary>Whether the reward is on now: the streak has its minimum and the player is in no holiday room.</summary>
    protected bool IsRewardOn() =>
        IsActivityOpened()
        && Minimum is { } minimum
        && GetWinLevelContinuousAmount() >= minimum
        && !RoomManager.IsActivityRoom(GlobalSystem<RoomManager>.Instance?.CurrentInRoom);
}
