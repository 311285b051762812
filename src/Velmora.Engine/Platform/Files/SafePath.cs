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
        if (!IsConfined(name))
            return false;

        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(name.Replace('\\', '/'), root);
        if (!full.StartsWith(root, StringComparison.Ordinal))
            return false;
        path = full;
        return true;
    }

    /// <summary>
    /// Whether a name stays below whatever folder it is put under, as <see cref="TryConfine"/> asks: not empty, not
    /// rooted, without a colon, a control character or a ".." segment, and naming a file. For names that become
    /// resource paths or other paths that are no file of this machine.
    /// </summary>
    public static bool IsConfined([NotNullWhen(true)] string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains(':') || name.Any(char.IsControl))
            return false;
        var segments = name.Replace('\\', '/').Split('/');
        return segments[0].Length > 0 && !segments.Any(LeadsUp) && segments[^1].Trim(' ', '.').Length > 0;
    }

    // Windows drops trailing blanks from a segment.
    private static bool LeadsUp(string segment) => segment.TrimEnd(' ') == "..";
}
