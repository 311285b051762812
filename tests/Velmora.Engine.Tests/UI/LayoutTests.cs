/*
 * Checks how row, column and grid layouts place and size their children, how size fitters nest,
 * and when a layout runs again. Each test builds a small tree, lets a frame or an explicit rebuild
 * run the layout, then compares positions measured from the parent's centre. Words stands in for a
 * wrapping text whose height depends on the width it was given, which makes the order of the width
 * and height passes visible.
 */
namespace Velmora.Engine.Tests;

public sealed class LayoutTests : CanvasTest
{
    /// <summary>
    /// The two counted children need 50 + 10 + 80 = 140 of an inner width running from -195 to 195.
    /// At the left the first centre is -195 + 25 = -170, in the middle -70 + 25 = -45, at the right
    /// 55 + 25 = 80. The second centre is always 25 + 10 + 40 = 75 further on. The inactive and the
    /// ignored child would overflow the row if they were counted.
    /// </summary>
    [Theory]
    [InlineData(Alignment.TopLeft, -170, 35)]
    [InlineData(Alignment.Center, -45, 0)]
    [InlineData(Alignment.BottomRight, 80, -35)]
    public void ARowAlignsItsActiveChildrenInsideThePadding(Alignment align, float x, float y)
    {
        var row = Node(400, 100)
            .Add(
                new RowLayout
                {
                    Spacing = 10,
                    Padding = new Edges(5),
                    Align = align,
                }
            )
            .Owner;
        var first = Node(50, 20, row);
        Node(500, 20, row).SetActive(false);
        Node(500, 20, row).Add(new LayoutElement { Ignore = true });
        var second = Node(80, 20, row);

        Step();

        AssertNear(new Vector2(x, y), first.LocalPosition.XY());
        AssertNear(new Vector2(x + 75, y), second.LocalPosition.XY());
    }

    [Fact]
    public void SpareRoomGoesToFlexibleChildrenAndAFullRowSqueezesItsTexts()
    {
        var row = Node(300, 50).Add(new RowLayout { FitChildren = true }).Owner;
        var icon = Node(50, 50, row);
        var text = Node(0, 50, row).Add(new Words { Length = 100 });
        var gap = Node(0, 0, row)
            .Add(new LayoutElement { Flexible = Vector2.UnitX, MinSize = new Vector2(10, 0) })
            .Owner;
        Step();
        // The flexible gap takes what is left: 300 - 50 - 100 = 150.
        Assert.Equal((50, 100, 150), (icon.Size.X, text.Owner.Size.X, gap.Size.X));

        text.Length = 480;
        // Length is a plain property that tells the layout nothing, so the change has to be
        // announced by hand.
        Layout.MarkDirty(text.Owner);
        Step();
        // The gap falls back to its minimum of 10 and the text gets 300 - 50 - 10 = 240, well
        // short of the 480 it prefers.
        Assert.Equal((50, 240, 10), (icon.Size.X, text.Owner.Size.X, gap.Size.X));
    }

    [Fact]
    public void NestedFittersWrapAtTheWidthTheyAreGiven()
    {
        var list = Node(200, 0).Add(new ColumnLayout { Stretch = true, Spacing = 4 }).Owner;
        list.Add(new SizeFitter { Height = true });
        var card = Node(0, 0, list)
            .Add(
                new ColumnLayout
                {
                    Stretch = true,
                    FitChildren = true,
                    Padding = new Edges(10),
                }
            )
            .Owner;
        card.Add(new SizeFitter { Height = true });
        var text = Node(0, 0, card).Add(new Words { Length = 500 }).Owner;
        Node(0, 30, list);

        // One rebuild must settle widths from the outside in before heights are read. The text
        // gets 200 - 20 = 180, so 500 wraps to 3 lines, 60 high; the card is 80 and the list 80 +
        // 4 + 30 = 114. Measured at its initial width of 0, the text would be far taller.
        Layout.RebuildNow(Root);

        Assert.Equal(new Vector2(180, 60), text.Size);
        Assert.Equal(new Vector2(200, 114), list.Size);
    }

    /// <summary>
    /// With no count given, three columns fit, as 3 * 100 + 2 * 10 = 320, and the two cells of the
    /// short second row are centred at -55 and 55. Two columns leave the fifth cell alone in a
    /// third row, at x 0. Two rows fill column by column, so it stands alone in the third column,
    /// at y 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 320, 100, 55, -30)]
    [InlineData(2, 0, 210, 160, 0, -60)]
    [InlineData(0, 2, 320, 100, 110, 0)]
    public void AGridOfFiveCells(int columns, int rows, float width, float height, float lastX, float lastY)
    {
        var grid = Node(320, 500)
            .Add(
                new GridLayout
                {
                    CellSize = new Vector2(100, 40),
                    Spacing = new Vector2(10, 20),
                    Columns = columns,
                    Rows = rows,
                }
            );
        for (var i = 0; i < 5; i++)
            Node(1, 1, grid.Owner);

        Step();

        Assert.Equal((width, height), (grid.PreferredWidth, grid.PreferredHeight));
        AssertNear(new Vector2(lastX, lastY), grid.Owner.GetChild(4).LocalPosition.XY());
    }

    /// <summary>
    /// Moving a child by hand does not trigger a layout, so the 99 survives a frame; each change
    /// then brings the child back to 0. The changes build on one another, so their order matters:
    /// the destruction comes last, and by then that child is already inactive.
    /// </summary>
    [Fact]
    public void ALayoutLeavesAMovedChildAloneUntilSomethingChanges()
    {
        var row = Node(200, 50).Add<RowLayout>().Owner;
        var (moved, other) = (Node(100, 50, row), Node(100, 50, row));
        Action[] changes =
        [
            () => other.SetAsFirstSibling(),
            () => other.Size = new Vector2(60),
            () => row.Size = new Vector2(300),
            () => other.SetActive(false),
            () => other.Destroy(),
        ];
        Step();

        foreach (var change in changes)
        {
            moved.LocalPosition = new Vector3(0, 99, 0);
            Step();
            Assert.Equal(99, moved.LocalPosition.Y);
            change();
            Step();
            Assert.Equal(0, moved.LocalPosition.Y);
        }
    }

    /// <summary>Wraps like a text whose lines are 20 high.</summary>
    private sealed class Words : Component, ILayoutSize
    {
        public float Length { get; set; }
        public float PreferredWidth => Length;
        /// <summary>
        /// The lower bound of 1 avoids a division by zero while the owner has no width yet.
        /// </summary>
        public float PreferredHeight => 20 * MathF.Ceiling(Length / MathF.Max(1, Owner.Size.X));
    }
}
