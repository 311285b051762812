using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Velmora.Driver.Scripts;

namespace Journeys;

/// <summary>
/// The drivers that play the journeys' headless scripts, each one run after another: a run asks for a driver that
/// has none under way, or starts one, so that there are as many as runs at once. Each run is played as a driver of its
/// own would play it, from a fresh data folder unless it names one; only the runtime's start and its compiling of the
/// game's code are shared. A driver whose run failed ends, and the next run starts a new one.
/// </summary>
internal static class DriverSeries
{
    private static readonly ConcurrentBag<Series> Idle = [];

    /// <summary>Whether a run can be played in a series: a headless script that does not end its own process.</summary>
    public static bool Plays(string[] arguments, string? input) =>
        arguments is ["drive", ..]
        && !arguments.Contains("--window")
        && (input ?? "").Split('\n').All(line => line.Trim() != "kill");

    public static ProgramRun Run(string[] arguments, string input, TimeSpan limit, Func<string> describe)
    {
        var series = Idle.TryTake(out var idle) ? idle : new Series();
        var answer = series.Play(new DriveSeries.Request(arguments, input), limit);
        if (answer == null)
        {
            series.Dispose();
            throw new TimeoutException($"{describe()} ran for over {limit}.");
        }
        if (answer.ExitCode == 0 && !series.HasEnded)
            Idle.Add(series);
        else
            series.Dispose();
        return new ProgramRun(answer.ExitCode, answer.Output, answer.Errors);
    }

    private sealed class Series : IDisposable
    {
        private readonly Process process;
        private readonly StringBuilder errors = new();

        public Series()
        {
            process = Process.Start(ProgramRun.Info("Velmora.Driver", [DriveSeries.CommandName], environment: null))!;
            // What the runtime itself writes, such as a crash's report, which no run's answer holds.
            process.ErrorDataReceived += (_, line) =>
            {
                if (line.Data != null)
                    lock (errors)
                        errors.AppendLine(line.Data);
            };
            process.BeginErrorReadLine();
        }

        public bool HasEnded => process.HasExited;

        /// <summary>The run's answer; null when it took longer than the limit, and the driver has been ended.</summary>
        public DriveSeries.Answer? Play(DriveSeries.Request request, TimeSpan limit)
        {
            process.StandardInput.WriteLine(JsonSerializer.Serialize(request));
            process.StandardInput.Flush();
            var answer = Task.Run(ReadAnswer);
            if (!answer.Wait(limit))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }
            return answer.Result;
        }

        private DriveSeries.Answer ReadAnswer()
        {
            var stray = new StringBuilder();
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(DriveSeries.AnswerMark, StringComparison.Ordinal))
                {
                    var answer = JsonSerializer.Deserialize<DriveSeries.Answer>(line[DriveSeries.AnswerMark.Length..])!;
                    return answer with { Output = stray + answer.Output };
                }
                stray.AppendLine(line);
            }
            process.WaitForExit();
            lock (errors)
                return new DriveSeries.Answer(
                    process.ExitCode == 0 ? 1 : process.ExitCode,
                    stray.ToString(),
                    errors.ToString()
                );
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.StandardInput.Close();
                if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
                    process.Kill(entireProcessTree: true);
            }
            process.Dispose();
        }
    }
}
