/*
 * Tests the animator on small controllers built in memory: states with clips, transitions with
 * conditions or exit times, and parameters. Each test has one node that carries a Heard, which
 * logs clip events, and then an Animator added by Animate. Time moves either through the stage,
 * with Step and Run, or directly with Advance, when an exact amount is wanted. The checks read
 * CurrentState, StateTime, the animated objects and the log of calls. The small factories at the
 * end fill in whatever a test leaves out.
 */
using Velmora.Engine.Animation;
using Velmora.Engine.Motion;
using Velmora.Engine.World;

namespace Velmora.Engine.Tests.Animation;

public sealed class AnimatorTests : StageTest
{
    private readonly SceneObject node;
    private readonly Heard heard;

    public AnimatorTests()
    {
        // The listener is on the node before any animator joins it, so even an event at time 0
        // finds its handler.
        node = new SceneObject("Device");
        heard = node.Add<Heard>();
    }

    [Fact]
    public void ATriggerMovesOnOnceAndIsTakenBackAnExitTimeReturns()
    {
        var animator = Animate(
            Controller(
                [State("idle", Clip("idle", 1, loop: true)), State("pour", Clip("pour", 0.5f))],
                [
                    new AnimatorTransition
                    {
                        // ExitTime is a share of the clip's length: 1 on the half-second pour
                        // leaves it after 0.5 s, without any condition.
                        From = "idle",
                        To = "pour",
                        Conditions = [new() { Parameter = "go" }],
                    },
                    new AnimatorTransition
                    {
                        From = "pour",
                        To = "idle",
                        ExitTime = 1,
                    },
                ],
                new AnimatorParameter { Name = "go", Kind = ParameterKind.Trigger }
            )
        );
        // A frame with no trigger set shows that idle, the first state listed, is where it starts
        // and that it does not leave by itself.
        Step();
        Assert.Equal("idle", animator.CurrentState);

        animator.SetTrigger("go");
        Step();
        Assert.Equal("pour", animator.CurrentState);
        // Taking the transition uses the trigger up; GetBool reads triggers as well as bools.
        Assert.False(animator.GetBool("go"));

        // Set while no transition of the state tests it, a trigger waits for one that does: back in idle, it
        // pours again at once, in the same frame.
        animator.SetTrigger("go");
        // Stops short of the 0.5 s at which pour ends, so the trigger is still waiting.
        Run(0.45);
        Assert.True(animator.GetBool("go"));
        // These frames pass the end of pour. It goes to idle, meets the waiting trigger and pours
        // again, so the state's name is unchanged and only the small StateTime proves the restart.
        Step(4);
        Assert.Equal("pour", animator.CurrentState);
        Assert.InRange(animator.StateTime, 0.01, 0.05);
        Assert.False(animator.GetBool("go"));
    }

    /// <summary>
    /// at2 and at3 say whether the transition is taken with n at 2 and at 3: Greater than 2.5
    /// refuses 2 and takes 3, Less does the reverse.
    /// </summary>
    [Theory]
    [InlineData(ConditionTest.Greater, 2.5f, false, true)]
    [InlineData(ConditionTest.Less, 2.5f, true, false)]
    [InlineData(ConditionTest.Equals, 3f, false, true)]
    [InlineData(ConditionTest.NotEqual, 3f, true, false)]
    public void ConditionsCompareParametersWithTheirThreshold(ConditionTest test, float threshold, bool at2, bool at3)
    {
        // The states have no clips and the transition names no From; it still leaves a once both
        // conditions hold.
        var animator = Animate(
            Controller(
                [State("a", null), State("b", null)],
                [
                    new AnimatorTransition
                    {
                        To = "b",
                        Conditions =
                        [
                            new() { Parameter = "ready" },
                            new()
                            {
                                Parameter = "n",
                                Test = test,
                                Threshold = threshold,
                            },
                        ],
                    },
                ],
                new AnimatorParameter { Name = "n", Kind = ParameterKind.Int },
                new AnimatorParameter { Name = "ready", Kind = ParameterKind.Bool }
            )
        );
        animator.SetInteger("n", 3);
        // n is 3, which already passes Greater 2.5 and Equals 3, so in those cases it is the unset
        // ready that holds it back: all conditions must be met, not just one.
        Step();
        Assert.Equal("a", animator.CurrentState);

        animator.SetBool("ready", true);
        foreach (var (n, expected) in new[] { (2, at2), (3, at3) })
        {
            // Back to a before each value, since the one before may have led to b. ready is a bool
            // and stays set across both turns, unlike a trigger.
            animator.Play("a");
            animator.SetInteger("n", n);
            Step();
            Assert.Equal(expected ? "b" : "a", animator.CurrentState);
        }
    }

    [Fact]
    public void PlayingAndTriggeringAgainAllocatesNothing()
    {
        var grow = Track(".", "scale", Ease.Linear, (0, 1), (0.5f, 2));
        var animator = Animate(
            Controller(
                [State("in", Clip("in", 0.5f, tracks: [grow])), State("out", Clip("out", 0.5f, tracks: [grow]))],
                [new AnimatorTransition { To = "out", Conditions = [new() { Parameter = "close" }] }],
                new AnimatorParameter { Name = "close", Kind = ParameterKind.Trigger }
            )
        );

        // Clips, states and controller are built outside the measured action, so that only
        // playing, stepping and triggering are counted.
        AssertAllocatesNothing(() =>
        {
            for (var i = 0; i < 5; i++)
            {
                animator.Play("in");
                Step(20);
                animator.SetTrigger("close");
                Step(20);
            }
        });
    }

    [Fact]
    public void ClipsAreFoundByTheirExactName()
    {
        var animator = Animate(Controller([State("Idle", Clip("Idle", 1)), State("Run", Clip("Run", 0.75f))]));

        Assert.Equal(0.75f, animator.FindClip("Run")?.Length);
        // Case matters: "run" does not find "Run".
        Assert.Null(animator.FindClip("run"));
        Assert.Equal(2, animator.Controller!.Clips.Length);
    }

    /// <summary>
    /// Steps from a single frame up to three whole passes in one go must give the same counts over
    /// 3 seconds.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void EventsFireOncePerPassWhateverTheStep(float step)
    {
        var clip = Clip("spin", 1, true, [Event(0, "Start"), Event(0.5f, "Middle"), Event(1, "End")]);
        var animator = Animate(Controller([State("spin", clip)]));

        // The small margin keeps rounding from adding a step: 180 additions of 1/60 may end just
        // under 3.
        for (var played = 0f; played < 3 - 1e-4f; played += step)
            animator.Advance(step);

        // The one-second loop meets Start at 0, 1, 2 and 3, Middle at 0.5, 1.5 and 2.5, and End at
        // 1, 2 and 3. The moment at 3 s is both the end of one pass and the start of another.
        Assert.Equal(["Start x4", "Middle x3", "End x3"], heard.Counts());
    }

    [Fact]
    public void ALongFrameEndsAStateWithItsEventsAndPlaysTheNextFromItsStart()
    {
        var animator = Animate(
            Controller(
                [
                    State("open", Clip("open", 1, false, [Event(0.5f, "Half"), Event(1, "Opened")])),
                    State("shown", Clip("shown", 2, false, [Event(0, "Shown"), Event(1, "Late")])),
                ],
                [
                    new AnimatorTransition
                    {
                        From = "open",
                        To = "shown",
                        ExitTime = 1,
                    },
                ]
            )
        );
        // At this scale a third of a second becomes 5/3 s of animation: 1 s finishes open and the
        // remaining 2/3 s goes to shown. That is past its event at 0 but short of Late at 1, which
        // the second step reaches at 7/3 s.
        Time.Scale = 5;
        Stage.Step(1.0 / 3);

        Assert.Equal("shown", animator.CurrentState);
        Assert.Equal(2 / 3.0, animator.StateTime, 4);
        Assert.Equal(["Half", "Opened", "Shown"], heard.Calls);
        Stage.Step(1.0 / 3);
        Assert.Equal(["Half", "Opened", "Shown", "Late"], heard.Calls);
    }

    [Fact]
    public void AHandlerThatPlaysAnotherStateEndsTheEventsOfTheOld()
    {
        var animator = Animate(
            Controller([
                State("a", Clip("a", 1, false, [Event(0.2f, "Jump", "b"), Event(0.4f, "Never")])),
                State("b", Clip("b", 1)),
            ])
        );
        // Jump plays the next state through this reference, so it has to be set before time moves.
        heard.Animator = animator;
        animator.Advance(0.5f);

        Assert.Equal(["Jump b"], heard.Calls);
        Assert.Equal("b", animator.CurrentState);
        // Nothing is carried over here: the 0.3 s left after the event at 0.2 is dropped, and b
        // stands at its start. An exit time, by contrast, hands its remainder on.
        Assert.Equal(0, animator.StateTime);
    }

    [Fact]
    public void TracksSwitchMoveTintAndSwapPictures()
    {
        var lid = new SceneObject("Lid", node);
        var steam = new SceneObject("Steam", lid);
        var picture = lid.Add<SpriteRenderer>();
        var (closed, open) = (Picture("closed"), Picture("open"));
        // Paths start below the animator's node, so Lid/Steam is a grandchild of Device. For the
        // sprite track the curve's value is an index into Sprites, and a member may also be named
        // by component and property, as with SpriteRenderer.FlipX.
        var clip = Clip(
            "boil",
            1,
            false,
            tracks:
            [
                Track("Lid/Steam", "active", Ease.Step, (0, 0), (0.5f, 1)),
                Track("Lid", "y", Ease.Linear, (0, 0), (1, 20)),
                Track("Lid", "rotation", Ease.Linear, (0, 0), (1, 90)),
                Track("Lid", "alpha", Ease.Linear, (0, 1), (1, 0.5f)),
                new AnimationTrack
                {
                    Path = "Lid",
                    Member = "sprite",
                    Curve = Curve.Through(Ease.Step, (0, 0), (0.75f, 1)),
                    Sprites = [closed, open],
                },
                Track("Lid", "SpriteRenderer.FlipX", Ease.Step, (0, 0), (0.25f, 1)),
            ]
        );
        var animator = Animate(Controller([State("boil", clip)]));

        // No time has passed yet: adding the animator already applies the clip at 0, which
        // switches the steam off and sets the first picture.
        Assert.False(steam.ActiveSelf);
        Assert.Equal(closed, picture.Sprite);
        // Halfway, the linear tracks stand in the middle: y at 10 of 20, rotation at 45 of 90,
        // alpha at 0.75 between 1 and 0.5. Step tracks hold their old value up to the next key, so
        // FlipX has changed at 0.25 while the picture waits for 0.75.
        animator.Advance(0.5f);
        Assert.True(steam.ActiveSelf);
        Assert.Equal(10, lid.LocalPosition.Y, 3);
        Assert.Equal(45, lid.LocalEulerAngles.Z, 3);
        Assert.Equal(0.75f, picture.Color.A, 3);
        Assert.True(picture.FlipX);
        Assert.Equal(closed, picture.Sprite);
        animator.Advance(0.5f);
        Assert.Equal(open, picture.Sprite);
        Assert.Equal(20, lid.LocalPosition.Y, 3);
    }

    [Fact]
    public void MissingObjectsStatesAndHandlersAreReported()
    {
        var animator = Animate(
            Controller([
                State("a", Clip("a", 1, false, [Event(0, "Nobody")], [Track("Gone", "x", Ease.Linear, (0, 1))])),
            ])
        );
        animator.Advance(0.1f);
        animator.Play("b");
        animator.SetTrigger("c");

        // The four are the event without a handler, the track whose object is missing, the unknown
        // state b and the unknown trigger c. They are reported and not thrown, so the test gets
        // this far.
        Assert.Equal(4, TakeProblems().Length);
    }

    [Fact]
    public void SwitchedOffItStartsOverInTheDefaultStateUnlessToldToKeepIt()
    {
        var animator = Animate(Controller([State("idle", Clip("idle", 1)), State("work", Clip("work", 1))]));
        animator.Play("work");
        animator.Advance(0.5f);

        // Switching the component off and on resets it here; the second half does the same to the
        // whole node, with KeepStateWhenOff set, and must find work still at 0.5 s.
        animator.Enabled = false;
        animator.Enabled = true;
        Assert.Equal(("idle", 0), (animator.CurrentState, animator.StateTime));

        animator.KeepStateWhenOff = true;
        animator.Play("work");
        animator.Advance(0.5f);
        node.SetActive(false);
        node.SetActive(true);
        Assert.Equal(("work", 0.5), (animator.CurrentState, animator.StateTime));
    }

    /// <summary>
    /// Events and tracks left out become empty arrays, so a clip never carries null in either.
    /// </summary>
    private static AnimationClip Clip(
        string name,
        float length,
        bool loop = false,
        AnimationEvent[]? events = null,
        AnimationTrack[]? tracks = null
    ) =>
        new()
        {
            Name = name,
            Length = length,
            Loop = loop,
            Events = events ?? [],
            Tracks = tracks ?? [],
        };

    /// <summary>
    /// The method is found by name on the node's components. The argument matters to handlers that
    /// take a string, such as Jump; the others have no parameter.
    /// </summary>
    private static AnimationEvent Event(float time, string method, string argument = "") =>
        new()
        {
            Time = time,
            Method = method,
            Argument = argument,
        };

    /// <summary>
    /// Each key is a pair of time in seconds and value; ease decides how the curve runs between
    /// them.
    /// </summary>
    private static AnimationTrack Track(string path, string member, Ease ease, params (float, float)[] keys) =>
        new()
        {
            Path = path,
            Member = member,
            Curve = Curve.Through(ease, keys),
        };

    /// <summary>
    /// A null clip is allowed: the condition test uses such states, where only the transitions
    /// matter.
    /// </summary>
    private static AnimatorState State(string name, AnimationClip? clip) => new() { Name = name, Clip = clip };

    private static AnimatorController Controller(
        AnimatorState[] states,
        AnimatorTransition[]? transitions = null,
        params AnimatorParameter[] parameters
    ) =>
        new()
        {
            States = states,
            Transitions = transitions ?? [],
            Parameters = parameters,
        };

    private static Sprite Picture(string name) => new(Texture.White) { Name = name };

    /// <summary>
    /// The controller is set before Add, so the animator has its states from the moment it joins
    /// the node.
    /// </summary>
    private Animator Animate(AnimatorController controller) => node.Add(new Animator { Controller = controller });

    /// <summary>Writes down the clip events that reach it.</summary>
    private sealed class Heard : Behaviour
    {
        public List<string> Calls { get; } = [];
        public Animator? Animator { get; set; }

        /// <summary>
        /// Gives "name xN" for each call, in the order the names were first heard, which the
        /// expected array depends on.
        /// </summary>
        public string[] Counts() => [.. Calls.CountBy(call => call).Select(pair => $"{pair.Key} x{pair.Value}")];

        /// <summary>
        /// Clip events reach these handlers by name, so renaming one means changing the matching
        /// Event strings in the tests.
        /// </summary>
        public void Start() => Calls.Add("Start");

        public void Middle() => Calls.Add("Middle");

        public void End() => Calls.Add("End");

        public void Half() => Calls.Add("Half");

        public void Opened() => Calls.Add("Opened");

        public void Shown() => Calls.Add("Shown");

        public void Late() => Calls.Add("Late");

        /// <summary>
        /// It exists so that an event that should have been cut off would show up in Calls if it
        /// fired after all.
        /// </summary>
        public void Never() => Calls.Add("Never");

        /// <summary>
        /// Logged before Play, so the entry is there even though the call switches state in the
        /// middle of the old clip's events.
        /// </summary>
        public void Jump(string state)
        {
            Calls.Add($"Jump {state}");
            Animator!.Play(state);
        }
    }
}
