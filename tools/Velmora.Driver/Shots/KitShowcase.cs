using Velmora.Client.UI;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Rendering;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using VelmSDK.Asset;

namespace Velmora.Driver.Shots;

/// <summary>
/// Every part of the window kit in one window, with a sample line, in the language of the run: the window that
/// <c>content/ui/kit-sample</c> describes, as the packer made it.
/// </summary>
public sealed class KitShowcase : IShowcase
{
    public const string WindowPath = "Prefabs/UI/Cooking/Debug/KitSample";

    private const string IconAtlas = Client.Core.CommonUtils.RewardAtlas;

    public string Name => "kit";

    public bool ButtonsForShow => true;

    public void Open() => OpenSample(WindowPath);

    /// <summary>A sample window of the package on a canvas of its own, in the language of the run.</summary>
    internal static SceneObject OpenSample(string path)
    {
        var root = new SceneObject("KitShowcase");
        root.Add<Canvas>();
        var template = LoadShipped<SceneObject>(path);
        var window = template.Clone(root);
        window.Name = template.Name;
        WindowShowcase.Ready();
        Localize(window);
        return window;
    }

    /// <summary>A picture of the icons' atlas by its name.</summary>
    internal static Sprite? Icon(string name) => ResourcesManager.Instance.GetSpriteVariant(IconAtlas, name);

    /// <summary>
    /// Shows the text of every label that holds a key, through the game's localization as a window does when it is
    /// made; a key with no text is reported, as in the game.
    /// </summary>
    private static void Localize(SceneObject window)
    {
        foreach (var label in window.GetAllInChildren<Label>(includeInactive: true))
        {
            if (UIShell.TryGetText(label.Text.Trim(), out var text))
                label.Text = text;
            else if (text.Any(char.IsLetter))
                Log.MissingContent($"text \"{text}\" in {UIShell.Locale}, at {label.Owner.Path}");
        }
    }

    /// <summary>A resource of the bundles that ship with the game, read where the package keeps them.</summary>
    internal static T LoadShipped<T>(string path)
        where T : EngineObject
    {
        var folder = path[..path.LastIndexOf('/')];
        var bundle =
            $"{BuiltIn.StreamingFolder}/{PackageLayout.Platform}/{folder.ToLowerInvariant()}{PackageLayout.BundleExtension}";
        return Bundle.Load(bundle)?.LoadAsset<T>(path[(path.LastIndexOf('/') + 1)..])
            ?? throw new MissingContentException($"{path} is not in the package");
    }
}
