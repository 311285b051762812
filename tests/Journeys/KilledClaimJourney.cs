using Velmora.Driver.Play;

namespace Journeys;

/// <summary>
/// Games killed at chosen moments around a purchase through the store's card and around the cooking fund's claim:
/// the next start never grants the product or the reward twice, and never loses one that the game had taken.
/// `./dev kills --claims N` kills such games at random moments.
/// </summary>
public sealed class KilledClaimJourney : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AKillAroundABuyOrAClaimNeverGivesItTwiceNorLosesWhatWasTaken()
    {
        // The fund's first stage is reached, and its window waits at the next start.
        Assert.Null(ClaimKills.Prepare(folder["ready"]));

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
            index =>
                outcomes[index] = ClaimKills.Outcome(
                    folder["ready"],
                    folder[$"kill{index}"],
                    moments[index].Buy,
                    moments[index].After
                )
        );
        Assert.All(outcomes, outcome => Assert.Null(outcome));
    }

    /// <summary>What the check of a killed purchase or claim lets pass, and what it calls wrong.</summary>
    [Theory]
    [InlineData(true, 0.3, 0, false, true)]
    [InlineData(true, 1.5, 80, false, true)]
    [InlineData(true, 1.5, 0, false, false)] // taken by the store, then lost
    [InlineData(true, 0.3, 160, false, false)] // delivered twice
    [InlineData(false, 0.3, 0, true, true)]
    [InlineData(false, 2, 500, false, true)]
    [InlineData(false, 2, 1000, false, false)] // paid twice
    [InlineData(false, 2, 500, true, false)] // paid, and offered again
    [InlineData(false, 2, 0, false, false)] // claimed, and never paid
    public void TheCheckCallsAProductOrARewardGivenTwiceOrLostWrong(
        bool buy,
        double after,
        int got,
        bool claimable,
        bool sound
    ) => Assert.Equal(sound, ClaimKills.Judge(buy, after, got, claimable) == null);
}
