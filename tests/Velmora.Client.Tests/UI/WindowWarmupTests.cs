using Velmora.Client.Net;
using Velmora.Client.Shop;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Animation;
using VelmSDK.Config;

namespace Velmora.Client.Tests.UI;

/// <summary>The background compiling of the windows' code, ahead of their first opening.</summary>
public sealed class WindowWarmupTests
{
    public WindowWarmupTests() => TypeCatalog.Add(typeof(UIManager).Assembly);

    [Fact]
    public void TheWarmUpCoversTheWindowClassesOfThePathsWithTheirPartsAndSkipsPathsWithoutOne()
    {
        var types = WindowWarmup.TypesOf([UINameConst.UIDailyBonus, UINameConst.UIContactUs, "Common/NoSuchWindow"]);

        Assert.Contains(typeof(UIDailyBonusController), types);
        Assert.Contains(typeof(UIContactUsController), types);
        // Its base, which the window's generated view is, and the rows of its days, which the window makes.
        Assert.Contains(typeof(UIDailyBonus), types);
        Assert.Contains(typeof(UIDailyBonusController.DailyBonusItem), types);
        Assert.DoesNotContain(types, type => type.ContainsGenericParameters);
        Assert.Equal(types.Count, types.Distinct().Count());
    }

    /// <summary>
    /// The shop makes its cells from templates of their own, and the offer-wall cell makes rows of its own: none of them
    /// is held by a field of the window, so only its code names them.
    /// </summary>
    [Fact]
    public void TheClassesThatAWindowsCodeCallsAreFoundUpToTwoCallsAwayAndOnlyOnce()
    {
        var shop = WindowWarmup.TypesOf([UINameConst.GameShopPanel]);

        var called = WindowWarmup.CalledBy(shop).ToList();
        var near = WindowWarmup.CalledBy(shop, calls: 1).ToList();

        Assert.Contains(typeof(UIShopBaseBoostItemController), near);
        Assert.Contains(typeof(ItemShopCoin), near);
        Assert.Contains(typeof(UIShopBaseIntegralWallItemController), near);
        Assert.DoesNotContain(typeof(TaskItem1Controller), near);
        Assert.Contains(typeof(TaskItem1Controller), called);
        // The base of the bundles' cells, whose code the runtime compiles for each of them.
        Assert.Contains(typeof(BundleCell), near);
        Assert.DoesNotContain(typeof(GameShopPanelController), called);
        Assert.DoesNotContain(
            called,
            type => type.ContainsGenericParameters || type.Assembly == typeof(string).Assembly
        );
        Assert.Equal(called.Count, called.Distinct().Count());
    }

    /// <summary>A row type whose made-up table cannot be read would lose its head start without a word.</summary>
    [Fact]
    public void EveryKindOfTableRowIsReadAheadFromAMadeUpRow()
    {
        var rows = WindowWarmup.TableRows();

        Assert.Contains(typeof(TableWheel), rows);
        Assert.Contains(typeof(TableWheel_Expend), rows);
        Assert.All(rows, row => Assert.True(TableManager.WarmReading(row), $"{row.Name} is not read ahead"));
    }

    /// <summary>
    /// A window's template may be the first to hold an animator with its states and transitions, or a component of the
    /// game's own: each kind's members are worked out ahead, but never a class that no template can hold.
    /// </summary>
    [Fact]
    public void TheAuthoredClassesOfTheEngineAndTheGameAreWorkedOutAhead()
    {
        var authored = WindowWarmup.AuthoredClasses().ToList();

        Assert.Contains(typeof(AnimatorController), authored);
        Assert.Contains(typeof(AnimatorTransition), authored);
        Assert.Contains(typeof(Animator), authored);
        Assert.Contains(typeof(UIRestaurantRankRewardController), authored);
        Assert.DoesNotContain(typeof(Component), authored);
        Assert.DoesNotContain(typeof(WindowWarmup), authored);
        Assert.All(authored, type => Assert.False(type.IsAbstract || type.ContainsGenericParameters, type.Name));
    }

    [Fact]
    public void TheWarmUpPreparesOnItsOwnThreadAndEnds()
    {
        using var warmup = new WindowWarmup(
            WindowWarmup.TypesOf([UINameConst.UIDailyBonus, UINameConst.UIContactUs]),
            [typeof(TableWheel), typeof(TableChest)],
            [typeof(AnimatorController), typeof(AnimatorTransition)],
            language: "en"
        );

        warmup.Start();

        Assert.NotEqual(Environment.CurrentManagedThreadId, warmup.ThreadId);
        Assert.True(warmup.Wait(Waits.Deadline), "The warm-up ends by itself.");
        Assert.True(warmup.Finished);
        Assert.True(warmup.Prepared > 20, $"Only {warmup.Prepared} methods were prepared.");
        Assert.True(warmup.CalledTypes > 0, "The classes that the windows call were prepared too.");
        Assert.Equal(2, warmup.TablesRead);
        Assert.Equal(2, warmup.AuthoredKnown);
        Assert.True(warmup.FacesOpened, "The faces of the language were opened.");
    }

    [Fact]
    public void QuittingStopsAWarmUpThatIsStillRunning()
    {
        var every = WindowWarmup.TypesOf(
            typeof(UINameConst).GetFields().Select(field => (string)field.GetValue(null)!).ToArray()
        );
        using var whole = new WindowWarmup(every);
        whole.Start();
        Assert.True(whole.Wait(Waits.Deadline), "The whole warm-up ends by itself.");

        var warmup = new WindowWarmup(every);
        warmup.Start();
        warmup.Dispose();

        // Ended when quitting returns, and short of the whole: quitting did not wait for the warm-up's end.
        Assert.True(warmup.Finished, "The thread has ended when quitting returns.");
        Assert.True(warmup.Prepared < whole.Prepared, "The warm-up stopped before its end.");
    }
}

/// <summary>The window manager's warm-up, which the home screen sets going and quitting stops.</summary>
public sealed class WindowManagerWarmupTests : WindowTest
{
    public WindowManagerWarmupTests()
        : base(packed: false) { }

    [Fact]
    public void TheManagerWarmsEveryRegisteredWindowOnceAndQuittingStopsIt()
    {
        Manager.WarmWindows();
        var warmup = Manager.Warmup!;
        Manager.WarmWindows();

        Assert.Same(warmup, Manager.Warmup);
        Assert.Contains(typeof(UIDailyBonusController), warmup.Types);
        Assert.Contains(typeof(UIContactUsController), warmup.Types);
        Assert.Contains(typeof(TableWheel), warmup.Tables);
        Assert.Contains(typeof(AnimatorController), warmup.Authored);
        Stage.Dispose();
        Assert.True(warmup.Finished, "Quitting leaves no warm-up running.");
    }
}

/// <summary>A stage whose host steps its frames by hand and leaves the warm-up out.</summary>
public sealed class WindowManagerWithoutWarmupTests : WindowTest
{
    public WindowManagerWithoutWarmupTests()
        : base(packed: false, warmsWindows: false) { }

    [Fact]
    public void TheHomeScreensCallWarmsNothing()
    {
        Manager.WarmWindows();

        Assert.Null(Manager.Warmup);
    }
}
