/*
 * Drives the shared confirm window through taps, the back key and repeated openings, then checks
 * which answer ran and whether the window is still there. Ask opens a question whose callbacks
 * write to the answers list, runs 0.3 seconds and returns the controller that the window manager
 * holds. The tests then tap a button by its path and read answers, Sounds and the manager. Much of
 * the care goes to the short time in which a pressed window is still closing and a new question
 * may reach it.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.NoticeView;

namespace Velmora.Client.Tests.UI;

/// <summary>The common confirm window, its answers and its close, pressed as a player presses it.</summary>
public sealed class ConfirmWindowTests : WindowTest
{
    private static readonly string Ok = View.RetryButton.Path;
    private static readonly string Cancel = View.MapButton.Path;
    private static readonly string Cross = View.close.Path;

    /// <summary>
    /// The callbacks append here in the order they run. xUnit builds a new instance for each test,
    /// so the list starts empty.
    /// </summary>
    private readonly List<string> answers = [];

    [Fact]
    public void ADoubleClickOnOkAnswersOnceAndTheWindowGoesAfterItsSwell()
    {
        var notice = Ask("Leave the kitchen?");

        // The three taps come with no Run between them, so the last two reach a window that is
        // already on its way out. They still click, hence three sfx_button_s below, but add no
        // answer.
        Tap(notice.Owner.Require(Ok));
        Tap(notice.Owner.Require(Ok));
        Tap(notice.Owner.Require(Cross));

        Assert.Equal(["ok 1"], answers);
        Run(0.3);
        Assert.True(notice.IsDestroyed);
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UINotice));
        Assert.Equal(["sfx_panel_in", "sfx_button_s", "sfx_button_s", "sfx_button_s", "sfx_panel_out"], Sounds);
    }

    /// <summary>
    /// The cross has no answer of its own: it is expected to run the cancel callback, so two rows
    /// share one text.
    /// </summary>
    public static TheoryData<string, string> Buttons =>
        new()
        {
            { Ok, "ok 1" },
            { Cancel, "cancel 1" },
            { Cross, "cancel 1" },
        };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EachButtonRunsItsOwnAnswer(string button, string answer)
    {
        // The cancel button shows only when the record asks for it, so the Cancel row would have
        // nothing to press without this.
        var notice = Ask("Buy the oven?", cancel: true);

        Tap(notice.Owner.Require(button));

        Assert.Equal([answer], answers);
    }

    [Fact]
    public void AQuestionAskedWhileTheLastOneClosesKeepsTheWindowAndIsAnsweredInItsTurn()
    {
        var notice = Ask("Leave the kitchen?");
        Tap(notice.Owner.Require(Ok));

        // The same controller must come back, which shows that the closing window is taken over
        // and no second one is made. With the 0.3 seconds inside Ask, 0.8 seconds pass, well
        // beyond the time a close takes, so a close still pending would have destroyed it.
        Assert.Same(notice, Ask("Sell the cake?"));
        Run(0.5);

        Assert.True(notice.mIsOpen);
        Assert.Equal("Sell the cake?", notice.DescText!.Text);
        Tap(notice.Owner.Require(Ok));
        Assert.Equal(["ok 1", "ok 2"], answers);
    }

    [Fact]
    public void ANewQuestionSetStraightOnTheClosingWindowStopsItsClose()
    {
        var notice = Ask("Leave the kitchen?");
        Tap(notice.Owner.Require(Ok));

        var next = new NoticeUIData { DescString = "Sell the cake?" };
        next.OKCallback = () => answers.Add("sold");
        // This goes past CommonUtils and the manager, so it is SetData itself that has to stop the
        // running close.
        notice.SetData(next);
        Run(0.5);

        Assert.True(notice.mIsOpen && notice.IsAlive());
        Tap(notice.Owner.Require(Ok));
        Assert.Equal(["ok 1", "sold"], answers);
    }

    [Fact]
    public void AnAnswerMayAskTheNextQuestionOnTheSameWindow()
    {
        var data = new NoticeUIData { DescString = "Leave the kitchen?", NoTweenClose = true };
        // The callback opens the next question before it has returned, and Ask runs 0.3 seconds of
        // frames inside it. The close that follows the first answer must not take the second
        // question with it.
        data.OKCallback = () => Ask("Are you sure?");
        CommonUtils.OpenCommonConfirmWindow(data);
        var notice = Manager.GetOpenedWindowByPath<NoticeController>(UINameConst.UINotice)!;
        Run(0.3);

        Tap(notice.Owner.Require(Ok));
        Run(0.5);

        Assert.True(notice.mIsOpen && notice.IsAlive());
        Assert.Equal("Are you sure?", notice.DescText!.Text);
    }

    [Fact]
    public void TheRecordDecidesTheButtonsTheirWordsAndTheBackKeyLock()
    {
        // Ask sets no button words, so OK and No are what the window shows when its caller leaves
        // them out.
        var notice = Ask("Quit?", cancel: true);
        Assert.Equal(["OK", "No"], [notice.OKButtonText!.Text, notice.CancelButtonText!.Text]);
        Assert.True(notice.CancelButton!.ActiveSelf && notice.CloseButton!.ActiveSelf);
        Assert.Equal(5000, notice.canvas!.SortingOrder);

        // The same window takes the new record. An empty OK text is kept as an empty label and
        // does not fall back to the default word.
        CommonUtils.OpenCommonConfirmWindow(
            new NoticeUIData
            {
                OKButtonText = "",
                HasCloseButton = false,
                IsLockSystemBack = true,
            }
        );

        Assert.Equal("", notice.OKButtonText.Text);
        Assert.False(notice.CancelButton.ActiveSelf || notice.CloseButton.ActiveSelf);
        Assert.True(NoticeController.IsLockSystemBack);
        // The lock is static and would outlive the controller, so destroying the window has to
        // clear it.
        Manager.CloseWindow(UINameConst.UINotice, destroy: true);
        Step();
        Assert.False(NoticeController.IsLockSystemBack);
    }

    [Fact]
    public void TheBackKeyCancelsAQuestionPressesTheOneButtonOfAMessageAndLeavesALockedOneStanding()
    {
        var question = Ask("Buy the oven?", cancel: true);
        Assert.True(question.OnBack());
        Run(0.5);
        Assert.Equal(["cancel 1"], answers);

        // A message that offers only Continue, as the level's free boost notice does: the key presses Continue.
        var message = new NoticeUIData
        {
            DescString = "Free cake!",
            HasCloseButton = false,
            OKButtonText = "Continue",
        };
        message.OKCallback = () => answers.Add("continue");
        CommonUtils.OpenCommonConfirmWindow(message);
        Run(0.3);
        Assert.True(Manager.PressBack());
        Run(0.5);
        Assert.Equal(["cancel 1", "continue"], answers);
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UINotice));

        CommonUtils.OpenCommonConfirmWindow(
            new NoticeUIData
            {
                DescString = "Your progress was replaced.",
                HasCloseButton = false,
                IsLockSystemBack = true,
                OKCallback = () => answers.Add("locked"),
            }
        );
        Run(0.3);
        // False means that the key did nothing: the window stays and the list still holds its two
        // earlier answers.
        Assert.False(Manager.PressBack());
        Assert.NotNull(Manager.GetOpenedWindowByPath(UINameConst.UINotice));
        Assert.Equal(["cancel 1", "continue"], answers);
    }

    /// <summary>
    /// Each callback reads answers.Count when it runs, not when the question is asked, so the
    /// number is the answer's place in the list: the second answer of a test reads "ok 2" or
    /// "cancel 2".
    /// </summary>
    private NoticeController Ask(string question, bool cancel = false)
    {
        var data = new NoticeUIData { DescString = question, HasCancelButton = cancel };
        data.OKCallback = () => answers.Add($"ok {answers.Count + 1}");
        data.CancelCallback = () => answers.Add($"cancel {answers.Count + 1}");
        CommonUtils.OpenCommonConfirmWindow(data);
        Run(0.3);
        return Manager.GetOpenedWindowByPath<NoticeController>(UINameConst.UINotice)!;
    }
}
