using Velmora.Driver.Play;

namespace Journeys;

/// <summary>
/// Games killed at chosen moments around a purchase through the store's card, around the cooking fund's claim and
/// around each reward's claim: the next start never grants the product or the reward twice, never loses one that the
/// game had taken, and shows on its bar what its save holds. `./dev kills --claims N` kills such games at random
/// moments, and `./dev kills --frames N` at every frame after the tap in turn.
/// </summary>
public sealed class KilledClaimJourney(KilledClaimJourney.ReadyGame ready) : IClassFixture<KilledClaimJourney.ReadyGame>
{
    /// <summary>
    /// A new game played to the fund's first stage, whose window waits at its next start, and one for each reward's
    /// claim, played side by side.
    /// </summary>
    public sealed class ReadyGame : IDisposable
    {
        public TempFolder Folder { get; } = new();

        public string? Unready { get; private set; }

        public (ClaimKills.ReadyClaim Ready, string? Failure)[] Claims { get; } =
            new (ClaimKills.ReadyClaim, string?)[RewardClaim.All.Count];

        public ReadyGame() =>
            Parallel.Invoke([
                () => Unready = ClaimKills.Prepare(Folder["ready"]),
                .. RewardClaim.All.Select(
                    (claim, index) => (Action)(() => Claims[index] = ClaimKills.Prepare(claim, Folder[claim.Name]))
                ),
            ]);

        public void Dispose() => Folder.Dispose();
    }

    private TempFolder Folder => ready.Folder;

    [Fact]
    public void AKillAroundABuyOrAClaimNeverGivesItTwiceNorLosesWhatWasTaken()
    {
        Assert.Null(ready.Unready);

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
        AllSound(
            moments.Length,
            index =>
                ClaimKills.Outcome(Folder["ready"], Folder[$"kill{index}"], moments[index].Buy, moments[index].After)
        );
    }

    [Fact]
    public void AKillAtTheFrameOfAGrantOrNextToItNeitherDoublesItNorLeavesTheBarBehindTheSave()
    {
        Assert.Null(ready.Unready);

        // Frames after the tap: the purchase is granted in the first, and its thanks window opens then.
        (bool Buy, int Frame)[] moments =
        [
            (true, 0),
            (true, 1),
            (true, 1),
            (true, 1),
            (true, 2),
            (true, 30),
            (false, 1),
            (false, 2),
            (false, 30),
        ];
        AllSound(
            moments.Length,
            index =>
                ClaimKills
                    .AtFrame(Folder["ready"], Folder[$"frame{index}"], moments[index].Buy, moments[index].Frame)
                    .Failure
        );
    }

    [Fact]
    public void AKillAtTheFrameOfTheDailyGiftsClaimOrNextToItNeitherPaysItTwiceNorLosesItNorLeavesTheBarBehind()
    {
        Assert.All(ready.Claims, claim => Assert.Null(claim.Failure));

        // The tap's own frame, the two after it, where the claim pays and is marked, and one well past it. The mail
        // is played to its claim and paid only: its reward waits for its window's tap, past the server's claim, so
        // that a kill from the tap on loses it (`./dev kills --frames N --kind mail`).
        int[] frames = [0, 1, 2, 30];
        var daily = ready.Claims.Single(claim => claim.Ready.Claim == RewardClaim.DailyBonus).Ready;
        AllSound(
            frames.Length,
            index =>
                ClaimKills.AtFrame(daily, Folder[$"daily{frames[index]}"], frames[index]).Failure is { } failure
                    ? $"daily at frame {frames[index]}: {failure}"
                    : null
        );
    }

    /// <summary>Runs the killed games four at a time; none may go wrong.</summary>
    private static void AllSound(int games, Func<int, string?> outcome)
    {
        var outcomes = new string?[games];
        Parallel.For(
            0,
            games,
            new ParallelOptions { MaxDegreeOfParallelism = 4 },
            index => outcomes[index] = outcome(index)
        );
        Assert.All(outcomes, failure => Assert.Null(failure));
    }

    /// <summary>What the check of a killed purchase or claim lets pass, and what it calls wrong.</summary>
    [Theory]
    [InlineData(true, 0.3, 0, false, true)]
    [InlineData(true, 1.5, 80, false, true)]
    [InlineData(true, 1.5, 0, false, false)] // taken by the store, then lost
    [InlineData(true, 0.3, 160, false, false)] // delivered twice
    [InlineData(false, 0.3, 0, true, true)]
    [InlineData(false, 2.0, 500, false, true)]
    [InlineData(false, 2.0, 1000, false, false)] // paid twice
    [InlineData(false, 2.0, 500, true, false)] // paid, and offered again
    [InlineData(false, 2.0, 0, false, false)] // claimed, and never paid
    public void TheCheckCallsAProductOrARewardGivenTwiceOrLostWrong(
        bool buy,
        double after,
        int got,
        bool claimable,
        bool sound
    ) => Assert.Equal(sound, ClaimKills.Judge(buy, after, got, claimable) == null);

    /// <summary>What the check of a killed reward's claim, paying 100 coins and 5 diamonds in whole, calls wrong.</summary>
    [Theory]
    [InlineData(0, 0, true, ClaimKills.Fault.None)]
    [InlineData(100, 5, false, ClaimKills.Fault.None)]
    [InlineData(100, 5, true, ClaimKills.Fault.Twice)] // paid, and offered again
    [InlineData(200, 10, false, ClaimKills.Fault.Twice)]
    [InlineData(100, 10, false, ClaimKills.Fault.Twice)]
    [InlineData(0, 0, false, ClaimKills.Fault.Lost)] // claimed, and never paid
    [InlineData(100, 0, false, ClaimKills.Fault.Lost)] // paid in part
    public void TheCheckCallsARewardPaidTwiceOrLostWrong(
        int coins,
        int diamonds,
        bool offered,
        ClaimKills.Fault fault
    ) =>
        Assert.Equal(
            fault,
            ClaimKills.Judge(new ClaimKills.ReadyClaim(RewardClaim.Mail, "", 100, 5), coins, diamonds, offered)
        );
}
