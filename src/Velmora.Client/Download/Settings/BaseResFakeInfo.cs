using System.Globalization;

namespace VelmSDK.Asset;

/// <summary>
/// One bundle of a resource layout: where it lies locally and on the server, its MD5 per platform and what it
/// needs. Its owner is the settings asset of its kind.
/// </summary>
[Authored]
public abstract class BaseResFakeInfo
{
    public string DownloadABPath = "";
    public string LocalABPath = "";
    public bool InInitialPacket;
    public int VersionCode;
    public string Md5 = "";
    public string Md5Ios = "";
    public string TargetPath = "";
    public List<string> DependenciesBundleNames = [];

    /// <summary>The owner's server folder of this platform, as configured for the build.</summary>
    protected abstract string? OwnerDownloadPath { get; }

    /// <summary>The owner's beta server, which an initial download always uses.</summary>
    protected abstract string? OwnerBetaServer { get; }

    public virtual string GetDownLoadUrl() => $"{OwnerDownloadPath}/{DownloadABPath.ToLowerInvariant()}";

    public virtual string GetDownLoadUrlForInitial() =>
        $"{OwnerBetaServer}{FilePathTools.targetName}/{DownloadABPath.ToLowerInvariant()}";

    public virtual string GetPlatformMd5() => Md5;

    protected static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
