/*
 * Checks that a name which climbs or is rooted cannot lead a load out of the download folder. The
 * constructor puts a readable bundle just outside, so a null result means the name was refused and
 * not that the file was missing. Names come in by each route: a dependency list, a loader's entry,
 * a resource path and the text of a version file.
 */
using Velmora.Engine.Assets;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Resources;

/// <summary>Names from downloaded version files and server texts must stay inside the download folder.</summary>
public sealed class OutsideNameTests : ResourceTest
{
    private const string Outside = "../outside.ab";

    public OutsideNameTests()
    {
        // A good bundle just above the download folder, where a climbing name would find it.
        File.WriteAllBytes(Path.Combine(Package.DownloadFolder, Outside), FixturePackage.TextBundleBytes(Outside));
    }

    [Fact]
    public void ADependencyThatLeadsOutOfTheDownloadFolderIsNotRead()
    {
        // The outside name comes first, so finding b.ab shows that one refused dependency does not
        // end the walk.
        Package.TextBundle("a.ab", Outside, "b.ab").TextBundle("b.ab");
        var read = new List<string>();

        Assert.NotNull(Resources.LoadBundle("a.ab", read));

        Assert.Equal(["a.ab", "b.ab"], read);
        Assert.False(Bundles.CheckAssetBundleExists(Outside));
    }

    [Fact]
    public void ALoaderWhoseNameLeadsOutOfTheDownloadFolderCompletesWithoutABundle()
    {
        // The requested name is harmless and only the entry found for it climbs, so the entry's
        // own name has to be checked.
        Resources.AssetBundleInfoSource = _ => new AssetBundleInfo { AssetBundleName = Outside };

        var loader = Resources.LoadAssetBundleAsync("a.ab");
        Step(3);

        // It must still complete, or whoever waits for the loader would wait for ever.
        Assert.True(loader?.IsComplete);
        Assert.Null(loader?.AssetBundle);
    }

    [Theory]
    [InlineData("../outside/text")]
    [InlineData("Prefabs/../../outside/text")]
    [InlineData(@"..\outside\text")]
    [InlineData("/outside/text")]
    [InlineData("C:/outside/text")]
    public void AResourcePathThatIsRootedOrClimbsIsRefused(string path)
    {
        Assert.Null(Resources.LoadResource<TextAsset>(path));
        Assert.Null(Await<TextAsset>(load => Resources.LoadResourceAsync(path, load)));
        // SubLoadResource is called directly as well, because it can be reached without the two
        // loads above.
        Assert.Null(Resources.SubLoadResource<TextAsset>(path.ToLowerInvariant(), forceBundle: false));

        Assert.False(Bundles.CheckAssetBundleExists(Outside));
        TakeProblems();
    }

    [Theory]
    [InlineData("\"../outside.ab\":{\"AssetBundleName\":\"a.ab\"}")]
    [InlineData("\"a.ab\":{\"AssetBundleName\":\"../../outside.ab\"}")]
    [InlineData("\"a.ab\":{\"AssetBundleName\":\"a.ab\",\"DependenciesBundleNames\":[\"b.ab\",\"x/../../y.ab\"]}")]
    [InlineData("\"a.ab\":{\"AssetBundleName\":\"/etc/outside.ab\"}")]
    public void AVersionFileThatNamesABundleOutsideTheDownloadFolderDoesNotParse(string bundles)
    {
        var text = $"{{\"Version\":\"v1_0_0\",\"ResGroups\":{{\"UI\":{{\"AssetBundles\":{{{bundles}}}}}}}}}";

        Assert.Null(VersionInfo.FromJson(text));
        // The same text without the climbing or rooted part must parse, which shows that the name
        // alone caused the refusal: x/../../y.ab becomes x/y.ab.
        Assert.NotNull(VersionInfo.FromJson(text.Replace("../", "").Replace("/etc/", "")));
    }
}
