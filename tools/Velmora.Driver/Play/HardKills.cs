using System.Diagnostics;
using System.Globalization;
using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Driver.Scripts;
using Velmora.Engine;
using VelmSDK.Storage;

namespace Velmora.Driver.Play;

/// <summary>
/// Kills a game at random moments, as a crash or a pulled plug would, and checks what it leaves: each game is a
/// whole-game soak in a process of its own, from a new save, that tells the seconds it has played and its save's
/// version as it goes; after the kill the save must load with no fault and hold every change made until two seconds
/// before the end.
/// </summary>
public static class HardKills
{
    /// <summary>The most seconds of play that a kill may lose.</summary>
    public const double MostLostSeconds = 2;

    private const double LeastLifeSeconds = 0.3;
    private const double MostLifeSeconds = 9;
    private const int AtOnce = 4;
    private const double LoadLimitSeconds = 30;

    /// <param name="claims">
    /// How many of the kills, spread among the others, are of a game around a purchase or the cooking fund's claim
    /// (<see cref="ClaimKills"/>), half of each, at a random moment up to <see cref="MostClaimSeconds"/> after the tap.
    /// </param>
    public static int Run(int kills, int seed, TextWriter output, int claims = 0)
    {
        var random = new Random(seed);
        var (loaded, beforeSave, bad, claimed) = (0, 0, 0, 0);
        var mostLost = 0.0;
        var every = claims > 0 ? Math.Max(1, kills / Math.Min(claims, kills)) : 0;
        string? ready = null;
        if (claims > 0)
        {
            ready = Directory.CreateTempSubdirectory("velmora-ready-").FullName;
            if (ClaimKills.Prepare(ready) is { } unready)
            {
                Console.Error.WriteLine(unready);
                Directory.Delete(ready, recursive: true);
                return 1;
            }
        }
        try
        {
            for (var done = 0; done < kills; )
            {
                var batch = Math.Min(AtOnce, kills - done);
                var games = new List<Task<Killing>>();
                for (var i = 0; i < batch; i++)
                {
                    var number = done + i;
                    if (ready != null && claimed < claims && (number + 1) % every == 0)
                    {
                        var buy = claimed++ % 2 == 0;
                        var after = random.NextDouble() * MostClaimSeconds;
                        games.Add(Task.Run(() => AroundAClaim(ready, buy, after)));
                    }
                    else
                    {
                        var after = LeastLifeSeconds + random.NextDouble() * (MostLifeSeconds - LeastLifeSeconds);
                        games.Add(Soaked(seed + number, after));
                    }
                }
                foreach (var game in games)
                {
                    var result = game.GetAwaiter().GetResult();
                    done++;
                    if (result.Failure is { } failure)
                    {
                        Console.Error.WriteLine($"kill {done}: {failure}");
                        bad++;
                        continue;
                    }
                    loaded++;
                    if (result.BeforeSave)
                        beforeSave++;
                    mostLost = Math.Max(mostLost, result.Lost);
                    if (result.Lost > MostLostSeconds)
                    {
                        Console.Error.WriteLine($"kill {done}: {result.Lost:0.00} s of play were lost");
                        bad++;
                    }
                }
            }
        }
        finally
        {
            if (ready != null)
                Directory.Delete(ready, recursive: true);
        }
        var around = claimed > 0 ? $"; {claimed} of them around a purchase or a claim" : "";
        output.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"hard kills: {kills} kills, {loaded} saves loaded, {beforeSave} before any play, "
                    + $"at most {mostLost:0.00} s lost, {bad} bad{around}"
            )
        );
        return bad == 0 ? 0 : 1;
    }

    /// <summary>
    /// The frames after the tap on Buy or Claim that <see cref="RunEveryFrame"/> kills at, the tap's own frame first:
    /// past the opening of the purchase's thanks window, and past the fund's payment.
    /// </summary>
    public const int FramesAroundATap = 60;

    /// <summary>The kinds of claim that <see cref="RunEveryFrame"/> kills around, each from a game of its own.</summary>
    public static readonly IReadOnlyList<string> ClaimKinds =
    [
        "buy",
        "fund",
        .. RewardClaim.All.Select(claim => claim.Name),
    ];

    /// <summary>
    /// Kills games around each kind of claim asked for (a purchase, the cooking fund's claim and the rewards'), as
    /// many of each, at every frame in turn from the tap on (<see cref="FramesAroundATap"/>), and prints for each kind
    /// how many gave their product or reward twice, how many lost it and how many left the bar behind the save.
    /// </summary>
    public static int RunEveryFrame(int kills, TextWriter output, IReadOnlyList<string>? kinds = null)
    {
        kinds ??= ClaimKinds;
        var watch = Stopwatch.StartNew();
        var folders = new List<string>();
        try
        {
            if (
                kinds.FirstOrDefault(kind =>
                    kind is not ("buy" or "fund") && RewardClaim.All.All(claim => claim.Name != kind)
                ) is
                { } unknown
            )
            {
                Console.Error.WriteLine($"no claim is called \"{unknown}\"; they are {string.Join(", ", ClaimKinds)}");
                return 2;
            }
            // Each kind's game is played to its ready save side by side with the others'.
            var readies = new Func<string, int, ClaimKills.Killing>?[kinds.Count];
            var unreadies = new string?[kinds.Count];
            foreach (var kind in kinds)
                folders.Add(Directory.CreateTempSubdirectory("velmora-ready-").FullName);
            Parallel.For(
                0,
                kinds.Count,
                index =>
                {
                    var (kind, ready) = (kinds[index], folders[index]);
                    if (kind is "buy" or "fund")
                    {
                        unreadies[index] = ClaimKills.Prepare(ready);
                        var buy = kind == "buy";
                        readies[index] = (folder, frame) => ClaimKills.AtFrame(ready, folder, buy, frame);
                        return;
                    }
                    var (prepared, unready) = ClaimKills.Prepare(
                        RewardClaim.All.First(claim => claim.Name == kind),
                        ready
                    );
                    unreadies[index] = unready;
                    readies[index] = (folder, frame) => ClaimKills.AtFrame(prepared, folder, frame);
                }
            );
            if (unreadies.FirstOrDefault(unready => unready != null) is { } failed)
            {
                Console.Error.WriteLine(failed);
                return 1;
            }
            // Frame by frame across the kinds, so that a run cut short has met every kind at the frames it reached.
            var games = new List<(string Kind, int Frame, Func<string, ClaimKills.Killing> Kill)>();
            for (var i = 0; i < kills; i++)
            {
                var frame = i % (FramesAroundATap + 1);
                for (var index = 0; index < kinds.Count; index++)
                {
                    var kill = readies[index]!;
                    games.Add((kinds[index], frame, folder => kill(folder, frame)));
                }
            }
            var results = new ClaimKills.Killing[games.Count];
            var told = new Lock();
            Parallel.For(
                0,
                games.Count,
                new ParallelOptions { MaxDegreeOfParallelism = AtOnce },
                index =>
                {
                    var folder = Directory.CreateTempSubdirectory("velmora-claim-").FullName;
                    try
                    {
                        results[index] = games[index].Kill(folder);
                    }
                    finally
                    {
                        Directory.Delete(folder, recursive: true);
                    }
                    // Each kill as it ends, so that a long run tells how it goes.
                    lock (told)
                        output.WriteLine(
                            $"{games[index].Kind} at frame {games[index].Frame}: "
                                + (results[index].Failure == null ? "sound" : results[index].Fault.ToString())
                        );
                }
            );
            var bad = 0;
            var counts = new List<string>();
            foreach (var kind in kinds)
            {
                var faults = new int[Enum.GetValues<ClaimKills.Fault>().Length];
                for (var index = 0; index < games.Count; index++)
                {
                    if (games[index].Kind != kind || results[index].Failure is not { } failure)
                        continue;
                    Console.Error.WriteLine($"{kind} killed at frame {games[index].Frame}: {failure}");
                    faults[(int)results[index].Fault]++;
                    bad++;
                }
                counts.Add(
                    $"{kind}: {faults[(int)ClaimKills.Fault.Twice]} twice, "
                        + $"{faults[(int)ClaimKills.Fault.Lost]} lost, "
                        + $"{faults[(int)ClaimKills.Fault.StaleBar]} stale bars, "
                        + $"{faults[(int)ClaimKills.Fault.Other]} other"
                );
            }
            var minutes = watch.Elapsed.TotalMinutes.ToString("0.0", CultureInfo.InvariantCulture);
            output.WriteLine(
                $"frame kills: {kills} around each of {string.Join(", ", kinds)}, at frames 0 to {FramesAroundATap} "
                    + $"after the tap, in {minutes} min; {string.Join("; ", counts)}"
            );
            return bad == 0 ? 0 : 1;
        }
        finally
        {
            foreach (var folder in folders)
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The most seconds after the tap on Buy or Claim at which such a game is killed.</summary>
    public const double MostClaimSeconds = 2.5;

    /// <summary>What a kill left: a failure, or the seconds of play lost and whether it came before any save.</summary>
    private readonly record struct Killing(string? Failure, double Lost, bool BeforeSave);

    private static readonly Lock OneStartAtATime = new();

    private static async Task<Killing> Soaked(int seed, double after)
    {
        var (folder, told) = await Killed(seed, after).ConfigureAwait(false);
        try
        {
            // The games are killed side by side, but the next start of each runs here, in this process, where the
            // game's services belong to the one stage that is current: one at a time.
            using var oneAtATime = OneStartAtATime.EnterScope();
            var (failure, lost) = Check(folder, told);
            return new Killing(failure, lost, told.Count == 0);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Killing AroundAClaim(string ready, bool buy, double after)
    {
        var folder = Directory.CreateTempSubdirectory("velmora-claim-").FullName;
        try
        {
            return new Killing(ClaimKills.Outcome(ready, folder, buy, after), 0, false);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A soak in a process of its own, killed after the given seconds; its folder and what it told.</summary>
    private static async Task<(string Folder, List<(double Seconds, ulong Version)> Told)> Killed(
        int seed,
        double after
    )
    {
        var folder = Directory.CreateTempSubdirectory("velmora-killed-").FullName;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            ArgumentList =
            {
                Path.Combine(AppContext.BaseDirectory, "Velmora.Driver.dll"),
                "soak",
                "--seed",
                seed.ToString(CultureInfo.InvariantCulture),
                "--seeds",
                "1",
                "--actions",
                int.MaxValue.ToString(CultureInfo.InvariantCulture),
                "--data",
                folder,
                "--versions",
            },
        };
        // A killed runtime leaves its diagnostics pipes behind in the temp folder; the games need none.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        var told = new List<(double, ulong)>();
        using var game = Process.Start(start)!;
        game.ErrorDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        var reading = Task.Run(() =>
        {
            while (game.StandardOutput.ReadLine() is { } line)
            {
                var words = line.Split(' ');
                if (
                    words.Length == 2
                    && double.TryParse(words[0], CultureInfo.InvariantCulture, out var seconds)
                    && ulong.TryParse(words[1], CultureInfo.InvariantCulture, out var version)
                )
                {
                    lock (told)
                        told.Add((seconds, version));
                }
            }
        });
        await Task.Delay(TimeSpan.FromSeconds(after)).ConfigureAwait(false);
        game.Kill();
        await game.WaitForExitAsync().ConfigureAwait(false);
        await reading.ConfigureAwait(false);
        return (folder, told);
    }

    /// <summary>
    /// Starts a game on what the killed one left, until its save is read, and measures what was lost: the seconds
    /// from the first change that the save misses to the last moment that the killed game told of.
    /// </summary>
    internal static (string? Failure, double Lost) Check(string folder, List<(double Seconds, ulong Version)> told)
    {
        using var watch = new ProblemWatch();
        var warnings = new List<string>();
        void Hear(LogEntry entry)
        {
            if (entry.Level >= LogLevel.Warning)
                warnings.Add(entry.ToString());
        }
        Log.Written += Hear;
        try
        {
            using var setup = new RunSetup(folder, seed: 1);
            var stage = GameStart.Begin(setup.Options);
            try
            {
                var host = new HeadlessHost(stage, setup.Clock);
                for (var frame = 0; !StorageManager.Instance.Inited; frame++)
                {
                    if (frame * IDrivenHost.FrameSeconds > LoadLimitSeconds)
                        return ($"the save was not read within {LoadLimitSeconds} s", 0);
                    host.Step();
                }
                if (watch.Take() is { } problem)
                    return ($"the next start logged {problem}", 0);
                if (
                    warnings.FirstOrDefault(warning => warning.Contains("cannot be read", StringComparison.Ordinal)) is
                    { } damage
                )
                    return ($"the next start found damage: {damage}", 0);
                var kept = StorageManager.Instance.LocalVersion;
                if (told.Count == 0)
                    return (null, 0);
                var end = told[^1].Seconds + TellSpan;
                var firstMissed = told.FirstOrDefault(moment => moment.Version > kept);
                return (null, firstMissed == default ? 0 : end - firstMissed.Seconds);
            }
            finally
            {
                stage.Dispose();
            }
        }
        finally
        {
            Log.Written -= Hear;
        }
    }

    /// <summary>The most that a killed game may have played past the last moment it told of.</summary>
    private const double TellSpan = 0.1;
}
