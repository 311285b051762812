namespace Journeys;

/// <summary>
/// The first levels as a new player plays them: slowly, with food left to burn, taps on the wrong things, Escape at
/// random moments and windows put away every way they offer.
/// </summary>
public sealed class NewcomerJourney : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AnEggBurntInTheGuidedFirstLevelIsTaughtAndTheLevelStillEnds()
    {
        // The guide's first order, served by hand, with its egg left in the pan until it burns.
        var run = Drive(
            """
            campaign 1 1011
            run 2
            tap 680 300
            run 2
            tap 215 68
            run 7
            tap 380 80
            run 2
            tap 955 60
            run 25
            text GuideRoot/GuideNpc/Bubble/Text
            newcomer 1 1021
            """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("Oh no, it burnt! Tap it twice quickly to throw it in the bin.", run.Lines);
        Assert.Contains(run.Lines, line => line.StartsWith("level 1011 won", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ANewPlayerWhoMakesMistakesGetsThroughTheFirstLevels(int seed)
    {
        var run = Drive(
            "newcomer 1 1031\n",
            "--seed",
            seed.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains(run.Lines, line => line.StartsWith("reached level 1031", StringComparison.Ordinal));
    }

    [Fact]
    public void FurnitureDeliveredWhilePlayIsHeldLetsThatTapThrough()
    {
        // Home after the guided level: the floor bought, then a wall that takes five minutes to come.
        var run = Drive(
            """
            campaign 1 1021
            run 1
            key Escape
            wait Pause/Pause/Button/ExitButton
            run 0.5
            tap Pause/Pause/Button/ExitButton
            wait Exit/Button
            run 0.5
            tap Exit/Button
            wait BtnNextGoToLevel
            run 3
            tap 622 211
            run 2
            tap 662 370
            run 2
            wait UIStory/Dialog/TopGroup/TopMaskImage/SkipButton
            run 1
            tap UIStory/Dialog/TopGroup/TopMaskImage/SkipButton
            run 3
            tap 716 423
            run 2
            tap 662 370
            tap 537 230
            run 3
            wait UIStory/Dialog/TopGroup/TopMaskImage/SkipButton
            run 1
            tap UIStory/Dialog/TopGroup/TopMaskImage/SkipButton
            run 3
            press BtnNextGoToLevel
            skip 600
            run 2
            release
            wait LevelProperty
            """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
    }

    private ProgramRun Drive(string script, params string[] more) =>
        ProgramRun.Driver(script, ["drive", "-", "--data", folder["data"], .. more]);
}
