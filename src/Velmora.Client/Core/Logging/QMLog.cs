using System.Globalization;

namespace Velmora.Client.Core;

/// <summary>Keeps one noisy warning out of the engine's log, for the rest of the run.</summary>
public sealed class QMLog : Behaviour
{
    private const string Noise = "Material Add doesn't have _Stencil property";

    private Action<LogEntry>? originalLogHandler;

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public QMLog? Ins;
    }

    private static RunState Run => PerRun<RunState>.Current;

    public static QMLog? Ins
    {
        get => Run.Ins;
        private set => Run.Ins = value;
    }

    public void Log(object? ower, string format, params ReadOnlySpan<object?> args) =>
        originalLogHandler?.Invoke(
            new LogEntry(LogLevel.Info, string.Format(CultureInfo.InvariantCulture, format, args))
        );

    public void LogError(object? ower, string format, params ReadOnlySpan<object?> args) =>
        originalLogHandler?.Invoke(
            new LogEntry(LogLevel.Error, string.Format(CultureInfo.InvariantCulture, format, args))
        );

    protected override void OnCreate()
    {
        (Ins, originalLogHandler) = (this, Engine.Log.Handler);
        Engine.Log.Handler = entry =>
        {
            if (entry.Message != Noise)
                originalLogHandler(entry);
        };
    }
}
