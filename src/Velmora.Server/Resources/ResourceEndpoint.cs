using Microsoft.AspNetCore.Http;
using Velmora.Engine.Platform;

namespace Velmora.Server.Resources;

/// <summary>
/// The resource server: the version files and bundles of the packer's server folder, and nothing outside it. HEAD
/// gives a file's length; a ranged GET gives the bytes from its start, with an end past the file taken as the file's
/// end, and 416 when the start is at or past the end.
/// </summary>
internal sealed class ResourceEndpoint(string root)
{
    public IResult Serve(string? path) =>
        SafePath.TryConfine(root, path, out var file) && File.Exists(file)
            ? TypedResults.PhysicalFile(file, WireContentType, enableRangeProcessing: true)
            : TypedResults.NotFound();

    private const string WireContentType = "application/octet-stream";
}
