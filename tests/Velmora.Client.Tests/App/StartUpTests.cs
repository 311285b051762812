/*
 * Starts the packaged game from its Launch scene and checks what that scene brings up, what the
 * shipped settings say and which store addresses may be opened. The constructor hands the package
 * and a local server address to the base class, Step drives the frames, and Dispose destroys the
 * two settings instances before the base class cleans up. The store page test puts config texts of
 * its own in place of the packaged ones.
 */
using Gameplay;
using Velmora.Client.App;
using Velmora.Client.Tests.Config;
using Velmora.Config;
using Velmora.Engine.Assets;

namespace Velmora.Client.Tests.App;

/// <summary>The game's own first scene and settings, as the packer made them.</summary>
public sealed class StartUpTests : AppTest
{
    private const string LocalServer = "http://127.0.0.1:40123";

    public StartUpTests()
        : base(PackageLayout.FindNearProgram(), new Uri(LocalServer)) => TypeCatalog.Add(typeof(MyGame).Assembly);

    public override void Dispose()
    {
        // Kept for the run; the next test's stage loads its own.
        ConfigurationController.Instance?.DestroyNow();
        AppInfo.Instance?.DestroyNow();
        base.Dispose();
    }

    [Fact]
    public void TheFirstSceneStartsTheGameAndLeadsIntoTheLoadingScene()
    {
        // The game and the scene machine must exist as soon as the scene is loaded, before any
        // frame has run.
        Scenes.LoadNow("Launch");
        Assert.NotNull(Main.Game);
        Assert.NotNull(SceneFsm.mInstance);

        Step(4);

        Assert.Equal(SceneType.Loading, SceneFsm.mInstance!.GetCurrSceneType());
        Assert.Equal(SceneFsmLoading.SceneName, Scenes.CurrentName);
        Assert.NotNull(Scenes.Find(Velmora.Client.Views.LaunchView.MyMain.Path));
        // The loading scene's controller is the loading sequence, told where it leads.
        var controller = Scenes.Find(SceneFsmLoading.ControllerObject)!.Get<LoadingController>()!;
        Assert.Equal(SceneType.Login, controller.mNextSceneType);
    }

    [Fact]
    public void TheGameInstanceEndsWithItsRootSoThatALaterStageDoesNotDriveIt()
    {
        Scenes.LoadNow("Launch");
        Step(4);
        var root = Scenes.Find(Velmora.Client.Views.LaunchView.MyMain.Path)!;
        Assert.NotNull(Main.Game);

        root.DestroyNow();

        // No frame runs between destroying the root and this check, so the game instance has to go
        // at once.
        Assert.Null(Main.Game);
    }

    [Fact]
    public void TheSettingsNameTheServerThatTheGameWasStartedWithAndTheBuild()
    {
        var settings = ConfigurationController.Instance!;

        Assert.Equal((LocalServer, LocalServer + "/res/"), (settings.APIServerURL, settings.ResServerURL));
        Assert.Equal(
            (LocalServer + "/pages/privacy", LocalServer + "/pages/terms"),
            (settings.PrivacyPageURL, settings.TermsPageURL)
        );
        Assert.StartsWith("http", settings.PrivacyPolicyURL);
        Assert.StartsWith("http", settings.TermsOfServiceURL);
        Assert.Equal("velmora-local-api-secret", settings.APIServerSecret);
        Assert.Equal(15, settings.APIServerTimeout);
        Assert.Equal(16, settings._AesKey!.Length);
        // The secret is chosen when it is read: once the version is LOCAL, the same property gives
        // the beta value.
        settings.version = VersionStatus.LOCAL;
        Assert.Equal(settings.API_Server_Secret_Beta, settings.APIServerSecret);
        Assert.Equal(("-1", "main"), (AppInfo.Instance!.JenkinsBuildNumber, AppInfo.Instance.GitBranchName));
    }

    [Theory]
    [InlineData("https://store.example/velmora", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    public void TheStorePageOfTheDownloadedConfigOpensOnlyWhenItIsAWebAddress(string address, bool opens)
    {
        var configs = new FakeConfigs();
        ConfigResources.Source = configs;
        VelmSDK.Config.TableManager.Instance.InitLocation("Configs/Original/Home");
        new DataVisiter().ToGlobal();
        // The table is read at the lookup, so writing it after ToGlobal is early enough. Doubled
        // braces insert the address, single ones belong to the JSON.
        configs["Home/global_config_string"] = $$"""[{"id":1,"key":"gpstore_url","value":"{{address}}"}]""";

        Global.OpenAppStore();

        // A refused address must leave the machine's list empty, and an accepted one must appear
        // there once and unchanged.
        Assert.Equal(opens ? [address] : [], Machine.OpenedAddresses);
    }
}
