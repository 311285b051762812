namespace Velmora.Desktop.Launch;

/// <summary>A reason not to start, told to the player in one line. Nothing has been written when it is thrown.</summary>
public sealed class LaunchFailure(string message, int exitCode = LaunchFailure.CannotStart) : Exception(message)
{
    /// <summary>The command line was wrong.</summary>
    public const int Usage = 2;

    /// <summary>The machine or the data folder does not let the game run.</summary>
    public const int CannotStart = 1;

    public int ExitCode { get; } = exitCode;
}
