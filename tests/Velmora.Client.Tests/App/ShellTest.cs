using Framework;
using Velmora.Client.App.Localization;
using Velmora.Client.Download;
using Velmora.Client.UI;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using Velmora.TestSupport;
using VelmSDK.Asset;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.App;

/// <summary>
/// A fresh stage on a data folder of its own, over the game's own package or texts written by the test. A restart
/// is a new stage on the same folders, as the next start of the game would be. A problem logged and not taken
/// fails the test.
/// </summary>
public abstract class ShellTest : StageFixture
{
    private const string LocaleBundle = "configs/localeconfig.ab";

    /// <param name="gamePackage">The packer's output, copied into the download folder as the first start does.</param>
    protected ShellTest(bool gamePackage = false)
    {
        TypeCatalog.Add(typeof(ResourcesManager).Assembly);
        DataFolder = OwnFolder["data"];
        PackageFolder = gamePackage ? PackageLayout.FindNearProgram() : OwnFolder["package"];
        Directory.CreateDirectory(PackageFolder);
        Start();
        if (!gamePackage)
            return;
        SharedFiles.Share(FilePathTools.streamingAssetsPath_Platform, DownloadFolder);
        Version = VersionInfo.FromJson(BuiltIn.Load<TextAsset>("versionfile/Version")?.Text);
        ResourcesManager.Instance.AssetBundleInfoSource = Version!.GetAssetBundleInfo;
    }

    protected string DataFolder { get; }
    protected string PackageFolder { get; }
    protected string DownloadFolder => Path.Combine(DataFolder, "DownLoad", "android");
    protected SimulatedSystem Machine { get; } = new();
    protected VersionInfo? Version { get; }

    /// <summary>Ends this run and starts the next on the same data, as quitting and starting the game again does.</summary>
    protected void Restart()
    {
        EndStage();
        Start();
    }

    /// <summary>The save of the game, read from this data folder.</summary>
    protected static void LoadSave() =>
        StorageManager.Instance.Init([new StorageCommon(), new StorageMain(), new StorageCook()]);

    /// <summary>
    /// The window manager over the save and the game's texts, which the windows speak through, as the game's start
    /// leaves them.
    /// </summary>
    protected static UIManager StartWindows()
    {
        LoadSave();
        LanguageModel.Instance.Init();
        LocaleConfigManager.Instance.InitConfigs();
        UIShell.TryLocalize = (string key, out string text) =>
            LocalizationManager.Instance.TryGetLocalizedString(key, out text);
        var systems = new SubSystemManager();
        systems.AddGroup("Framework");
        systems.AddSubSystem<CoroutineManager>();
        var windows = UIManager.Instance;
        windows.Init();
        return windows;
    }

    /// <summary>Writes the locale tables as the packer does: one bundle, a table a language.</summary>
    protected void WriteLocaleTables(params (string Code, string Json)[] tables)
    {
        var writer = new BundleWriter(LocaleBundle, _ => null);
        foreach (var (code, json) in tables)
            writer.Add("locale_" + code, new TextAsset(json));
        var path = Path.Combine(DownloadFolder, LocaleBundle);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, writer.ToArray());
    }

    /// <summary>Writes the backup tables of the built-in resources, as the packer does.</summary>
    protected void WriteBackupTables(params (string Code, string Json)[] tables)
    {
        var writer = new BundleWriter(PackageLayout.BuiltInBundle, _ => null);
        foreach (var (code, json) in tables)
            writer.Add(("Export/Configs/LocaleConfig/locale_loading_" + code).ToLowerInvariant(), new TextAsset(json));
        File.WriteAllBytes(Path.Combine(PackageFolder, PackageLayout.BuiltInBundle), writer.ToArray());
        // The built-in resources are read when the run starts.
        Restart();
    }

    /// <summary>A table of key and text rows.</summary>
    protected static string Rows(params (string Key, string Value)[] rows) =>
        Newtonsoft.Json.JsonConvert.SerializeObject(rows.Select(row => new { row.Key, row.Value }));

    private void Start()
    {
        BeginStage(
            new StageOptions
            {
                DataFolder = DataFolder,
                PackageFolder = PackageFolder,
                Machine = Machine,
            }
        );
        if (Version is { } version)
            ResourcesManager.Instance.AssetBundleInfoSource = version.GetAssetBundleInfo;
    }
}
