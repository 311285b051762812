/*
 * Enters the diner, adds cooking experience and follows the result over time through the bar, the
 * rank window, the wallet and the end callback. EnterDiner comes first in the room tests, because
 * it starts the window manager and loads the room whose data takes the experience. Run then lets
 * time pass between checks, so the figures given to it are part of what is tested. The boost texts
 * are checked without a room.
 */
using Gameplay;
using Velmora.Client.Tests.Home.Room;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Home.Rank;

/// <summary>The diner's exp bar and a new rank: the rank-up window reveals, pays once and hands on once.</summary>
[Collection(PackedRoomTest.Alone)]
public sealed class RankUpTests : PackedRoomTest
{
    [Fact]
    public void ANewRankPaysItsRewardsOnceAndTheBarShowsTheRest()
    {
        var (windows, data) = EnterDiner();
        var bar = UIDecorationExpBarController.PopUp()!;
        Assert.Equal(
            ("1", "0/120"),
            (
                bar.LevelText,
                bar.Owner.Find<Velmora.Engine.Text.Label>(
                    Velmora.Client.Views.UIDecorationExpBarView.ProgressText.Path
                )!.Text
            )
        );
        // Balances are read before the experience is added, so the later checks measure just what
        // the rank paid.
        var (coins, diamonds) = (
            UserData.Instance.GetRes(UserData.ResourceId.Coin),
            UserData.Instance.GetRes(UserData.ResourceId.Diamond)
        );

        var ended = 0;
        data.AddCookingExp(130, () => ended++);
        // The data moves on at once, before any animation: 130 against a need of 120 gives one
        // level and 10 left over. Level counts from 0 while the bar shows one more, "1" and then
        // "2".
        Assert.Equal((1, 10), (data.Level, data.GetCookingXp));
        // The bar's chest opens for three seconds before the window.
        Run(2.9);
        Assert.Null(windows.GetOpenedWindowByPath(UIRestaurantRankRewardController.AssetPath));
        Run(0.2);
        var window = Assert.IsType<UIRestaurantRankRewardController>(
            windows.GetOpenedWindowByPath(UIRestaurantRankRewardController.AssetPath)
        );
        // Continuing during the reveal must do nothing; the rewards are checked after it has
        // ended.
        window.OnContinue();
        Assert.Null(windows.GetOpenedWindowByPath(UINameConst.UIGetReward));
        Run(3.5);
        Assert.True(window.isAnimEnd);
        Assert.Equal(2, window.RewardCells.Count);
        Assert.Equal(coins + 150, UserData.Instance.GetRes(UserData.ResourceId.Coin));
        Assert.Equal(diamonds + 5, UserData.Instance.GetRes(UserData.ResourceId.Diamond));
        Assert.Equal("2", bar.LevelText);

        // The second press comes before the window has gone, and must neither pay again nor call
        // the end callback twice.
        window.OnContinue();
        window.OnContinue();
        Run(6);
        Assert.Null(windows.GetOpenedWindowByPath(UIRestaurantRankRewardController.AssetPath));
        Assert.Equal(1, ended);
        Assert.Equal(coins + 150, UserData.Instance.GetRes(UserData.ResourceId.Coin));
    }

    [Fact]
    public void TheNewRankWaitsForTheFinishedRoomThatTheLastPieceShows()
    {
        var (windows, data) = EnterDiner();
        UIDecorationExpBarController.PopUp();
        // The share window must be open before the experience is added, as it is what holds the
        // rank window back.
        windows.OpenHomeWindow(UINameConst.UIFinishedRoomSaveShare);

        data.AddCookingExp(130, null);
        // This is longer than the chest's three seconds, so the open share window alone explains
        // the missing rank window.
        Run(3.5);
        Assert.Null(windows.GetOpenedWindowByPath(UIRestaurantRankRewardController.AssetPath));

        windows.CloseWindow(UINameConst.UIFinishedRoomSaveShare);
        Run(0.1);
        Assert.NotNull(windows.GetOpenedWindowByPath(UIRestaurantRankRewardController.AssetPath));
    }

    /// <summary>
    /// Patience is a fraction shown as a percentage, 0.125 becoming "+12.5%", while a tip is shown
    /// as the plain number, 3 becoming "+3".
    /// </summary>
    [Theory]
    [InlineData(RankBoosts.Kind.Patience, 0.07f, "+7%")]
    [InlineData(RankBoosts.Kind.Patience, 0.05f, "+5%")]
    [InlineData(RankBoosts.Kind.Patience, 0.125f, "+12.5%")]
    [InlineData(RankBoosts.Kind.Tip, 3f, "+3")]
    public void BoostsReadRounded(RankBoosts.Kind kind, float value, string shown) =>
        Assert.Equal(shown, RankBoosts.Format(kind, value));

    private (UIManager Windows, RoomData Data) EnterDiner()
    {
        var windows = StartWindows();
        new ItemFragmentSubSystem().ToGlobal();
        var rooms = GlobalSystem<RoomManager>.Instance!;
        CoroutineManager.Instance.StartCoroutine(rooms._coLoadRoom(Diner));
        // The load is a coroutine, so frames must pass before CurrentInRoom is set and its data
        // can be handed out.
        Step(6);
        return (windows, rooms.CurrentInRoom!.Data);
    }
}
