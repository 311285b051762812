/*
 * Plays a small hand-built rig on a test stage and checks bone positions, track times, slot
 * pictures and completions against values worked out by hand. xUnit makes a new instance for each
 * test, so each starts with a fresh figure and an empty list of completions. A test starts a clip
 * on a numbered track, moves the clock on with Run or Stage.Step, and then asks the figure for its
 * state. The numbers in the tests follow from the offsets, lengths and keys in Figure, so a change
 * there changes what they must expect.
 */
using Velmora.Engine.Animation;
using Velmora.Engine.Motion;

namespace Velmora.Engine.Tests.Animation;

public sealed class RigTests : CanvasTest
{
    /// <summary>
    /// Both sprites draw the same white texture, so a test tells the skins apart by the sprite
    /// itself and not by a painted colour.
    /// </summary>
    private static readonly Sprite Plain = new(Texture.White) { Name = "plain" };
    private static readonly Sprite Red = new(Texture.White) { Name = "red" };

    private readonly RigGraphic figure;
    private readonly List<string> completed = [];

    public RigTests()
    {
        figure = Node(100, 100).Add(new RigGraphic { Rig = Figure() });
        figure.Completed += entry => completed.Add(entry.Name);
    }

    [Fact]
    public void TheBonesTakeThePoseOfTheClipAtItsTime()
    {
        figure.Play(0, "wave", loop: false);
        Run(0.5);

        // Halfway through, the arm is turned by 45 degrees. The hand sits 10 along it from the
        // arm's joint at (0, 10), which gives about (7.07, 17.07).
        var hand = figure.BonePosition("hand");
        Assert.Equal(10 * MathF.Sqrt(0.5f), hand.X, 2);
        Assert.Equal(10 + 10 * MathF.Sqrt(0.5f), hand.Y, 2);
        Assert.Equal(0.5f, figure.GetTrack(0)!.TrackTime, 3);
    }

    [Fact]
    public void AClipCompletesOnceAndALoopAtEveryPassEvenInLongFrames()
    {
        // Two seconds run well past the clip's one, yet it completes once and holds its last pose,
        // where the arm is back at 0 degrees and the hand at height 10.
        var wave = figure.Play(0, "wave", loop: false)!;
        Run(2);
        Assert.Equal(["wave"], completed);
        Assert.True(wave.IsComplete);
        Assert.Equal(10, figure.BonePosition("hand").Y, 2);

        completed.Clear();
        figure.Play(0, "wave", loop: true);
        // A third of a second at scale 6 is two seconds of clip in a single step, so the loop ends
        // two passes there and has to report both.
        Time.Scale = 6;
        Stage.Step(1.0 / 3);
        Assert.Equal(["wave", "wave"], completed);
    }

    [Fact]
    public void AReplacedClipNoLongerCompletes()
    {
        figure.Play(0, "wave", loop: false);
        Run(0.5);
        figure.Play(0, "nod", loop: false);
        // The wave had half a second left, so 0.75 seconds would have completed it had it still
        // been running. The nod lasts 0.5 and completes alone.
        Run(0.75);
        Assert.Equal(["nod"], completed);
    }

    [Fact]
    public void TimeScaleAndFreezeChangeTheClock()
    {
        var entry = figure.Play(0, "wave", loop: true)!;
        figure.TimeScale = 2;
        // A quarter of a second at double speed moves the track to 0.5, and a frozen figure then
        // stays there for a whole second.
        Run(0.25);
        Assert.Equal(0.5f, entry.TrackTime, 3);
        figure.Freeze = true;
        Run(1);
        Assert.Equal(0.5f, entry.TrackTime, 3);
    }

    [Fact]
    public void ASkinReplacesItsOwnPicturesAndKeepsTheDefaultOnes()
    {
        Assert.Equal(Plain, figure.AttachmentOf("shirt")?.Sprite);
        Assert.True(figure.SetSkin("red"));
        Assert.Equal(Red, figure.AttachmentOf("shirt")?.Sprite);
        // The red skin has no glove, so that slot falls back to the default skin.
        Assert.Equal(Plain, figure.AttachmentOf("glove")?.Sprite);
        Assert.False(figure.SetSkin("blue"));
        Assert.Null(figure.Play(0, "dance", loop: true));
        // The unknown skin and the unknown clip are both turned down without an exception, and
        // together leave exactly one problem.
        Assert.Single(TakeProblems());
    }

    [Fact]
    public void AnAttachmentTrackSwapsThePictureOfItsSlot()
    {
        // Track 1 works with nothing playing on track 0.
        figure.Play(1, "nod", loop: false);
        Assert.Equal(Plain, figure.AttachmentOf("shirt")?.Sprite);
        // By now the step curve has passed its key at 0.25, so the slot has changed while the
        // glove, which the clip does not name, is untouched.
        Run(0.5);
        Assert.Null(figure.AttachmentOf("shirt"));
        Assert.Equal(Plain, figure.AttachmentOf("glove")?.Sprite);
    }

    [Fact]
    public void ALoopingFigureAllocatesNothingOnceItRuns()
    {
        figure.Play(0, "wave", loop: true);
        figure.Play(1, "nod", loop: true);

        // Cleared, so that the completions of each round fit into the room that the first gave the list.
        AssertAllocatesNothing(() =>
        {
            completed.Clear();
            PaintedFrames(90);
        });
    }

    /// <summary>
    /// Positions are offsets from the parent bone, so at rest the hand is at (10, 10).
    /// </summary>
    private static Rig Figure() =>
        new()
        {
            Bones =
            [
                new() { Name = "body" },
                new()
                {
                    Name = "arm",
                    Parent = "body",
                    Position = new Vector2(0, 10),
                },
                new()
                {
                    Name = "hand",
                    Parent = "arm",
                    Position = new Vector2(10, 0),
                },
            ],
            Slots =
            [
                new()
                {
                    Name = "shirt",
                    Bone = "body",
                    Attachment = "shirt",
                },
                new()
                {
                    Name = "glove",
                    Bone = "hand",
                    Attachment = "glove",
                },
            ],
            Skins =
            [
                new()
                {
                    // Pictures that another skin lacks are taken from this one.
                    Name = Rig.DefaultSkin,
                    Attachments =
                    [
                        new()
                        {
                            Slot = "shirt",
                            Name = "shirt",
                            Sprite = Plain,
                        },
                        new()
                        {
                            Slot = "glove",
                            Name = "glove",
                            Sprite = Plain,
                        },
                    ],
                },
                new()
                {
                    Name = "red",
                    Attachments =
                    [
                        new()
                        {
                            // The slot and name are those of the default skin's shirt. The slot
                            // keeps asking for the same attachment, and only the sprite found for
                            // it changes.
                            Slot = "shirt",
                            Name = "shirt",
                            Sprite = Red,
                        },
                    ],
                },
            ],
            Clips =
            [
                new()
                {
                    Name = "wave",
                    Length = 1,
                    Bones =
                    [
                        new()
                        {
                            // The keys are pairs of time in seconds and angle in degrees, rising
                            // to 45 at half time and back to 0 at the clip's end, so a loop has no
                            // jump.
                            Bone = "arm",
                            Channel = RigChannel.Rotate,
                            Curve = Curve.Through(Ease.Linear, (0, 0), (0.5f, 45), (1, 0)),
                        },
                    ],
                },
                new()
                {
                    Name = "nod",
                    Length = 0.5f,
                    Slots =
                    [
                        new()
                        {
                            // The curve's value is an index into Attachments. With Ease.Step it
                            // stays 0 until 0.25 and is 1 from there on, never a fraction between
                            // two entries.
                            Slot = "shirt",
                            Curve = Curve.Through(Ease.Step, (0, 0), (0.25f, 1)),
                            Attachments = ["shirt", ""],
                        },
                    ],
                },
            ],
        };
}
