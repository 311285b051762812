/*
 * Supplies five plain windows and their templates for tests of the window manager. WriteTemplates
 * packs one template for each name into a bundle, and each name has a controller type of its own
 * that inherits its behaviour from ProbeWindow. When the manager opens, closes or reloads such a
 * window, the matching override adds a line to the static Journal, which a test can compare with
 * the order it expects.
 */
using Velmora.Client.Tests.Resources;
using Velmora.Client.UI;
using Velmora.Engine.Text;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.UI;

/// <summary>
/// Small windows that write down what the window manager does to them. Each fills the screen with a veil that takes
/// the pointer, and has a "Go" button in the middle whose action the test chooses, and a "Close" button.
/// </summary>
public abstract class ProbeWindow : UIWindowController
{
    public const string Folder = "Test/";

    /// <summary>
    /// The list is static and is not emptied here, so lines from an earlier test stay until someone
    /// clears it. A line is the object's name and what happened, such as "Alpha open".
    /// </summary>
    public static List<string> Journal { get; } = [];

    public Action? Go { get; set; }

    public static FixturePackage WriteTemplates(FixturePackage package)
    {
        // The bundle key is in lower case, "alpha", while the template object keeps the name
        // "Alpha".
        var templates = Names.Select(name => (name.ToLowerInvariant(), (EngineObject)Template(name))).ToArray();
        return package.Bundle("prefabs/ui/cooking/test.ab", templates);
    }

    /// <summary>
    /// A name added here needs a controller type of its own below.
    /// </summary>
    private static readonly string[] Names = ["Alpha", "Beta", "Gamma", "Delta", "Epsilon"];

    protected override void PrivateAwake()
    {
        // The lambda reads Go at the press, so a test may set or change the action after the
        // window has opened. With none set, the press does nothing.
        BindEvent("Go", () => Go?.Invoke());
        BindEvent("Close", () => CloseWindowWithinUIMgr(destroy: true));
    }

    protected override void OnOpenWindow(object?[] objs) => Write("open");

    protected override void OnCloseWindow(bool destroy = false) => Write(destroy ? "destroy" : "hide");

    protected override void OnReloadWindow() => Write("reload");

    private void Write(string what) => Journal.Add($"{Owner.Name} {what}");

    public static SceneObject Template(string name)
    {
        var root = SceneObject.CreateTemplate(name);
        root.Stretch();
        root.Add(new Image { Color = new Color(0, 0, 0, 0.5f), IsHitTarget = true });
        Button(root, "Go", new Vector2(200, 100), Vector2.Zero);
        Button(root, "Close", new Vector2(100, 100), new Vector2(500, 250));
        new SceneObject("Caption", root) { Size = new Vector2(300, 50), AnchoredPosition = new Vector2(0, 200) }.Add(
            new Label { Text = " UI_button_ok " }
        );
        new SceneObject("Count", root) { Size = new Vector2(100, 50) }.Add(new Label { Text = "5/5" });
        return root;
    }

    private static void Button(SceneObject parent, string name, Vector2 size, Vector2 at)
    {
        var button = new SceneObject(name, parent) { Size = size, AnchoredPosition = at };
        // The image is what takes the pointer, so the button has an area to be pressed although it
        // shows no text.
        button.Add(new Image { IsHitTarget = true });
        button.Add<Button>();
    }
}

/// <summary>
/// The controllers add nothing to the base. They differ in type so that a window can be asked for
/// by its type.
/// </summary>
public sealed class AlphaController : ProbeWindow;

public sealed class BetaController : ProbeWindow;

public sealed class GammaController : ProbeWindow;

public sealed class DeltaController : ProbeWindow;

public sealed class EpsilonController : ProbeWindow;
