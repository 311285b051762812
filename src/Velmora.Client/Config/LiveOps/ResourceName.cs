namespace Velmora.Config;

/// <summary>
/// Checks the names that server texts give for windows, templates and atlases before the game turns them into
/// resource paths: a rooted name, a drive, or a ".." segment would reach resources that the text has no business with.
/// </summary>
public static class ResourceName
{
    // A name that stays inside one folder stays inside every folder, so any folder serves as the anchor.
    private const string Anchor = "/resources";

    /// <summary>Whether the name is a relative path that stays below the folder it is put under.</summary>
    public static bool IsSafe(string? name) => SafePath.TryConfine(Anchor, name, out _);

    /// <summary>Whether the server may give this name: none at all, or a safe one. Logs a refused name.</summary>
    public static bool IsAcceptable(string? name, string what)
    {
        if (string.IsNullOrEmpty(name) || IsSafe(name))
            return true;
        Log.Error($"The {what} \"{name}\" is refused: it leads out of the resources.");
        return false;
    }
}
