using Velmora.Client.UI;
using Velmora.Engine;
using Velmora.Engine.Text;
using VelmSDK.Asset;

namespace Velmora.Driver.Shots.Widgets;

/// <summary>
/// A screen of widgets over the lobby, with the game's step-wise tasks running. Sample screens lie on the lowest
/// layer of the window root, so that tips, effects and windows come above them as they do in the game.
/// </summary>
public abstract class WidgetShowcase : WindowShowcase, IShowcase
{
    private const string TemplateFolder = "Prefabs/UI/Cooking/";

    /// <summary>A sample of widgets shows what its buttons look like; none of them leads anywhere.</summary>
    public bool ButtonsForShow => true;

    protected sealed override void Show()
    {
        // A stage of its own needs its own runner; the last stage's went with it.
        var systems = new Framework.SubSystemManager();
        systems.AddGroup("Framework");
        systems.AddSubSystem<Framework.CoroutineManager>();
        Build();
    }

    protected abstract void Build();

    /// <summary>A copy of a template of the package, such as "Debug/WidgetLists", with its words in the run's language.</summary>
    protected static SceneObject Sample(string path, SceneObject? parent = null)
    {
        var copy = Template(path).Clone(parent ?? UIRoot.Instance.cookRoot);
        copy.Name = FilePathTools.GetFileName(path);
        Localize(copy);
        return copy;
    }

    protected static SceneObject Template(string path) =>
        ResourcesManager.Instance.LoadResource<SceneObject>(TemplateFolder + path)
        ?? throw new MissingContentException($"the template {path}");

    protected static string Text(string key) => UIShell.GetText(key);

    /// <summary>Every label whose words are a text key shows the key's text, as windows do.</summary>
    protected static void Localize(SceneObject root)
    {
        foreach (var label in root.GetAllInChildren<Label>(includeInactive: true))
        {
            if (label.Text.Length > 0 && UIShell.TryGetText(label.Text.Trim(), out var text))
                label.Text = text;
        }
    }
}
