/*
 * Tests a table that shows thousands of rows with a handful of recycled cells. The constructor
 * builds list, viewport and content, then the table, and a cell template with a label. Fill hands
 * the table its callbacks, which read Count and SizeOf, reuse or clone a cell, and log each fill
 * as cell name and row in the shared filled list. Tests then scroll by drag, wheel or direct
 * assignment and compare the live cells with RowsInView, which works out the expected rows
 * independently. Count must be set before the table loads, as the callbacks read it then.
 */
using SomeWhere;
using Velmora.Engine.Text;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.UI.Widgets;

public sealed class TableViewTests : WidgetTest
{
    private const float ViewHeight = 600;
    private readonly SceneObject list;
    private readonly SceneObject content;
    private readonly TableView table;
    private readonly SceneObject template;
    /// <summary>
    /// Entries have the form "Cell3:12", the cell's name and then the row it was filled with, so a
    /// test can follow one cell through several rows.
    /// </summary>
    private readonly List<string> filled = [];
    /// <summary>
    /// Counts the cells cloned by Fill and numbers their names; a cell taken from the reuse queue
    /// leaves it unchanged.
    /// </summary>
    private int made;

    public TableViewTests()
    {
        list = Node("List", 400, ViewHeight);
        var viewport = Node("Viewport", 0, 0, list);
        viewport.Stretch();
        viewport.Add<RectMask>();
        viewport.Add<HitArea>();
        content = Node("Content", 0, 0, viewport);
        list.Add(new ScrollView { Inertia = false });
        table = list.Add<TableView>();

        template = SceneObject.CreateTemplate("Row");
        template.Size = new Vector2(400, 50);
        template.Add<TableViewCell>();
        new SceneObject("Label", template) { Size = new Vector2(300, 40) }.Add<Label>();
    }

    private int Count { get; set; } = 10_000;

    /// <summary>Rows of 50, 60 and 70 in turn, so that no two neighbours are alike.</summary>
    private float SizeOf(int index) => 50 + index % 3 * 10;

    private List<SceneObject> LiveCells => [.. content.Children.Where(child => child.ActiveSelf)];

    /// <summary>
    /// Callbacks are set before ReloadData because the reload calls them, and the step afterwards
    /// lets the table settle before a test looks at it. A null identifiers leaves the table with no
    /// identifier callback.
    /// </summary>
    private void Fill(string identifier = Internal_TableView.DEFAULT_IDENTIFIER, Func<int, string>? identifiers = null)
    {
        table.Init(
            _ => Count,
            (_, index) => SizeOf(index),
            (view, index) => view.Engine!.DequeueReusabelCell(index) ?? NewCell(),
            (cell, index) =>
            {
                filled.Add($"{cell.Owner.Name}:{index}");
                cell.Owner.Require<Label>("Label").Text = $"Row {index}";
            },
            identifiers == null ? null : (_, index) => identifiers(index)
        );
        table.ReloadData(TableView.ReloadType.ScrollTo, 0);
        Step();

        TableViewCell NewCell()
        {
            var cell = template.Clone();
            cell.Name = $"Cell{made++}";
            return cell.Require<TableViewCell>();
        }
    }

    /// <summary>The rows whose rectangles meet the viewport, from the content's position.</summary>
    private (int First, int Last) RowsInView()
    {
        var (top, first, last) = (0f, -1, -1);
        // The size of row i must be added before i goes up, or the sum would use the next row's
        // size.
        for (var i = 0; i < Count && top < content.AnchoredPosition.Y + ViewHeight; top += SizeOf(i), i++)
        {
            if (top + SizeOf(i) > content.AnchoredPosition.Y && first < 0)
                first = i;
            last = i;
        }
        return (first, last);
    }

    /// <summary>
    /// Accepts one spare row at each end, but demands that the live rows have no gap or repeat and
    /// that GetCell returns the very cell showing each row. It needs at least one live cell, since
    /// it indexes the first and last row.
    /// </summary>
    private void AssertOnlyTheRowsInViewLive()
    {
        var (first, last) = RowsInView();
        // Skipping four characters drops "Row " from the text Fill wrote, leaving the number.
        var rows = LiveCells.Select(cell => int.Parse(cell.Require<Label>("Label").Text[4..])).Order().ToList();
        Assert.InRange(rows[0], first - 1, first);
        Assert.InRange(rows[^1], last, last + 1);
        Assert.Equal(Enumerable.Range(rows[0], rows.Count), rows);
        foreach (var cell in LiveCells)
        {
            var row = int.Parse(cell.Require<Label>("Label").Text[4..]);
            Assert.Same(cell, table.GetCell(row)?.Owner);
        }
    }

    [Fact]
    public void TenThousandRowsScrollByDragAndWheelWithOnlyTheVisibleCellsAlive()
    {
        Fill();
        AssertOnlyTheRowsInViewLive();
        var madeAtFirst = made;

        Drag(Middle(list), new Vector2(0, 420));
        Run(0.5);
        // A drag of 420 upwards moves the content about as far; the range allows for what a drag
        // loses before it takes hold.
        Assert.InRange(content.AnchoredPosition.Y, 400, 440);
        AssertOnlyTheRowsInViewLive();

        for (var i = 0; i < 30; i++)
            Wheel(Middle(list), -20);
        Run(1);
        Assert.True(content.AnchoredPosition.Y > 40_000, $"The wheel scrolled to {content.AnchoredPosition.Y}");
        AssertOnlyTheRowsInViewLive();

        // The height covers all rows, not just the live ones: 3333 turns of 180 and a last row of
        // 50 make 599,990.
        Assert.Equal(Enumerable.Range(0, Count).Sum(SizeOf), content.Size.Y, 1);
        // Tens of thousands of units of scrolling may add at most two cells, so the rest of the
        // rows must come from reuse.
        Assert.InRange(made, madeAtFirst, madeAtFirst + 2);
        Assert.InRange(content.ChildCount, 10, 16);
    }

    [Fact]
    public void ScrollingByOneRowReplacesExactlyTheCellThatLeft()
    {
        Fill();
        // Drops the entries of the first load, so that what follows shows the fills caused by the
        // scroll alone.
        filled.Clear();
        var before = LiveCells.Select(cell => cell.Name).ToHashSet();

        var firstCell = table.GetCell(0)!.Owner.Name;

        // 115 down, row 2 is at the top and row 11 at the bottom: with one row more on each side, row 0 leaves
        // the live range and row 12 enters it, in one step.
        content.AnchoredPosition = new Vector2(0, 115);
        Step();

        Assert.Equal([$"{firstCell}:12"], filled);
        Assert.Contains(firstCell, before);
        Assert.Null(table.GetCell(0));
    }

    [Fact]
    public void ARowGetsACellOfItsOwnIdentifierTheLastQueuedFirst()
    {
        string[] kinds = ["title", "item", "footer"];
        Fill(identifiers: index => kinds[index % 3]);

        Drag(Middle(list), new Vector2(0, 400));
        // Reloading in the middle refills the live cells, which puts cells of every kind through
        // the queue before the list is dragged back.
        table.ReloadData(TableView.ReloadType.Keep);
        Drag(Middle(list), new Vector2(0, -200));

        // A cell keeps the kind of the row it first showed.
        var kindOfCell = new Dictionary<string, int>();
        foreach (var part in filled.Select(entry => entry.Split(':')))
        {
            var kind = int.Parse(part[1]) % 3;
            // TryAdd stores the kind on a cell's first fill and fails on later ones, which are
            // then compared with the stored kind.
            if (!kindOfCell.TryAdd(part[0], kind))
                Assert.Equal(kindOfCell[part[0]], kind);
        }
        Assert.True(filled.Count > 2 * made, "Cells were reused");
    }

    [Fact]
    public void AShortCentredListStandsInTheMiddle()
    {
        Count = 3;
        table.Init(
            _ => Count,
            (_, _) => 80,
            (view, index) => view.Engine!.DequeueReusabelCell(index) ?? template.Clone().Require<TableViewCell>(),
            (_, _) => { },
            centralized: true
        );
        // No step follows: the reload itself has already placed the cells. The first middle is 180
        // + 40 = 220 down, and each next one is 80 further.
        table.ReloadData(TableView.ReloadType.Keep);

        // The 240 of rows begin 180 below the top of the 600 view, whose height the content takes; a cell is
        // placed by its middle.
        Assert.Equal(ViewHeight, content.Size.Y);
        Assert.Equal(
            [-220f, -300f, -380f],
            Enumerable.Range(0, 3).Select(i => table.GetCell(i)!.Owner.AnchoredPosition.Y)
        );
    }

    [Fact]
    public void AnEmptyTableHasNoCellsAndIgnoresScrolling()
    {
        Count = 0;
        // An appended width must not give an empty table any length, as the zero height below
        // checks.
        table.AppendWidthAdEnd = 30;
        Fill();
        Drag(Middle(list), new Vector2(0, 100));

        Assert.Empty(LiveCells);
        Assert.Equal(0, content.Size.Y);
        Assert.Empty(table.GetVisibleCells());
    }

    [Fact]
    public void TheStopNoticeComesOncePerMovement()
    {
        var stops = 0;
        table.Init(
            _ => Count,
            (_, index) => SizeOf(index),
            (view, index) => view.Engine!.DequeueReusabelCell(index) ?? template.Clone().Require<TableViewCell>(),
            (_, _) => { },
            onStopMove: () => stops++
        );
        table.ReloadData(TableView.ReloadType.ScrollTo, 0);

        Drag(Middle(list), new Vector2(0, 200));
        Run(2);
        // The count of exactly 1 also rules out a notice for the reload's own jump to row 0.
        Assert.Equal(1, stops);
        Drag(Middle(list), new Vector2(0, 200));
        Run(2);
        Assert.Equal(2, stops);
    }

    [Fact]
    public void AnAnimatedScrollWaitsATenthAndTakesItsTimeByDistance()
    {
        // The axis is switched before Fill, so the table loads sideways and SizeOf supplies
        // widths.
        list.Get<ScrollView>()!.Vertical = false;
        list.Get<ScrollView>()!.Horizontal = true;
        Fill();
        var finishedAt = -1f;
        var start = Time.Now;

        table.ScrollToTargetIndex(8, 0, () => finishedAt = Time.Now - start);
        // The wheel is muted while the scroll is animated, so it can't disturb the movement, and
        // gets its sensitivity back at the end.
        Assert.Equal(0, list.Get<ScrollView>()!.WheelSensitivity);
        Run(1);

        Assert.Equal(0.5f, finishedAt, 0.03f);
        Assert.Equal(1, list.Get<ScrollView>()!.WheelSensitivity);
    }

    /// <summary>
    /// The rows lie on a circle. At distance 60 and radius 100 the height left is 80, since 60² +
    /// 80² = 100², so the drop is 20 and the tilt arcsin 0.6 = 36.87 degrees. Beyond the radius the
    /// distance is clamped: -250 counts as -100. The tilt keeps the sign; the drop does not.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0, 0)]
    [InlineData(100, 100, 100, 90)]
    [InlineData(-250, 100, 100, -90)]
    [InlineData(60, 100, 20, 36.87f)]
    public void ArcRowsSinkAndTiltByTheirDistanceFromTheMiddle(float distance, float radius, float drop, float degrees)
    {
        var (sunk, tilt) = Internal_TableView.ArcDrop(distance, radius);

        Assert.Equal(drop, sunk, 0.01f);
        Assert.Equal(degrees, tilt, 0.01f);
    }
}
