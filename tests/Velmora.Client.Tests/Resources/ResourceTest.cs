using Velmora.Client.Download;
using Velmora.Engine.Assets;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Resources;

/// <summary>
/// A fresh stage over a small package made for the test: settings in the built-in bundle, bundles in the download
/// folder and the local version file that lists them. A problem logged and not taken fails the test.
/// </summary>
public abstract class ResourceTest : StageFixture
{
    protected const string Red = "ff0000";

    /// <param name="packageFolder">The packer's own output, in place of a package made by the test.</param>
    /// <param name="server">The server that the game is started with, in place of the one its settings name.</param>
    /// <param name="clock">The game's wall clock; the machine's when not given.</param>
    /// <param name="warmsWindows">Whether the home screen sets the background compiling of the windows' code going.</param>
    protected ResourceTest(
        string? packageFolder = null,
        Uri? server = null,
        TimeProvider? clock = null,
        bool warmsWindows = true
    )
    {
        TypeCatalog.Add(typeof(ResourcesManager).Assembly);
        Package = new FixturePackage(OwnFolder.Path, packageFolder);
        BeginStage(
            new StageOptions
            {
                DataFolder = Package.DataFolder,
                PackageFolder = Package.PackageFolder,
                Server = server,
                Clock = clock ?? TimeProvider.System,
                WarmsWindows = warmsWindows,
            }
        );
        // Settings that a test of another kind kept alive would stand in for this package's own. Looking for them
        // needs a stage, so that the first test of a run finds none rather than failing.
        AssetConfigController.Instance?.DestroyNow();
        AtlasConfigController.Instance?.DestroyNow();
    }

    protected FixturePackage Package { get; }

    /// <summary>Made on first use, once the test has written its package, as the game makes it.</summary>
    protected ResourcesManager Resources
    {
        get
        {
            if (field == null)
            {
                field = Manager<ResourcesManager>.Instance;
                field.AssetBundleInfoSource = name => Package.LocalVersion.GetAssetBundleInfo(name);
            }
            return field;
        }
    }

    protected OnMemoryAssetBundleManager Bundles => Resources.AssetBundleCache;

    public override void Dispose()
    {
        // The settings are kept for the run; the next test's package has its own.
        AssetConfigController.Instance?.DestroyNow();
        AtlasConfigController.Instance?.DestroyNow();
        base.Dispose();
    }

    /// <summary>Steps until the callback of an asynchronous load has come, and gives its result.</summary>
    protected T? Await<T>(Action<Action<T?>> load, int frames = 10)
        where T : class
    {
        var (done, result) = (false, default(T));
        load(value => (done, result) = (true, value));
        for (var i = 0; i < frames && !done; i++)
            Step();
        Assert.True(done, "The load never called back.");
        return result;
    }

    /// <summary>Shows a clone of the template on a canvas that fills the screen, and paints the screen's centre.</summary>
    protected static SceneObject Show(SceneObject template)
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        var canvas = new SceneObject("Canvas").Add(new Canvas { Camera = camera }).Owner;
        return template.Clone(canvas);
    }

    protected string PaintCentre()
    {
        Step();
        var pixels = SoftwareRenderer.Render(Stage.Render()).Pixels;
        var centre = (Screen.Height / 2 * Screen.Width + Screen.Width / 2) * Texture.BytesPerPixel;
        return Convert.ToHexStringLower(pixels, centre, 3);
    }
}
