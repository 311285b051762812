/*
 * Checks how shared instances are found, made and replaced, and how managers pass on frame, focus
 * and pause events. A manager's Instance takes a component already in the scene, and otherwise
 * makes an object that outlives a scene load. A plain singleton needs no scene object, and a
 * GlobalSystem has an instance only once something has registered it. All of them belong to the
 * running Stage, so after it is disposed the next one starts with none of them.
 */
namespace Velmora.Client.Tests.Core;

public sealed class SingletonTests : CoreTest
{
    [Fact]
    public void ManagerPlacedInTheSceneIsUsedAsItIs()
    {
        var placed = new SceneObject("Placed").Add<Probe>();

        Assert.Same(placed, Probe.Instance);
        Assert.Equal("Placed", placed.Owner.Name);
        // InitImmediately runs for a manager that Instance had to make. One placed in the scene is
        // handed out without it.
        Assert.Equal(0, placed.Inits);
    }

    [Fact]
    public void MissingManagerIsMadeOnceAndAgainAfterItsObjectIsDestroyed()
    {
        var made = Probe.Instance;

        Assert.Same(made, Probe.Instance);
        Assert.Equal(1, made.Inits);
        Assert.Equal($"{typeof(Probe).FullName} (Singleton)", made.Owner.Name);
        Assert.Single(Scenes.Roots, root => root.Name == made.Owner.Name);
        // Loading another scene must not take the manager along, so the same instance is expected
        // after the next frame.
        Scenes.Load("Missing");
        Step();
        TakeProblems();
        Assert.Same(made, Probe.Instance);

        // DestroyNow acts at once, so the very next read of Instance has to notice the dead object
        // and make a new one.
        made.Owner.DestroyNow();
        var remade = Probe.Instance;
        Assert.NotSame(made, remade);
        Assert.Equal(1, remade.Inits);
    }

    [Fact]
    public void PlainSingletonIsMadeOnceWhateverThreadAsksFirst()
    {
        var seen = new System.Collections.Concurrent.ConcurrentBag<Counted>();
        // Eight threads race for the first read. Joining them all before the assertions makes sure
        // that the bag is complete.
        var threads = Enumerable.Range(0, 8).Select(_ => new Thread(() => seen.Add(Counted.Instance))).ToArray();
        foreach (var thread in threads)
            thread.Start();
        foreach (var thread in threads)
            thread.Join();

        Assert.Single(seen.Distinct());
        Assert.Equal(1, Counted.Made);
    }

    [Fact]
    public void ASecondGameHasServicesOfItsOwn()
    {
        var manager = Probe.Instance;
        var plain = Plain.Instance;
        new Registered().ToGlobal();

        // The first game ends and the next begins, as a restart in one process does.
        Stage.Dispose();
        using var second = new Stage(new StageOptions());

        Assert.NotSame(manager, Probe.Instance);
        Assert.NotSame(plain, Plain.Instance);
        // Here null is the right answer: nothing has called ToGlobal in the second game, and the
        // type does not make itself.
        Assert.Null(GlobalSystem<Registered>.Instance);
    }

    [Fact]
    public void FrameCallbacksRunInOrderAndNewOnesFromTheNextFrame()
    {
        var calls = new List<string>();
        var timers = TimerManager.Instance;
        Action<float> twice = _ => calls.Add("twice");
        // A null callback is ignored, so callers need not check for one.
        timers.AddDelegate(null);
        timers.AddDelegate(twice);
        timers.AddDelegate(delta =>
        {
            calls.Add($"delta {delta:F4}");
            // The list holds two entries at this point in both frames, so each frame adds a
            // callback. The one added in the first frame runs only in the second, after those
            // already registered, which keeps the list from changing while it is walked.
            if (calls.Count < 4)
                timers.AddDelegate(_ => calls.Add("added"));
        });
        // The same delegate registered twice is called twice, each at its own place in the order.
        timers.AddDelegate(twice);
        GeneralUpdate.Instance.Register(null);
        GeneralUpdate.Instance.Register(() => calls.Add("general"));

        Step();
        // One frame lasts a sixtieth of a second, 0.0167 when rounded to four digits.
        Assert.Equal(["twice", "delta 0.0167", "twice", "general"], calls);
        calls.Clear();
        Step();
        Assert.Equal(["twice", "delta 0.0167", "twice", "added", "general"], calls);
    }

    [Fact]
    public void FocusAndPauseAreRelayedWithTheirFlags()
    {
        var heard = new List<string>();
        ManagerBehaviour.Instance.AddApplicationFocusDelegate(focused => heard.Add($"focus {focused}"));
        ManagerBehaviour.Instance.AddApplicationPauseDelegate(paused => heard.Add($"pause {paused}"));
        ManagerBehaviour.Instance.AddApplicationPauseDelegate(null);

        Stage.SetFocus(false);
        Stage.SetPaused(true);
        Stage.SetPaused(false);
        Stage.SetFocus(true);

        Assert.Equal(["focus False", "pause True", "pause False", "focus True"], heard);
    }

    [Fact]
    public void BridgeRemovesItselfAndLeavesWhatItAdds()
    {
        var holder = new SceneObject("Holder");
        // The object stays inactive until both bridges are on it, so they start together when it
        // is activated.
        holder.SetActive(false);
        holder.Add(new ProbeBridge { Enabled = false });
        holder.Add<BehaviourBridge>();
        holder.SetActive(true);
        Step();

        Assert.Empty(holder.Components.ToArray().OfType<BehaviourBridge>());
        // The new component takes over the disabled state of the bridge that added it.
        Assert.False(Assert.Single(holder.Components.ToArray().OfType<Probe>()).Enabled);
        Assert.True(holder.ActiveSelf);
    }

    public sealed class Probe : Manager<Probe>
    {
        public int Inits { get; private set; }

        protected override void InitImmediately() => Inits++;
    }

    public sealed class Counted : Singleton<Counted>
    {
        /// <summary>
        /// This count belongs to the process and is not reset with the Stage, so a second test that
        /// made a Counted would push it above 1.
        /// </summary>
        private static int made;

        public Counted()
        {
            // Interlocked, because a broken singleton could run this constructor on several
            // threads at once and lose a count.
            Interlocked.Increment(ref made);
            // Long enough for the other threads to arrive while it is being made.
            Thread.SpinWait(1_000_000);
        }

        public static int Made => made;
    }

    public sealed class Plain : Singleton<Plain>;

    private sealed class Registered : GlobalSystem<Registered>;

    private sealed class ProbeBridge : BehaviourBridge
    {
        public override Component? AddTargetComponent() => Owner.Add<Probe>();
    }
}
