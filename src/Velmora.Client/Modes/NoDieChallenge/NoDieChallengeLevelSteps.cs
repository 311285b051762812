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
}
