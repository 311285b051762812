using System.Diagnostics;

namespace Journeys;

/// <summary>
/// One run of one of the game's programs, as a player or a script starts it: in a process of its own, or, for a
/// headless script, in a driver that plays such runs one after another, each as a process of its own would.
/// </summary>
public sealed record ProgramRun(int ExitCode, string Output, string Errors)
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    /// <summary>
    /// How many times its limit a run may take before it counts as hung: a limit is what a run takes at most on a
    /// quiet machine, and one that others keep busy, or that runs many journeys side by side, stretches it so much.
    /// </summary>
    private const int BusyStretch = 5;

    /// <summary>Lines of the standard output, without blank ones.</summary>
    public string[] Lines => Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static ProgramRun Driver(string input, params string[] arguments) =>
        Start("Velmora.Driver", arguments, input, environment: null, Limit);

    /// <summary>Runs the driver for a run that is known to take longer than most, such as one in a real window.</summary>
    public static ProgramRun Driver(string input, TimeSpan limit, params string[] arguments) =>
        Start("Velmora.Driver", arguments, input, environment: null, limit);

    /// <summary>Runs the driver and ends its process abruptly after the given time, as a crash or a kill would.</summary>
    public static void Killed(TimeSpan after, string input, params string[] arguments)
    {
        using var process = Process.Start(Info("Velmora.Driver", arguments, environment: null))!;
        process.StandardInput.Write(input);
        process.StandardInput.Close();
        if (!process.WaitForExit(after))
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public static ProgramRun Desktop(IReadOnlyDictionary<string, string?>? environment, params string[] arguments) =>
        Start("Velmora.Desktop", arguments, input: null, environment, Limit);

    private static ProgramRun Start(
        string program,
        string[] arguments,
        string? input,
        IReadOnlyDictionary<string, string?>? environment,
        TimeSpan limit
    )
    {
        if (program == "Velmora.Driver" && environment == null && DriverSeries.Plays(arguments, input))
            return DriverSeries.Run(arguments, input ?? "", limit * BusyStretch, () => Described(program, arguments));
        using var process = Process.Start(Info(program, arguments, environment))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardInput.Write(input ?? "");
        process.StandardInput.Close();
        if (!process.WaitForExit(limit * BusyStretch))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Described(program, arguments)} ran for over {limit * BusyStretch}.");
        }
        return new ProgramRun(process.ExitCode, output.GetAwaiter().GetResult(), errors.GetAwaiter().GetResult());
    }

    private static string Described(string program, string[] arguments) => $"{program} {string.Join(' ', arguments)}";

    internal static ProcessStartInfo Info(
        string program,
        string[] arguments,
        IReadOnlyDictionary<string, string?>? environment
    )
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program + ".dll"));
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            start.Environment[name] = value;
        return start;
    }
}
