using Velmora.Client.Download;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using VelmSDK.Asset;

namespace Velmora.Driver.Shots.Widgets;

/// <summary>
/// What a widget's picture stands on: the game's package copied into the data folder as a first start copies it,
/// the step-wise tasks of the game, and a canvas that fills the screen.
/// </summary>
internal static class WidgetStage
{
    private const string TemplateFolder = "Prefabs/UI/Cooking/";

    /// <summary>Makes the stage ready and gives the canvas to build on.</summary>
    public static SceneObject Begin()
    {
        TypeCatalog.Add(typeof(ResourcesManager).Assembly);
        Directory.CreateDirectory(FilePathTools.persistentDataPath_Platform);
        FilePathTools.CopyDirectory(FilePathTools.streamingAssetsPath_Platform, FilePathTools.persistentDataPath_Platform);
        var version = VersionInfo.FromJson(BuiltIn.Load<TextAsset>("versionfile/Version")?.Text);
        ResourcesManager.Instance.AssetBundleInfoSource = name => version?.GetAssetBundleInfo(name) ?? default;

        var systems = new Framework.SubSystemManager();
        systems.AddGroup("Framework");
        systems.AddSubSystem<Framework.CoroutineManager>();

        var canvas = new SceneObject("Canvas").Add<Canvas>().Owner;
        canvas.Add<CanvasScaler>();
        return canvas;
    }

    /// <summary>A copy of a template of the package, such as "Debug/WidgetLists", under the parent.</summary>
    public static SceneObject Open(string path, SceneObject parent)
    {
        var template =
            ResourcesManager.Instance.LoadResource<SceneObject>(TemplateFolder + path)
            ?? throw new MissingContentException($"the template {path}");
        var copy = template.Clone(parent);
        copy.Name = template.Name;
        return copy;
    }
}
