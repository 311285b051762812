using Newtonsoft.Json.Linq;
using Velmora.Client.Download;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using Velmora.Engine.Text;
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
    private const string TextTable = "Configs/LocaleConfig/locale_";

    private static Dictionary<string, string> texts = [];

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

        texts = LoadTexts();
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
        Localize(copy);
        return copy;
    }

    /// <summary>The text of a key in the language of the picture.</summary>
    public static string Text(string key) => texts.GetValueOrDefault(key) ?? throw new MissingContentException(key);

    /// <summary>Every label whose words are a text key shows the key's text, as windows do.</summary>
    public static void Localize(SceneObject root)
    {
        foreach (var label in root.GetAllInChildren<Label>(includeInactive: true))
        {
            if (texts.TryGetValue(label.Text.Trim(), out var text))
                label.Text = text;
        }
    }

    private static Dictionary<string, string> LoadTexts()
    {
        var language = ((SimulatedSystem)Stage.Current.Options.Machine).Language;
        var code = Locales.Codes.First(code => Locales.TryFind(code, out var found, out _) && found == language);
        var table = ResourcesManager.Instance.LoadResource<TextAsset>(TextTable + code)?.Text ?? "[]";
        return JArray.Parse(table).ToDictionary(row => (string)row["Key"]!, row => (string)row["Value"]!);
    }
}
