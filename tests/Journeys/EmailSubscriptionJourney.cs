/*
 * Plays two headless driver runs on one data folder and judges the second by what it prints. The
 * first run wins level 1021 and leaves its save behind; the second goes on from that save, cooks
 * level 1041, returns home and subscribes from the profile. The script's text commands print the
 * values in a fixed order, and the test picks them out by position before it searches the closing
 * tree for the button.
 */
using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>
/// The e-mail subscription reached from the profile: a wrong address is told, a good one pays the configured diamonds
/// once, and the profile's button to it goes.
/// </summary>
public sealed class EmailSubscriptionJourney : IDisposable
{
    private static readonly string BottomGroup_ButtonSubscription = NodePath.Last(
        2,
        UnPersonalDataView.BottomGroup_ButtonSubscription
    );
    private static readonly string SubscribeButton = NodePath.Of(
        UIMailCollectView.Template,
        UIMailCollectView.SubscribeButton
    );
    private static readonly string RewardContent_Text = NodePath.Of(
        UIMailCollectView.Template,
        UIMailCollectView.RewardContent_Text
    );
    private static readonly string InputField = NodePath.Of(UIMailCollectView.Template, UIMailCollectView.InputField);
    private static readonly string Text_Text = NoticeView.Text_Text.Path;

    private static readonly string HomePastItsLevel = $"""
        level 1041
        cook
        wait {Nodes.NextButtonVideo}
        run 6
        tap {Nodes.NextButtonVideo}
        run 20
        away all
        """;

    /// <summary>
    /// The four text commands print the reward text, the notice, then the diamonds before and after
    /// paying; the test reads them by index, so a text added or moved here shifts its asserts. The
    /// three Backspaces take out the three letters of "abc", which would otherwise stand before the
    /// good address.
    /// </summary>
    private static readonly string SubscribeFromTheProfile = $"""
        tap personalButton
        wait {BottomGroup_ButtonSubscription}
        run 1.5
        tap {BottomGroup_ButtonSubscription}
        wait {SubscribeButton}
        run 1.5
        text {RewardContent_Text}
        tap {InputField}
        type abc
        tap {SubscribeButton}
        wait {Text_Text}
        run 1
        text {Text_Text}
        key Escape
        run 1
        tap {InputField}
        key Backspace
        key Backspace
        key Backspace
        type mia@cook.co
        text {Nodes.Diamonds}
        tap {SubscribeButton}
        wait UIPublicRewardBest
        run 2
        tap UIPublicRewardBest
        run 8
        text {Nodes.Diamonds}
        tree
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    [Fact]
    public void AWrongAddressIsToldAGoodOnePaysOnceAndTheProfileNoLongerOffersIt()
    {
        var first = Drive("campaign 1 1021\ncook\nwait UILevelCompleted/LevelCompletedUI\nrun 3");
        Assert.True(first.ExitCode == 0, first.Output + first.Errors);

        var run = Drive(string.Join('\n', HomeArrival.AfterTheSecondLevel, HomePastItsLevel, SubscribeFromTheProfile));
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // Everything up to and including the first line that starts with "level " is dropped, so
        // index 0 is the reward text.
        var texts = run.Lines.SkipWhile(line => !line.StartsWith("level ", StringComparison.Ordinal)).Skip(1).ToList();
        var promised = Number(System.Text.RegularExpressions.Regex.Match(texts[0], @"\d+").Value);
        Assert.Equal("That e-mail address doesn't look right.", texts[1]);
        Assert.Equal(Number(texts[2]) + promised, Number(texts[3]));
        var buttons = run
            .Lines.Where(line => line.TrimStart().StartsWith("ButtonSubscription", StringComparison.Ordinal))
            .ToList();
        // Assert.All passes on an empty list, so without this check a tree lacking the button
        // would pass too.
        Assert.NotEmpty(buttons);
        Assert.All(buttons, line => Assert.EndsWith("(inactive)", line, StringComparison.Ordinal));
    }

    /// <summary>
    /// Drops the thousands separators before parsing: "1,250" gives 1250.
    /// </summary>
    private static int Number(string text) => int.Parse(text.Replace(",", "", StringComparison.Ordinal));

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", Data);
}
