using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using Failed = Velmora.Client.Views.LevelFailedUIView;
using Notice3 = Velmora.Client.Views.UINotice3View;

namespace Velmora.Client.Tests.Flow;

/// <summary>
/// A level's label is a number that says nothing of where it is played: every window that names a level names its
/// restaurant too, on a line of its own, so that the title keeps its size.
/// </summary>
public sealed class RestaurantCaptionTests : FlowTest
{
    private const string Diner = "Sunny Side Diner";

    public RestaurantCaptionTests()
    {
        Files["Cooking/WorldConfig/world"] = """
            {"worlds":[{"WorldId":1}],
             "world1":[{"MapId":1,"MapName":"UI_map_name_1"},{"MapId":4,"MapName":"UI_map_name_4"},{"MapId":9}]}
            """;
        WorldConfigManager.Instance.InitConfigs();
    }

    [Fact]
    public void TheWindowsThatNameALevelNameItsRestaurantOnALineOfTheirOwn()
    {
        var (level, _) = Play(1021);

        LevelFailedUIController.PopUp(level);
        var failed = UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingLevelFailed)!;
        var lost = Caption(failed, Failed.Restaurant.Path);
        failed.FindObj(Failed.RetryButton.Path)!.Get<Button>()!.Click();
        var retry = UIManager.Instance.GetOpenedWindowByPath(UINameConst.UILevelRetry)!;
        var again = Caption(retry, Velmora.Client.Views.LevelRetryView.Restaurant.Path);
        var exit = (ExitController)UIManager.Instance.OpenHomeWindow(UINameConst.UIExit)!;
        exit.Init(level);
        var leaving = Caption(exit, Velmora.Client.Views.ExitView.Restaurant.Path);
        var notice = Caption(UINotice3Controller.Open(1013)!, Notice3.Restaurant.Path);
        level.LevelResult.IsSuccess = true;
        var won = Caption(
            UILevelCompletedController.Open(level)!,
            Velmora.Client.Views.UILevelCompletedView.Restaurant.Path
        );

        Assert.All((string?[])[lost, again, leaving, notice, won], caption => Assert.Equal(Diner, caption));
        Assert.DoesNotContain(Diner, Shown(failed, Failed.Title), StringComparison.Ordinal);
    }

    /// <summary>The line names the level's own restaurant, and goes for a map that has no name.</summary>
    [Fact]
    public void TheLineFollowsTheLevelsMapAndHidesWithoutAName()
    {
        var notice = UINotice3Controller.Open(1013)!;
        var caption = notice.FindObj(Notice3.Restaurant.Path)!.Get<Label>()!;

        RestaurantCaption.Show(caption, 4461);
        var grill = (caption.Text, caption.Owner.ActiveSelf);
        RestaurantCaption.Show(caption, 9011);

        Assert.Equal(("Driftwood Grill", true), grill);
        Assert.False(caption.Owner.ActiveSelf);
    }

    /// <summary>The caption's text while it shows; none when it is hidden.</summary>
    private static string? Caption(UIWindow window, string path) =>
        window.FindObj(path) is { ActiveSelf: true } node ? node.Get<Label>()!.Text : null;
}
