using Velmora.Client.App.Localization;
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using MsgBox = Velmora.Client.Views.UIMsgBoxView;
using NoConnection = Velmora.Client.Views.UINoConnectionView;
using TextureBox = Velmora.Client.Views.UIMsgBoxWithTextureView;

namespace Velmora.Client.Tests.UI;

/// <summary>The message boxes, the waiting spinner, the no-connection notice, the cover and the placeholder.</summary>
public sealed class CommonWindowTests : WindowTest
{
    private readonly List<string> heard = [];

    [Theory]
    [InlineData(0, 15)]
    [InlineData(500, 500)]
    public void AMessageBoxTakesItsOwnSortingOrderOnlyWhenItHasOne(int asked, int expected)
    {
        Manager.OpenHomeWindow(UINameConst.Notice4);
        var box = Popup(new UIMsgBoxController.PopupInfo { canvasOrder = asked });

        Assert.Equal(expected, box.canvas!.SortingOrder);
    }

    [Fact]
    public void AMessageBoxClosesBeforeItsAnswerRuns()
    {
        var box = Popup(
            new UIMsgBoxController.PopupInfo
            {
                content = "The purchase failed.",
                showCancel = true,
                onButtonOk = () =>
                    heard.Add($"ok, open: {Manager.GetOpenedWindowByPath(UINameConst.UIMsgBox) != null}"),
                onButtonCancel = () => heard.Add("cancel"),
            }
        );

        Tap(box.Owner.Require(MsgBox.ButtonOK.Path));

        Assert.Equal(["ok, open: False"], heard);
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("Try again", "Try again")]
    public void AMessageBoxGivenNoWordForItsButtonKeepsTheTemplatesOk(string asked, string? shown)
    {
        var box = Popup(new UIMsgBoxController.PopupInfo { content = "No video right now.", txtOk = asked });

        var ok = box.Owner.Require<Label>(MsgBox.ButtonOK_Text.Path).Text;
        Assert.Equal(shown ?? UIShell.GetText(UIMsgBoxController.COMMON_BUTTON_OK), ok);
        Assert.NotEmpty(ok);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheBackActionClosesAMessageBoxOnlyWhenItAllowsIt(bool canBackClose, bool stays)
    {
        var box = Popup(
            new UIMsgBoxController.PopupInfo { canBackClose = canBackClose, onButtonCancel = () => heard.Add("cancel") }
        );

        Assert.True(Manager.Back());

        Assert.Equal(stays, Manager.GetOpenedWindowByPath(UINameConst.UIMsgBox) == box);
        Assert.Empty(heard);
    }

    [Fact]
    public void AMessageBoxAskedForLandsAFrameLaterWithItsPicture()
    {
        UIInterface.Instance.ShowMsgBoxWithTexture(
            new UIMsgBoxController.PopupInfo
            {
                title = "Not enough coins",
                atlasName = CommonUtils.RewardAtlas,
                imgName = "icon_small_currency_diamond",
            }
        );
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UIMsgBoxWithTexture));

        Step(2);

        var box = Manager.GetOpenedWindowByPath(UINameConst.UIMsgBoxWithTexture)!;
        Assert.Equal("Not enough coins", box.Owner.Require<Label>(TextureBox.TitleText.Path).Text);
        Assert.Equal("diamond", box.Owner.Require<Image>(TextureBox.Golds.Path).Sprite!.Name);
    }

    [Theory]
    [InlineData(201, "UI_HOME_LACKCOINS")]
    [InlineData(501, "UI_HOME_LACKSTARS")]
    public void TheLackBoxNamesTheResourceThatIsShort(int resourceId, string texts)
    {
        UIInterface.Instance.ShowLackResMsgBox(resourceId);
        Step(2);

        var box = Manager.GetOpenedWindowByPath(UINameConst.UIMsgBoxWithTexture)!;
        var localized = LocalizationManager.Instance;
        Assert.Equal(
            (localized.GetLocalizedString(texts + "_Title"), localized.GetLocalizedString(texts + "_Content")),
            (
                box.Owner.Require<Label>(TextureBox.TitleText.Path).Text,
                box.Owner.Require<Label>(TextureBox.DescriptionText.Path).Text
            )
        );
    }

    [Fact]
    public void TheSpinnerShowsAfterItsDelayAndHidesItselfAtItsTimeOut()
    {
        WaitingManager.Instance.OpenWindow(timeOut: 5, delayTime: 1);
        var waiting = Manager.GetOpenedWindowByPath<WaitingController>(UINameConst.UIWaiting)!;
        Assert.Equal(0, waiting.bg!.Alpha);
        Assert.False(waiting.ImageImage!.Owner.ActiveSelf);

        Run(1.1);
        Assert.True(waiting.ImageImage.Owner.ActiveSelf);
        Assert.Equal(waiting.OriginAlpha, waiting.bg.Alpha);

        Run(4);
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UIWaiting));
        Assert.True(waiting.IsAlive());
        Assert.Empty(Sounds);
        WaitingManager.Instance.CloseWindow();
        Step();
        Assert.True(waiting.IsDestroyed);
    }

    [Fact]
    public void TheActionOfATimeOutRunsOnceAndNotAgainAtTheTimeOutOfAnotherCaller()
    {
        WaitingManager.Instance.OpenWindow(timeOut: 1);
        var waiting = Manager.GetOpenedWindowByPath<WaitingController>(UINameConst.UIWaiting)!;
        waiting.FinishAction = () => heard.Add("gave up");
        Run(1.2);

        WaitingManager.Instance.OpenWindow(timeOut: 1);
        Run(1.2);

        Assert.Equal(["gave up"], heard);
    }

    [Fact]
    public void EachButtonOfTheNoConnectionNoticeClosesItAndRunsItsActionOnce()
    {
        foreach (var button in new[] { NoConnection.Btnclose.Path, NoConnection.ButtonOK.Path })
        {
            var notice = UINoConnectionController.Open(() => heard.Add(button))!;
            Run(0.3);
            Assert.Equal("Failed to connect to the server!", notice.tmt_Text!.Text);

            Tap(notice.Owner.Require(button));
            Tap(notice.Owner.Require(button));
            Run(0.4);

            Assert.True(notice.IsDestroyed);
        }
        Assert.Equal([NoConnection.Btnclose.Path, NoConnection.ButtonOK.Path], heard);
    }

    [Fact]
    public void TheCoverTakesAllInputAwayUntilItCloses()
    {
        var box = Popup(new UIMsgBoxController.PopupInfo { onButtonOk = () => heard.Add("ok") });
        var ok = box.Owner.Require(MsgBox.ButtonOK.Path);
        Sounds.Clear();

        var cover = UITransitionController.Show()!;
        var boil = cover.Owner.Require<RigGraphic>(Velmora.Client.Views.UITransitionView.icon.Path);
        Run(0.5);
        Assert.Equal(0.5f, boil.GetTrack(0)!.TrackTime, 0.05f);
        UITransitionController.Show();
        Assert.Equal(0, boil.GetTrack(0)!.TrackTime);
        Tap(ok);
        Assert.Empty(heard);
        Assert.Empty(Sounds);

        Manager.CloseWindow(UINameConst.UITransition, destroy: true);
        Tap(ok);
        Assert.Equal(["ok"], heard);
    }

    [Fact]
    public void ThePlaceholderClosesByItsButton()
    {
        var window = Manager.OpenHomeWindow(UINameConst.UIInDeveloping)!;
        Run(0.3);

        Tap(window.Owner.Require(Velmora.Client.Views.UIInDevelopingView.BtnClose.Path));

        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UIInDeveloping));
    }

    [Fact]
    public void TheLeaveTheGameHandlerAsksInABoxUnlessLeavingIsForbidden()
    {
        var backKey = new Velmora.Client.App.BackEventManager { ForbidenExit = true };
        Assert.False(backKey.HandleBackAction());
        Run(0.3);
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UIMsgBox));

        backKey.ForbidenExit = false;
        Assert.True(backKey.HandleBackAction());
        Run(0.3);
        var box = Manager.GetOpenedWindowByPath<UIMsgBoxController>(UINameConst.UIMsgBox)!;
        var words = box.Owner.GetAllInChildren<Label>().Select(label => label.Text).ToList();
        Assert.Equal(["Leaving already?", "Do you really want to close the game?", "OK"], words);
    }

    [Theory]
    [InlineData("Not enough exp", "Not enough exp")]
    [InlineData("", "Message")]
    public void AMessageBoxShowsItsGivenTitleOrElseTheCommonOne(string title, string shown)
    {
        Popup(new UIMsgBoxController.PopupInfo { title = "Not enough exp", content = "first" });
        Manager.CloseWindow(UINameConst.UIMsgBox, destroy: true);

        var box = Popup(new UIMsgBoxController.PopupInfo { title = title, content = "second" });

        Assert.Equal(shown, box.Owner.Require<Label>(MsgBox.Label.Path).Text);
    }

    [Fact]
    public void TheWaitingSpinnerOfTheGlobalHelpersComesGoesAndRunsItsActionAtTheTimeOut()
    {
        Velmora.Client.App.Global.ShowUIWaiting(1, () => heard.Add("timed out"));
        Assert.True(Velmora.Client.App.Global.IsUIWaiting());
        Run(1.2);
        Assert.Equal(["timed out"], heard);

        Velmora.Client.App.Global.ShowUIWaiting(5, () => heard.Add("again"));
        Velmora.Client.App.Global.HideUIWaiting();
        Assert.False(Velmora.Client.App.Global.IsUIWaiting());
        Velmora.Client.App.Global.HideUIWaiting();
        Run(6);
        Assert.Equal(["timed out"], heard);
    }

    private UIMsgBoxController Popup(UIMsgBoxController.PopupInfo info)
    {
        UIMsgBoxController.Popup(info);
        Run(0.3);
        return Manager.GetOpenedWindowByPath<UIMsgBoxController>(UINameConst.UIMsgBox)!;
    }
}
