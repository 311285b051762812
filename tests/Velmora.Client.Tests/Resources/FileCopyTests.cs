using Velmora.Engine;
using Velmora.Engine.Assets;
using VelmSDK.Asset;
using Texture = Velmora.Engine.Rendering.Texture;

namespace Velmora.Client.Tests.Resources;

public sealed class FileCopyTests : IDisposable
{
    private readonly TempFolder folder = new();

    // Bundles read through the running game's store, so the test makes a game of its own whatever ran before it.
    public FileCopyTests() => _ = new Stage(new StageOptions());

    public void Dispose() => folder.Dispose();

    private static byte[] Dots(byte red)
    {
        var texture = new Texture(1, 1);
        new byte[] { red, 0, 0, 255 }.CopyTo(texture.Pixels, 0);
        var writer = new BundleWriter("dots.ab", _ => null);
        writer.Add("dot", texture);
        return writer.ToArray();
    }

    [Fact]
    public void CopyingOverABundleThatIsStillOpenReplacesItAndTheOpenOneReadsOnFromItsOwnFile()
    {
        Directory.CreateDirectory(folder["from"]);
        Directory.CreateDirectory(folder["to"]);
        File.WriteAllBytes(Path.Combine(folder["to"], "dots.ab"), Dots(200));
        File.WriteAllBytes(Path.Combine(folder["from"], "dots.ab"), Dots(100));
        var open = Bundle.Load(Path.Combine(folder["to"], "dots.ab"))!;

        FilePathTools.CopyDirectory(folder["from"], folder["to"]);

        Assert.Equal(200, open.LoadAsset<Texture>("dot")!.Pixels[0]);
        Assert.Equal(100, Bundle.Load(Path.Combine(folder["to"], "dots.ab"))!.LoadAsset<Texture>("dot")!.Pixels[0]);
        Assert.Equal(["dots.ab"], Directory.GetFiles(folder["to"]).Select(Path.GetFileName));
        open.Unload();
    }
}
