/*
 * Checks the order in which the engine calls a behaviour's hooks while its object is woken,
 * hidden, paused, destroyed or ended with its stage, and the timing of delayed calls. The nested
 * Recorder, Witness and Kitchen write a line to the shared list Heard from their hooks. A test on
 * hooks drives the stage or the object, then compares Heard with the full sequence expected, so an
 * extra call fails it as much as a missing one.
 */
namespace Velmora.Engine.Tests.Scene;

public sealed class LifeCycleTests : StageTest
{
    /// <summary>
    /// Static, because the engine makes the behaviours itself and they hold no reference to the
    /// test. xUnit builds a new instance for each test and runs the tests of one class in turn, so
    /// clearing in the constructor keeps them apart.
    /// </summary>
    private static readonly List<string> Heard = [];

    public LifeCycleTests() => Heard.Clear();

    [Fact]
    public void HooksComeInTheirOrderAndTheFirstFrameHookSeesTheFieldsTheCallerSet()
    {
        var node = new SceneObject("Cook");
        var cook = node.Add<Recorder>();
        Assert.Equal(["create ", "enable "], Heard);
        cook.Label = "set";

        // One frame of two and a half fixed steps gives two fixed calls but a single update. Start
        // waits for this frame and so reads "set", while create and enable ran inside Add, before
        // Label had a value.
        Stage.Step(Time.FixedDelta * 2.5);
        Assert.Equal(["create ", "enable ", "start set", "fixed set", "fixed set", "update set", "late set"], Heard);

        Heard.Clear();
        // A component is on only while both its own switch and its object's are. Hiding the node
        // adds no second disable, and switching Enabled back on stays silent until
        // SetActive(true).
        cook.Enabled = false;
        node.SetActive(false);
        cook.Enabled = true;
        Step();
        node.SetActive(true);
        // Destroy takes effect at the frame's end: nothing is heard yet, and the next Step still
        // runs fixed, update and late before disable and destroy. Start does not come again after
        // re-enabling.
        node.Destroy();
        Assert.Equal(["disable set", "enable set"], Heard);
        Step();
        Assert.Equal(
            ["disable set", "enable set", "fixed set", "update set", "late set", "disable set", "destroy set"],
            Heard
        );
    }

    [Fact]
    public void AComponentAddedToAHiddenObjectWakesWithItAndOneNeverWokenIsNotDestroyed()
    {
        var node = new SceneObject("Shelf");
        node.SetActive(false);
        // The lookup by bare class name relies on StageTest having added this assembly to
        // TypeCatalog. An unknown name gives null instead of throwing.
        node.AddByName(nameof(Recorder));
        Assert.Empty(Heard);
        Assert.Null(node.AddByName("NoSuchClass"));

        // This Recorder never had its create hook, so its destroy hook must stay silent too: the
        // final list holds the hooks of one component only.
        var never = new SceneObject("Never");
        never.SetActive(false);
        never.Add<Recorder>();
        never.Destroy();

        node.SetActive(true);
        Step();
        Assert.Equal(["create ", "enable ", "start ", "update ", "late "], Heard);
    }

    [Fact]
    public void PauseFollowsMinimisingAndFocusFollowsTheWindowAndQuitComesBeforeTheLastDestroy()
    {
        new SceneObject("Cook").Add<Recorder>();
        Heard.Clear();

        Stage.SetFocus(false);
        // Repeating the same focus state is no change, so one "focus False" is expected for the
        // two calls.
        Stage.SetFocus(false);
        Stage.SetPaused(true);
        Stage.SetPaused(false);
        Stage.SetFocus(true);
        Stage.Dispose();

        Assert.Equal(["focus False", "pause True", "pause False", "focus True", "quit", "disable ", "destroy "], Heard);
    }

    [Fact]
    public void AGameEndedAfterANewerOneWasMadeQuitsAgainstItsOwnServices()
    {
        Stage.System<Kitchen>().Name = "older";
        new SceneObject("Cook").Add<Witness>();
        // From here on the newer stage is the current one, and objects and systems made below
        // belong to it.
        using var newer = new Stage(new StageOptions());
        newer.System<Kitchen>().Name = "newer";
        new SceneObject("Cook").Add<Witness>();
        Heard.Clear();

        // Ends the older stage while the newer is current. Its hooks must still find their own
        // Kitchen through Stage.Current, which afterwards is the newer stage again.
        Stage.Dispose();

        Assert.Equal(["quit in older", "destroy in older", "shut down older"], Heard);
        Assert.Same(newer, Stage.Current);
    }

    [Fact]
    public void RepeatingCallsKeepTheirBeatUntilCancelledAndGoOnWhileHidden()
    {
        var node = new SceneObject("Clock");
        var clock = node.Add<Recorder>();
        var (ticks, once) = (0, 0);
        // Ticks fall at 0.5, 0.8, 1.1 and 1.4 seconds: none by 0.45, four by 1.45, though the node
        // is hidden for the last second. The single call falls at 0.2.
        clock.CallRepeating(() => ticks++, delay: 0.5f, interval: 0.3f);
        clock.CallLater(() => once++, delay: 0.2f);

        Run(0.45);
        Assert.Equal((0, 1), (ticks, once));
        node.SetActive(false);
        Run(1.0);
        Assert.Equal((4, 1), (ticks, once));
        clock.CancelCalls();
        Run(1.0);
        Assert.Equal(4, ticks);
    }

    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Read when a hook runs, so the text after the hook's name shows whether the caller had
        /// set it by then.
        /// </summary>
        public string Label { get; set; } = "";

        protected override void OnCreate() => Heard.Add($"create {Label}");

        protected override void OnEnable() => Heard.Add($"enable {Label}");

        protected override void OnDisable() => Heard.Add($"disable {Label}");

        protected override void OnDestroy() => Heard.Add($"destroy {Label}");

        protected internal override void OnStart() => Heard.Add($"start {Label}");

        protected internal override void OnUpdate() => Heard.Add($"update {Label}");

        protected internal override void OnLateUpdate() => Heard.Add($"late {Label}");

        protected internal override void OnFixedStep() => Heard.Add($"fixed {Label}");

        protected internal override void OnPause(bool paused) => Heard.Add($"pause {paused}");

        protected internal override void OnFocus(bool focused) => Heard.Add($"focus {focused}");

        protected internal override void OnQuit() => Heard.Add("quit");
    }

    private sealed class Kitchen : StageSystem
    {
        public string Name { get; set; } = "";

        protected internal override void Shutdown() => Heard.Add($"shut down {Name}");
    }

    /// <summary>Tells which game's services its hooks reach.</summary>
    private sealed class Witness : Behaviour
    {
        private static string Game => Stage.Current.System<Kitchen>().Name;

        protected override void OnDestroy() => Heard.Add($"destroy in {Game}");

        protected internal override void OnQuit() => Heard.Add($"quit in {Game}");
    }
}
