using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Hosting;

/// <summary>The pictures of one folder of <c>content/art</c>, as the packer baked them into an atlas.</summary>
public sealed class PackagedArt(string folder)
{
    private readonly Bundle? bundle = Bundle.Load(
        $"{BuiltIn.StreamingFolder}/{PackageLayout.Platform}/spriteatlas/{folder.ToLowerInvariant()}/hd{PackageLayout.BundleExtension}"
    );

    /// <summary>The picture of that name; a missing one is reported, and shows as nothing.</summary>
    public Sprite? this[string name] => bundle?.LoadAsset<Sprite>(name) ?? Missing(name);

    private Sprite? Missing(string name)
    {
        Log.MissingContent($"sprite \"{folder}/{name}\"");
        return null;
    }
}
