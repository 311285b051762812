using Velmora.Client.App.Localization;
using Velmora.Client.Download;
using Velmora.Client.Tests.Resources;
using Velmora.Client.UI;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.UI;

/// <summary>
/// The window manager over the game's own package, with its English texts, the sounds that windows ask for written
/// down, and a pointer that presses what a player would see.
/// </summary>
public abstract class WindowTest : ResourceTest
{
    /// <param name="packed">The game's package; without it, a package that the test writes.</param>
    /// <param name="server">The server that the game is started with, in place of the one its settings name.</param>
    /// <param name="clock">The game's wall clock; the machine's when not given.</param>
    /// <param name="warmsWindows">Whether the home screen sets the background compiling of the windows' code going.</param>
    protected WindowTest(bool packed = true, Uri? server = null, TimeProvider? clock = null, bool warmsWindows = true)
        : base(packed ? PackageLayout.FindNearProgram() : null, server, clock, warmsWindows)
    {
        // Windows start without the wallet that an earlier test may have left behind; a test that wants one sets it.
        IWallet.Current = null;
        TypeCatalog.Add(typeof(WindowTest).Assembly);
        if (packed)
        {
            SharedFiles.Share(FilePathTools.streamingAssetsPath_Platform, Package.DownloadFolder);
            // As a player who has fetched every restaurant: the bundles that the first start leaves on the server.
            var fetchedFolder = Path.Combine(FilePathTools.ApplicationDataPath, "server", FilePathTools.targetName);
            foreach (var fetched in Directory.Exists(fetchedFolder) ? Directory.GetDirectories(fetchedFolder) : [])
                SharedFiles.Share(fetched, Package.DownloadFolder);
            var version = BuiltIn.Load<TextAsset>("versionfile/Version")?.Text;
            Package.LocalVersion = VersionInfo.FromJson(version) ?? throw new InvalidDataException("No version file");
        }
        var systems = new SubSystemManager();
        systems.AddGroup("Framework");
        systems.AddSubSystem<CoroutineManager>();
        UIShell.PlaySound = Sounds.Add;
        if (packed)
        {
            LocaleConfigManager.Instance.InitConfigs();
            UIShell.TryLocalize = (string key, out string text) =>
                LocalizationManager.Instance.TryGetLocalizedString(key, out text);
        }
        Manager = UIManager.Instance;
        Manager.Init();
    }

    protected UIManager Manager { get; }

    /// <summary>The sounds that were played, in order.</summary>
    protected List<string> Sounds { get; } = [];

    /// <summary>What a press at the middle of the object would land on.</summary>
    protected static SceneObject? HitAt(SceneObject node) => HitTest.TopAt(node.LocalToScreen(node.Rect.Center));
}
