/*
 * Checks how long a bundle stays in memory and which dependencies come with it. Bundles are
 * written through Package with dependency lists that form chains, diamonds and circles, then
 * loaded through Resources, while Bundles tells what is in memory and with what count. Run lets
 * time pass for the delayed give-back, whereas ReleaseRes, a finished download and Clear take
 * effect at once.
 */
using Velmora.Client.Download;
using Velmora.Engine.Assets;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Resources;

public sealed class BundleReferenceTests : ResourceTest
{
    private const string Text = "Configs/Original/text";
    private const string TextBundle = "configs/original.ab";

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void ABundleStaysPastItsGiveBackOnlyWhenLookedUpTwiceMeanwhile(int lookups, bool stays)
    {
        Package.TextBundle(TextBundle);
        // The loop runs once more than lookups, as the first pass reads the bundle. Without
        // addToCache: false the later passes would be answered from the cache and never reach the
        // bundle.
        for (var i = 0; i <= lookups; i++)
            Assert.NotNull(Resources.LoadResource<TextAsset>(Text, addToCache: false));

        Run(19);
        Assert.True(Bundles.CheckAssetBundleExists(TextBundle));
        // The total is now 21, so the give-back falls between 19 and 21. With lookups at 2, three
        // loads were made and the bundle stays.
        Run(2);
        Assert.Equal(stays, Bundles.CheckAssetBundleExists(TextBundle));
    }

    [Fact]
    public void AnAssetInASubFolderOfItsBundleLoadsWithItsDeepPath()
    {
        // Taking the deep path off the end of the resource path leaves RoomRes/Animations, which
        // names the bundle; the folder just above the asset would name another one.
        Package.TextBundle("roomres/animations.ab");

        var text = Resources.LoadResource<TextAsset>(
            "RoomRes/Animations/Items/Chair/text",
            assetDeepPath: "Items/Chair/text"
        );

        Assert.Equal("roomres/animations.ab", text?.Text);
    }

    [Fact]
    public void ReleasingACachedResourceGivesBackOneReferenceOfItsBundle()
    {
        Package.TextBundle(TextBundle);
        Resources.SetAlwaysCache(true);
        var text = Resources.LoadResource<TextAsset>(Text);
        // Takes the reference that ReleaseRes gives back below.
        Bundles.GetAssetBundle(TextBundle);

        Resources.ReleaseRes("Configs/Other/text");
        Assert.True(Bundles.CheckAssetBundleExists(TextBundle), "Nothing was cached under that path.");
        Resources.ReleaseRes(Text, free: true);

        Assert.False(Bundles.CheckAssetBundleExists(TextBundle));
        Assert.True(text?.IsDestroyed);
    }

    [Fact]
    public void ABundleIsReadBeforeItsDependenciesAndAllGiveBackTogether()
    {
        Package.TextBundle("a.ab", "b.ab").TextBundle("b.ab", "c.ab").TextBundle("c.ab", "a.ab");
        var read = new List<string>();

        Assert.NotNull(Resources.LoadBundle("a.ab", read));
        Assert.Equal(["a.ab", "b.ab", "c.ab"], read);

        // The unload is a routine that waits, so nothing leaves memory until Run has passed its
        // delay.
        Resources.StartRoutine(Resources.UnloadAssetbundle(read));
        Run(21);
        Assert.Equal(read, Bundles.GetNoOnMemoryNames(read));
    }

    [Fact]
    public void ALoadOfABundleInMemoryWalksItsDependenciesAgainAndEachBundleTakesAReferenceForEachWayToIt()
    {
        Package
            .TextBundle("a.ab", "b.ab", "c.ab")
            .TextBundle("b.ab", "d.ab")
            .TextBundle("c.ab", "d.ab")
            .TextBundle("d.ab");
        var read = new List<string>();
        Assert.NotNull(Resources.LoadBundle("a.ab", read));
        // The walk goes depth first: d.ab is reached through b.ab before c.ab is read, and is
        // listed once although two bundles need it.
        Assert.Equal(["a.ab", "b.ab", "d.ab", "c.ab"], read);

        for (var load = 1; load <= 2; load++)
        {
            Assert.NotNull(Resources.LoadBundle("a.ab", []));
            // The first read leaves the counts at zero. One more load gives a, b and c 1 each and
            // d 2, one through b and one through c; the next gives 2, 2, 2 and 4. Sorting puts d
            // last to match.
            Assert.Equal(
                [load, load, load, 2 * load],
                read.Order(StringComparer.Ordinal).Select(name => Bundles.Find(name)?.RefCount)
            );
        }
    }

    [Fact]
    public void ADependencyMoreThanSixLevelsDownIsLeftOut()
    {
        for (var level = 0; level < 8; level++)
            Package.TextBundle($"level{level}.ab", $"level{level + 1}.ab");
        var read = new List<string>();

        Assert.NotNull(Resources.LoadBundle("level0.ab", read));

        // Seven names, level0 to level6: the bundle asked for and six levels below it. Level7 is
        // listed and on disk but not read.
        Assert.Equal(Enumerable.Range(0, 7).Select(level => $"level{level}.ab"), read);
    }

    [Fact]
    public void AFinishedDownloadTakesItsBundleOutOfMemoryWhateverItsCount()
    {
        Package.TextBundle(TextBundle);
        Resources.LoadBundle(TextBundle, []);
        for (var i = 0; i < 3; i++)
            Bundles.GetAssetBundle(TextBundle);

        // Any text other than Finish, here an error name, must leave the bundle in memory.
        EventManager.Instance.Trigger<DownloadFileEvent>().Data(TextBundle, "IOException").Trigger();
        Assert.True(Bundles.CheckAssetBundleExists(TextBundle));
        EventManager.Instance.Trigger<DownloadFileEvent>().Data(TextBundle, DownloadFileEvent.Finish).Trigger();
        Assert.False(Bundles.CheckAssetBundleExists(TextBundle));
    }

    [Fact]
    public void ClearingUnloadsEveryBundleAndForgetsTheCache()
    {
        Package.TextBundle(TextBundle);
        var text = Resources.LoadResource<TextAsset>(Text);

        Resources.Clear();

        Assert.False(Bundles.CheckAssetBundleExists(TextBundle));
        Assert.Equal(TextBundle, text?.Text);
        Assert.NotNull(Resources.LoadResource<TextAsset>(Text));
        Assert.True(Bundles.CheckAssetBundleExists(TextBundle), "Not cached any more, so read again.");
    }
}
