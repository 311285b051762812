/*
 * Checks which components hear pointer events and in what order, from hover and click to drags and
 * failing handlers. The small listeners Tapped and Dragged write a word per event into one list
 * shared with the test, so the order across several objects can be compared as a whole. The
 * helpers for moving, pressing and releasing drive the pointer in canvas positions around the
 * centre.
 */
namespace Velmora.Engine.Tests;

public sealed class PointerTests : CanvasTest
{
    private readonly List<string> heard = [];

    /// <summary>
    /// The innermost node has no handlers, so its events rise to its ancestors. Enter and exit
    /// reach both of them, inner first, while down, up and click stop at the nearest. The final tap
    /// lands outside both, and only the inner one, which took the earlier press, is told of a press
    /// elsewhere.
    /// </summary>
    [Fact]
    public void EventsBubbleToTheNearestHandler()
    {
        var outer = Node(400, 400).Add(new Tapped("outer", heard)).Owner;
        var inner = Node(100, 100, outer).Add(new Tapped("inner", heard)).Owner;
        Node(20, 20, inner).Add<HitArea>();

        Tap(0, 0);
        Move(150, 0);
        Tap(300, 0);

        Assert.Equal(
            [
                "inner enter",
                "outer enter",
                "inner down",
                "inner up",
                "inner click",
                "inner exit",
                "outer exit",
                "inner left",
            ],
            heard
        );
    }

    /// <summary>
    /// The pressed object still hears the release, after its exit, so it can undo a pressed look;
    /// only the click is withheld.
    /// </summary>
    [Fact]
    public void APressThatEndsElsewhereIsNoClick()
    {
        Node(100, 100).Add(new Tapped("a", heard));

        Press(0, 0);
        Release(200, 0);

        Assert.Equal(["a enter", "a down", "a exit", "a up"], heard);
    }

    /// <summary>
    /// A press turns into a drag somewhere between 9 and 11. Below that the button gets its click;
    /// above it the button is sent an up at once, without a click, and the list behind it receives
    /// the drag.
    /// </summary>
    [Theory]
    [InlineData(9, "button up,button click")]
    [InlineData(11, "button up,list begin,list drag,list end")]
    public void ADragTakesThePressFromAButton(float distance, string expected)
    {
        var list = Node(400, 400).Add(new Dragged(heard)).Owner;
        Node(100, 100, list).Add(new Tapped("button", heard));
        Press(0, 0);
        // Drops the enter and down of the press, which are the same in both cases.
        heard.Clear();

        Move(0, distance);
        Release(0, distance);

        Assert.Equal(expected, string.Join(',', heard));
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheNextClickWorks()
    {
        var button = Node(100, 100).Add<Button>();
        button.Clicked = () => throw new InvalidOperationException("burnt");
        Tap(0, 0);
        Assert.Contains("burnt", Assert.Single(TakeProblems()));

        // The handler destroys the very button that is calling it, so the click must survive its
        // target vanishing midway.
        button.Clicked = button.Owner.DestroyNow;
        Tap(0, 0);
        Assert.True(button.IsDestroyed);
    }

    private sealed class Tapped(string name, List<string> heard)
        : Component,
            IPointerDown,
            IPointerUp,
            IPointerClick,
            IPointerEnter,
            IPointerExit,
            IPressElsewhere
    {
        public void OnPointerDown(PointerEvent pointer) => heard.Add($"{name} down");

        public void OnPointerUp(PointerEvent pointer) => heard.Add($"{name} up");

        public void OnPointerClick(PointerEvent pointer) => heard.Add($"{name} click");

        public void OnPointerEnter(PointerEvent pointer) => heard.Add($"{name} enter");

        public void OnPointerExit(PointerEvent pointer) => heard.Add($"{name} exit");

        public void OnPressElsewhere() => heard.Add($"{name} left");
    }

    private sealed class Dragged(List<string> heard) : Component, IDragBegin, IDrag, IDragEnd
    {
        public void OnBeginDrag(PointerEvent pointer) => heard.Add("list begin");

        public void OnDrag(PointerEvent pointer) => heard.Add("list drag");

        public void OnEndDrag(PointerEvent pointer) => heard.Add("list end");
    }
}
