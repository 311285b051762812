using Velmora.Client.Modes.NoDieChallenge;
using Velmora.Client.Tests.Events;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Modes.NoDieChallenge;

/// <summary>An endless challenge of ten levels in blocks of five, running for a day, with its two eggs.</summary>
public abstract class NoDieChallengeTest : EventTest
{
    protected const string Kind = "OPS_EVENT_TYPE_NO_DIE_CHALLENGE";

    /// <summary>Energy 5, a refill of one every 600 s, a full refill for 30 diamonds; open from level 1031.</summary>
    internal static string Config(int step = 5, int levels = 10) =>
        Json(
            $$"""
            { 'activityconfig': [{ 'OpenType': [], 'OpenTypeParam': [], 'CheckPointStep': {{step}}, 'LevelAmount': {{levels}},
                                   'PlayerMinLevel': 1031, 'EnergyRefillTime': 600, 'MaxUserEnergy': 5,
                                   'EnergyRefillAmount': 1, 'EnergyGemPrice': 30 }],
              'level': [{{string.Join(
                ",",
                Enumerable
                    .Range(1, levels)
                    .Select(id =>
                        $"{{ 'ActivityLevelId': {id}, 'LevelPassType': 1, 'LevelPassValue': 10, 'UnlockStatusLevelId': {1010 + id} }}"
                    )
            )}}],
              'milestones': [{ 'Id': 1, 'MilestoneReward': '101,10#201,500', 'RewardBox': 1 },
                             { 'Id': 2, 'MilestoneReward': '101,20', 'RewardBox': 2 }] }
            """
        );

    protected NoDieChallengeTest()
    {
        new Gameplay.UserData().ToGlobal();
        Saves.Cook.MaxLevel = 1041;
    }

    protected static NoDieChallengeActivityModel Challenge => Manager<NoDieChallengeActivityModel>.Instance;

    protected static NoDieChallengeEnergyModel Energy => Manager<NoDieChallengeEnergyModel>.Instance;

    protected static void Open(string? config = null) => Parse(Running("nodie1", Kind, config ?? Config()));

    /// <summary>Levels 1 to <paramref name="max"/> passed, the rest not.</summary>
    protected static void Passed(int max)
    {
        Challenge.ForceBackToCheckPoint(1);
        if (max > 0)
            Challenge.FinishLevel(max);
    }
}
