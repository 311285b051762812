/*
 * Tests a mask that covers the screen and lets touches through a round hole over a tutorial step's
 * target. The constructor lays out three buttons and then the mask, which therefore lies above
 * them, and the nested Targets class resolves target types to those buttons. A test passes a guide
 * step to SetConfig and then checks the radius or taps the screen; clicks that get through collect
 * in the shared clicked list.
 */
using Velmora.Client.UI;
using Velmora.Engine.UI;
using VelmSDK.Config;

namespace Velmora.Client.Tests.UI.Widgets;

public sealed class TutorialMaskTests : WidgetTest
{
    private readonly Targets targets = new();
    private readonly TutorialMask mask;
    private readonly List<string> clicked = [];

    /// <summary>Two buttons under a mask that covers the screen.</summary>
    public TutorialMaskTests()
    {
        Button("Play", 40, 20, new Vector2(-200, 0));
        Button("Shop", 10, 10, new Vector2(250, 100));
        Button("Kitchen", 100, 100, new Vector2(0, -200));
        var cover = Node("Mask", 0, 0);
        cover.Stretch();
        mask = cover.Add(new TutorialMask { Targets = targets });
    }

    private SceneObject Button(string name, float width, float height, Vector2 at)
    {
        var node = Node(name, width, height);
        node.AnchoredPosition = at;
        node.Add(new Image());
        node.Add(new Button { Clicked = () => clicked.Add(name) });
        // Types are numbered from 1 in order of creation: Play is 1, Shop 2 and Kitchen 3.
        // Reordering the buttons in the constructor would change what the tests aim at.
        targets.ByType[targets.ByType.Count + 1] = node;
        return node;
    }

    /// <summary>
    /// Turns an offset from the screen's middle into a screen point, so taps can use the same
    /// numbers as the buttons' positions.
    /// </summary>
    private static Vector2 Screen(float x, float y) => Engine.Screen.Size / 2 + new Vector2(x, y);

    /// <summary>
    /// However many types are given, there is one parameter, so a second target has none of its
    /// own.
    /// </summary>
    private static TableGuide Step(params int[] types) => new() { targetTypes = types, targetParams = ["first"] };

    [Fact]
    public void TheHoleOpensWideAndClosesOntoItsTarget()
    {
        mask.SetConfig(Step(1));

        // The button is 40 by 20: max(20, 15) x 1.2.
        Assert.Equal(24, mask.GetRadius(), 0.001f);
        // The circle starts at 1.3 times its final radius, 24 * 1.3 = 31.2, and shrinks towards
        // it.
        Assert.Equal(31.2f, mask.CurrentRadius, 0.001f);
        Run(0.3);
        Assert.InRange(mask.CurrentRadius, 24.1f, 27);
        Run(2);
        Assert.Equal(24, mask.CurrentRadius, 0.01f);
    }

    [Fact]
    public void ASmallTargetGetsTheSmallestHole()
    {
        mask.SetConfig(Step(2));

        // Half of 10 is below the minimum of 15, so the radius is 15 * 1.2 = 18.
        Assert.Equal(18, mask.GetRadius(), 0.001f);
    }

    [Theory]
    [InlineData(23, true)]
    [InlineData(25, false)]
    public void ATouchPassesOnlyWithinTheHole(float distance, bool passes)
    {
        mask.SetConfig(Step(1));
        Step();

        // True means the mask takes the touch, hence the negation. The drawn circle is still wider
        // than 25 this early, so the limit is the final radius of 24, not the shrinking one.
        Assert.Equal(!passes, mask.IsRaycastLocationValid(Screen(-200 + distance, 0)));
    }

    [Fact]
    public void ClicksReachTheButtonOnlyThroughTheHole()
    {
        mask.SetConfig(Step(3));
        Run(0.5);

        // The hole over the 100 wide square is 60 across: its corners lie outside.
        Tap(Screen(0, -200));
        Tap(Screen(40, -240));
        // This point is on the button but 63.6 from its middle, outside the radius of 60. The tap
        // before it, 56.6 away, goes through.
        Tap(Screen(45, -155));
        Tap(Screen(-200, 0));

        Assert.Equal(["Kitchen", "Kitchen"], clicked);
    }

    [Fact]
    public void TouchesNearEitherOfTwoTargetsPassThoughTheHoleIsOverTheFirst()
    {
        mask.SetConfig(Step(1, 2));
        Run(0.5);

        Tap(Screen(-200, 0));
        Tap(Screen(250, 100));

        Assert.Equal(["Play", "Shop"], clicked);
        // Each target is looked up once, in order, despite the frames and taps in between; the
        // second, lacking a parameter, is asked for with an empty string.
        Assert.Equal(["first", ""], targets.Asked.Select(asked => asked.Param));
    }

    [Fact]
    public void ABlockingStepTakesEveryTouchAndAClearOneStillFilters()
    {
        mask.SetConfig(new TableGuide { targetTypes = [1], blockAll = true });
        Tap(Screen(-200, 0));
        Assert.Empty(clicked);

        mask.SetConfig(new TableGuide { targetTypes = [1], clearMask = true });
        // Clearing removes the mask's colour, not its filter: the tap on Shop below is still
        // stopped.
        Assert.Equal(0, mask.Color.A);
        Tap(Screen(-200, 0));
        Tap(Screen(250, 100));
        Assert.Equal(["Play"], clicked);
    }

    [Fact]
    public void AStepWithoutTargetsHasNoHoleAndAMissingStepChangesNothing()
    {
        mask.SetConfig(new TableGuide());
        Assert.Equal(0, mask.GetRadius());
        Tap(Screen(-200, 0));

        mask.SetConfig(Step(1));
        // A null step keeps the earlier hole, so the radius remains that of target 1.
        mask.SetConfig(null);
        Assert.Equal(24, mask.GetRadius(), 0.001f);
        Assert.Empty(clicked);
    }

    private sealed class Targets : IGuideTargets
    {
        public Dictionary<int, SceneObject> ByType { get; } = [];
        public List<(int Type, string Param)> Asked { get; } = [];

        /// <summary>
        /// Logs each request before answering, and returns null for a type no button has.
        /// </summary>
        public SceneObject? GetTarget(int targetType, string param)
        {
            Asked.Add((targetType, param));
            return ByType.GetValueOrDefault(targetType);
        }
    }
}
