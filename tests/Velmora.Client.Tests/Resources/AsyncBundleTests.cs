/*
 * Checks the non-blocking bundle load frame by frame. Each test writes small text bundles through
 * Package, requests them from Resources and moves time on with Step, because a bundle the version
 * file lists is not answered inside the call. The loader from the first request is kept and looked
 * at again later, since later requests for the same name work on that same loader. Bundles shows
 * what is in memory at each point.
 */
using Velmora.Engine.Assets;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Resources;

public sealed class AsyncBundleTests : ResourceTest
{
    [Fact]
    public void RequestsForOneBundleShareOneReadAndAreAnsweredInOrder()
    {
        Package.TextBundle("a.ab");
        var answers = new List<string>();

        // The names differ only in case, so one shared loader also shows that they are matched
        // without regard to case.
        var first = Resources.LoadAssetBundleAsync("A.ab", loader => answers.Add($"first {loader?.AssetBundle?.Name}"));
        var second = Resources.LoadAssetBundleAsync(
            "a.ab",
            loader => answers.Add($"second {loader?.AssetBundle?.Name}")
        );
        Step(3);

        Assert.Same(first, second);
        Assert.Equal(["first a.ab", "second a.ab"], answers);
        Assert.True(Bundles.CheckAssetBundleExists("a.ab"));
    }

    [Fact]
    public void AReadIsTracedAsInformationNotAsAnError()
    {
        Package.TextBundle("a.ab");
        var logged = new List<LogEntry>();
        Log.Written += logged.Add;
        try
        {
            Resources.LoadAssetBundleAsync("a.ab");
            Step(3);
        }
        finally
        {
            Log.Written -= logged.Add;
        }

        Assert.Contains(new LogEntry(LogLevel.Info, "Reading the bundle a.ab"), logged);
        Assert.DoesNotContain(logged, entry => entry.Level >= LogLevel.Error);
    }

    [Fact]
    public void AFinishedLoaderAnswersAgainInTheNextFrameWithoutReading()
    {
        Package.TextBundle("a.ab");
        var loader = Resources.LoadAssetBundleAsync("a.ab");
        Step(3);
        var bundle = loader?.AssetBundle;

        var answered = false;
        Resources.LoadAssetBundleAsync("a.ab", _ => answered = true);
        // The bundle is already in memory, yet the callback waits for the next Step, so a caller
        // can finish its own set-up first.
        Assert.False(answered);
        Step();

        Assert.True(answered);
        Assert.Same(bundle, loader?.AssetBundle);
    }

    [Fact]
    public void ALoaderWhoseBundleLeftMemoryReadsItAgain()
    {
        Package.TextBundle("a.ab");
        var loader = Resources.LoadAssetBundleAsync("a.ab");
        Step(3);
        var first = loader?.AssetBundle;
        Bundles.Unload("a.ab", force: true);

        Resources.LoadAssetBundleAsync("a.ab");
        Step(3);

        // The loader from the first request now holds a newly read bundle, so a bundle taken from
        // it earlier must not be assumed current.
        Assert.NotSame(first, loader?.AssetBundle);
        Assert.True(loader?.AssetBundle?.IsLoaded);
    }

    [Fact]
    public void AtMostFiftyReadsRunAtOnce()
    {
        var loaders = new List<AssetBundleAsyncLoader?>();
        // Sixty requests are ten over the limit: two steps complete 50 loaders, and the ten left
        // need two more.
        for (var i = 0; i < 60; i++)
        {
            Package.TextBundle($"b{i}.ab");
            loaders.Add(Resources.LoadAssetBundleAsync($"b{i}.ab"));
        }

        Step(2);
        Assert.Equal(50, loaders.Count(loader => loader!.IsComplete));
        Step(2);
        Assert.All(loaders, loader => Assert.True(loader!.IsComplete));
    }

    [Fact]
    public void BundlesThatDependOnEachOtherStillComplete()
    {
        // Each bundle lists the other, so a load that waited for dependencies without noticing the
        // circle would never complete.
        Package.TextBundle("a.ab", "b.ab").TextBundle("b.ab", "a.ab");

        var loader = Resources.LoadAssetBundleAsync("a.ab");
        Step(6);

        Assert.True(loader?.IsComplete);
        Assert.Empty(Bundles.GetNoOnMemoryNames(["a.ab", "b.ab"]));
    }

    [Fact]
    public void ABundleThatTheVersionFileDoesNotListIsReadOnlyByTheBlockingLoad()
    {
        // WriteFile stores the bytes without calling List, so the file exists but has no entry in
        // the version file.
        Package.WriteFile("a.ab", FixturePackage.TextBundleBytes("a.ab"));
        var answered = false;

        Assert.Null(Resources.LoadAssetBundleAsync("a.ab", loader => answered = loader == null));
        Assert.True(answered, "Answered with none before the call returned.");

        Assert.Equal("a.ab", Resources.LoadResource<TextAsset>("a/text")?.Text);
        Assert.True(Bundles.CheckAssetBundleExists("a.ab"), "Recorded under its own name.");
    }
}
