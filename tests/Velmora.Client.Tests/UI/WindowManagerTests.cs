/*
 * Opens probe windows through UIManager and compares the journal they write, with entries such as
 * open, reload, hide and destroy, against the expected order. Pop-ups stack on one another, a
 * normal window replaces the top unless the coexistence table allows both, and fixed windows stay
 * out of the unwinding when a stacked window is reopened. Open makes a window and runs one frame,
 * so that taps and hit tests meet a settled screen. The journal is static and shared by the
 * windows, so the constructor empties it, and many tests clear it again after their setup to
 * compare just the step they are about.
 */
using Velmora.Client.UI;

namespace Velmora.Client.Tests.UI;

/// <summary>The stack, the layers and their sorting orders, played with real taps on windows that write down what happens to them.</summary>
public sealed class WindowManagerTests : WindowTest
{
    private const string Alpha = ProbeWindow.Folder + "Alpha";
    private const string Beta = ProbeWindow.Folder + "Beta";
    private const string Gamma = ProbeWindow.Folder + "Gamma";
    private const string Delta = ProbeWindow.Folder + "Delta";
    private const string Epsilon = ProbeWindow.Folder + "Epsilon";

    /// <summary>
    /// Templates have to be written before the first Open, and the static journal still holds what
    /// an earlier test wrote until it is cleared here.
    /// </summary>
    public WindowManagerTests()
        : base(packed: false)
    {
        ProbeWindow.WriteTemplates(Package);
        ProbeWindow.Journal.Clear();
    }

    private static List<string> Journal => ProbeWindow.Journal;

    [Fact]
    public void APopUpOpenedByATapCoversTheWindowBelowUntilItsCloseButtonBringsThatBack()
    {
        var alpha = Open(Alpha);
        alpha.Go = () => Open(Beta);
        var alphaGo = alpha.Owner.Require("Go");

        Tap(alphaGo);
        var beta = Manager.GetOpenedWindowByPath<BetaController>(Beta)!;
        var taps = 0;
        // Swapped after Beta is open, so the counter goes up only if a later tap really reaches
        // Alpha's button. The next tap lands on the same spot and must be caught by Beta.
        alpha.Go = () => taps++;
        Assert.True(HitAt(alphaGo)!.IsWithin(beta.Owner), "The new window covers the old one.");
        Tap(alphaGo);
        Assert.Equal(0, taps);

        Tap(beta.Owner.Require("Close"));
        Tap(alphaGo);

        Assert.Equal(1, taps);
        // Beta is gone before Alpha is told to reload, so Alpha's reload already finds itself on
        // top.
        Assert.Equal(["Alpha open", "Beta open", "Beta destroy", "Alpha reload"], Journal);
        Assert.True(beta.IsDestroyed);
        Assert.Equal(["Alpha"], OpenWindows());
    }

    [Fact]
    public void AWindowDestroyedBehindTheManagersBackIsMadeAfreshWhenOpenedAgain()
    {
        var first = Open(Alpha);
        // Destroys the object without telling the manager, which may still hold an entry for the
        // path. Open has to notice the dead window and make another instead of handing it back.
        first.Owner.DestroyNow();

        var second = Open(Alpha);

        Assert.NotSame(first, second);
        Assert.Same(second, Manager.GetOpenedWindowByPath(Alpha));
    }

    [Fact]
    public void ANormalWindowReplacesTheTopUnlessTheTableLetsThemStandTogether()
    {
        Open(Alpha);
        Open(Beta);

        Open(Gamma, UIWindowType.Normal);

        // Just the top gives way: Beta is destroyed, Alpha surfaces and reloads, and then Gamma
        // opens over it. Alpha itself is not closed.
        Assert.Equal(["Alpha open", "Beta open", "Beta destroy", "Alpha reload", "Gamma open"], Journal);
        Assert.Null(Manager.GetOpenedWindowByPath(Beta));

        Journal.Clear();
        // Delta names Gamma, the present top, as a friend, so opening Delta closes nothing and the
        // journal holds a single entry.
        ConflictDialogManager.Instance.OrderConfigs.Add(new() { DialogName = Delta, Friends = [Gamma] });
        Open(Delta, UIWindowType.Normal);
        Assert.Equal(["Delta open"], Journal);
    }

    [Fact]
    public void OpeningAWindowThatIsInTheStackUnwindsEverythingAboveIt()
    {
        Open(Alpha);
        Open(Beta);
        Open(Gamma);
        Journal.Clear();

        var again = Open(Alpha);

        // The stack unwinds one window at a time, so Beta comes to the top and reloads before it
        // is destroyed in turn. Alpha gets two entries: a reload for surfacing and an open for the
        // call itself.
        Assert.Equal(["Gamma destroy", "Beta reload", "Beta destroy", "Alpha reload", "Alpha open"], Journal);
        Assert.Equal(["Alpha"], OpenWindows());
        Manager.CloseWindow(Alpha);
        Assert.False(again.mIsOpen);
    }

    [Fact]
    public void AWindowDestroyedLowerDownIsPassedOverEvenWhenItsPathHasAWindowAgain()
    {
        Open(Delta);
        Open(Alpha);
        Open(Beta);
        // Alpha is destroyed while Beta covers it, and then a fixed Alpha is opened under the same
        // path. A lookup by path alone would now find the new window in the old one's place.
        Manager.CloseWindow(Alpha, destroy: true);
        var newAlpha = Open(Alpha, UIWindowType.Fixed);
        Journal.Clear();

        // Back to the first window: the destroyed one on the way must neither be shown nor close its successor.
        Open(Delta);

        Assert.Equal(["Beta destroy", "Delta reload", "Delta open"], Journal);
        Assert.True(newAlpha.mIsOpen && newAlpha.IsAlive());
        Manager.CloseWindow(Delta, destroy: true);
        Assert.True(newAlpha.mIsOpen);
    }

    [Fact]
    public void UnwindingPassesOverATopWhoseObjectWentWithoutTheManager()
    {
        Open(Delta);
        var alpha = Open(Alpha);
        alpha.Owner.DestroyNow();
        Journal.Clear();

        Open(Delta);

        // There is no reload of Delta here, unlike when a living window above it closes: the dead
        // top is dropped without bringing back the one below, and Delta just gets its open.
        Assert.Equal(["Delta open"], Journal);
        Assert.Equal(["Delta"], OpenWindows());
    }

    [Fact]
    public void ClosingTheTopWithoutDestroyingItHidesItAndBringsBackTheOneBelow()
    {
        Open(Alpha);
        var beta = Open(Beta);
        Journal.Clear();

        // Drops the sounds of the two openings, so that the closing sound can be counted on its
        // own.
        Sounds.Clear();
        Manager.CloseWindow(Beta);
        // A second close of a hidden window still writes its hide, but it plays no sound and does
        // not reload Alpha again.
        Manager.CloseWindow(Beta);

        Assert.Equal(["Beta hide", "Alpha reload", "Beta hide"], Journal);
        Assert.Equal(["sfx_panel_out"], Sounds);
        // Hiding keeps the instance, so opening the path again gives the same window. A path that
        // was not opened makes CloseWindow return false.
        Assert.Same(beta, Manager.OpenCookingWindow(Beta));
        Assert.False(Manager.CloseWindow("Test/Nothing"));
    }

    [Fact]
    public void AWindowPutAwayUnderAnotherStaysAwayWhenTheOneAboveCloses()
    {
        Open(Delta);
        var alpha = Open(Alpha);
        var beta = Open(Beta);
        Open(Gamma);
        // Alpha is hidden and Beta destroyed while Gamma still covers them. When Gamma goes, the
        // manager must step past both places and reach Delta.
        Manager.CloseWindow(Alpha);
        Manager.CloseWindow(Beta, destroy: true);
        Journal.Clear();

        Manager.CloseWindow(Gamma, destroy: true);
        Step();

        // The window merely covered comes back; the two put away while covered do not.
        Assert.Equal(["Gamma destroy", "Delta reload"], Journal);
        Assert.False(alpha.mIsOpen || alpha.Owner.ActiveSelf);
        Assert.True(beta.IsDestroyed);
        Assert.Equal(["Delta"], OpenWindows());

        // Opened again, the hidden one stacks anew on top instead of unwinding what stands over its old place.
        var epsilon = Open(Epsilon);
        Journal.Clear();
        Assert.Same(alpha, Open(Alpha));
        // If Alpha's old place in the stack still counted, Epsilon would be destroyed on the way
        // down to it. A lone open shows that it was stacked anew.
        Assert.Equal(["Alpha open"], Journal);
        Assert.True(epsilon.mIsOpen);
    }

    [Fact]
    public void ClosingEverythingStopsAtAFixedWindowAndThenClearsTheRest()
    {
        Open(Alpha);
        Open(Beta, UIWindowType.Fixed);
        // The same path is opened once as fixed and once as a pop-up, so Beta is met as a fixed
        // window on the way down but still has to go in the end.
        Open(Beta);
        Open(Gamma);
        Journal.Clear();

        Manager.CloseAllWindows();

        Assert.Equal("Gamma destroy", Journal[0]);
        // Sorted before comparing: Gamma must be first, but the order in which the remaining two
        // are cleared is left open.
        Assert.Equal(["Alpha destroy", "Beta destroy", "Gamma destroy"], Journal.Order());
        Assert.Empty(OpenWindows());
        Assert.False(Manager.GetTopWindow(out _, out var layer));
        // With no window left, the layer is reported as Max, so callers should look at the
        // returned false first.
        Assert.Equal(UIWindowLayer.Max, layer);
    }

    [Fact]
    public void EveryListedWindowIsNumberedLayerByLayerOldestFirst()
    {
        var alpha = Open(Alpha, UIWindowType.Fixed, UIWindowLayer.Normal);
        var beta = Open(Beta, UIWindowType.Fixed);
        var gamma = Open(Gamma, UIWindowType.Fixed);
        // Numbers start at 5 and go up by 10 for each window: Alpha has the lower layer and takes
        // 5, then Beta and Gamma follow by age with 15 and 25.
        Assert.Equal([5, 15, 25], Orders(alpha, beta, gamma));

        // Opening Beta again makes it the newest of its layer, so it changes places with Gamma.
        Open(Beta, UIWindowType.Fixed);
        Assert.Equal([5, 25, 15], Orders(alpha, beta, gamma));

        var delta = Open(Delta, layer: UIWindowLayer.Waiting);
        var epsilon = Open(Epsilon, layer: UIWindowLayer.BackGround);
        // Epsilon enters at the bottom and pushes the rest up by 10, while Delta's layer lies
        // above them. From the bottom: Epsilon 5, Alpha 15, Gamma 25, Beta 35, Delta 45.
        Assert.Equal([5, 15, 35, 25, 45], Orders(epsilon, alpha, beta, gamma, delta));

        Assert.True(Manager.GetTopWindow(out var top, out var topLayer));
        Assert.Equal((delta, UIWindowLayer.Waiting), (top, topLayer));
        // Leaving out Waiting and Tips removes Delta, Beta and Gamma. Of the two that remain,
        // Alpha's layer is above Epsilon's.
        var banned = UIManager.LayerMask(UIWindowLayer.Waiting) | UIManager.LayerMask(UIWindowLayer.Tips);
        Manager.GetTopWindow(out top, out topLayer, banned);
        Assert.Equal((alpha, UIWindowLayer.Normal), (top, topLayer));
    }

    [Fact]
    public void AWindowRaisedOverACoverStaysThereWhenAnotherWindowOpens()
    {
        var notice = Open(Alpha, UIWindowType.Fixed);
        // The floor has to be set together with the order, since the next opening numbers the
        // windows again and would give this one 5. Beta still gets 15, so the raised window keeps
        // its place in the count.
        notice.SortingFloor = notice.canvas!.SortingOrder = 30001;

        var beta = Open(Beta, UIWindowType.Fixed);

        Assert.Equal([30001, 15], Orders(notice, beta));
    }

    [Fact]
    public void AWindowOfNoLayerIsLeftOutOfTheNumbering()
    {
        var alpha = Open(Alpha, layer: UIWindowLayer.None);

        Assert.Equal(0, alpha.canvas!.SortingOrder);
        Assert.Null(Manager.OpenHomeWindow(Alpha));
        Assert.Null(Manager.OpenCookingWindow("Test/Nothing"));
        // Compared without regard to case, so the check does not depend on how the report spells
        // the path.
        Assert.Contains(TakeProblems(), problem => problem.Contains("nothing", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void TipsThenGuidesThenFlyingEffectsDrawAndCatchThePointerAboveTheTopWindow()
    {
        var alpha = Open(Alpha, layer: UIWindowLayer.Waiting);
        // Puts the window far above the normal numbers, so the covers must beat a raised window
        // too.
        alpha.canvas!.SortingOrder = 5000;
        var go = alpha.Owner.Require("Go");

        // Covers from earlier rounds stay in place, so each new one has to win against the window
        // and the covers before it. The order of the array is therefore the order being tested.
        foreach (var layer in new[] { UIRoot.Instance.tipRoot, UIRoot.Instance.guideRoot, UIRoot.Instance.effectRoot })
        {
            var cover = new SceneObject("Cover", layer) { Size = new Vector2(300, 300) }
                .Add<QMEmptyRaycast>()
                .Owner;
            cover.Position = go.Position;
            Step();
            // Hits are tried in the reverse of the painting order, so the newest layer must also paint last.
            Assert.Same(cover, HitAt(go));
        }
    }

    [Fact]
    public void EscapeLeavesThePopUpChainStandingSinceOnlyTheWindowsThatAskForItHearTheBackKey()
    {
        Open(Alpha);
        Open(Beta);
        Journal.Clear();

        Stage.InputQueue.PressKey(Key.Escape);
        // One frame takes in the key, and the second gives anything it set off time to show in the
        // journal.
        Step();
        Step();

        Assert.Empty(Journal);
        Assert.Equal(["Alpha", "Beta"], OpenWindows());
    }

    private static int[] Orders(params UIWindow[] windows) =>
        [.. windows.Select(window => window.canvas!.SortingOrder)];

    /// <summary>
    /// Defaults to a pop-up in the Tips layer, the case most tests need. The path must have a
    /// template and a class, as a null result is not expected here; tests of failed openings call
    /// the manager directly.
    /// </summary>
    private ProbeWindow Open(
        string path,
        UIWindowType type = UIWindowType.PopupTip,
        UIWindowLayer layer = UIWindowLayer.Tips
    )
    {
        var window = Manager.OpenCookingWindow<ProbeWindow>(path, layer, type)!;
        Step();
        return window;
    }

    /// <summary>
    /// Lists names in the fixed order of the array, not by place in the stack, so expected lists
    /// must follow that order too.
    /// </summary>
    private string[] OpenWindows() =>
        [
            .. new[] { Alpha, Beta, Gamma, Delta, Epsilon }
                .Where(path => Manager.GetOpenedWindowByPath(path) != null)
                .Select(path => path[ProbeWindow.Folder.Length..]),
        ];
}
