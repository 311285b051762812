namespace VelmSDK.Asset;

/// <summary>Aids for building bundles, and the map ids of resources.</summary>
public static class CommonResUtils
{
    private const string PlaceholderFile = "/placeholder.txt";

    /// <summary>Gives an empty bundle folder a file, so that the bundle is still built.</summary>
    public static void AddPlaceholderFile(string path)
    {
        if (!Directory.Exists(path))
        {
            Directory.CreateDirectory(path);
            DebugUtil.Log("Made " + path);
        }
        var file = path + PlaceholderFile;
        if (!File.Exists(file))
            File.WriteAllText(file, "this is a placeholder_file for buildAssetBundles\n");
    }

    /// <summary>Local and remote resources share their map ids.</summary>
    public static int GetRemoteResMapId(int localId) => localId;

    public static int GetLocalResMapId(int remoteId) => remoteId;
}
