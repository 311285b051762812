using Microsoft.AspNetCore.Http;
using Microsoft.Net.Http.Headers;
using Velmora.Engine.Platform;

namespace Velmora.Server.Resources;

/// <summary>
/// The resource server: the version files and bundles of the packer's server folder, and nothing outside it, not even
/// through a symbolic link. HEAD gives a file's length; a ranged GET gives the bytes from its start, with an end past
/// the file taken as the file's end, and 416 when the start is at or past the end. A range in any unit but bytes is
/// not understood, so it gets the whole file.
/// </summary>
internal sealed class ResourceEndpoint(string root)
{
    private const string WireContentType = "application/octet-stream";
    private const string RangeUnit = "bytes=";
    private const int MaxLinks = 40;

    public IResult Serve(string? path, HttpRequest? request = null)
    {
        if (!SafePath.TryConfine(root, path, out var file) || !File.Exists(file) || !LeadsInside(file))
            return TypedResults.NotFound();
        if (
            request?.Headers.Range is { Count: > 0 } range
            && !range.ToString().StartsWith(RangeUnit, StringComparison.OrdinalIgnoreCase)
        )
            request.Headers.Remove(HeaderNames.Range);
        return TypedResults.PhysicalFile(file, WireContentType, enableRangeProcessing: true);
    }

    // The file's own path, every link on the way followed, lies inside the folder's.
    private bool LeadsInside(string file)
    {
        try
        {
            var inside = Path.TrimEndingDirectorySeparator(Resolved(root)) + Path.DirectorySeparatorChar;
            return Resolved(file).StartsWith(inside, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            // A loop of links, or one that cannot be followed.
            return false;
        }
    }

    // As the system finds the file: each link is followed where it stands, and its target's own links in turn.
    private static string Resolved(string path, int links = 0)
    {
        var full = Path.GetFullPath(path);
        var resolved = Path.GetPathRoot(full)!;
        var segments = full[resolved.Length..]
            .Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        foreach (var segment in segments)
        {
            var next = Path.Combine(resolved, segment);
            var entry = Directory.Exists(next) ? (FileSystemInfo)new DirectoryInfo(next) : new FileInfo(next);
            if (entry.LinkTarget == null)
                resolved = next;
            else if (links < MaxLinks)
                resolved = Resolved(Path.GetFullPath(entry.LinkTarget, resolved), links + 1);
            else
                throw new IOException("Too many links lead to the file.");
        }
        return resolved;
    }
}
