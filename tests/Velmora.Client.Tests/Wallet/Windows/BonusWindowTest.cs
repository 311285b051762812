using System.Text.Json;
using Gameplay;
using Velmora.Client.App.Localization;
using Velmora.Client.Download;
using Velmora.Client.Shop;
using Velmora.Client.Tests.Core;
using Velmora.Client.Tests.Resources;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.TestSupport;
using VelmSDK.Asset;
using VelmSDK.Config;
using VelmSDK.Storage;
using VelmSDK.Util;

namespace Velmora.Client.Tests.Wallet.Windows;

/// <summary>
/// The wallet's windows over the game's own package and tables, on a hand-stepped stage whose wall clock moves only
/// when the test moves it, with a pointer that presses what a player would see.
/// </summary>
public abstract class BonusWindowTest : StageFixture
{
    protected BonusWindowTest()
    {
        TypeCatalog.Add(typeof(ResourcesManager).Assembly);
        Package = new FixturePackage(OwnFolder.Path, PackageLayout.FindNearProgram());
        BeginStage(
            new StageOptions
            {
                DataFolder = Package.DataFolder,
                PackageFolder = Package.PackageFolder,
                Clock = Clock,
            }
        );
        SharedFiles.Share(FilePathTools.streamingAssetsPath_Platform, Package.DownloadFolder);
        Package.LocalVersion = VersionInfo.FromJson(BuiltIn.Load<TextAsset>("versionfile/Version")?.Text)!;
        ResourcesManager.Instance.AssetBundleInfoSource = name => Package.LocalVersion.GetAssetBundleInfo(name);
        var systems = new SubSystemManager();
        systems.AddGroup("Framework");
        systems.AddSubSystem<CoroutineManager>();
        UIShell.PlaySound = Sounds.Add;
        LocaleConfigManager.Instance.InitConfigs();
        UIShell.TryLocalize = (string key, out string text) =>
            LocalizationManager.Instance.TryGetLocalizedString(key, out text);
        UIManager.Instance.Init();
        new StorageSubSystem().Init();
        ConfigResources.Source = null!;
        CookingGlobalConfigManager.Instance.InitConfigs();
        TableManager.Instance.InitLocation(PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        new UserData().ToGlobal();
        var fragments = new ItemFragmentSubSystem();
        fragments.Init();
        fragments.ToGlobal();
        fragments.ReLoadConfig();
        HourlyBonusModel.Instance.Init();
        // The advert rules as the game sets them up; no advert has loaded, so no video is offered.
        AdLogicManager.Instance.Init();
    }

    /// <summary>Mid-morning UTC, so that a day ahead is the next day.</summary>
    protected TestClock Clock { get; } = new(new DateTimeOffset(2026, 3, 10, 9, 0, 0, TimeSpan.Zero));

    protected FixturePackage Package { get; }
    protected List<string> Sounds { get; } = [];
    protected static StorageCook Cook => Saves.Cook;
    protected static UserData Wallet => GlobalSystem<UserData>.Instance;

    public override void Dispose()
    {
        IWallet.Current = null;
        AssetConfigController.Instance?.DestroyNow();
        AtlasConfigController.Instance?.DestroyNow();
        base.Dispose();
    }

    /// <summary>Moves the wall clock on, as if the player had been away.</summary>
    protected void Skip(TimeSpan span) => Clock.Advance(span);

    /// <summary>Two quick taps, the second while the first is still being answered.</summary>
    protected void DoubleTap(SceneObject node)
    {
        var point = node.LocalToScreen(node.Rect.Center);
        for (var i = 0; i < 2; i++)
        {
            Stage.InputQueue.PressPointer(point);
            Step();
            Stage.InputQueue.ReleasePointer(point);
        }
        Step();
    }

    /// <summary>
    /// The save and the ledger that the disk holds now, loaded as a game killed at this moment would find them at its
    /// next start; the ledger as the disk holds it is returned.
    /// </summary>
    protected string LoadWhatAKillNowLeaves()
    {
        FileWriter.WaitUntilWritten();
        var stored = JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(Package.DataFolder, "preferences.json"))
        )!;
        StorageManager.Instance.FromJson(
            RijndaelManager.Instance.DecryptStringFromBytes(Convert.FromBase64String(stored[StorageManager.storageKey]))
        );
        return stored.GetValueOrDefault(StoreLedger.Key, "");
    }

    protected static T Open<T>(string path)
        where T : UIWindow => Assert.IsType<T>(UIManager.Instance.GetOpenedWindowByPath(path));
}
