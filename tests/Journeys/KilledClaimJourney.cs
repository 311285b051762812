using System.Globalization;

namespace Journeys;

/// <summary>
/// Games killed at chosen moments around a purchase through the store's card and around the cooking fund's claim:
/// the next start never grants the product or the reward twice, and never loses one that the game had taken.
/// </summary>
public sealed class KilledClaimJourney : IDisposable
{
    private const string Fund = "CookingFundMain/Root/FundPanel";

    /// <summary>What the first pack and the fund's first stage pay.</summary>
    private const int PackDiamonds = 80;
    private const int StageCoins = 500;

    private const string ToTheShopsCard = $"""
        wait PlayButton
        run 0.5
        tap PlayButton
        away all
        text DiamondButton
        {HomeArrival.FirstPackBought}
        """;

    private const string ToTheFundsClaim = $"""
        wait PlayButton
        run 0.5
        tap PlayButton
        wait {Fund}/PlayDoubleBtn
        run 1
        text CoinButton/Root/CountText
        tap GiftPlayBtn
        """;

    private const string BuyChecked = """
        wait PlayButton
        run 0.5
        tap PlayButton
        away all
        text DiamondButton
        """;

    private const string ClaimChecked = $"""
        wait PlayButton
        run 0.5
        tap PlayButton
        away all
        text CoinButton/Root/CountText
        tap CookingFundButton
        wait {Fund}/CloseBtn
        run 1
        tree
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AKillAroundABuyOrAClaimNeverGivesItTwiceNorLosesWhatWasTaken()
    {
        // The fund's first stage is reached, and its window waits at the next start.
        var ready = Drive(folder["ready"], "campaign 1 1031\ncook\nwait UILevelCompleted/LevelCompletedUI\nrun 3");
        Assert.True(ready.ExitCode == 0, ready.Output + ready.Errors);

        // Seconds after the tap; from a second on, the store has taken the purchase and must deliver it.
        (bool Buy, double After)[] moments =
        [
            (true, 0),
            (true, 0.15),
            (true, 0.4),
            (true, 1.5),
            (false, 0),
            (false, 0.3),
            (false, 2),
        ];
        var outcomes = new string?[moments.Length];
        Parallel.For(
            0,
            moments.Length,
            new ParallelOptions { MaxDegreeOfParallelism = 4 },
            index => outcomes[index] = Outcome(index, moments[index].Buy, moments[index].After)
        );
        Assert.All(outcomes, outcome => Assert.Null(outcome));
    }

    /// <summary>What went wrong with one kill, or null.</summary>
    private string? Outcome(int index, bool buy, double after)
    {
        var data = folder[$"kill{index}"];
        CopyGame(folder["ready"], data);
        var moment = string.Create(CultureInfo.InvariantCulture, $"run {after}\nkill");
        var killed = Drive(data, (buy ? ToTheShopsCard : ToTheFundsClaim) + "\n" + moment);
        if (killed.ExitCode == 0 || killed.Lines.Length == 0)
            return $"{index}: the game was not killed as asked: {killed.Output}{killed.Errors}";
        var before = Number(killed.Lines[0]);
        var next = Drive(data, buy ? BuyChecked : ClaimChecked);
        if (next.ExitCode != 0)
            return $"{index}: the next start failed: {next.Output}{next.Errors}";
        var got = Number(next.Lines[0]) - before;
        if (buy)
            return got == PackDiamonds || (got == 0 && after < 1)
                ? null
                : $"{index}: a kill {after} s after Buy left {got} diamonds of a {PackDiamonds}-diamond pack";
        // An active Claim button (no "(inactive)" after it) says that the stage may still be claimed.
        var claimable = next.Lines.Contains("GiftPlayBtn");
        return (got, claimable) is (StageCoins, false) or (0, true)
            ? null
            : $"{index}: a kill {after} s after Claim left {got} coins of {StageCoins}, claimable {claimable}";
    }

    private static int Number(string text) =>
        int.Parse(text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    /// <summary>A game's save and its server's data; the next run fetches the bundles again, as a fresh one does.</summary>
    private static void CopyGame(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (relative.StartsWith("DownLoad", StringComparison.Ordinal) || relative == "game.lock")
                continue;
            var target = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static ProgramRun Drive(string data, string script) =>
        ProgramRun.Driver(script, "drive", "-", "--data", data);
}
