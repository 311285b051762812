namespace Velmora.Config;

/// <summary>
/// Checks the names that server texts give for windows, templates and atlases before the game turns them into
/// resource paths: a rooted name, a drive, or a ".." segment would reach resources that the text has no business with.
/// </summary>
public static class ResourceName
{
    /// <summary>Whether the server may give this name: none at all, or a safe one. Logs a refused name.</summary>
    public static bool IsAcceptable(string? name, string what)
    {
        if (string.IsNullOrEmpty(name) || SafePath.IsConfined(name))
            return true;
        Log.Error($"The {what} \"{name}\" is refused: it leads out of the resources.");
        return false;
    }
}
