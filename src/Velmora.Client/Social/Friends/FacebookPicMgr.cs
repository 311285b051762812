using Velmora.Client.App;

namespace Velmora.Client.Social;

/// <summary>
/// The pictures of social accounts by their id, at 84 by 84: fetched from the social graph, kept in memory for the
/// run and in a file cache that a later run shows first while the fresh picture comes.
/// </summary>
public sealed class FacebookPicMgr : Manager<FacebookPicMgr>
{
    public const int PictureSize = 84;
    public const string PicturePath = "/{0}/picture?width=84&height=84&type=normal";

    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan TotalTimeout = TimeSpan.FromSeconds(20);

    private readonly Dictionary<string, Texture> mFacebookPicCacheDict = new(StringComparer.Ordinal);

    /// <summary>The address pattern of a picture: the stand-in graph of the game server, the id in place of {0}.</summary>
    public string fbAvatarUrl =>
        ConfigurationController.Instance?.APIServerURL + Net.StandInGraph.Path.TrimEnd('/') + PicturePath;

    /// <summary>The cache folder, with its closing slash.</summary>
    public string path => Stage.Current.Options.DataFolder + "/ImageCache/";

    public void Init() => Directory.CreateDirectory(path);

    /// <summary>
    /// Hands the picture to the callback: at once from memory, or twice, from the cache file and then fresh, or not
    /// at all when neither can be had. An empty id or "0" has none.
    /// </summary>
    public void GetFacebookPic(string? facebookId, Action<string, Texture?>? callback)
    {
        Init();
        if (string.IsNullOrEmpty(facebookId) || facebookId == "0")
        {
            callback?.Invoke(facebookId ?? "", null);
            return;
        }
        if (mFacebookPicCacheDict.TryGetValue(facebookId, out var known))
        {
            callback?.Invoke(facebookId, known);
            return;
        }
        StartRoutine(LoadLocalImage(facebookId, callback));
        StartRoutine(GetPicture(facebookId, callback));
    }

    public IEnumerator<Wait> LoadLocalImage(string facebookId, Action<string, Texture?>? callback)
    {
        if (callback == null)
            yield break;
        var file = path + FileName(facebookId);
        if (!File.Exists(file))
        {
            DebugUtil.Log("FacebookPicMgr: no cached picture of " + facebookId);
            yield break;
        }
        var call = new HttpCall(HttpMethod.Get, "file:///" + file.TrimStart('/')).Send();
        yield return call;
        if (call.Reply is { IsSuccess: true } reply && Texture.Decode(reply.Body) is { } texture)
            callback(facebookId, texture);
        else
            DebugUtil.Log("FacebookPicMgr: the cached picture of {0} cannot be read: {1}", facebookId, call.State);
    }

    public IEnumerator<Wait> GetPicture(string facebookId, Action<string, Texture?>? callback)
    {
        var address = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            fbAvatarUrl,
            Uri.EscapeDataString(facebookId)
        );
        var call = new HttpCall(HttpMethod.Get, address)
        {
            UseCache = false,
            ConnectTimeout = ConnectTimeout,
            Timeout = TotalTimeout,
        }.Send();
        yield return call;
        if (call.Reply is not { } reply)
        {
            DebugUtil.Log("GetPicture() Response null {0}", address);
            yield break;
        }
        if (reply.Status is < 200 or > 299)
        {
            DebugUtil.Log("GetPicture() Unexpected response from server, status = {0}", reply.Status);
            yield break;
        }
        if (Texture.Decode(reply.Body) is not { } texture)
            yield break;
        SaveLocalImage(texture, facebookId);
        mFacebookPicCacheDict[facebookId] = texture;
        callback?.Invoke(facebookId, texture);
    }

    public void SaveLocalImage(Texture texture, string facebookId)
    {
        Init();
        AtomicFile.Write(path + FileName(facebookId), texture.EncodePng());
    }

    /// <summary>The cache file of an id: the decimal text of a hash that is the same on every run.</summary>
    public static string FileName(string facebookId)
    {
        // FNV-1a over the id's characters, as the runtime's own string hash changes from run to run.
        var hash = 2166136261u;
        foreach (var c in facebookId)
            hash = unchecked((hash ^ c) * 16777619u);
        return unchecked((int)hash).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
