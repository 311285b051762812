namespace Journeys;

/// <summary>
/// The e-mail subscription reached from the profile: a wrong address is told, a good one pays the configured diamonds
/// once, and the profile's button to it goes.
/// </summary>
public sealed class EmailSubscriptionJourney : IDisposable
{
    private const string HomePastItsLevel = """
        level 1041
        cook
        wait UILevelCompleted/LevelCompletedUI/Button/NextButtonVideo
        run 6
        tap UILevelCompleted/LevelCompletedUI/Button/NextButtonVideo
        run 20
        away all
        """;

    private const string SubscribeFromTheProfile = """
        tap personalButton
        wait BottomGroup/ButtonSubscription
        run 1.5
        tap BottomGroup/ButtonSubscription
        wait UIMailCollect/Root/SubscribeButton
        run 1.5
        text UIMailCollect/Root/Middle/RewardContent/Text
        tap UIMailCollect/Root/Middle/InputField
        type abc
        tap UIMailCollect/Root/SubscribeButton
        wait notice/Text/Text
        run 1
        text notice/Text/Text
        key Escape
        run 1
        tap UIMailCollect/Root/Middle/InputField
        key Backspace
        key Backspace
        key Backspace
        type mia@cook.co
        text DiamondButton/Root/CountText
        tap UIMailCollect/Root/SubscribeButton
        wait UIPublicRewardBest
        run 2
        tap UIPublicRewardBest
        run 8
        text DiamondButton/Root/CountText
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
        var texts = run.Lines.SkipWhile(line => !line.StartsWith("level ", StringComparison.Ordinal)).Skip(1).ToList();
        var promised = Number(System.Text.RegularExpressions.Regex.Match(texts[0], @"\d+").Value);
        Assert.Equal("That e-mail address doesn't look right.", texts[1]);
        Assert.Equal(Number(texts[2]) + promised, Number(texts[3]));
        var buttons = run
            .Lines.Where(line => line.TrimStart().StartsWith("ButtonSubscription", StringComparison.Ordinal))
            .ToList();
        Assert.NotEmpty(buttons);
        Assert.All(buttons, line => Assert.EndsWith("(inactive)", line, StringComparison.Ordinal));
    }

    private static int Number(string text) => int.Parse(text.Replace(",", "", StringComparison.Ordinal));

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", Data);
}
