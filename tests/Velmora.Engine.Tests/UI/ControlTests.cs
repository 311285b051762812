/*
 * Works buttons, toggles and sliders with the pointer and checks their values, callbacks and
 * painted colours. Nodes are centred on the canvas unless moved, so a control 200 wide reaches
 * from -100 to 100 in the coordinates of Tap and Paint.
 */
namespace Velmora.Engine.Tests;

public sealed class ControlTests : CanvasTest
{
    [Fact]
    public void AButtonThatIsOffSwallowsClicksAndOnlyItsOwnFlagGreysIt()
    {
        var clicks = 0;
        // This larger button lies behind and adds 100, so a click that fell through would show in
        // the total.
        Node(200, 200).Add<Button>().Clicked = () => clicks += 100;
        var group = Node(0, 0).Add<CanvasGroup>();
        var button = Node(100, 100, group.Owner).Add(new Button { Clicked = () => clicks++ });
        Node(50, 50, button.Owner).Add(new Image { Color = Color.Red });

        Tap(0, 0);
        group.Interactable = false;
        Tap(0, 0);
        Assert.Equal("ff0000", Paint()(0, 0));
        (group.Interactable, button.Interactable) = (true, false);
        Tap(0, 0);

        // The group left the picture red, but the button's own flag turns it grey: 4d is 77 of
        // 255, about 0.3.
        Assert.Equal("4d4d4d", Paint()(0, 0));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void APressedButtonIsPaintedSmallerButStillHitAtItsEdge()
    {
        var clicks = 0;
        var button = Node(200, 100).Add(new Button { Clicked = () => clicks++ }).Owner;
        button.Add<Image>();

        Press(97, 0);
        Run(0.6);
        // The edge at 100 is now painted between 88 and 94, yet LocalScale is unchanged, so the
        // release at 97 still counts as a click.
        Assert.Equal(("ffffff", "000000"), (Paint()(88, 0), Paint()(94, 0)));
        Assert.Equal(Vector3.One, button.LocalScale);

        Release(97, 0);
        Move(300, 0);
        Run(0.6);
        Assert.Equal(("ffffff", "000000"), (Paint()(98, 0), Paint()(102, 0)));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AGroupKeepsExactlyOneToggleOnAndSoDoesItsClone()
    {
        var heard = new List<string>();
        var tabs = Node(0, 0).Add<ToggleGroup>();
        var (left, right) = (Tab(-60, on: true), Tab(60, on: false));

        Tap(60, 0);
        Tap(60, 0);

        // The second tap on the toggle that is already on raises nothing, and the one going off is
        // heard first.
        Assert.Equal(["-60 False", "60 True"], heard);
        Assert.Equal((false, true), (left.OnMark!.ActiveSelf, right.OnMark!.ActiveSelf));

        var copies = tabs.Owner.Clone(Root).GetAllInChildren<Toggle>();
        // The clone has a group of its own, so switching its toggles leaves the first group's
        // selection alone.
        copies[0].IsOn = true;
        Assert.False(copies[1].IsOn);
        Assert.Equal(right, tabs.Selected);

        Toggle Tab(float x, bool on)
        {
            var node = Node(100, 50, tabs.Owner, x);
            return node.Add(
                new Toggle
                {
                    IsOn = on,
                    OnMark = Node(9, 9, node),
                    Changed = value => heard.Add($"{x} {value}"),
                }
            );
        }
    }

    [Fact]
    public void ASliderFollowsThePointerWithinItsRange()
    {
        var track = Node(200, 20);
        var slider = track.Add(
            new Slider
            {
                Min = 10,
                Max = 20,
                Fill = Node(0, 20, track),
                Handle = Node(20, 20, track),
            }
        );

        Press(50, 0);
        // The track reaches from -100 to 100, so 50 is three quarters along: 10 + 0.75 * 10 =
        // 17.5, and the fill is 150 of 200.
        Assert.Equal(17.5f, slider.Value, 0.01f);
        Assert.Equal(150, slider.Fill!.Size.X, 0.1f);
        // A drag goes on off the track, and its value stops at the minimum.
        Move(-400, 90);
        Assert.Equal(10, slider.Value);
        Assert.Equal(-100, slider.Handle!.LocalPosition.X);
    }

    [Fact]
    public void ASliderWithoutAHandleIsABarThatLeavesThePointerAlone()
    {
        var fill = Node(200, 20).Add(new Image { Fill = FillMode.FromLeft });
        var bar = fill.Owner.Add(
            new Slider
            {
                Value = 3,
                Max = 4,
                Fill = fill.Owner,
            }
        );

        Tap(0, 0);

        // A slider that took the tap would have gone to 2, the middle of 0 to 4. The fill shows 3
        // / 4 through the image's FillAmount.
        Assert.Equal((3, 0.75f), (bar.Value, fill.FillAmount));
        Assert.Null(HitTest.TopAt(At(0, 0)));
    }
}
