namespace VelmSDK.Asset;

/// <summary>
/// A settings asset that lays out one kind of resources on the resource server: its two server addresses, the
/// version code that new records take, and the records of its bundles.
/// </summary>
public abstract class ResConfigController<TInfo> : Velmora.Engine.Asset
    where TInfo : BaseResFakeInfo
{
    public string VersionFileName = "";
    public string Res_Server_URL_Release = "";
    public string Res_Server_URL_Beta = "";
    public int ResVersionCode;
    public TInfo[]? FakeVersionInfos;

    /// <summary>The release server for a release build; the beta one for the debug and local builds.</summary>
    public string ResServerURL =>
        ConfigurationController.Instance?.version == VersionStatus.RELEASE
            ? Res_Server_URL_Release
            : Res_Server_URL_Beta;

    /// <summary>The server's folder of this platform.</summary>
    public string DownloadPath => ResServerURL + FilePathTools.targetName;

    /// <summary>The first record whose local bundle path is this one, in any letter case.</summary>
    public TInfo? GetRoomResInfoByABPath(string abPath) =>
        FakeVersionInfos?.FirstOrDefault(info => info.LocalABPath.ToLowerInvariant() == abPath.ToLowerInvariant());

    /// <summary>
    /// Copies into each record the MD5 of the first item of its version code and target path (in any letter
    /// case); a record with no such item keeps its MD5s.
    /// </summary>
    public void RefreshMd5<TItem>(IReadOnlyDictionary<string, TItem> items, bool isIos)
        where TItem : BaseVersionFileItem
    {
        foreach (var info in FakeVersionInfos ?? [])
        {
            var match = items.Values.FirstOrDefault(item =>
                item.versionCode == info.VersionCode
                && item.targetPath.ToLowerInvariant() == info.TargetPath.ToLowerInvariant()
            );
            if (match == null)
                continue;
            if (isIos)
                info.Md5Ios = match.md5;
            else
                info.Md5 = match.md5;
        }
    }
}
