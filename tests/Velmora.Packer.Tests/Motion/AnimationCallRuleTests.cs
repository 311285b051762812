namespace Velmora.Packer.Tests.Motion;

/// <summary>
/// The key-frame calls that the game's views wait for, against the shipped animations: a clip that loses its call,
/// or an animator that loses its state, fails the lint, as the view would otherwise wait for ever.
/// </summary>
public sealed class AnimationCallRuleTests
{
    private const string StreakAnimation = "anim/win-streak/game-ui.yaml";

    [Theory]
    [InlineData(
        "  - { at: 2.2, call: OnAnimationStateOver }\n---\n# The free boost bursts in over the kitchen in its streak's flame, holds, then flies into slot 3",
        "---\n# The free boost bursts in over the kitchen in its streak's flame, holds, then flies into slot 3",
        "The state WinStreakGameUI_Buff2 of Animations/win-streak/game-ui never calls OnAnimationStateOver"
    )]
    [InlineData(
        "  WinStreakGameUI_Buff4_IPad: buff4",
        "",
        "has no state WinStreakGameUI_Buff4_IPad, which WinStreakGameUIController plays"
    )]
    public void AStateThatNoLongerMakesTheCallAViewWaitsForFailsTheLint(string text, string changed, string problem)
    {
        var problems = ShippedContent.LintChanged(StreakAnimation, text, changed);

        Assert.Contains(problems, each => each.What.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void TheShippedAnimationsMakeEveryCallThatIsAwaited()
    {
        var problems = ShippedContent.Lint();
        Assert.DoesNotContain(
            problems.Problems,
            problem => problem.What.Contains("waits for", StringComparison.Ordinal)
        );
    }
}
