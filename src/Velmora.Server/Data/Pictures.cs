using Velmora.Engine.Platform;

namespace Velmora.Server.Data;

/// <summary>
/// The pictures that the server keeps in its data folder's "pictures", such as those of mails, served by name. A
/// list may name one by its path alone ("pictures/news.png"); the game is then given it at the picture host.
/// </summary>
internal sealed class Pictures(ContentFiles files)
{
    public const string Folder = "pictures";
    public const string Path = "/" + Folder + "/";

    /// <summary>The address the game fetches the pictures from; set once the server listens.</summary>
    public string Host { get; set; } = "";

    public string FolderPath => System.IO.Path.Combine(files.Folder, Folder);

    /// <summary>The file of a picture, or null for a name that is missing or would lead out of the folder.</summary>
    public string? FileOf(string? name) =>
        SafePath.TryConfine(FolderPath, name, out var file) && File.Exists(file) ? file : null;

    /// <summary>An absolute web address as it is; a path of the server's own at the picture host.</summary>
    public string Address(string address) =>
        address.Length == 0 || Uri.TryCreate(address, UriKind.Absolute, out _) || Host.Length == 0
            ? address
            : Host + "/" + address.TrimStart('/');

    /// <summary>How a picture's file is served, by its extension.</summary>
    public static string MediaType(string file) =>
        System.IO.Path.GetExtension(file).Equals(".jpg", StringComparison.OrdinalIgnoreCase)
            ? "image/jpeg"
            : "image/png";

    public void Write(string name, byte[] png)
    {
        if (!SafePath.TryConfine(FolderPath, name, out var file))
            throw new InvalidOperationException($"{name} is not a picture's name.");
        Directory.CreateDirectory(FolderPath);
        AtomicFile.Write(file, png);
    }
}
