/*
 * Checks tips, tip bubbles, flying sprites and two small windows as the window manager opens them.
 * A test opens a window or asks a singleton manager for an effect, lets frames pass with Step or
 * Run, and then looks the window up by its path, where null means closed. Touches go through Tap,
 * which needs a node to aim at, so Marker places plain boxes for touches and for bubbles to point
 * to. Tips and Find read the scene as it stands at that moment.
 */
using Velmora.Client.UI;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using TipBox = Velmora.Client.Views.UITipBoxView;
using TipReward = Velmora.Client.Views.TipRewardView;

namespace Velmora.Client.Tests.UI.Widgets;

/// <summary>The tips, the tip windows, the flying sprites and the small windows, over the game's package.</summary>
public sealed class PopupWidgetTests : WindowTest
{
    private static SceneObject Marker(float x, float y)
    {
        var node = new SceneObject("Box", UIRoot.Instance.cookRoot) { Size = new Vector2(60) };
        node.LocalPosition = new Vector3(x, y, 0);
        return node;
    }

    /// <summary>
    /// Builds a new list at each read, so tips added later do not show in one already taken.
    /// </summary>
    private List<SceneObject> Tips => [.. UIRoot.Instance.tipRoot.Children];

    [Fact]
    public void TheFirstTipShowsAtOnceAndOneTooSoonAfterIsDropped()
    {
        var tips = UITipsManager.Instance;

        tips.ShowTips("Fresh bread");
        Step();
        Run(1.5);
        tips.ShowTips("Hot soup");
        Run(3);

        // Two tip nodes exist but one is still blank: the second text came 1.5 seconds after the
        // first and was dropped, not queued, since three more seconds do not bring it up.
        Assert.Equal(2, Tips.Count);
        Assert.Equal(
            ["Fresh bread", ""],
            Tips.Select(tip => tip.Require<Label>(Velmora.Client.Views.UITipView.Text.Path).Text)
        );
    }

    [Fact]
    public void ATipFadesInAndThenRisesAsItFades()
    {
        var tips = UITipsManager.Instance;
        tips.ShowTips("Fresh bread");
        Step();
        // The tip is found by its text because the tip root also holds a node that is not in use.
        var tip = Tips.Single(tip =>
            tip.Require<Label>(Velmora.Client.Views.UITipView.Text.Path).Text == "Fresh bread"
        );
        var group = tip.Require<CanvasGroup>();

        Run(0.4);
        // The tip is fully opaque before it moves. It then climbs 100 units while it fades, and is
        // part of the way up at 1.2 seconds and done by 1.9.
        Assert.Equal((1f, 0f), (group.Alpha, tip.LocalPosition.Y));
        Run(0.8);
        Assert.InRange(tip.LocalPosition.Y, 1, 99);
        Run(0.7);
        Assert.Equal((0f, 100f), (MathF.Round(group.Alpha, 3), MathF.Round(tip.LocalPosition.Y, 1)));
    }

    [Fact]
    public void ATipBoxStaysForATouchInsideItAndClosesForOneOutside()
    {
        var closed = 0;
        UITipBoxController.Show("Upgrade the stove", () => closed++);
        Step();
        var box = Manager.GetOpenedWindowByPath<UITipBoxController>(UINameConst.UITipBox)!;
        box.ShowTipMsg("Upgrade the stove", Marker(-200, 0), 0, 40);
        Step();

        Tap(box.Owner.Require(TipBox.Image.Path));
        Assert.NotNull(Manager.GetOpenedWindowByPath(UINameConst.UITipBox));
        Assert.Equal("Upgrade the stove", box.Owner.Require<Label>(TipBox.Text2.Path).Text);

        // This box lies well away from the bubble beside the marker at -200, so the touch counts
        // as outside; the callback then runs once.
        Tap(Marker(300, -200));
        Step();
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UITipBox));
        Assert.Equal(1, closed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBackKeyPutsATipBubbleAwayAsATouchOutsideItDoes(bool rewards)
    {
        var closed = 0;
        var path = rewards ? TipRewardController.AssetPath : UINameConst.UITipBox;
        if (rewards)
            ((TipRewardController)Manager.OpenHomeWindow(path)!).ShowTipMsg(
                new Dictionary<int, int> { [IWallet.Coin] = 50 },
                Marker(0, 0)
            );
        else
            UITipBoxController.Show("Finish the earlier steps to unlock this.", () => closed++);
        Step();

        Assert.True(Manager.PressBack());
        Step();
        Assert.Null(Manager.GetOpenedWindowByPath(path));
        // The reward bubble is opened without a callback, so its count stays at zero.
        Assert.Equal(rewards ? 0 : 1, closed);
        // With the bubble gone there is nothing left for the key to close, and PressBack says so
        // by returning false.
        Assert.False(Manager.PressBack());
    }

    [Theory]
    [InlineData(1360, 300, false)]
    [InlineData(4, 760, false)]
    [InlineData(1300, 400, true)]
    public void ATipBoxNearAnEdgeOfTheScreenMovesInToShowItsWordsWhole(float x, float y, bool besideAnObject)
    {
        // Show is given no object to point to, so the first two rows put the pointer near an edge
        // before the box opens. The last row then places the box again, beside a marker at the
        // right.
        Stage.InputQueue.MovePointer(new Vector2(x, y));
        Step();
        UITipBoxController.Show("Finish the earlier steps to unlock this.");
        Step();
        var box = Manager.GetOpenedWindowByPath<UITipBoxController>(UINameConst.UITipBox)!;
        if (besideAnObject)
            box.ShowTipMsg("Finish the earlier steps to unlock this.", Marker(660, 0), 0, 40);
        Step();

        var bubble = box.Owner.Require(TipBox.Image.Path).ScreenBounds();
        // The bubble is whole on the screen when its near side is at least 0 and its far side at
        // most the screen's width, hence the width is taken off the upper limit.
        Assert.InRange(bubble.X, 0, Screen.Width - bubble.Width);
        Assert.InRange(bubble.Y, 0, Screen.Height - bubble.Height);
    }

    [Fact]
    public void ARewardBubbleListsMinutesOfUnlimitedEnergyAndCounts()
    {
        var bubble = (TipRewardController)Manager.OpenHomeWindow(TipRewardController.AssetPath)!;

        bubble.ShowTipMsg(
            new Dictionary<int, int> { [IWallet.InfiniteEnergy] = 3600, [IWallet.Coin] = 50 },
            Marker(0, 0)
        );

        // Unlimited energy is given in seconds and shown in minutes, so 3600 reads x60m, while
        // coins show their plain count. Rows without a reward are hidden and must be left out.
        Assert.Equal(
            ["x60m", "x50"],
            TipReward
                .EachRow.Zip(TipReward.EachRow_QuantityText)
                .Where(row => row.First.In(bubble.Owner)!.ActiveSelf)
                .Select(row => row.Second.In(bubble.Owner)!.Text)
        );
    }

    [Fact]
    public void AnEmptyRewardBubbleClosesAtOnce()
    {
        var bubble = (TipRewardController)Manager.OpenHomeWindow(TipRewardController.AssetPath)!;

        bubble.ShowTipMsg(new Dictionary<int, int>(), Marker(0, 0));
        Step();

        Assert.Null(Manager.GetOpenedWindowByPath(TipRewardController.AssetPath));
    }

    [Fact]
    public void FlyingSpritesLeaveNoTemplateBehindAndGoWhenTheyLand()
    {
        var effects = EffectManager.Instance;
        var ends = 0;

        var total = effects.FlySprite(null, Vector2.Zero, new Vector2(300, 300), 1, 100, () => ends++);
        for (var i = 0; i < 5; i++)
            effects.FlySprite(null, Vector2.Zero, new Vector2(300, 300), 1, 25, null);

        // The total fits one second of flight and nine gaps of 0.15 between ten sprites: 1 + 1.35
        // = 2.35.
        Assert.Equal(2.35f, total, 0.0001f);
        Assert.Null(Find(Scenes.Roots, "EffectFly"));
        // An amount of 100 sends ten sprites and each of the five flights of 25 sends eight, so
        // fifty are in the air.
        Assert.Equal(10 + 5 * 8, effects.EffectRoot!.ChildCount);
        Run(1.05);
        // The callback comes with the first landing, just after one second, while later sprites
        // are still flying.
        Assert.Equal(1, ends);
        Run(1.5);
        Step();
        Assert.Equal(0, effects.EffectRoot.ChildCount);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(5, 2)]
    [InlineData(25, 8)]
    [InlineData(100, 10)]
    public void MoreSpritesFlyForALargerAmount(int amount, int copies) =>
        Assert.Equal(copies, EffectManager.SpriteCount(amount));

    [Theory]
    [InlineData(9, 1)]
    [InlineData(15, 4)]
    [InlineData(40, 8)]
    public void FewerCopiesOfATemplateFly(int amount, int copies)
    {
        var target = Marker(200, 200);
        EffectManager.Instance.FlyPrefab(Marker(0, 0), Vector3.Zero, target, 1, amount, null);

        // Copies are made children of the target, so its child count is the number in flight.
        Assert.Equal(copies, target.ChildCount);
    }

    [Fact]
    public void TheGiftWindowTakesNoTouchForItsMomentAndThenCloses()
    {
        var gift = (GiftGroupController)Manager.OpenHomeWindow(UINameConst.GiftGroup)!;
        var done = 0;
        gift.Init(() => done++);

        Run(1.2);
        // Even the middle of the screen finds nothing to touch while the gift plays.
        Assert.Null(HitTest.TopAt(Screen.Size / 2));
        Assert.Equal(0, done);
        Run(0.2);

        Assert.Equal(1, done);
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.GiftGroup));
        // This group belongs to the root canvas and outlives the gift window, so if it stayed off,
        // the windows under that canvas would take no touch.
        Assert.True(UIRoot.Instance.mRootCanvas.Owner.Require<CanvasGroup>().BlocksPointer);
    }

    [Fact]
    public void TheCountDownClosesByItsButton()
    {
        var window = Manager.OpenHomeWindow(UINameConst.UIActivityRoomCountDown)!;
        Step();

        Tap(window.Owner.Require(Velmora.Client.Views.CountDownView.close.Path));
        Step();

        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UIActivityRoomCountDown));
        Assert.Contains(UIWindow.ClickSound, Sounds);
    }

    /// <summary>
    /// Searches depth first and returns the first node of that name, or null when the whole tree
    /// has none.
    /// </summary>
    private static SceneObject? Find(IEnumerable<SceneObject> nodes, string name)
    {
        foreach (var node in nodes)
        {
            if (node.Name == name)
                return node;
            if (Find(node.Children, name) is { } found)
                return found;
        }
        return null;
    }
}
