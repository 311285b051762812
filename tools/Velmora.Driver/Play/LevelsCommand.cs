using System.Globalization;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Launch;
using Velmora.Driver.Hosting;
using Velmora.Driver.Scripts;

namespace Velmora.Driver.Play;

/// <summary>What a run of the levels plays, and how.</summary>
/// <param name="Seeds">How many games, each from a new save.</param>
/// <param name="Only">The levels whose ids begin with one of these, separated by commas; all when empty.</param>
/// <param name="SoakTaps">Above 0, the soak player taps this many times a game instead.</param>
/// <param name="Pace">How many times slower than the quick player the player taps.</param>
/// <param name="Idle">The player does nothing but read the guides, except in the tutorial, which it is led through.</param>
/// <param name="Rounds">How many times each game plays the chosen levels, one after another.</param>
/// <param name="Memory">Measures memory and nodes after every level.</param>
/// <param name="Truck">Plays the truck mini game's levels instead of the restaurants'.</param>
/// <param name="Endless">Plays the endless challenge's levels instead of the restaurants'.</param>
/// <param name="Burn">The player lets food burn in each guide step that lets them play, and once in a level.</param>
/// <param name="Events">
/// The server runs its rotation of live events, each game from a turn of its own: the first from the rotation's first.
/// </param>
/// <param name="Robot">The level's debug robot cooks every level but the tutorial, which is played as it is taught.</param>
public sealed record LevelRun(
    int Seeds = 5,
    string Only = "",
    bool Offline = false,
    int SoakTaps = 0,
    float Pace = 1,
    bool Idle = false,
    int Rounds = 1,
    bool Memory = false,
    bool Truck = false,
    bool Endless = false,
    bool Burn = false,
    bool Events = false,
    bool Robot = false
);

/// <summary>
/// Plays every level headless with <see cref="LevelPlayer"/>, once a seed, and prints a row a level: its id, the
/// runs won, the runs, and the least margin by which a run beat the target (negative when one fell short).
/// </summary>
public static class LevelsCommand
{
    public static int Run(LevelRun run, TextWriter output)
    {
        if (run.SoakTaps > 0)
            return Soak(run.Seeds, run.Only, run.Offline, run.SoakTaps, output);
        if (run.Truck)
            return TruckLevels(run, output);
        if (run.Endless)
            return ChallengeLevels(run, output);
        var rows = new SortedDictionary<int, List<LevelOutcome>>();
        var tutorials = new SortedSet<int>();
        var memory = run.Memory ? new LevelMemory(output) : null;
        var failed = false;
        for (var seed = 1; seed <= run.Seeds; seed++)
        {
            if (!PlaySeed(seed, run, rows, tutorials, memory))
                failed = true;
        }
        var (won, runs) = (0, 0);
        output.WriteLine("level wins runs margin");
        foreach (var (id, outcomes) in rows)
        {
            var wins = outcomes.Count(outcome => outcome.Won);
            var margin = outcomes.Min(outcome => outcome.Margin);
            var endless = outcomes.Count(outcome => !outcome.Ended);
            var note = endless > 0 ? $" ({endless} never ended)" : "";
            if (run.Burn)
                note += $" ({outcomes.Sum(outcome => outcome.Burns)} burnt)";
            output.WriteLine(
                string.Create(CultureInfo.InvariantCulture, $"{id} {wins} {outcomes.Count} {margin:+0%;-0%;0%}{note}")
            );
            (won, runs) = (won + wins, runs + outcomes.Count);
        }
        Summarise(rows, tutorials, output);
        if (memory?.Summarise() == false)
            failed = true;
        if (run.Only.Length == 0)
        {
            // The endless challenge's levels are levels of the game too: a whole run wins them with the rest.
            var challenge = new SortedDictionary<int, List<LevelOutcome>>();
            failed |= !PlayChallenges(run, challenge);
            var (challengeWon, challengeRuns) = NumberedRows("challenge level id wins runs margin", challenge, output);
            (won, runs) = (won + challengeWon, runs + challengeRuns);
        }
        output.WriteLine($"won {won} of {runs}");
        return failed ? 1 : 0;
    }

    /// <summary>The first slot of a restaurant whose third stars a slow player should mostly lose.</summary>
    private const int HardSlotsFrom = 6;

    /// <summary>
    /// How the player did where the levels should tell players apart: every level but the tutorial, which one who
    /// does nothing should lose, and each restaurant's third stars from its sixth slot on, which a slow one should.
    /// A level counts as won when any of its runs was, and as won mostly when more than half of them were.
    /// </summary>
    private static void Summarise(
        SortedDictionary<int, List<LevelOutcome>> rows,
        SortedSet<int> tutorials,
        TextWriter output
    )
    {
        var untaught = rows.Where(row => !tutorials.Contains(row.Key)).Select(row => row.Value).ToList();
        var except = tutorials.Count > 0 ? $" but the tutorial's ({string.Join(", ", tutorials)})" : "";
        output.WriteLine(
            $"every level{except}: won {untaught.Count(runs => runs.Any(run => run.Won))} of {untaught.Count}, "
                + $"{untaught.Sum(runs => runs.Count(run => run.Won))} of {untaught.Sum(runs => runs.Count)} runs"
        );
        foreach (var map in rows.Where(row => IsHardThirdStar(row.Key)).GroupBy(row => row.Key / 1000))
        {
            var levels = map.Select(row => row.Value).ToList();
            output.WriteLine(
                $"third stars of map {map.Key} from slot {HardSlotsFrom} on: "
                    + $"won {levels.Count(runs => runs.Count(run => run.Won) * 2 > runs.Count)} of {levels.Count} mostly, "
                    + $"{levels.Sum(runs => runs.Count(run => run.Won))} of {levels.Sum(runs => runs.Count)} runs"
            );
        }
    }

    /// <summary>A level id is map × 1000 + slot × 10 + star.</summary>
    private static bool IsHardThirdStar(int levelId) => levelId % 10 == 3 && levelId / 10 % 100 >= HardSlotsFrom;

    /// <summary>
    /// Lets the soak player tap the chosen levels, one after another and round again, until it has tapped as often as
    /// asked in each game, and fails when a tap raised a fault or a level started and never ended.
    /// </summary>
    private static int Soak(int seeds, string only, bool offline, int taps, TextWriter output)
    {
        var (played, starts, stuck, pauses, tapped, problems) = (0, 0, 0, 0, 0, 0);
        for (var seed = 1; seed <= seeds; seed++)
        {
            var ok = InGame(
                seed,
                offline,
                (series, watch) =>
                {
                    var soak = new SoakPlayer(series.Input, seed);
                    var levels = LevelSeries.AllLevels().Where(id => only.Length == 0 || Chosen(id, only)).ToList();
                    for (var next = 0; soak.Taps < taps && levels.Count > 0; next++)
                    {
                        var levelId = levels[next % levels.Count];
                        if (series.Soak(levelId, soak) is not { } outcome)
                            return false;
                        played++;
                        starts += outcome.Starts;
                        if (outcome.Stuck != null)
                        {
                            Console.Error.WriteLine($"seed {seed}: level {levelId} {outcome.Stuck}");
                            stuck++;
                        }
                        while (watch.Take() is { } problem)
                        {
                            Console.Error.WriteLine($"seed {seed}, level {levelId}: {problem}");
                            problems++;
                        }
                    }
                    (pauses, tapped) = (pauses + soak.Pauses, tapped + soak.Taps);
                    return true;
                }
            );
            if (!ok)
                problems++;
        }
        output.WriteLine(
            $"soak: {tapped} taps, {pauses} pauses, {played} levels entered, {starts - played} restarts in place, "
                + $"{stuck} levels stuck, {problems} faults"
        );
        return problems == 0 && stuck == 0 ? 0 : 1;
    }

    /// <summary>A new game of the seed taken into its first level, for the action; false when it got nowhere.</summary>
    private static bool InGame(
        int seed,
        bool offline,
        Func<LevelSeries, ProblemWatch, bool> action,
        bool events = false
    )
    {
        using var watch = new ProblemWatch();
        RunSetup setup;
        try
        {
            setup = new RunSetup(dataFolder: null, seed, withServer: !offline, runsEventRotation: events && !offline);
            // The first game meets the rotation's first event, the next the one after it, and so on.
            if (events)
                setup.Clock.Advance(RotationTurns.Of(seed - 1));
        }
        catch (LaunchFailure refusal)
        {
            Console.Error.WriteLine(refusal.Message);
            return false;
        }
        using var claimed = setup;
        var stage = GameStart.Begin(setup.Options);
        try
        {
            var series = new LevelSeries(new HeadlessHost(stage, setup.Clock));
            if (!series.ReachFirstLevel(watch))
            {
                Console.Error.WriteLine($"seed {seed}: {series.Failure}");
                return false;
            }
            // The levels are measured as written, not as the difficulty of a streak makes them.
            AdjustLevelManager.Instance.isOpenAdjustLevel = false;
            var ok = action(series, watch);
            if (series.Failure != null)
                Console.Error.WriteLine($"seed {seed}: {series.Failure}");
            return ok;
        }
        finally
        {
            stage.Dispose();
        }
    }

    /// <summary>One game from a new save, playing every chosen level; false when it could not play them all.</summary>
    private static bool PlaySeed(
        int seed,
        LevelRun run,
        SortedDictionary<int, List<LevelOutcome>> rows,
        SortedSet<int> tutorials,
        LevelMemory? memory
    ) =>
        InGame(
            seed,
            run.Offline,
            (series, watch) =>
            {
                var ok = true;
                var chosen = LevelSeries.AllLevels().Where(id => run.Only.Length == 0 || Chosen(id, run.Only)).ToList();
                foreach (var levelId in Enumerable.Repeat(chosen, Math.Max(run.Rounds, 1)).SelectMany(round => round))
                {
                    var tutorial = levelId == series.TutorialLevel;
                    if (tutorial)
                        tutorials.Add(levelId);
                    // The tutorial's guide leads even a player who would do nothing: it is played as it is taught.
                    var player = new LevelPlayer(
                        series.Input,
                        run.Pace,
                        run.Idle && !tutorial,
                        burner: run.Burn ? new FoodLeftToBurn(skips: seed - 1) : null,
                        robot: run.Robot && !tutorial
                    );
                    var outcome = series.Play(levelId, player: player);
                    while (watch.Take() is { } problem)
                    {
                        Console.Error.WriteLine($"seed {seed}, level {levelId}: {problem}");
                        ok = false;
                    }
                    if (outcome == null)
                        return false;
                    if (!rows.TryGetValue(levelId, out var outcomes))
                        rows[levelId] = outcomes = [];
                    outcomes.Add(outcome);
                    memory?.Measure(levelId);
                }
                return ok;
            },
            run.Events
        );

    /// <summary>
    /// Plays each level of the truck's list once a seed, in a game taken past its first cooking level, and prints a
    /// row a level: its number, its id, the runs won, the runs and the least margin over the target.
    /// </summary>
    private static int TruckLevels(LevelRun run, TextWriter output)
    {
        var rows = new SortedDictionary<int, List<LevelOutcome>>();
        var failed = false;
        for (var seed = 1; seed <= run.Seeds; seed++)
        {
            var ok = InGame(
                seed,
                run.Offline,
                (series, watch) =>
                {
                    var count = Gameplay.CrazyTruck.CrazyTruckManager.Instance.LevelListConfig.Count;
                    for (var index = 0; index < count; index++)
                    {
                        var player = new TruckPlayer(series.Input, run.Pace, run.Idle);
                        var outcome = series.PlayTruck(index, player);
                        while (watch.Take() is { } problem)
                        {
                            Console.Error.WriteLine($"seed {seed}, truck level {index + 1}: {problem}");
                            failed = true;
                        }
                        if (outcome == null)
                            return false;
                        if (!rows.TryGetValue(index + 1, out var outcomes))
                            rows[index + 1] = outcomes = [];
                        outcomes.Add(outcome);
                    }
                    return true;
                }
            );
            failed |= !ok;
        }
        var (won, runs) = NumberedRows("truck level id wins runs margin", rows, output);
        output.WriteLine($"won {won} of {runs}");
        return failed ? 1 : 0;
    }

    /// <summary>
    /// A row for each level of a numbered list: its number, its level id, the runs won, the runs and the least margin
    /// over the target; gives the runs won and the runs of all.
    /// </summary>
    private static (int Won, int Runs) NumberedRows(
        string header,
        SortedDictionary<int, List<LevelOutcome>> rows,
        TextWriter output
    )
    {
        var (won, runs) = (0, 0);
        output.WriteLine(header);
        foreach (var (number, outcomes) in rows)
        {
            var wins = outcomes.Count(outcome => outcome.Won);
            var endless = outcomes.Count(outcome => !outcome.Ended);
            var note = endless > 0 ? $" ({endless} never ended)" : "";
            output.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"{number} {outcomes[0].LevelId} {wins} {outcomes.Count} {outcomes.Min(outcome => outcome.Margin):+0%;-0%;0%}{note}"
                )
            );
            (won, runs) = (won + wins, runs + outcomes.Count);
        }
        return (won, runs);
    }

    /// <summary>
    /// Plays each level of the rotation's endless challenge once a seed, in a game taken past its first cooking level,
    /// as the least advanced player that the challenge lets in, and prints a row a level: its number in the course,
    /// the restaurant level it is played on, the runs won, the runs and the least margin over its target.
    /// </summary>
    private static int ChallengeLevels(LevelRun run, TextWriter output)
    {
        var rows = new SortedDictionary<int, List<LevelOutcome>>();
        var failed = !PlayChallenges(run, rows);
        var (won, runs) = NumberedRows("challenge level id wins runs margin", rows, output);
        output.WriteLine($"won {won} of {runs}");
        return failed ? 1 : 0;
    }

    /// <summary>Plays the challenge's levels once a seed into <paramref name="rows"/>; false when one went wrong.</summary>
    private static bool PlayChallenges(LevelRun run, SortedDictionary<int, List<LevelOutcome>> rows)
    {
        var failed = false;
        for (var seed = 1; seed <= run.Seeds; seed++)
        {
            var ok = InGame(
                seed,
                run.Offline,
                (series, watch) =>
                {
                    series.OpenChallenge();
                    foreach (var challenge in LevelSeries.ChallengeLevels())
                    {
                        var number = challenge.GetLevelId();
                        var outcome = series.PlayChallenge(
                            challenge,
                            new LevelPlayer(series.Input, run.Pace, run.Idle)
                        );
                        while (watch.Take() is { } problem)
                        {
                            Console.Error.WriteLine($"seed {seed}, challenge level {number}: {problem}");
                            failed = true;
                        }
                        if (outcome == null)
                            return false;
                        if (!rows.TryGetValue(number, out var outcomes))
                            rows[number] = outcomes = [];
                        outcomes.Add(outcome);
                    }
                    return true;
                }
            );
            failed |= !ok;
        }
        return !failed;
    }

    /// <summary>A level is chosen by its id, or by the start of it: "102" chooses 1021 to 1023.</summary>
    private static bool Chosen(int levelId, string only) =>
        only.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Any(word => levelId.ToString(CultureInfo.InvariantCulture).StartsWith(word, StringComparison.Ordinal));
}
