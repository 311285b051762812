using System.Diagnostics.CodeAnalysis;

namespace Velmora.Engine.Platform;

/// <summary>Keeps file names that come from outside (a server, a version file, an address) inside a folder.</summary>
public static class SafePath
{
    /// <summary>
    /// Gives the full path of <paramref name="name"/> under <paramref name="folder"/>. Both kinds of slash separate
    /// folders. Refuses a name that is empty or rooted, holds a colon or a ".." segment, or names no file.
    /// </summary>
    public static bool TryConfine(string folder, string? name, [NotNullWhen(true)] out string? path)
    {
        path = null;
        if (string.IsNullOrEmpty(name) || name.Contains(':') || name.Any(char.IsControl))
            return false;

        var relative = name.Replace('\\', '/');
        var segments = relative.Split('/');
        if (segments[0].Length == 0 || segments.Any(LeadsUp) || segments[^1].Trim(' ', '.').Length == 0)
            return false;

        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(relative, root);
        if (!full.StartsWith(root, StringComparison.Ordinal))
            return false;
        path = full;
        return true;
    }

    // Windows drops trailing blanks from a segment.
    private static bool LeadsUp(string segment) => segment.TrimEnd(' ') == "..";
}
