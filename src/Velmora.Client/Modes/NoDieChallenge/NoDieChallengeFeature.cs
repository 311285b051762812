using Velmora.Client.Events;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>The endless challenge: a course of levels on its own energy, counted in blocks won in a row.</summary>
public static class NoDieChallengeFeature
{
    public static LiveFeature Descriptor { get; } =
        new("NoDieChallenge")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_NO_DIE_CHALLENGE],
            Model = () => Manager<NoDieChallengeActivityModel>.Instance,
            Button = new(nameof(NoDieChallengeButtonController), NoDieChallengeButtonController.CreateButton),
            LevelSteps = new()
            {
                Enter = NoDieChallengeLevelSteps.OnEnter,
                Won = NoDieChallengeLevelSteps.OnWin,
                Lost = NoDieChallengeLevelSteps.OnFail,
                Quit = NoDieChallengeLevelSteps.OnQuit,
            },
        };
}
