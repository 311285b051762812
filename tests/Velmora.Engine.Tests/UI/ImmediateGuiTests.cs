/*
 * Runs an immediate-mode GUI whose content each test supplies as a delegate, then finds controls
 * by name or text and works them with the pointer, wheel and keys. A step must run before
 * FindControl can give a rectangle, since controls exist only once the body has been run. The
 * rectangles are in screen pixels with y counting upwards, so the helpers at the end take plain
 * screen points, unlike the centred ones of the base class.
 */
namespace Velmora.Engine.Tests;

public sealed class ImmediateGuiTests : CanvasTest
{
    private readonly Surface surface;

    public ImmediateGuiTests() => surface = new SceneObject("Surface").Add<Surface>();

    [Fact]
    public void RowsStackAndAFixedLabelColumnPutsEveryFieldAtTheSameLeftEdge()
    {
        surface.Body = () =>
        {
            for (var row = 0; row < 3; row++)
            {
                Gui.BeginHorizontal();
                // The box and the label share 250 between them: in row 2 they take 30 and 220. The
                // field then starts at 250 and fills the rest of the row.
                Gui.Box(Gui.Skin.Label, width: row * 15);
                Gui.Label("name " + row, width: 250 - row * 15);
                // The name goes to the control that comes next, so it must be set just before the
                // field.
                Gui.SetNextControlName("field " + row);
                Gui.TextField("value");
                Gui.EndHorizontal();
            }
        };
        Step();

        var fields = Enumerable.Range(0, 3).Select(row => surface.FindControl("field " + row)!.Value.Rect).ToList();
        Assert.All(fields, field => Assert.Equal(250, field.X));
        Assert.All(fields, field => Assert.Equal(Screen.Width, field.XMax));
        // As y counts upwards, a lower row has the smaller Y; the small tolerance allows for
        // rounding.
        Assert.True(fields[0].Y > fields[1].YMax - 0.01f && fields[1].Y > fields[2].YMax - 0.01f);
        Assert.Equal(220, surface.FindControl("name 2")!.Value.Rect.Width);
    }

    [Fact]
    public void AButtonAnswersAPressAndReleaseOnItOnceAndKeepsThePointerFromWhatLiesBelow()
    {
        var below = Node(Screen.Width, Screen.Height).Add<Button>();
        var (clicks, belowClicks) = (0, 0);
        // This button fills the whole screen, so a press that passes through the GUI is counted
        // here.
        below.Clicked += () => belowClicks++;
        surface.Body = () =>
        {
            if (Gui.Button("Go", width: 200))
                clicks++;
        };
        Step();
        var button = surface.FindControl("Go")!.Value.Rect;
        Assert.Equal(new Rect(0, Screen.Height - button.Height, 200, button.Height), button);

        TapAt(button.Center);
        // The extra steps run the body again and show that one tap is not reported more than once.
        Step(3);
        Assert.Equal((1, 0), (clicks, belowClicks));

        // Let go elsewhere, and the press counts for nothing; below the button the game's own control answers.
        PressAt(button.Center);
        ReleaseAt(new Vector2(600, 300));
        TapAt(new Vector2(600, 300));
        Assert.Equal((1, 1), (clicks, belowClicks));
    }

    [Fact]
    public void AFieldTakesTheKeyboardWhenPressedAndLetsItGoOnEnterOrAPressElsewhere()
    {
        var text = "250";
        surface.Body = () =>
        {
            Gui.SetNextControlName("width");
            // The field keeps no text for the caller: what it returns has to be stored and passed
            // in again on the next run.
            text = Gui.TextField(text);
            Gui.Label("below");
        };
        Step();
        var field = surface.FindControl("width")!.Value.Rect;

        // No field has the keyboard yet, so the typed digit must be lost.
        Stage.InputQueue.Type("9");
        Step();
        Assert.Equal("250", text);

        TapAt(field.Center);
        // Each key gets its own step, and three of them empty "250".
        foreach (var key in (Key[])[Key.Backspace, Key.Backspace, Key.Backspace])
        {
            Stage.InputQueue.PressKey(key);
            Step();
        }
        Assert.Equal("", text);
        Stage.InputQueue.Type("30");
        Step();
        Assert.Equal("30", text);
        // Enter gives the keyboard up, so the "0" typed next must not turn "30" into "300".
        Stage.InputQueue.PressKey(Key.Enter);
        Step();
        Stage.InputQueue.Type("0");
        Step();
        Assert.Equal("30", text);

        TapAt(field.Center);
        // This point is 200 under the label, on no control, and pressing there also takes the
        // keyboard from the field.
        TapAt(surface.FindControl("below")!.Value.Rect.Center + new Vector2(0, -200));
        Stage.InputQueue.Type("1");
        Step();
        Assert.Equal("30", text);
    }

    [Fact]
    public void AScrollViewFillsWhatIsLeftAndTheWheelMovesItsContentWithinItsEnds()
    {
        var scroll = Vector2.Zero;
        surface.Body = () =>
        {
            Gui.Label("title");
            // The caller holds the scroll position; the view returns it after the wheel or the bar
            // has moved it.
            scroll = Gui.BeginScrollView(scroll);
            for (var row = 0; row < 60; row++)
                Gui.Label("row " + row);
            Gui.EndScrollView();
        };
        Step();
        var title = surface.FindControl("title")!.Value.Rect;
        var first = surface.FindControl("row 0")!.Value.Rect;
        Assert.Equal(title.Y, first.YMax, 0.01f);
        // A row scrolled out of view is not found, which is how the test tells what is showing.
        Assert.Null(surface.FindControl("row 59"));

        MoveTo(new Vector2(300, 300));
        Wheel(-3);
        Step();
        // One notch is 60 pixels, so three towards the end move the content by 180.
        Assert.Equal(3 * 60, scroll.Y);
        Assert.Null(surface.FindControl("row 0"));

        // Far more notches than there is content, so the position must stop with the last row at
        // the bottom of the screen.
        Wheel(-1000);
        Step();
        Assert.NotNull(surface.FindControl("row 59"));
        var last = surface.FindControl("row 59")!.Value.Rect;
        Assert.Equal(0, last.Y, 1f);
        Wheel(1000);
        Step();
        Assert.Equal(0, scroll.Y);

        // The bar at the right: a press low on its track brings the thumb there, and a drag takes it to the end.
        var view = new Vector2(Screen.Width - 7, 60);
        PressAt(view);
        Assert.True(scroll.Y > 0);
        // The drag ends below the screen, and the position still stops at the end.
        MoveTo(view - new Vector2(0, 200));
        ReleaseAt(view - new Vector2(0, 200));
        Assert.NotNull(surface.FindControl("row 59"));
    }

    [Fact]
    public void TheRepaintPaintsBackgroundsAndText()
    {
        var style = new GuiStyle
        {
            Background = Color.FromRgb(0x336699),
            TextColor = Color.White,
            FontSize = 40,
        };
        surface.Body = () => Gui.Label("MMMM", style, width: 400);
        Step();

        var paint = Paint();
        var label = surface.FindControl("MMMM")!.Value.Rect;
        // The sample is 5 pixels inside the right edge, where the text does not reach. Paint
        // counts from the screen's centre, so half the screen is taken off.
        Assert.Equal("336699", paint(label.X + 395 - Screen.Width / 2f, label.Center.Y - Screen.Height / 2f));
        var lit = 0;
        for (var x = 10; x < 120; x++)
        {
            if (paint(label.X + x - Screen.Width / 2f, label.Center.Y - Screen.Height / 2f) == "ffffff")
                lit++;
        }
        // Letter edges blend with the background, so only pure white pixels along the middle row
        // are counted, and a low number of them is enough.
        Assert.True(lit > 10, $"{lit} white pixels across the text");
    }

    private void PressAt(Vector2 point)
    {
        Stage.InputQueue.PressPointer(point);
        Step();
    }

    private void ReleaseAt(Vector2 point)
    {
        Stage.InputQueue.ReleasePointer(point);
        Step();
    }

    private void TapAt(Vector2 point)
    {
        PressAt(point);
        ReleaseAt(point);
    }

    private void MoveTo(Vector2 point)
    {
        Stage.InputQueue.MovePointer(point);
        Step();
    }

    private sealed class Surface : ImmediateGui
    {
        public Action? Body { get; set; }

        /// <summary>
        /// Without a body nothing is drawn, so the surface can exist before a test sets one.
        /// </summary>
        protected override void OnGui() => Body?.Invoke();
    }
}
