/*
 * Posts sample mails into the local server's data, plays the first levels, then reads the mail in
 * later driver runs. Every run of a test uses the same data folder, so mails, wallet and progress
 * carry over from one to the next. One test claims the gift and checks that it stays gone after a
 * restart; the other checks the announcement that opens by itself and the link in it.
 */
using Velmora.Client.Views;
using Velmora.Driver.Play;
using Velmora.Engine.Assets;
using Velmora.Server;

namespace Journeys;

/// <summary>The operator's sample mails, met at home: the gift is claimed into the wallet and stays claimed.</summary>
public sealed class MailJourney : IDisposable
{
    private static readonly string Button = NodePath.Last(2, MailView.Button);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    [Fact]
    public void TheGiftMailPaysItsCoinsAndDiamondsOnceAndLeavesTheBoxForGood()
    {
        SeedTheMailsAndPlayTheFirstLevels();

        // Coins and diamonds are printed before and after the claim, so the test compares the
        // difference and needs no fixed starting balance. Results are read by index from the first
        // line, so a step that prints something earlier in the script would shift them all.
        var second = Drive(
            HomeArrival.AfterTheSecondLevel
                + "\n"
                + SocialSteps.OpenBox
                + "\n"
                + $"""
                text {Nodes.Coins}
                text {Nodes.Diamonds}
                text FBMailBoxItem2(Clone)/Title
                tap FBMailBoxItem2(Clone)/Button
                wait {Button}
                run 1
                tap {Button}
                wait UIPublicRewardBest
                run 2
                tap UIPublicRewardBest
                run 10
                text {Nodes.Coins}
                text {Nodes.Diamonds}
                text FBMailBoxItem2(Clone)/Title
                """
        );
        Assert.True(second.ExitCode == 0, second.Output + second.Errors);
        var (coins, diamonds) = (Number(second.Lines[0]), Number(second.Lines[1]));
        Assert.Equal("A welcome gift", second.Lines[2]);
        Assert.Equal((coins + 100, diamonds + 5), (Number(second.Lines[3]), Number(second.Lines[4])));
        // The same node path now shows another mail's title, which is how the test sees that the
        // claimed gift has left the list.
        Assert.Equal("Kitchen notes", second.Lines[5]);

        // A fresh run on the same data shows that the removal was saved and not just applied to
        // the open box.
        var third = Drive(
            "wait PlayButton\nrun 0.5\ntap PlayButton\nrun 10\n"
                + SocialSteps.OpenBox
                + "\ntext FBMailBoxItem2(Clone)/Title\n"
        );
        Assert.True(third.ExitCode == 0, third.Output + third.Errors);
        Assert.Equal("Kitchen notes", third.Lines[0]);
    }

    // A level past the one from which announcements open by themselves, won, and the way home past the kitchen's own
    // news of the upgrade; the furniture it brings waits until the letter is put away.
    private static readonly string HomePastTheAnnouncementsLevel = $"""
        level 1053
        cook
        wait {Nodes.NextButtonVideo}
        run 6
        tap {Nodes.NextButtonVideo}
        run 20
        away
        wait {Button}
        run 3
        """;

    [Fact]
    public void PastItsLevelTheAnnouncementOpensByItselfWithItsPosterAndItsLinkGoesToTheBrowser()
    {
        SeedTheMailsAndPlayTheFirstLevels();

        // The final wait comes after Escape closes the letter, so the unlock panel has to appear
        // for the script to finish; only the exit code checks this.
        var second = Drive(
            string.Join(
                '\n',
                HomeArrival.AfterTheSecondLevel,
                HomePastTheAnnouncementsLevel,
                "text " + NodePath.Last(2, MailView.Title),
                "tree",
                "tap " + NodePath.Last(3, MailView.Text1),
                "run 0.5",
                "opened",
                "key Escape",
                "wait " + NodePath.Of(UIUnlockPanelView.Template, UIUnlockPanelView.Root)
            )
        );
        Assert.True(second.ExitCode == 0, second.Output + second.Errors);
        Assert.Contains("News from the kitchen", second.Lines);
        Assert.Contains(second.Lines, line => line.Trim() == "Activity");
        // Assert.Single returns the matching line, so this also fails if the tap opened no link or
        // more than one.
        Assert.Matches(
            @"^opened http://[^ ]+/pictures/kitchen-news\.png$",
            Assert.Single(second.Lines, line => line.StartsWith("opened ", StringComparison.Ordinal))
        );
    }

    // The operator's sample mails posted, and a new game played through its first levels.
    private void SeedTheMailsAndPlayTheFirstLevels()
    {
        // The operator is disposed before the first drive starts, so the two do not hold the
        // server's data folder at once.
        using (
            var server = new ServerOperator(
                LocalServer.DataFolderOf(Data),
                PackageLayout.FindNearProgram(),
                new ServerOptions { Clock = new Velmora.Driver.Hosting.ScriptClock() }
            )
        )
            server.SeedMails();
        var first = Drive("campaign 1 1021\ncook\nwait UILevelCompleted/LevelCompletedUI\nrun 3");
        Assert.True(first.ExitCode == 0, first.Output + first.Errors);
    }

    /// <summary>
    /// Strips the thousands separators that the labels may carry, so "1,250" becomes 1250; any
    /// other text that is not a number throws and fails the test.
    /// </summary>
    private static int Number(string text) => int.Parse(text.Replace(",", "", StringComparison.Ordinal));

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", Data);
}
