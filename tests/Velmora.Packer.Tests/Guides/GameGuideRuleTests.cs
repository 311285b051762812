namespace Velmora.Packer.Tests.Guides;

/// <summary>The in-level guide's data is checked for steps that would hold a player for ever.</summary>
public sealed class GameGuideRuleTests
{
    private const string File = "config/Cooking/GuideConfig/gameguide.yaml";

    // The first customer is paused while the player learns its order, and resumed once served; the toaster is held
    // still while the hole waits over its done toast.
    private const string Guide = """
        group:
          - { Id: 1, TriggerType: 1, TriggerValue1: "1011", TriggerValue2: "0" }
        step:
          - { GroupId: 1, StepId: 1, ActionType: 33, ActionParm1: "1", FinishType: 11, DelayEndTime: 10 }
          - { GroupId: 1, StepId: 2, ActionType: 22, FinishType: 42, HasMask: true }
          - { GroupId: 1, StepId: 3, FinishType: 49, DelayEndTime: 90, FreeClick: true }
          - { GroupId: 1, StepId: 4, ActionType: 23, FinishType: 41 }
          - { GroupId: 1, StepId: 5, FinishType: 12, FreeClick: true, DelayEndTime: 40 }
          - { GroupId: 1, StepId: 6, FinishType: 21, FinishParm1: "13", DelayEndTime: 8 }
          - { GroupId: 1, StepId: 7, ActionType: 10, ActionParm1: "13", FinishType: 45, FinishParm1: "13", DelayEndTime: 30, HasMask: true }
          - { GroupId: 1, StepId: 8, ActionType: 11, ActionParm1: "13", FinishType: 41 }
        """;

    /// <summary>A change to the guide, the problem it must raise, and a word of the line that must be named.</summary>
    public static TheoryData<string, string, string, string> Mistakes =>
        new()
        {
            // Paused customers who are never resumed: the next ones never order, the served one never gets up.
            {
                "ActionType: 23, FinishType: 41",
                "FinishType: 41",
                "pauses with action 22 and never resumes",
                "StepId: 2"
            },
            // While they are paused, nothing a customer does may be waited for without an end.
            { "FinishType: 49, DelayEndTime: 90", "FinishType: 49", "while the customers are paused", "StepId: 3" },
            // A step that blocks the desk and waits.
            { "FinishType: 12, FreeClick: true, DelayEndTime: 40", "FinishType: 12", "blocks the desk", "StepId: 5" },
            // A done food left cooking under the hole burns, and a burnt one cannot be taken.
            {
                "ActionType: 10, ActionParm1: \"13\", FinishType: 45",
                "FinishType: 45",
                "which may burn there",
                "StepId: 7"
            },
            // A cooker held before its food is done never gives it: the step must let go by itself.
            { "FinishParm1: \"13\", DelayEndTime: 30", "FinishParm1: \"13\"", "may not be done yet", "StepId: 7" },
            // Two steps of one number in a group run in no set order.
            { "StepId: 8,", "StepId: 7,", "A second guide step 7", "ActionType: 11" },
        };

    [Fact]
    public void AGuideThatResumesWhatItPausesPasses()
    {
        using var fixture = new Fixture();
        fixture.Write(File, Guide);
        Assert.DoesNotContain(fixture.Lint().Problems, each => each.Where.File.EndsWith("gameguide.yaml"));
    }

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void AStepThatCanHoldThePlayerIsCaughtAtItsLine(string text, string replacement, string problem, string word)
    {
        Assert.Contains(text, Guide, StringComparison.Ordinal);
        var guide = Guide.Replace(text, replacement, StringComparison.Ordinal);
        using var fixture = new Fixture();
        fixture.Write(File, guide);
        var found = fixture.Lint().Problems.ToList();
        var match = found.Find(each => each.What.Contains(problem, StringComparison.Ordinal));
        Assert.True(match != null, $"Expected \"{problem}\", found:\n{string.Join('\n', found)}");
        Assert.NotEmpty(match.Cure);
        var line = Array.FindIndex(guide.Split('\n'), each => each.Contains(word, StringComparison.Ordinal)) + 1;
        Assert.Equal(line, match.Where.Line);
    }

    /// <summary>
    /// The level adjustment would reshuffle a level that a guide scripts, so it must start after it; a group that
    /// only points at a device and says a line leaves its level as it is, whatever level that is.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("ActionType: 20, ", true)]
    public void OnlyAGuideThatActsOnItsLevelHoldsTheLevelAdjustmentBack(string action, bool caught)
    {
        using var fixture = new Fixture();
        fixture.Write(
            "config/Cooking/CommonConfig/global.yaml",
            "global:\n  - { difficulty_adjust_unlocklevel: 1041 }\n"
        );
        fixture.Write(
            File,
            Guide.Replace(
                "step:",
                "  - { Id: 2, TriggerType: 1, TriggerValue1: \"4091\", TriggerValue2: \"0\" }\nstep:"
            )
                + $"\n  - {{ GroupId: 2, StepId: 1, {action}FinishType: 42, FixedDuration: 1, HasMask: true }}\n"
                + (caught ? "  - { GroupId: 2, StepId: 2, ActionType: 21, FinishType: 41 }\n" : "")
        );
        var problems = fixture.Lint().Problems.Where(each => each.What.Contains("scripts level 4091")).ToList();
        Assert.DoesNotContain(
            fixture.Lint().Problems,
            each => each.What.StartsWith("Broken", StringComparison.Ordinal)
        );
        Assert.Equal(caught, problems.Count > 0);
    }
}
