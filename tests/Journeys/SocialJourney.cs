using Velmora.Client.Views;
using Velmora.Driver.Play;
using Velmora.Engine.Assets;
using Velmora.Server;

namespace Journeys;

/// <summary>
/// Friends of the sign-in stand-in, met at home: signing in from the mail box, giving energy to friends one by one
/// and all at once, inviting through the share sheet, accepting a friend's gift and helping another, and, after a
/// won level past its unlock level, the rating question whose feedback button opens the contact window.
/// </summary>
public sealed class SocialJourney : IDisposable
{
    private static readonly string InviteButton = NodePath.Last(2, UIMainGroupView.InviteButton);
    private static readonly string SendallButton = NodePath.Last(2, InviteBackgroundView.SendallButton);
    private static readonly string Image_InviteButton = InviteBackgroundView.Image_InviteButton.Path;
    private static readonly string InviteButton2 = NodePath.Last(2, InviteBackgroundView.InviteButton2);
    private static readonly string CopyButton = NodePath.Of(ShareSheetView.Template, ShareSheetView.CopyButton);
    private static readonly string Text = NodePath.Of(ShareSheetView.Template, ShareSheetView.Text);
    private static readonly string Close = NodePath.Of(ShareSheetView.Template, ShareSheetView.Close);
    private static readonly string InviteBackgroundClose = InviteBackgroundView.close.Path;
    private static readonly string Button = NodePath.Of(CrazyTruckGetView.Template, CrazyTruckGetView.Button);
    private static readonly string LaterButton = NodePath.Of(UIRateUsView.Template, UIRateUsView.LaterButton);
    private static readonly string Search = DebugConsoleView.Search.Path;
    private static readonly string FirstButton = NodePath.Of(UILikeUsView.Template, UILikeUsView.FirstButton);
    private static readonly string ButtonOk = NodePath.Of(UILikeUsView.Template, UILikeUsView.ButtonOk);

    private static readonly string GiveAndInvite = $"""
        tap {Nodes.IntegrationButton}
        run 1
        tap {InviteButton}
        wait InviteItem(Clone)/Button
        run 2
        tree
        tap InviteItem(Clone)/Button
        run 2
        tree
        tap {SendallButton}
        run 2
        tree
        tap {Image_InviteButton}
        wait {InviteButton2}
        run 1
        tap {InviteButton2}
        wait {CopyButton}
        run 1.5
        text {Text}
        tap {Close}
        run 1.5
        key Escape
        run 1
        tap {InviteBackgroundClose}
        run 1.5
        """;

    // The first win past the rating's level meets the special guest and the truck, which fill that arrival; the
    // next win brings the rating.
    private static readonly string RateAfterAWin = $"""
        level 1081
        cook
        wait {Nodes.NextButtonVideo}
        run 6
        tap {Nodes.NextButtonVideo}
        run 20
        key Escape
        wait {Button}
        run 1
        tap {Button}
        run 3
        level 1091
        cook
        wait {Nodes.NextButtonVideo}
        run 6
        tap {Nodes.NextButtonVideo}
        run 20
        key Escape
        wait {LaterButton}
        run 1.5
        tap {LaterButton}
        wait UIContactUs
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    [Fact]
    public void AFriendGetsEnergyTheInviteSharesTheLinkAGiftIsAcceptedAndTheRatingLeadsToSupport()
    {
        using (
            var server = new ServerOperator(
                LocalServer.DataFolderOf(Data),
                PackageLayout.FindNearProgram(),
                new ServerOptions { Clock = new Velmora.Driver.Hosting.ScriptClock() }
            )
        )
            server.SeedFriends();
        var first = Drive("campaign 1 1021\ncook\nwait UILevelCompleted/LevelCompletedUI\nrun 3");
        Assert.True(first.ExitCode == 0, first.Output + first.Errors);

        var second = Drive(
            string.Join(
                '\n',
                HomeArrival.AfterTheSecondLevel,
                SocialSteps.OpenTheFriendTab,
                SocialSteps.SignInFromTheMailBox,
                GiveAndInvite,
                "text EnergyButton/Root/CountText",
                SocialSteps.OpenTheFriendTab,
                SocialSteps.AcceptAndHelp,
                RateAfterAWin
            )
        );
        Assert.True(second.ExitCode == 0, second.Output + second.Errors);
        var trees = Trees(second.Output);
        Assert.Equal([4, 3, 0], trees.Take(3).Select(tree => Shown(tree, "InviteItem(Clone)")));
        var link = second.Lines.First(line => line.Contains("/landing_page/invite?", StringComparison.Ordinal));
        Assert.Matches(@"invite_code=\d+$", link);
        var energy = second
            .Lines.Where(line => System.Text.RegularExpressions.Regex.IsMatch(line, @"^\d+/\d+$"))
            .ToList();
        Assert.Equal(Number(energy[0]) + 1, Number(energy[1]));
        Assert.Contains("Mira Okafor", second.Lines);
        Assert.Contains("Tomas Lind", second.Lines);
        // Helping says whom the energy went to, as the row goes.
        var helped = Array.FindIndex(second.Lines, line => line.StartsWith("You sent ", StringComparison.Ordinal));
        Assert.True(helped > 0, second.Output);
        Assert.Equal($"You sent {second.Lines[helped - 1]} energy!", second.Lines[helped]);
        Assert.Equal(0, Shown(trees[3], "FBMailBoxItem(Clone)"));

        using var after = new ServerOperator(
            LocalServer.DataFolderOf(Data),
            PackageLayout.FindNearProgram(),
            new ServerOptions { Clock = new Velmora.Driver.Hosting.ScriptClock() }
        );
        var sent = after.FriendsOf().Gifts.Where(g => g.Sender == ServerOperator.LocalAccount).ToList();
        Assert.Equal(4, sent.Count(g => g.Status == VelmSDK.Network.API.Protocol.GiftStatus.Sent));
        Assert.Contains(
            after.FriendsOf().Gifts,
            g =>
                g.Receiver == ServerOperator.LocalAccount && g.Status == VelmSDK.Network.API.Protocol.GiftStatus.Claimed
        );
    }

    // The fan page's question, raised from the tester's console: a like opens the page, and the thanks pay an hour
    // of unlimited energy, which the energy bar counts down.
    private static readonly string LikeFromTheConsole = $"""
        tap DebugConsoleEntry
        wait {Search}
        run 1
        tap {Search}
        type OpenLikeUsUI
        run 1
        tap OpenLikeUsUI
        wait {FirstButton}
        run 1.5
        tap {FirstButton}
        wait {ButtonOk}
        run 1.5
        tap {ButtonOk}
        run 8
        text EnergyButton/Root/CountText
        opened
        """;

    [Fact]
    public void ALikeOpensTheFanPageAndItsThanksPayAnHourOfUnlimitedEnergy()
    {
        var first = Drive("campaign 1 1021\ncook\nwait UILevelCompleted/LevelCompletedUI\nrun 3");
        Assert.True(first.ExitCode == 0, first.Output + first.Errors);

        var run = ProgramRun.Driver(
            string.Join('\n', HomeArrival.AfterTheSecondLevel, LikeFromTheConsole),
            "drive",
            "-",
            "--data",
            Data,
            "--debug"
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var opened = Assert.Single(run.Lines, line => line.StartsWith("opened ", StringComparison.Ordinal));
        Assert.EndsWith("/pages/fans", opened, StringComparison.Ordinal);
        // An hour, less the seconds since: the bar shows the time left instead of a count.
        Assert.Matches(@"^59:[0-5]\d$", run.Lines[Array.IndexOf(run.Lines, opened) - 1]);
    }

    private static int Number(string energy) => int.Parse(energy.Split('/')[0]);

    // Each "tree" step prints the whole scene; the lines of one start at the scene's root.
    private static List<List<string>> Trees(string output)
    {
        var trees = new List<List<string>>();
        foreach (var line in output.Split('\n'))
        {
            if (line == "GameMain")
                trees.Add([]);
            if (trees.Count > 0)
                trees[^1].Add(line);
        }
        return trees;
    }

    private static int Shown(List<string> tree, string name) => tree.Count(line => line.TrimStart() == name);

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", Data);
}
