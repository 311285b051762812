/*
 * Loads a picture from the file recorded for its address, or downloads it, saves it, records it
 * and then reads that file back through the same local path. The record lives only in memory, so a
 * file left on disk by an earlier run is not used until its address has been downloaded again.
 * Results arrive through callbacks, and the sprite overload only wraps the texture one.
 */
namespace VelmSDK.Asset;

/// <summary>
/// Pictures by address, kept as files of the download folder's "room_img" and turned into textures or sprites. A
/// picture's file is named after the last part of its address, kept inside that folder.
/// </summary>
public sealed class OnlineImgManager
{
    public const string ImageFolder = "room_img";

    /// <summary>
    /// Full file path by address. An entry is written only after its file was saved, so a failed
    /// refresh leaves the earlier entry in place.
    /// </summary>
    private readonly Dictionary<string, string> _onlineImgs = new(32);
    private readonly Dictionary<string, DateTime> _dicDownTime = [];

    public static OnlineImgManager Instance => PerRun<OnlineImgManager>.Current;

    /// <summary>The picture as a texture; downloaded first when asked to, or when its file is not known yet.</summary>
    public void LoadImage(string url, Action<bool, Texture?>? callback, bool forceUpdateCache)
    {
        try
        {
            if (forceUpdateCache)
                DownloadThenLoad(url, callback);
            else
                _LocalLoad(
                    url,
                    (loaded, texture) =>
                    {
                        // False covers an unknown address, a deleted file and bytes that do not
                        // decode, so a damaged file is replaced by a fresh download.
                        if (loaded)
                            callback?.Invoke(true, texture);
                        else
                            DownloadThenLoad(url, callback);
                    }
                );
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The picture {url} could not be loaded: {failure.Message}");
        }
    }

    /// <summary>The picture as a sprite of the whole texture, standing on its bottom left corner.</summary>
    public void LoadImage(string url, Action<bool, Sprite?>? callback, bool forceUpdateCache) =>
        LoadImage(
            url,
            (bool loaded, Texture? texture) =>
            {
                var sprite = loaded ? _CreateSprite(texture) : null;
                callback?.Invoke(sprite != null, sprite);
            },
            forceUpdateCache
        );

    /// <summary>
    /// Downloads even when the file is already known; LoadImage is what decides whether that is
    /// needed.
    /// </summary>
    public void DownloadImage(string url, Action<bool>? callback)
    {
        _dicDownTime[url] = WallClock.LocalNow;
        var folder = $"{FilePathTools.persistentDataPath_Platform}/{ImageFolder}";
        // Unescaping can put separators into the name: a last part "a%2Fb.png" becomes "a/b.png".
        // The confinement check therefore works on the unescaped text.
        if (!SafePath.TryConfine(folder, LastPart(url), out var file))
        {
            Log.Warning($"The picture {url} is refused: its name leads out of {ImageFolder}.");
            callback?.Invoke(false);
            return;
        }
        CustomDownloadSubsystem.Instance.Download(
            url,
            (success, reply) =>
            {
                if (!success || reply == null)
                {
                    callback?.Invoke(false);
                    return;
                }
                try
                {
                    // The name may hold a subfolder, as "a/b.png" does, so the file's own parent
                    // is created and not just the picture folder.
                    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                    AtomicFile.Write(file, reply.Body);
                }
                catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"The picture {url} could not be saved: {failure.Message}");
                    callback?.Invoke(false);
                    return;
                }
                _onlineImgs[url] = file;
                DebugUtil.Log("file saved, url = " + url + ", file = " + file);
                callback?.Invoke(true);
            }
        );
    }

    public void _LocalLoad(string url, Action<bool, Texture?>? callback)
    {
        // The entry can outlive its file, so the disk is asked as well.
        if (_onlineImgs.TryGetValue(url, out var file) && File.Exists(file))
        {
            var texture = Texture.Decode(File.ReadAllBytes(file));
            // The address becomes the texture's name, which _CreateSprite passes on to the sprite.
            texture?.Name = url;
            callback?.Invoke(texture != null, texture);
            return;
        }
        callback?.Invoke(false, null);
    }

    public Sprite? _CreateSprite(Texture? texture) =>
        texture == null ? null : new Sprite(texture) { Name = texture.Name, Pivot = Vector2.Zero };

    /// <summary>The address's last path part, unescaped; empty when it has none.</summary>
    private static string LastPart(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Segments is [.., var last]
            ? Uri.UnescapeDataString(last)
            : "";

    private void DownloadThenLoad(string url, Action<bool, Texture?>? callback) =>
        DownloadImage(
            url,
            downloaded =>
            {
                // Calls _LocalLoad and not LoadImage, so a downloaded file that does not decode
                // ends in a false result instead of another download.
                if (downloaded)
                    _LocalLoad(url, callback);
                else
                    callback?.Invoke(false, null);
            }
        );
}
