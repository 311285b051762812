using System.Diagnostics;
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Desktop.Launch;

/// <summary>Keeps the engine's log of this run in the data folder, and of the run before it beside.</summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "log.txt";
    public const string PreviousFileName = "log.previous.txt";

    private readonly Lock gate = new();
    private readonly StreamWriter writer;
    private readonly bool echo;
    // A log line's time is real time since the start, whatever the game's clock says.
#pragma warning disable RS0030
    private readonly long startedAt = Stopwatch.GetTimestamp();
#pragma warning restore RS0030
    private bool isClosed;

    /// <param name="echo">Also writes each entry to the standard error stream.</param>
    public LogFile(string folder, bool echo)
    {
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
            File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
        writer = new StreamWriter(path) { AutoFlush = true };
        this.echo = echo;
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (gate)
        {
            isClosed = true;
            writer.Dispose();
        }
    }

    private void Write(LogEntry entry)
    {
#pragma warning disable RS0030
        var seconds = Stopwatch.GetElapsedTime(startedAt).TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        lock (gate)
        {
            // Entries may still arrive from other threads while the run ends.
            if (!isClosed)
                writer.WriteLine($"{seconds} {entry}");
        }
        if (echo)
            Console.Error.WriteLine(entry);
    }
}
