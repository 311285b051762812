using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;

namespace Velmora.Driver.Shots;

/// <summary>
/// Every part of the window kit in one window, with a sample line, in the language of the run: the window that
/// <c>content/ui/kit-sample</c> describes, as the packer made it.
/// </summary>
public sealed class KitShowcase : IShowcase
{
    public const string WindowPath = "Prefabs/UI/Cooking/Debug/KitSample";

    public string Name => "kit";

    public void Open()
    {
        var root = new SceneObject("KitShowcase");
        root.Add<Canvas>();
        var template = LoadShipped<SceneObject>(WindowPath);
        var window = template.Clone(root);
        window.Name = template.Name;
        KitShowcaseTexts.Load(CodeOf(Device.Language)).Apply(window);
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

    /// <summary>The code of <c>content/locale</c> that the run's language was chosen by.</summary>
    private static string CodeOf(SystemLanguage language) =>
        Locales.Codes.First(code => Locales.TryFind(code, out var known, out _) && known == language);
}
