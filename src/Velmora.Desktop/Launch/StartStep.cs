namespace Velmora.Desktop.Launch;

/// <summary>The steps of the game's start, in order, as <see cref="Launcher"/> tells of them.</summary>
public static class StartStep
{
    /// <summary>The options read, the package found, the data folder claimed and its log opened.</summary>
    public const string Data = "data";

    /// <summary>The game's own server begun, when it has one: its address known, its start going on beside the game's.</summary>
    public const string Server = "server";

    /// <summary>The window made, before it opens; the game's first scene is being made beside it meanwhile.</summary>
    public const string Window = "window";

    /// <summary>The window open with its graphics device, before its first use of the game's stage.</summary>
    public const string Device = "device";

    /// <summary>The game's first scene loaded, as the window found it, or waited for it.</summary>
    public const string Game = "game";
}
