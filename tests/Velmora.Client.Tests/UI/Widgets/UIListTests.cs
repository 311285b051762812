/*
 * Tests a list that creates items for the data near the view and disposes of those that scroll
 * away. The constructor builds a 550 wide view with one Item node, which serves as the list's
 * pattern. A test adds a layout, builds the list, sets data and then calls Update, which its owner
 * must do each frame; Play does this over several frames. Slots stand for entries and may be
 * empty, so Bound collects the data of the items that exist, and the nested Item class records
 * what the list tells it.
 */
using Framework.Wrapper;
using Velmora.Client.UI;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.UI.Widgets;

public sealed class UIListTests : WidgetTest
{
    private readonly SceneObject scroll;
    private readonly SceneObject content;

    /// <summary>A 550 wide view of a content that lays its children out in a row, 10 apart, with 100 wide items.</summary>
    public UIListTests()
    {
        scroll = Node("Scroll", 550, 120);
        var viewport = Node("Viewport", 550, 120, scroll);
        content = Node("Content", 0, 120, viewport);
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (new(0, 0), new(0, 1), new(0, 0.5f));
        scroll.Add(new ScrollView { Horizontal = true, Vertical = false });
        Node("Item", 100, 100, content);
    }

    private static List<int> Numbers(int count) => [.. Enumerable.Range(0, count)];

    private UIList<Item, int> Horizontal()
    {
        // The layout is in place before the list is built. Item width and spacing together give
        // the 110 per line that the tests count with.
        content.Add(new RowLayout { Spacing = 10, Align = Alignment.Left });
        return new UIList<Item, int>(scroll, "Viewport/Content/Item", UIListLayout.Horizontal, context: this);
    }

    /// <summary>Frames in which the owner updates the list, as a window does.</summary>
    private void Play(UIList<Item, int> list, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
            list.Update();
        }
    }

    /// <summary>
    /// Empty slots yield null, which OfType drops, so the result holds just the rows that have an
    /// item.
    /// </summary>
    private static List<int> Bound(UIList<Item, int> list) =>
        [.. list.Slots.Select(slot => slot.GetItem()).OfType<Item>().Select(item => item.Data).Order()];

    [Fact]
    public void ItemsExistOnlyNearTheViewAndAreDroppedBeyondTheKeepRange()
    {
        var list = Horizontal();
        list.SetDatas(Numbers(512));
        list.Update();

        // Lines 0 to 5 are in view; items are shown from one line before to one line after.
        Assert.Equal(Numbers(7), Bound(list));
        // The length counts a gap after the last item as well: 512 * 110 = 56,320.
        Assert.Equal(512 * 110, list.GetContentSize());

        // Four lines on, lines 4 to 9 are in view: 2 and 3 stay within the keep range, 0 and 1 go.
        list.ScrollTo(440f);
        Play(list, 7);
        Assert.Equal(Enumerable.Range(2, 9).ToList(), Bound(list));
        Assert.Equal(440, list.GetScrollPos());
        Assert.Equal(9, list.Slots.Count(slot => slot.HasItem));
    }

    [Fact]
    public void AGridOfTenInThreeColumnsIsFourLinesLong()
    {
        content.Add(
            new GridLayout
            {
                CellSize = new Vector2(100, 90),
                Spacing = new Vector2(10, 6),
                Columns = 3,
            }
        );
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (new(0, 1), new(1, 1), new(0.5f, 1));
        var list = new UIList<Item, int>(scroll, "Viewport/Content/Item", UIListLayout.Grid, this);

        list.SetDatas(Numbers(10));

        // Ten entries fill three lines and begin a fourth, each 96 high with its gap, 384 in all.
        // SetDatas sets this without an Update.
        Assert.Equal(4 * (90 + 6), content.Size.Y);
    }

    [Fact]
    public void AShorterListClosesTheSurplusSlots()
    {
        var list = Horizontal();
        var data = Numbers(20);
        list.SetDatas(data);
        list.Update();

        list.SetDatas(Numbers(3));
        // Surplus slots stay in the list, switched off, so a longer list can use them again.
        Assert.Equal(20, list.Slots.Count);
        Assert.Equal(3, list.Slots.Count(slot => slot.IsActive()));
        Assert.Equal(3 * 110, list.GetContentSize());
        list.ClearDatas();
        Assert.Equal(0, list.GetContentSize());
        Assert.DoesNotContain(list.Slots, slot => slot.IsActive() || slot.HasItem);
    }

    [Fact]
    public void ASelectionMadeBeforeItsItemExistsReachesTheItemWhenItComes()
    {
        var list = Horizontal();
        list.SetDatas(Numbers(100));
        list.Select(40);
        list.Update();
        // The selection is held by the list as an index, so its data can be read while no item
        // exists for it.
        Assert.False(list.TryGetItem(40, out _));
        Assert.True(list.GetSelectedData(out var selected));
        Assert.Equal(40, selected);

        // An int argument is an entry's index, unlike the float position used in the other test.
        list.ScrollTo(40);
        Play(list, 7);

        Assert.True(list.TryGetItem(40, out var item));
        Assert.True(item!.Selected);
        // An index beyond the 100 entries clears the selection, and the item that had it is told.
        list.Select(200);
        Assert.False(item.Selected);
        Assert.False(list.GetSelectedData(out _));
    }

    [Fact]
    public void DisposingTwiceIsHarmless()
    {
        var list = Horizontal();
        list.SetDatas(Numbers(30));
        list.Update();

        list.Dispose();
        list.Dispose();
        Step();

        // What remains is one child, as many as the constructor put there, so the list has removed
        // all it added.
        Assert.Equal(1, content.ChildCount);
        Assert.Empty(list.Slots);
    }

    private sealed class Item : UIListItem<int>
    {
        /// <summary>
        /// -1 marks an item without data; Numbers starts at 0, so no bound entry can be mistaken
        /// for it. OnDispose sets it back.
        /// </summary>
        public int Data { get; private set; } = -1;
        public bool Selected { get; private set; }

        /// <summary>
        /// Checks that the context given to the list's constructor, the test itself, has reached
        /// the item by the time its UI is set up.
        /// </summary>
        protected override void InitUI(UIGameObjectWrapper wrapper) => Assert.IsType<UIListTests>(Context);

        protected override void OnDispose() => Data = -1;

        protected override void OnBindData(int data) => Data = data;

        protected override void OnSelected(bool selected) => Selected = selected;
    }
}
