/*
 * Plays one journey as two driver runs over the same save folder: the first wins level 1031, the
 * second starts from that save, opens the fund from home and claims its reward through the video.
 * The runs must stay in this order, since the second relies on the progress the first left on
 * disk. The coin texts printed before and after the claim, and the final tree, carry the checks.
 */
using System.Globalization;
using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>The cooking fund played through the driver: it greets the beginner who reached its first stage.</summary>
public sealed class CookingFundJourney : IDisposable
{
    private static readonly string Close = NodePath.Of(AdCardView.Template, AdCardView.Close);

    private static readonly string Window = NodePath.Of(CookingFundMainView.Template, CookingFundMainView.FundPanel);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void PassingTheFirstStagesLevelOpensTheFundWhoseVideoClaimPaysDoubleAndClearsTheBadge()
    {
        var level = Drive("campaign 1 1031\ncook\nwait UILevelCompleted/LevelCompletedUI\nrun 3");
        Assert.True(level.ExitCode == 0, level.Output + level.Errors);
        Assert.Contains("level 1031 won with", level.Output, StringComparison.Ordinal);

        // The adverts load a little after the home screen shows.
        var run = Drive(
            $"""
            wait PlayButton
            run 0.5
            tap PlayButton
            wait {Window}/PlayDoubleBtn
            run 15
            text {Nodes.Coins}
            tap {Window}/PlayDoubleBtn
            wait {Close}
            run 10.5
            tap {Close}
            wait UIGetReward
            run 6
            text {Nodes.Coins}
            tree
            """
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var before = Coins(run.Lines[0]);
        var after = Coins(run.Lines[1]);
        // The first stage pays 500 coins, twice over after the video.
        Assert.Equal(before + 1000, after);
        // Cuts the tree down to the fund button's part, so another button's inactive RedPoint
        // cannot satisfy the check; a missing name gives index -1 and the slice throws.
        var button = run.Output[run.Output.IndexOf("CookingFundButton", StringComparison.Ordinal)..];
        Assert.Contains("RedPoint (inactive)", button[..button.IndexOf("IntegrationButton", StringComparison.Ordinal)]);
    }

    /// <summary>
    /// Accepts grouped digits, so "1,500" gives 1500; a sign or space throws.
    /// </summary>
    private static int Coins(string text) => int.Parse(text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", folder["data"]);
}
