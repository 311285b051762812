using Velmora.Client.App;
using Velmora.Engine.Platform;

namespace Velmora.Client.Tests.App;

/// <summary>
/// A fresh stage with a data folder of its own, on which a test can put the game's root objects. A problem logged and
/// not taken fails the test.
/// </summary>
public abstract class AppTest : StageFixture
{
    protected AppTest(string? packageFolder = null, Uri? server = null)
    {
        BeginStage(
            new StageOptions
            {
                DataFolder = OwnFolder.Path,
                PackageFolder = packageFolder ?? "",
                Seed = 3,
                Machine = Machine,
                Server = server,
            }
        );
    }

    protected SimulatedSystem Machine { get; } = new();

    public override void Dispose()
    {
        // The package's settings are kept for the run; a later test may bring a package of its own.
        VelmSDK.Asset.AssetConfigController.Instance?.DestroyNow();
        Velmora.Client.Download.AtlasConfigController.Instance?.DestroyNow();
        base.Dispose();
    }

    /// <summary>A scene machine on an object that survives scene loads, as the first scene has it.</summary>
    protected static SceneFsm NewSceneFsm()
    {
        var root = new SceneObject("GameMain");
        root.KeepAcrossScenes();
        return root.Add<SceneFsm>();
    }

    /// <summary>
    /// Gives the four scenes: the loading scene with a <see cref="ProbeLoadingController"/> on its controller
    /// object, the others with one object named after the scene.
    /// </summary>
    protected static void UseScenes()
    {
        ProbeLoadingController.Made.Clear();
        Scenes.Source = name =>
        {
            var scene = SceneObject.CreateTemplate(name);
            if (name == SceneFsmLoading.SceneName)
                new SceneObject(SceneFsmLoading.ControllerObject, scene).Add<ProbeLoadingController>();
            else
                _ = new SceneObject(name + "Root", scene);
            return scene;
        };
    }
}

/// <summary>Stands in for the loading scene's controller: it notes what it was told, and when.</summary>
public sealed class ProbeLoadingController : Behaviour, ILoadingController
{
    /// <summary>Every controller made on the current stage, oldest first.</summary>
    public static List<ProbeLoadingController> Made { get; } = [];

    public object?[]? Parms { get; private set; }

    public object?[]? ParmsAtStart { get; private set; }

    public int Starts { get; private set; }

    public void SetThroughParm(object?[] parms) => Parms = parms;

    protected override void OnCreate() => Made.Add(this);

    protected override void OnStart() => (ParmsAtStart, Starts) = (Parms, Starts + 1);
}
