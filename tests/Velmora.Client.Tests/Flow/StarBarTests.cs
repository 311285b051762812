/*
 * Tests the bar that fills with won stars towards the next chest, using three chests at 10, 25 and
 * 45 stars. Each test sets the saved star number first, because the window picks its chest from it
 * on opening, and then plays the gain as an animation.
 */
using Velmora.Client.UI;

namespace Velmora.Client.Tests.Flow;

public sealed class StarBarTests : FlowTest
{
    public StarBarTests()
    {
        Files["Cooking/CommonConfig/global"] = """
            {
              "shop": [], "global": [{ "MaxUserEnergy": 5 }], "boosts": [],
              "rounds": [{ "Id": 0, "LevelRegion": "[1011,2999]", "MapId": 1, "WorldId": 1 }],
              "starbox": [
                { "Id": 1, "StarCount": 10, "BundleItemList": [101], "BundleItemCountList": [5] },
                { "Id": 2, "StarCount": 25, "BundleItemList": [101], "BundleItemCountList": [10] },
                { "Id": 3, "StarCount": 45, "BundleItemList": [101], "BundleItemCountList": [20] }
              ]
            }
            """;
        // The chests above take effect only through this load, so it must come after the file is
        // set.
        CookingGlobalConfigManager.Instance.InitConfigs();
    }

    private static (UIStarBarController Bar, List<string> Closed) Open()
    {
        var closed = new List<string>();
        var bar = UIStarBarController.PopUp(() => closed.Add("closed"))!;
        return (bar, closed);
    }

    [Fact]
    public void WonStarsFillTheBarOfTheNextChestAndTheBarHidesWhenTheChestIsNotFull()
    {
        StarModel.Instance.SetStarNumber(12);
        var (bar, closed) = Open();
        // 12 stars lie between 10 and 25, so the bar shows 12 - 10 = 2 of 25 - 10 = 15, and 3 more
        // make 5.
        Assert.Equal((2.0, 15), (bar.Progress!.GetCurrent(), bar.Progress.GetMax()));

        bar.PlayProgressAnim(3);
        Frames(1.5);

        Assert.Equal(5.0, bar.Progress.GetCurrent());
        Assert.Equal(["closed"], closed);
        Assert.False(bar.mIsOpen);
    }

    [Fact]
    public void AFullBarOpensItsChestAndTheNextWinFillsTheNextChestEvenWithTheWindowKept()
    {
        StarModel.Instance.SetStarNumber(23);
        var (bar, closed) = Open();
        Assert.Equal(2, bar.Box!.Id);

        // 23 stars stand at 13 of 15. Three more would make 16, but the bar stops at 15 and the
        // chest's reward opens; the callback waits for Hide.
        bar.PlayProgressAnim(3);
        Frames(2.5);
        Assert.Equal(15.0, bar.Progress!.GetCurrent());
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIPublicReward));
        Assert.Empty(closed);

        UIStarBarController.Hide();
        Frames(0.5);
        Assert.Equal(["closed"], closed);

        // The stars were saved; the same, cached window chooses its chest again.
        StarModel.Instance.SetStarNumber(26);
        var (again, _) = Open();
        Assert.Same(bar, again);
        Assert.Equal(3, again.Box!.Id);
        // 26 stars are 1 past the second chest, out of 45 - 25 = 20.
        Assert.Equal((1.0, 20), (again.Progress!.GetCurrent(), again.Progress.GetMax()));
    }
}
