using Velmora.Client.Core;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>Whether a milestone's egg is still out of reach, waiting to be opened, or opened.</summary>
public enum ChallengeEggState
{
    Normal = 0,
    CanOpen = 1,
    Opened = 2,
}

/// <summary>The egg of one milestone: what it pays, its picture and whether it can be opened.</summary>
public sealed class NoDieChallengeEggModel
{
    public NoDieChallengeEggModel(int index, string? strReward, int imageIndex)
    {
        Index = index;
        StrReward = strReward ?? "";
        ImgaeIndex = imageIndex;
        ParseReward();
        Refresh();
    }

    /// <summary>The milestone's number, from 1.</summary>
    public int Index { get; }

    public string StrReward { get; }

    /// <summary>The number of the egg's picture.</summary>
    public int ImgaeIndex { get; }

    /// <summary>Item ids and counts, in the reward text's order.</summary>
    public OrderedDictionary<int, int> RewardList { get; } = [];

    public ChallengeEggState State { get; private set; }

    /// <summary>
    /// Reads the reward text as every reward text is read (<see cref="CommonUtils.RewardEntries"/>), except that an
    /// item named twice counts its counts together, so that a slip of the config does not pay less than it shows.
    /// </summary>
    public void ParseReward()
    {
        RewardList.Clear();
        foreach (var (id, count) in CommonUtils.RewardEntries(StrReward))
            RewardList[id] = RewardList.GetValueOrDefault(id) + count;
    }

    /// <summary>Opened once claimed; open to claim once the player has passed its last level; else out of reach.</summary>
    public void Refresh()
    {
        var model = Manager<NoDieChallengeActivityModel>.Instance;
        State = ChallengeEggState.Normal;
        if (model.IsRewardClaimed(Index))
            State = ChallengeEggState.Opened;
        else if (model.GetMaxLevelId() >= model.CheckPointStep * Index)
            State = ChallengeEggState.CanOpen;
    }
}
