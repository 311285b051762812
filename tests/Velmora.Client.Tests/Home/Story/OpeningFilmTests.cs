/*
 * Plays the opening film through CGVideoManager and checks that its end callback runs once,
 * whether the film ends, is skipped or cannot be built. Start opens the windows and registers a
 * new manager, TryStartCG begins the film, and Run moves time on so that words, buttons and the
 * end can come. The saved PlayCG flag outlives Restart, which is how a second start is told from
 * the first.
 */
using System.Runtime.CompilerServices;
using Velmora.Client.App.Localization;
using Velmora.Client.Tests.App;
using Velmora.Client.UI;
using Velmora.Engine.Rendering;
using Velmora.Engine.Video;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Home.Story;

/// <summary>The opening film: once per player, with its subtitles, its cover and its end callback run once.</summary>
[Collection(nameof(StoryTests))]
public sealed class OpeningFilmTests() : ShellTest(gamePackage: true)
{
    /// <summary>
    /// Callbacks add their names here in the order they run, so one comparison checks the order and
    /// the count together.
    /// </summary>
    private readonly List<string> ends = [];

    private static SceneObject? Mask => UIRoot.Instance.worldRoot.Find(CGVideoManager.BlackMaskName);

    [Fact]
    public void TheFilmPlaysOnceWithItsWordsAndItsEndRunsOnceWhenItHasPlayedItsLength()
    {
        var films = Start();
        films.TryStartCG(() => ends.Add("start"), () => ends.Add("end"));
        Assert.True(films.IsVideoPlaying);
        // The flag is already saved as the film starts, not only when it has ended.
        Assert.True(Saves.Main.CommonData.PlayCG);
        Assert.True(Mask!.ActiveSelf);
        Run(2);
        var words = films.VideoObject!.GetAllInChildren<LocalizeTextLabel>(includeInactive: true);
        Assert.Contains(words, slot => slot.GetText().StartsWith("On a quiet corner", StringComparison.Ordinal));
        Assert.True(films.VideoObject.Find(Velmora.Client.Views.UICGVideoView.SkipButton.Path)!.ActiveSelf);

        // The end comes while the player still counts as playing, so that the end callback runs.
        films.VideoObject.Get<VideoPlayer>()!.Time = 26.9;
        Run(0.3);
        Assert.Equal(["start", "end"], ends);
        Assert.False(films.IsVideoPlaying);
        Assert.Null(films.VideoObject);
        Assert.False(Mask.ActiveSelf);

        // With PlayCG saved, the second start shows no film and leaves out the start callback, but
        // still runs the end callback at once, so a caller that waits for it goes on.
        Restart();
        films = Start();
        films.TryStartCG(() => ends.Add("start again"), () => ends.Add("end again"));
        Assert.Equal(["start", "end", "end again"], ends);
        Assert.Null(films.VideoObject);
    }

    [Fact]
    public void ASkipOrAStopEndsTheFilmOnceAndAStopWithNoFilmRunsNothing()
    {
        var films = Start();
        films.TryStartCG(null, () => ends.Add("skipped"));
        Run(1);
        films.VideoObject!.Find<Velmora.Engine.UI.Button>(Velmora.Client.Views.UICGVideoView.SkipButton.Path)!.Click();
        // The skip has already ended the film, so this stop finds none and must not add a second
        // "skipped".
        films.StopVideo();
        Assert.Equal(["skipped"], ends);
        Assert.False(Mask!.ActiveSelf);
    }

    [Fact]
    public void TheBackKeySkipsTheFilmOnceItsSkipButtonShows()
    {
        var films = Start();
        films.TryStartCG(null, () => ends.Add("skipped"));
        Run(1);
        Assert.True(UIManager.Instance.PressBack());
        Assert.Equal(["skipped"], ends);
        Assert.False(films.IsVideoPlaying);
        // With the film gone nothing is left to take the key, so the second press answers false.
        Assert.False(UIManager.Instance.PressBack());
    }

    [Fact]
    public void ASkippedFilmLeavesNeitherItsTreeNorItsPictureHeld()
    {
        var films = Start();
        // The film is played in a method of its own, so that no local here keeps the tree or the
        // picture alive through the collection.
        var (tree, picture) = PlayAndSkip(films);
        Run(0.1);
        // The second collection takes what the first could only hand to its finalizers.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(["skipped"], ends);
        Assert.False(tree.TryGetTarget(out _), "the film's tree is still held after the film was skipped");
        // A window's back end keeps its copy of a picture until the picture is destroyed or goes undrawn for a while.
        Assert.True(!picture.TryGetTarget(out var texture) || texture.IsDestroyed);
    }

    /// <summary>Plays the film a second and skips it; the tree and the picture it painted, weakly held.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private (WeakReference<SceneObject>, WeakReference<Texture>) PlayAndSkip(CGVideoManager films)
    {
        films.TryStartCG(null, () => ends.Add("skipped"));
        Run(1);
        // These strong references end with this call; NoInlining keeps them out of the caller's
        // frame, where they could hold the film and make the test fail.
        var tree = films.VideoObject!;
        var picture = tree.Get<VideoPlayer>()!.Target!;
        tree.Find<Velmora.Engine.UI.Button>(Velmora.Client.Views.UICGVideoView.SkipButton.Path)!.Click();
        return (new WeakReference<SceneObject>(tree), new WeakReference<Texture>(picture));
    }

    private CGVideoManager Start()
    {
        StartWindows();
        var films = new CGVideoManager();
        films.ToGlobal();
        return films;
    }
}

/// <summary>A package without the film still lets the player in.</summary>
public sealed class MissingFilmTests : ShellTest
{
    [Fact]
    public void WithoutItsTemplateTheCoverGoesAndTheEndRuns()
    {
        StartWindows();
        var ends = 0;
        // This class does not ask for the game package, so the template cannot be loaded; the
        // failure is reported as a problem and the end callback still runs, before any time
        // passes.
        new CGVideoManager().TryStartCG(null, () => ends++);

        Assert.Contains(
            TakeProblems(),
            problem => problem.Contains(CGVideoManager.VideoTemplate, StringComparison.Ordinal)
        );
        Assert.Equal(1, ends);
        // A cover that was removed and one that is only hidden both pass.
        Assert.False(UIRoot.Instance.worldRoot.Find(CGVideoManager.BlackMaskName)?.ActiveSelf ?? false);
    }
}
