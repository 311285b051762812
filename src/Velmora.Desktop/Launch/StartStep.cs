namespace Velmora.Desktop.Launch;

/// <summary>The steps of the game's start, in order, as <see cref="Launcher"/> tells of them.</summary>
public static class StartStep
{
    /// <summary>The options read, the package found, the data folder claimed and its log opened.</summary>
    public const string Data = "data";

    /// <summary>The game's own server begun, when it has one: its address known, its start going on beside the game's.</summary>
    public const string Server = "server";

    /// <summary>The game's stage made, with its first scene loaded.</summary>
    public const string Game = "game";

    /// <summary>The window made, before it opens.</summary>
    public const string Window = "window";
}
