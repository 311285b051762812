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
            new (ClaimKills.ReadyClaim, string?)[RewardClaim.Quick.Count];

        public ReadyGame() =>
            Parallel.Invoke([
                () => Unready = ClaimKills.Prepare(Folder["ready"]),
                .. RewardClaim.Quick.Select(
                    (claim, index) => (Action)(() => Claims[index] = ClaimKills.Prepare(claim, Folder[claim.Name]))
                ),
            ]);

        public void Dispose() => Folder.Dispose();
    }

    private TempFolder Folder => ready.Folder;

    [Fact]
    public void AKillAroundABuyOrAClaimNeverGivesItTwiceNorLosesWhatWasTaken()
    {
        AllNull([ready.Unready]);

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
    [LongCase]
    public void AKillAtTheFrameOfAGrantOrNextToItNeitherDoublesItNorLeavesTheBarBehindTheSave()
    {
        AllNull([ready.Unready]);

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
    [LongCase]
    public void AKillAtTheFrameOfARewardsPaymentOrNextToItNeitherPaysItTwiceNorLosesItNorLeavesTheBarBehind()
    {
        AllNull(ready.Claims.Select(claim => claim.Failure));

        // The tap's own frame, those after it where each claim is recorded, asked of the server, answered and paid,
        // and one well past them.
        int[] frames = [0, 1, 2, 4, 8, 30];
        var kills = ready.Claims.SelectMany(claim => frames.Select(frame => (claim.Ready, Frame: frame))).ToArray();
        AllSound(
            kills.Length,
            index =>
                ClaimKills
                    .AtFrame(
                        kills[index].Ready,
                        Folder[$"{kills[index].Ready.Claim.Name}{kills[index].Frame}"],
                        kills[index].Frame
                    )
                    .Failure
                    is { } failure
                    ? $"{kills[index].Ready.Claim.Name} at frame {kills[index].Frame}: {failure}"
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
        AllNull(outcomes);
    }

    /// <summary>Fails with every failure whole, where an assertion on each would cut its text short.</summary>
    private static void AllNull(IEnumerable<string?> failures)
    {
        var failed = failures.OfType<string>().ToList();
        if (failed.Count > 0)
            Assert.Fail($"{failed.Count} went wrong:\n{string.Join('\n', failed)}");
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

    /// <summary>
    /// What the check of a killed reward's claim, paying 100 coins, 5 diamonds and 2 energy in whole, calls wrong.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true, ClaimKills.Fault.None)]
    [InlineData(100, 5, 2, false, ClaimKills.Fault.None)]
    [InlineData(100, 5, 2, true, ClaimKills.Fault.Twice)] // paid, and offered again
    [InlineData(200, 10, 4, false, ClaimKills.Fault.Twice)]
    [InlineData(100, 10, 2, false, ClaimKills.Fault.Twice)]
    [InlineData(100, 5, 4, false, ClaimKills.Fault.Twice)]
    [InlineData(0, 0, 0, false, ClaimKills.Fault.Lost)] // claimed, and never paid
    [InlineData(100, 0, 2, false, ClaimKills.Fault.Lost)] // paid in part
    [InlineData(100, 5, 0, false, ClaimKills.Fault.Lost)]
    public void TheCheckCallsARewardPaidTwiceOrLostWrong(
        int coins,
        int diamonds,
        int energy,
        bool offered,
        ClaimKills.Fault fault
    ) =>
        Assert.Equal(
            fault,
            ClaimKills.Judge(
                new ClaimKills.ReadyClaim(RewardClaim.Mail, "", 100, 5, 2),
                coins,
                diamonds,
                energy,
                offered
            )
        );
}
