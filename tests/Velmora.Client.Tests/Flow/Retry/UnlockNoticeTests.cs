/*
 * Checks the notice that tells at which level something unlocks: its text for a known and an
 * unknown level, its two ways to close, and its opening from a locked boost in the pause window.
 * The tests call UINotice3Controller.Open directly, except the last, which gets there by clicking
 * the boost.
 */
using Velmora.Client.UI;
using Velmora.Engine.UI;
using View = Velmora.Client.Views.UINotice3View;

namespace Velmora.Client.Tests.Flow.Retry;

public sealed class UnlockNoticeTests : FlowTest
{
    private static readonly ChildPath Text = View.Text1;

    [Fact]
    public void TheNoticeNamesTheUnlockLevelAndAnUnknownLevelKeepsTheTemplateText()
    {
        var display = MapConfigManager.Instance.MapConfigDict[1].GetCookLevelConfig(1013)!.DisplayID!;

        var notice = UINotice3Controller.Open(1013)!;

        Assert.Contains(display, Shown(notice, Text), StringComparison.Ordinal);
        // Destroying the window, not just closing it, keeps the text written for level 1013 from
        // showing up in the second notice.
        notice.CloseWindowWithinUIMgr(destroy: true);
        Assert.Equal("", Shown(UINotice3Controller.Open(9013)!, Text));
    }

    public static TheoryData<string> Buttons => [View.Button.Path, View.close.Path];

    [Theory]
    [MemberData(nameof(Buttons))]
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
        // The lock must be showing first, or the click would test an open boost. The same click
        // must also leave the boost unchosen.
        Assert.True(pause.SuperCookTS!.Find(Velmora.Client.Views.PauseBoostView.boostLock.Path)!.ActiveSelf);

        pause.OnClickSuperCook();

        var notice = Assert.IsType<UINotice3Controller>(
            UIManager.Instance.GetOpenedWindowByPath(UINameConst.UINotice3)
        );
        Assert.False(pause.chooseSuperCook);
        Assert.NotNull(notice);
    }
}
