/*
 * Claims a mail's gift over a server link broken in three ways, then over a healthy one, all on
 * one save. The mails are seeded first, one game stage wins the opening levels, and a second stage
 * on the same setup plays every claim. Each faulty round compares the coin text from before and
 * after the claim, and the last round expects the payment.
 */
using System.Diagnostics;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Driver.Play;
using Velmora.Driver.Scripts;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Server;

namespace Journeys;

/// <summary>A claim that the server fails leaves the game free and the gift to claim, and pays once when it is well.</summary>
[Collection(InProcessGames.Name)]
public sealed class FailedClaimJourney : IDisposable
{
    private static readonly string LetterButton = NodePath.Last(2, UIMainGroupView.LetterButton);
    private static readonly string Button = NodePath.Last(2, MailView.Button);

    /// <summary>
    /// Prints two lines that the test reads by index: the letter's title, then the coin text just
    /// before the claim. It ends on the claiming tap, so each caller decides what to wait for next.
    /// </summary>
    private static readonly string OpenTheGift = $"""
        away all
        tap {Nodes.IntegrationButton}
        run 1
        tap {LetterButton}
        wait FBMailBoxItem2(Clone)/Button
        run 1
        text FBMailBoxItem2(Clone)/Title
        tap FBMailBoxItem2(Clone)/Button
        wait {Button}
        run 1
        text {Nodes.Coins}
        tap {Button}
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AMailsClaimThatTheServerStopsHangsOrGarblesLeavesAWayOnAndTheGiftThenPaysOnce()
    {
        // The block disposes this operator before the setup below brings up its own server on the
        // same folder, where the mails then wait.
        using (
            var server = new ServerOperator(
                LocalServer.DataFolderOf(folder.Path),
                PackageLayout.FindNearProgram(),
                new ServerOptions { Clock = new ScriptClock() }
            )
        )
            server.SeedMails();
        using var watch = new ProblemWatch();
        using var setup = new RunSetup(folder.Path, seed: 1, withServer: true, faultyLinkSeed: 1);
        var link = setup.Link!;
        var stage = GameStart.Begin(setup.Options);
        try
        {
            var host = new HeadlessHost(stage, setup.Clock);
            InProcessGames.PlayOn(host, watch, "campaign 1 1021\ncook\nwait UILevelCompleted/LevelCompletedUI\nrun 3");
            // The variable is reused so that the finally block disposes whichever stage is
            // current. The host is bound to its stage and has to be rebuilt with it.
            stage.Dispose();
            stage = GameStart.Begin(setup.Options);
            host = new HeadlessHost(stage, setup.Clock);
            InProcessGames.PlayOn(host, watch, HomeArrival.AfterTheSecondLevel);
            var soak = new SoakPlayer(stage.InputQueue, seed: 1, wholeGame: true);

            foreach (var fault in new[] { LinkFault.Stopped, LinkFault.Garbage, LinkFault.Hung })
            {
                link.Fault = fault;
                // A connection opened before the fault could still carry the claim, so the round
                // starts only once the link has none.
                Assert.True(link.WaitUntilCut(Waits.Deadline), $"{fault}: the link still carries a connection");
                var told = InProcessGames.PlayOn(host, watch, $"# {fault}\n" + OpenTheGift);
                // The waiting window gives way once the call has failed, a hung one at its time-out.
                Assert.True(
                    Waits.Until(() => GameSoak.HasWayOn(soak, 0), host.Step),
                    $"{fault}: no way on after the claim"
                );
                // The letter closed itself at its OK: one Escape puts the mailbox away and leaves the home bare.
                var after = InProcessGames.PlayOn(
                    host,
                    watch,
                    "run 2\ntext CoinButton/Root/CountText\nkey Escape\nrun 1"
                );
                Assert.Null(UIManager.Instance.WindowOverHome()?.WindowName);
                Assert.Equal("A welcome gift", told[0]);
                // An unchanged coin text shows that the failed claim paid nothing. The title check
                // above, repeated in the next round, shows that the gift is still there.
                Assert.Equal(told[1], after[0]);
            }

            link.Fault = LinkFault.None;
            // The added steps make four lines: title, coins before, coins after, and the title
            // then in the list. Coins of 1,250 must become 1,350, and the new title shows that the
            // gift's letter has given up its place.
            var paid = InProcessGames.PlayOn(
                host,
                watch,
                OpenTheGift
                    + "\nwait UIPublicRewardBest\nrun 2\ntap UIPublicRewardBest\nrun 10\ntext CoinButton/Root/CountText\ntext FBMailBoxItem2(Clone)/Title"
            );
            Assert.Equal("A welcome gift", paid[0]);
            Assert.Equal(Coins(paid[1]) + 100, Coins(paid[2]));
            Assert.Equal("Kitchen notes", paid[3]);
        }
        finally
        {
            // An assertion may throw while a fault is set, so the link is restored before the
            // stage is disposed.
            link.Fault = LinkFault.None;
            stage.Dispose();
        }
    }

    /// <summary>
    /// The default parse rejects thousands separators, so "1,250" is stripped to "1250" first.
    /// </summary>
    private static int Coins(string text) => int.Parse(text.Replace(",", "", StringComparison.Ordinal));
}
