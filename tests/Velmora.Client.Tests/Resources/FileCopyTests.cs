/*
 * Checks that a folder can be copied over a bundle that is still open. Two versions of one bundle
 * differ in a single red value, which tells which file an asset was read from.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using VelmSDK.Asset;
using Texture = Velmora.Engine.Rendering.Texture;

namespace Velmora.Client.Tests.Resources;

public sealed class FileCopyTests : StageFixture
{
    // Bundles read through the running game's store, so the test makes a game of its own whatever ran before it.
    public FileCopyTests() => BeginStage(new StageOptions());

    /// <summary>
    /// Builds a bundle with a one-pixel texture; red is the only value that differs between calls.
    /// </summary>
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
        Directory.CreateDirectory(OwnFolder["from"]);
        Directory.CreateDirectory(OwnFolder["to"]);
        File.WriteAllBytes(Path.Combine(OwnFolder["to"], "dots.ab"), Dots(200));
        File.WriteAllBytes(Path.Combine(OwnFolder["from"], "dots.ab"), Dots(100));
        var open = Bundle.Load(Path.Combine(OwnFolder["to"], "dots.ab"))!;

        FilePathTools.CopyDirectory(OwnFolder["from"], OwnFolder["to"]);

        // The asset is first asked for after the copy, so 200 shows that the open bundle still
        // reads its old content.
        Assert.Equal(200, open.LoadAsset<Texture>("dot")!.Pixels[0]);
        Assert.Equal(100, Bundle.Load(Path.Combine(OwnFolder["to"], "dots.ab"))!.LoadAsset<Texture>("dot")!.Pixels[0]);
        // The copy must leave no helper file beside the bundle.
        Assert.Equal(["dots.ab"], Directory.GetFiles(OwnFolder["to"]).Select(Path.GetFileName));
        open.Unload();
    }
}
