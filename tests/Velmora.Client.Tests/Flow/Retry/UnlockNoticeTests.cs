using Velmora.Client.UI;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Flow.Retry;

public sealed class UnlockNoticeTests : FlowTest
{
    private const string Text = "Notice3/Text1";

    [Fact]
    public void TheNoticeNamesTheUnlockLevelAndAnUnknownLevelKeepsTheTemplateText()
    {
        var display = MapConfigManager.Instance.MapConfigDict[1].GetCookLevelConfig(1013)!.DisplayID!;

        var notice = UINotice3Controller.Open(1013)!;

        Assert.Contains(display, Shown(notice, Text), StringComparison.Ordinal);
        notice.CloseWindowWithinUIMgr(destroy: true);
        Assert.Equal("", Shown(UINotice3Controller.Open(9013)!, Text));
    }

    [Theory]
    [InlineData("Notice3/Button")]
    [InlineData("Notice3/close")]
    public void TheButtonAndTheCrossBothCloseTheNotice(string path)
    {
        var notice = UINotice3Controller.Open(1013)!;

        notice.FindObj(path)!.Get<Button>()!.Click();
        Frames(1);

        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UINotice3));
    }

    [Fact]
    public void ALockedBoostOfThePauseWindowTellsAtWhichLevelItOpens()
    {
        var (level, _) = Play(1011);
        PauseController.PopUp(level);
        var pause = Assert.IsType<PauseControllerImp>(PauseController.Imp);
        Assert.True(pause.SuperCookTS!.Find("boostLock")!.ActiveSelf);

        pause.OnClickSuperCook();

        var notice = Assert.IsType<UINotice3Controller>(
            UIManager.Instance.GetOpenedWindowByPath(UINameConst.UINotice3)
        );
        Assert.False(pause.chooseSuperCook);
        Assert.NotNull(notice);
    }
}
