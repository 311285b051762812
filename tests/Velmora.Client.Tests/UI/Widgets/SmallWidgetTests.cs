/*
 * Checks the small widgets one by one: a sliding switch, a skeleton animation controller with its
 * walking, a distance watcher and a position follower. Figure builds a rig in memory and Customer
 * puts it on a node with the controller, so the animation tests need no asset. Callbacks write
 * into local lists or variables while Run and Step pass simulated time, and the tests compare
 * those records with Time.Now taken at the start.
 */
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.UI.Widgets;

public sealed class SmallWidgetTests : WidgetTest
{
    /// <summary>
    /// The clip lengths matter to the timing tests below: idle lasts 1 second and run half a
    /// second.
    /// </summary>
    private static Rig Figure(params string[] skins) =>
        new()
        {
            Bones = [new RigBone { Name = "root" }],
            Skins = [.. skins.Select(name => new RigSkin { Name = name })],
            Clips = [new RigClip { Name = "idle", Length = 1 }, new RigClip { Name = "run", Length = 0.5f }],
        };

    private SkeletonAnimationController Customer(params string[] skins)
    {
        var node = Node("Customer", 100, 200);
        // Without arguments the rig gets the default skin alone, since an empty params array would
        // leave it with none.
        node.Add(new RigGraphic { Rig = Figure(skins.Length == 0 ? [Rig.DefaultSkin] : skins) });
        return node.Add<SkeletonAnimationController>();
    }

    [Fact]
    public void ASwitchSlidesItsKnobAndTellsOnlyOfChanges()
    {
        var root = Node("Switch", 112, 54);
        Node("On", 112, 54, root);
        Node("Off", 112, 54, root);
        Node("Knob", 52, 52, root);
        // The marks are empty nodes whose positions, -30 and 30, are the two ends of the knob's
        // travel.
        Node("OffMark", 0, 0, root).AnchoredPosition = new Vector2(-30, 0);
        Node("OnMark", 0, 0, root).AnchoredPosition = new Vector2(30, 0);
        root.Add<Button>();
        var heard = new List<bool>();
        var toggle = new UIToggleButton(
            root,
            new UIToggleButton.InitInfo
            {
                btnName = "",
                goStateOnName = "On",
                goStateOffName = "Off",
                goAnimName = "Knob",
                goPosOn = "OnMark",
                goPosOff = "OffMark",
                isOn = true,
                onToggle = heard.Add,
            }
        );
        var knob = root.Find("Knob")!;
        Assert.Equal(30, knob.LocalPosition.X);

        // The switch was built on, so setting it on again is no change and must not reach
        // onToggle.
        toggle.Toggle(true);
        Assert.Empty(heard);

        Tap(Middle(root));
        // The slide takes time, so the knob is read after 0.3 seconds, with a small tolerance.
        Run(0.3);
        Assert.Equal([false], heard);
        Assert.Equal(-30, knob.LocalPosition.X, 0.01f);
        Assert.Equal((false, true), (root.Find("On")!.ActiveSelf, root.Find("Off")!.ActiveSelf));
    }

    [Fact]
    public void ALoopWithADurationCallsBackOnceAfterIt()
    {
        var customer = Customer();
        var calls = new List<float>();
        var start = Time.Now;

        Assert.True(customer.Play("idle", loop: true, () => calls.Add(Time.Now - start), loopDuration: 3));
        // Seven seconds would also catch a callback repeated at every 3 second interval, as a
        // second one would come at 6.
        Run(7);

        Assert.Single(calls);
        Assert.Equal(3, calls[0], 0.05f);
    }

    [Fact]
    public void AClipStartedOverAnotherTakesItsCallbackAway()
    {
        var customer = Customer();
        var calls = new List<string>();

        customer.Play("idle", false, () => calls.Add("idle"));
        // Half a second is short of idle's full second, so its callback is still pending when run
        // replaces it. The 2 seconds that follow would reveal it if it survived.
        Run(0.5);
        customer.Play("run", false);
        Run(2);
        customer.Play("run", false, () => calls.Add("run"));
        Run(1);

        Assert.Equal(["run"], calls);
        Assert.Equal("run", customer.aniName);
    }

    [Fact]
    public void AnEmptyOrUnknownClipDoesNotPlay()
    {
        var customer = Customer();

        Assert.False(customer.Play(""));
        Assert.False(customer.Play("dance"));
        // Two failed plays leave one problem between them, and aniName is still empty after both.
        Assert.Single(TakeProblems());
        Assert.Equal("", customer.aniName);
    }

    [Theory]
    [InlineData(new[] { "default" }, "default")]
    [InlineData(new[] { "default", "Normal" }, "Normal")]
    public void TheNormalSkinIsNormalWhenThereIsOne(string[] skins, string worn)
    {
        var customer = Customer(skins);

        customer.SetNoramlSkin();

        Assert.Equal(worn, customer.skeletonGraphic!.Skin);
        // A skin the rig lacks is refused with a false return.
        Assert.False(customer.SetSkin("Festive"));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(100, 0)]
    public void AWalkTakesItsDistanceOverTheSpeedAndStaysBehindOnTheWay(float from, float seconds)
    {
        // Created first, the counter has sibling index 0 and the customer 1, so index 0 for the
        // customer means it is behind the counter.
        Node("Counter", 10, 10);
        var customer = Customer();
        customer.Owner.LocalPosition = new Vector3(from, 0, 0);
        // Starting at -1 makes a callback that does not come fail the comparison, even where the
        // expected time is 0.
        var arrived = -1f;
        var start = Time.Now;

        customer.WalkTo(100, 50, () => arrived = Time.Now - start);
        // This holds for the walk of no distance too; the old index returns during the run. The
        // other walk covers 100 at speed 50, hence 2 seconds.
        Assert.Equal(0, customer.Owner.SiblingIndex);
        Run(3);

        Assert.Equal(seconds, arrived, 0.05f);
        Assert.Equal(100, customer.Owner.LocalPosition.X, 0.01f);
        Assert.Equal(1, customer.Owner.SiblingIndex);
    }

    /// <summary>
    /// The limit lies between these rows, and an object exactly 1.5 away stays visible.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(1.4f, false)]
    public void AWatcherHidesItsObjectNearItsReference(float distance, bool stays)
    {
        var reference = Node("Target", 1, 1);
        var watched = Node("Watched", 1, 1);
        watched.LocalPosition = new Vector3(distance, 0, 0);
        watched.Add(new DistanceWatcher { reference = reference });
        Step();
        Assert.Equal(stays, watched.ActiveSelf);
    }

    [Fact]
    public void AWatcherWithoutReferenceHidesItsObjectAndAFollowerStaysPut()
    {
        var watched = Node("Watched", 1, 1);
        watched.Add<DistanceWatcher>();
        var follower = Node("Follower", 1, 1);
        follower.LocalPosition = new Vector3(5, 6, 0);
        follower.Add<PositionFollower>();
        var leader = Node("Leader", 1, 1);
        Step();
        // The two components treat a missing reference differently: the watcher switches its
        // object off, the follower leaves its position alone.
        Assert.False(watched.ActiveSelf);
        Assert.Equal(new Vector3(5, 6, 0), follower.LocalPosition);

        leader.LocalPosition = new Vector3(-40, 20, 0);
        // The reference may be set after the component is added; the next step picks it up.
        follower.Get<PositionFollower>()!.reference = leader;
        Step();
        Assert.Equal(leader.Position, follower.Position);
    }
}
