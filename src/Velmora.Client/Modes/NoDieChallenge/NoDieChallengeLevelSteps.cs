using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>What the level session does for a level of the endless challenge at its start, its win and its loss.</summary>
public static class NoDieChallengeLevelSteps
{
    private static bool IsChallenge(LevelCollection level) =>
        level.ActivityType == EActivityType.OPS_EVENT_TYPE_NO_DIE_CHALLENGE;

    /// <summary>A challenge level takes one of the challenge's energy in place of the player's; false for other levels.</summary>
    public static bool OnEnter(LevelCollection level)
    {
        if (!IsChallenge(level))
            return false;
        Manager<NoDieChallengeEnergyModel>.Instance.CostEnergy(1, level.ReasonOf(ItemChangeReason.PlayLevel));
        return true;
    }

    /// <summary>A won challenge level counts with all before it, shows its end and gives its energy back.</summary>
    public static void OnWin(LevelCollection level)
    {
        if (!IsChallenge(level))
            return;
        Manager<NoDieChallengeActivityModel>.Instance.FinishLevel(level.ActivityLevelId);
        NoDieChallengeLevelCompletedUIController.Open(level);
        Manager<NoDieChallengeEnergyModel>.Instance.AddEnergy(1, level.ReasonOf(ItemChangeReason.PassLevel));
    }

    /// <summary>A lost challenge level, with no more customers taken, shows its end; false for other levels.</summary>
    public static bool OnFail(LevelCollection level)
    {
        if (!IsChallenge(level))
            return false;
        NoDieChallengeLevelFailedUIController.Open(level, fromPause: false);
        return true;
    }

    /// <summary>The pause menu's way out of a challenge level asks first; false for other levels.</summary>
    public static bool OnQuit(LevelCollection level)
    {
        if (!IsChallenge(level))
            return false;
        NoDieChallengeQuitController.Open(level, fromPause: true, forceQuit: false);
        return true;
    }

    /// <summary>The challenge level's number in the course, as the analytics events carry it.</summary>
    public static string ChallengeNumber(this LevelCollection level) =>
        level.ActivityLevelId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
