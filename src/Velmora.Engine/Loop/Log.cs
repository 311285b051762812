namespace Velmora.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    MissingContent,
    Exception,
}

public readonly record struct LogEntry(LogLevel Level, string Message)
{
    /// <summary>A fault of ours: the game goes on for a player, but a driven run fails.</summary>
    public bool IsProblem => Level >= LogLevel.MissingContent;

    public override string ToString() => $"{Level}: {Message}";
}

/// <summary>The engine's log. The host decides where it goes; entries may come from any thread.</summary>
public static class Log
{
    public static event Action<LogEntry>? Written;

    /// <summary>Every entry passes through this on its way to <see cref="Written"/>; wrap it to filter them.</summary>
    public static Action<LogEntry> Handler { get; set; } = static entry => Written?.Invoke(entry);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Reports a template, child, sprite, clip, sound, glyph or text that had to exist and does not.</summary>
    public static void MissingContent(string what) => Write(LogLevel.MissingContent, what);

    public static void Exception(Exception exception) => Write(LogLevel.Exception, exception.ToString());

    /// <summary>Runs a callback so that its failure is logged and the frame goes on.</summary>
    public static void Guard(Action? action)
    {
        if (action != null)
            Guard(static run => run(), action);
    }

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(Action<T>? action, T argument)
    {
        try
        {
            action?.Invoke(argument);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    private static void Write(LogLevel level, string message) => Handler(new LogEntry(level, message));
}
