using System.Diagnostics;
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Platform;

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
        : this(Open(folder), echo) { }

    internal LogFile(Stream stream, bool echo)
    {
        writer = new StreamWriter(stream) { AutoFlush = true };
        this.echo = echo;
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (gate)
        {
            isClosed = true;
            try
            {
                writer.Dispose();
            }
            catch (IOException)
            {
                // The last entries could not be flushed to a full disk; the file keeps what reached it.
            }
        }
    }

    private static FileStream Open(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
            File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
        // Readable by others while it is written, as a log is.
        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
    }

    private void Write(LogEntry entry)
    {
#pragma warning disable RS0030
        var seconds = Stopwatch.GetElapsedTime(startedAt).TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        Exception? refused = null;
        lock (gate)
        {
            // Entries may still arrive from other threads while the run ends.
            if (!isClosed)
            {
                try
                {
                    writer.WriteLine($"{seconds} {entry}");
                }
                catch (IOException failure)
                {
                    // A full disk ends the log, never the game; what the log already holds stays.
                    isClosed = true;
                    refused = failure;
                }
            }
        }
        if (refused != null)
            FileWriter.ReportRefusal(refused);
        if (echo)
            Console.Error.WriteLine(entry);
    }
}
