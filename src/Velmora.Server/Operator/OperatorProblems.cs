using Microsoft.Extensions.Logging;

namespace Velmora.Server.Operator;

/// <summary>
/// What the server's parts log as errors while the operator works: the files and entries that they cannot read, or
/// that the server leaves out of its answers. A running server logs these; the operator, who has no log to watch,
/// is told them with the command's answer, each once.
/// </summary>
internal sealed class OperatorProblems : ILoggerProvider
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
                return [.. lines];
        }
    }

    public ILogger CreateLogger(string categoryName) => new Collector(this);

    public void Dispose() { }

    private void Add(string line)
    {
        lock (lines)
            if (!lines.Contains(line))
                lines.Add(line);
    }

    private sealed class Collector(OperatorProblems problems) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

        public void Log<TState>(
            LogLevel logLevel,
            EventId eventId,
            TState state,
            Exception? exception,
            Func<TState, Exception?, string> formatter
        )
        {
            if (IsEnabled(logLevel))
                problems.Add(formatter(state, exception));
        }
    }
}
