/*
 * Checks how copies of a scene object, and single pooled tokens, fly to a target and what they
 * leave behind. Most tests start a flight through TransformFly or FlyTransformEffect, let time
 * pass with Run and then look at callbacks, positions or references; the last two check the points
 * of the curve without a clock. The constructor's inactive template carries LastPlace, so a copy
 * notes where it stood when it is destroyed. Those notes go to one static list, which has to be
 * cleared before a flight whose notes are counted.
 */
using System.Runtime.CompilerServices;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.UI.Widgets;

public sealed class FlyTests : WidgetTest
{
    private readonly SceneObject template;

    public FlyTests()
    {
        template = Node("Coin", 40, 40);
        template.Add<LastPlace>();
        template.SetActive(false);
    }

    [Fact]
    public void CopiesLeaveTogetherAndLandAFifteenthApartInOrder()
    {
        var target = Node("Bar", 50, 50);
        target.LocalPosition = new Vector3(400, 300, 0);
        var landed = new List<(int Index, float At)>();
        var start = Time.Now;

        var total = TransformFly.FlyToTargetTransform(
            new Vector3(-300, -200, 0),
            target,
            template,
            null,
            Root,
            TransformFly.FlyData.defaultOne,
            index => landed.Add((index, Time.Now - start)),
            -1
        );
        Run(1.2);

        // The total reaches one gap past the last landing: 0.5 + 3 × 0.15 = 0.95, while the third
        // copy is down at 0.8.
        Assert.Equal(0.95f, total, 0.0001f);
        Assert.Equal([0, 1, 2], landed.Select(landing => landing.Index));
        Assert.Equal([0.5f, 0.65f, 0.8f], landed.Select(landing => MathF.Round(landing.At * 60) / 60), new Near(0.02f));
        // The one match is the template itself; a copy left under Root with the same start to its
        // name would make it two.
        Assert.Equal(1, Root.Children.Count(child => child.Name.StartsWith("Coin", StringComparison.Ordinal)));
    }

    [Fact]
    public void CopiesEndWhereTheTargetHasMovedTo()
    {
        var target = Node("Bar", 50, 50);
        // The list is static and other tests' copies write to it too, so without this the count of
        // two below could include theirs.
        LastPlace.Seen.Clear();
        TransformFly.FlyToTargetTransform(
            Vector3.Zero,
            target,
            template,
            null,
            Root,
            TransformFly.FlyData.defaultOne with
            {
                objCount = 2,
            },
            null,
            -1
        );
        // At 0.2 seconds both copies are still on their way, so a flight that fixed its end point
        // at the start would miss the moved target.
        Run(0.2);
        target.LocalPosition = new Vector3(-250, 120, 0);
        Run(1);

        Assert.Equal(2, LastPlace.Seen.Count);
        Assert.All(LastPlace.Seen, place => Assert.True(Vector2.Distance(place, target.Position.XY()) < 0.01f));
    }

    [Fact]
    public void APooledTokenLandsOnceAndThenLetsGoOfTheScreenThatFlewIt()
    {
        // The token stays for later levels, as the level's pool keeps it; one lands hidden, as the level's do, and
        // one is left showing, so that its effect goes on calling back every frame.
        var (hidden, showing) = (Node("Smile", 20, 20), Node("Dish", 20, 20));
        var landings = new List<string>();
        var screens = new[] { FlyFromAScreen(hidden, landings, hides: true), FlyFromAScreen(showing, landings, false) };
        Run(0.5);
        // Weak references clear only once the object is collected, so a full collection is forced,
        // and a second one takes what finalizers still held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(["Smile", "Dish"], landings);
        Assert.Equal([false, false], screens.Select(screen => screen.TryGetTarget(out _)));
    }

    /// <summary>Flies a token to the bar of a screen of its own, lets the screen go, and tells whether it is held.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<SceneObject> FlyFromAScreen(SceneObject token, List<string> landings, bool hides)
    {
        // These locals live in a frame that is not inlined, so the test itself cannot keep the
        // screen alive. The callback holds the bar, and the bar its parent, so a token that kept
        // its callback after landing would keep the whole screen.
        var screen = new SceneObject("Level");
        var bar = new SceneObject("Bar", screen) { LocalPosition = new Vector3(300, 200, 0) };
        FlyTransformEffect.FlyToken(
            token,
            Vector3.Zero,
            bar.Position,
            0.3f,
            () =>
            {
                landings.Add(token.Name);
                token.SetActive(!hides);
                bar.LocalScale = new Vector3(1.2f);
            }
        );
        Run(0.5);
        screen.Destroy();
        return new WeakReference<SceneObject>(screen);
    }

    [Fact]
    public void APathOfHalfASecondHasElevenPointsAndSkipsOneOnTheOrigin()
    {
        Assert.Equal(11, FlyTransformEffect.GenerateBezierPoints(new(10, 10, 0), new(300, 200, 0), 10).Count);
        // Ten steps give eleven points, but a path that starts on the origin loses that one and
        // has ten. The end point stays last and exact.
        var fromOrigin = FlyTransformEffect.GenerateBezierPoints(Vector3.Zero, new(300, 200, 0), 10);
        Assert.Equal(10, fromOrigin.Count);
        Assert.Equal(new Vector3(300, 200, 0), fromOrigin[^1]);
    }

    [Theory]
    [InlineData(TransformFly.ControlType.Left, 1)]
    [InlineData(TransformFly.ControlType.Right, -1)]
    public void TheCurveBendsOneUnitTowardsOrAwayFromItsPoint(TransformFly.ControlType side, float moved)
    {
        var control = TransformFly.getControlType(side, new Vector3(0, 0, 5), new Vector3(20, 0, 0));

        // From the middle (10, 0) towards (0, -20).
        var towards = Vector2.Normalize(new Vector2(-10, -20));
        // Left gives about (9.55, -0.89), one unit from the middle towards the point, and Right
        // about (10.45, 0.89), one unit the other way.
        Assert.True(Vector2.Distance(new Vector2(10, 0) + towards * moved, control) < 0.001f);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash; a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }

    private sealed class LastPlace : Behaviour
    {
        public static List<Vector2> Seen { get; } = [];

        protected override void OnDestroy() => Seen.Add(Owner.Position.XY());
    }
}
