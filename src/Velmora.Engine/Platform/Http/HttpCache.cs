using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace Velmora.Engine.Platform;

/// <summary>
/// Replies kept on disk, a file for each address. It only ever saves a download, so a file that cannot be read or
/// written counts as not cached.
/// </summary>
internal sealed class HttpCache(string folder)
{
    private readonly Lock gate = new();

    public string Folder => folder;

    // Ages are real time, like the file dates and server headers they are compared with.
    private static DateTimeOffset Now => TimeProvider.System.GetUtcNow();

    public static bool MayKeep(HttpResponseMessage response) =>
        response.StatusCode == HttpStatusCode.OK && response.Headers.CacheControl?.NoStore != true;

    public Entry? Find(Uri uri)
    {
        Entry? entry = null;
        Attempt(() =>
        {
            if (!File.Exists(PathOf(uri)))
                return;
            using var reader = new BinaryReader(File.OpenRead(PathOf(uri)));
            var (freshUntil, tag, modified) = (reader.ReadInt64(), reader.ReadString(), reader.ReadString());
            var body = reader.ReadBytes((int)(reader.BaseStream.Length - reader.BaseStream.Position));
            entry = new Entry(Now.UtcTicks < freshUntil, tag, modified, body);
        });
        return entry;
    }

    public void Keep(Uri uri, HttpResponseMessage response, byte[] body)
    {
        var lifetime = response.Headers.CacheControl is { NoCache: false, MaxAge: { } age } ? age : TimeSpan.Zero;
        using var content = new MemoryStream();
        using var writer = new BinaryWriter(content);
        writer.Write((Now + lifetime).UtcTicks);
        writer.Write(response.Headers.ETag?.ToString() ?? "");
        writer.Write(response.Content.Headers.LastModified?.ToString("R", CultureInfo.InvariantCulture) ?? "");
        writer.Write(body);
        Attempt(() => AtomicFile.Write(PathOf(uri), content.ToArray()));
    }

    public void Trim(TimeSpan maxAge, long maxBytes) =>
        Attempt(() =>
        {
            if (!Directory.Exists(folder))
                return;
            long total = 0;
            foreach (var file in new DirectoryInfo(folder).GetFiles().OrderByDescending(f => f.LastWriteTimeUtc))
            {
                total += file.Length;
                if (total > maxBytes || Now - file.LastWriteTimeUtc > maxAge)
                    file.Delete();
            }
        });

    private string PathOf(Uri uri) =>
        Path.Combine(folder, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(uri.AbsoluteUri))));

    private void Attempt(Action fileWork)
    {
        try
        {
            lock (gate)
                fileWork();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Warning($"The HTTP cache was passed over: {failure.Message}");
        }
    }

    /// <summary>A kept reply. One that is no longer fresh still serves if the server says that it has not changed.</summary>
    public sealed record Entry(bool IsFresh, string Tag, string LastModified, byte[] Body)
    {
        public void AskIfChanged(HttpRequestMessage request)
        {
            if (Tag.Length > 0)
                request.Headers.TryAddWithoutValidation("If-None-Match", Tag);
            if (LastModified.Length > 0)
                request.Headers.TryAddWithoutValidation("If-Modified-Since", LastModified);
        }
    }
}
