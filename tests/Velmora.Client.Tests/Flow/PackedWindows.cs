using Velmora.Client.App.Localization;
using Velmora.Client.Download;
using Velmora.Client.UI;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using VelmSDK.Asset;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Client.Tests.Flow;

/// <summary>Lets the window manager of a level test open the game's own window templates from its package.</summary>
public static class PackedWindows
{
    public static void Use()
    {
        TypeCatalog.Add(typeof(UIRoot).Assembly);
        SharedFiles.Share(FilePathTools.streamingAssetsPath_Platform, FilePathTools.persistentDataPath_Platform);
        var version = VersionInfo.FromJson(BuiltIn.Load<TextAsset>("versionfile/Version")?.Text) ?? new VersionInfo();
        ResourcesManager.Instance.AssetBundleInfoSource = version.GetAssetBundleInfo;
        LocaleConfigManager.Instance.InitConfigs();
        UIShell.TryLocalize = (string key, out string text) =>
            LocalizationManager.Instance.TryGetLocalizedString(key, out text);
        UIManager.Instance.Init();
        // Bars and schedules of the windows run on the shared coroutines.
        var coroutines = new CoroutineManager();
        coroutines.ToGlobal();
        coroutines.Init();
    }
}
