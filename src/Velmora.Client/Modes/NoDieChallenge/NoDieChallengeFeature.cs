/*
 * Describes the endless challenge to the client as one LiveFeature: its event type, model, button,
 * level lookups and the steps run when a level is entered, won, lost or quit. The client reaches
 * the challenge through these delegates. ChallengeLevel is the lookup that lays the challenge's
 * own rules over a restaurant level's config.
 */
using Velmora.Client.Events;
using Velmora.Config;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>The endless challenge: a course of levels on its own energy, counted in blocks won in a row.</summary>
public static class NoDieChallengeFeature
{
    /// <summary>
    /// Built once, when the class is first used, but the lambdas fetch their manager on each call.
    /// The upgrade lookup gives 0 both when the level has no upgrade table and when the table lacks
    /// the item.
    /// </summary>
    public static LiveFeature Descriptor { get; } =
        new("NoDieChallenge")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_NO_DIE_CHALLENGE],
            Model = () => Manager<NoDieChallengeActivityModel>.Instance,
            Button = new(nameof(NoDieChallengeButtonController), NoDieChallengeButtonController.CreateButton),
            OwnLevels = new(
                ChallengeLevel,
                level => NoDieChallengeConfigManager.Instance.GetTimeLineConfigByActivityLevelId(level),
                (level, item) =>
                    NoDieChallengeConfigManager
                        .Instance.GetUpgradeConfigByActivityLevelId(level)
                        ?.GetValueOrDefault(item)
                    ?? 0
            ),
            LevelSteps = new()
            {
                Enter = NoDieChallengeLevelSteps.OnEnter,
                Won = NoDieChallengeLevelSteps.OnWin,
                Lost = NoDieChallengeLevelSteps.OnFail,
                Quit = NoDieChallengeLevelSteps.OnQuit,
            },
        };

    /// <summary>The restaurant's level with the challenge's patience, failure, target and time.</summary>
    private static CookLevelConfig? ChallengeLevel(CookLevelConfig? level, LevelCollection played)
    {
        // The row is looked up before the null check below, so a level that the challenge doesn't
        // know throws even when no restaurant config was passed.
        var challenge =
            NoDieChallengeConfigManager.Instance.ChallengeLevelConfigs.Find(row =>
                row.ActivityLevelId == played.ActivityLevelId
            )
            ?? throw new InvalidOperationException(
                $"Level {played.LevelId}: the challenge has no level {played.ActivityLevelId}"
            );
        if (level != null)
        {
            // These values are written into the object passed in, and the same object is returned,
            // so whoever else holds it sees the challenge's rules too.
            level.OverlappedDefaultPatience = challenge.OverlappedDefaultPatience;
            level.LevelFailType = challenge.LevelFailType;
            level.LevelPassType = challenge.LevelPassType;
            level.LevelPassValue = challenge.LevelPassValue;
            level.TimeOut = challenge.Timeout;
        }
        return level;
    }
}
