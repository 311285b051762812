using Velmora.Client.Core;
using Velmora.Client.Download;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using VelmSDK.Asset;

namespace Velmora.Driver.Shots;

/// <summary>
/// Shows a window of the package as the game would after its first start: the bundles copied into the download
/// folder and found through the version file, the window's template on a canvas that fills the screen.
/// </summary>
public static class PackagedWindow
{
    public static SceneObject Open(string windowPath)
    {
        FilePathTools.CopyDirectory(
            FilePathTools.streamingAssetsPath_Platform,
            FilePathTools.persistentDataPath_Platform
        );
        var version = VersionInfo.FromJson(BuiltIn.Load<TextAsset>("versionfile/Version")?.Text);
        var resources = Manager<ResourcesManager>.Instance;
        resources.AssetBundleInfoSource = name => version?.GetAssetBundleInfo(name) ?? default;

        var canvas = new SceneObject("Canvas").Add<Canvas>().Owner;
        var template =
            resources.LoadResource<SceneObject>(PathManager.CookingPrefabPrefix + windowPath)
            ?? throw new InvalidOperationException($"There is no window \"{windowPath}\"");
        return template.Clone(canvas);
    }
}
