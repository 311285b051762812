using Velmora.Client.App.Localization;
using Velmora.Client.Tests.World.Levels;
using Velmora.Client.UI;
using Velmora.Engine.UI;
using VelmSDK.Storage;
using static Gameplay.UserData;

namespace Velmora.Client.Tests.World.Upgrades;

/// <summary>The guide that a first lost level starts on the failed screen while an upgrade is to be had.</summary>
public sealed class FailedUpgradeGuideTests() : LevelWindowTest
{
    private static readonly string FailedRetry = Velmora.Client.Views.LevelFailedUIView.RetryButton.Path;
    private static readonly string FailedHome = Velmora.Client.Views.LevelFailedUIView.UpgradeButton.Path;
    private static readonly string RetryWindowUpgrade = Velmora.Client.Views.LevelRetryView.RetryButton.Path;
    private static readonly string NoticeOk = Velmora.Client.Views.LevelPropertyUpgradeNoticeView.Button.Path;

    private static WorldGuideManager Guide => WorldGuideManager.Instance;

    /// <summary>A player past the second round's first level with chef's hats enough for an upgrade.</summary>
    private void LoseTheFirstLevelThatAnUpgradeHelps()
    {
        Saves.Cook.UseUpgradeConfig = true;
        Win(1011);
        Win(1021);
        Win(1031);
        Gameplay.UserData.Instance.SetRes(ResourceId.UpgradeExp, 50);
        Progress.EneterUpgradeShop(1);
        Guide.Init();
    }

    [Fact]
    public void ItsFirstStepDarkensTheScreenWithTheCooksWordsNotWithNothing()
    {
        LoseTheFirstLevelThatAnUpgradeHelps();
        var window = Open(1041);

        window.StartRoutine(FCUpgradeGuider.Instance.StartGuiderOnLevelFailedUI(window.Owner, () => { }));
        Run(0.5);

        // A tap anywhere goes on from this step, which points at nothing: the cook says why the screen went dark.
        Assert.True(Guide.IsRunning);
        var cook = Guide.GuideNpcSayComponent!;
        Assert.True(cook.Owner.ActiveInHierarchy);
        Assert.Contains("upgrad", cook.Said, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void EachHandOnTheWayToTheUpgradeComesWithTheCooksWordsNamingItsButtonAndClearOfIt()
    {
        LoseTheFirstLevelThatAnUpgradeHelps();
        var guider = FCUpgradeGuider.Instance;
        var failed = UIManager.Instance.OpenHomeWindow(UINameConst.UICookingLevelFailed)!;
        var retry = failed.FindObj(FailedRetry)!;
        var retried = false;
        failed.StartRoutine(guider.StartGuiderOnLevelFailedUI(retry, () => retried = true));
        Run(1.5);
        // The first step points at nothing; its words stand clear of the dimmed buttons that the screen offers.
        var cook = Guide.GuideNpcSayComponent!.Owner.ScreenBounds();
        foreach (var button in new[] { retry, failed.FindObj(FailedHome)! })
            Assert.False(
                cook.Overlaps(button.ScreenBounds()),
                $"the cook {cook} covers {button.Name} {button.ScreenBounds()}"
            );
        Guide.OnTouchMaskEvent(GGTouchMaskEnum.Within, Vector2.Zero);
        Run(0.5);
        SaysWhatToTapBeside(retry, "UI_button_retry_text");

        Guide.OnTouchMaskEvent(GGTouchMaskEnum.Within, Vector2.Zero);
        Assert.True(retried);
        failed.CloseWindowWithinUIMgr(destroy: true);
        var again = UIManager.Instance.OpenHomeWindow(UINameConst.UILevelRetry)!;
        var upgrade = again.FindObj(RetryWindowUpgrade)!;
        guider.StartRoutine(guider.StartGuiderOnLevelRetryUI(Nothing(), upgrade, () => { }, 1041));
        Run(1.5);
        SaysWhatToTapBeside(upgrade, "UI_levelretry_upgrade");
        Guide.HideGuide();
        again.CloseWindowWithinUIMgr(destroy: true);

        // The first upgrade done: its notice's OK, which leads on to the food tab.
        Win(1041);
        FCUpgradeManager.Instance.SetUpgradeItemLevel(1, 8, 1);
        Progress.TryShowUpgradeFinishedNotice();
        Run(1.5);
        var notice = UIManager.Instance.GetOpenedWindowByPath(UINameConst.LevelPropertyUpgradeNotice);
        SaysWhatToTapBeside(notice!.FindObj(NoticeOk)!, "UI_button_ok");
    }

    [Fact]
    public void OkOnTheNoticeAwayFromTheLevelWindowLeavesNoMaskOverWhatComesNext()
    {
        // The level window was left for a level: kept hidden, its food tab is on no screen.
        LoseTheFirstLevelThatAnUpgradeHelps();
        Win(1041);
        var window = Open(1041);
        Run(0.5);
        window.CloseWindowWithinUIMgr();
        Run(0.5);

        FCUpgradeManager.Instance.SetUpgradeItemLevel(1, 8, 1);
        Assert.True(Progress.TryShowUpgradeFinishedNotice());
        Run(1.5);
        Assert.True(Guide.IsRunning);
        Guide.OnTouchMaskEvent(GGTouchMaskEnum.Within, Vector2.Zero);
        Run(1.5);

        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.LevelPropertyUpgradeNotice));
        Assert.False(Guide.IsRunning);
        Assert.False(Guide.GuideMaskComponent!.Owner.ActiveSelf);
    }

    [Fact]
    public void TheHandOnTheNoticesOkComesOnceTheNoticeStandsWhereTheButtonStays()
    {
        LoseTheFirstLevelThatAnUpgradeHelps();
        Win(1041);
        FCUpgradeManager.Instance.SetUpgradeItemLevel(1, 8, 1);
        Assert.True(Progress.TryShowUpgradeFinishedNotice());
        var notice = UIManager.Instance.GetOpenedWindowByPath<LevelPropertyUpgradeNoticeController>(
            UINameConst.LevelPropertyUpgradeNotice
        )!;
        var ok = notice.FindObj(NoticeOk)!;
        for (var frame = 0; frame < 90 && !Guide.IsRunning; frame++)
            Step();

        // While the notice still pops in, its OK takes no tap and is not yet where it will stand.
        Assert.True(Guide.IsRunning);
        Assert.True(notice.Shown);
        var aimed = ok.ScreenBounds();
        Run(1.5);
        Assert.Equal(ok.ScreenBounds(), aimed);
    }

    /// <summary>The guide's hand is on the button and the cook, clear of it, names it by the text it shows.</summary>
    private static void SaysWhatToTapBeside(SceneObject button, string label)
    {
        Assert.True(Guide.IsRunning);
        Assert.Same(button, Guide.WorldGuideData!.target);
        var cook = Guide.GuideNpcSayComponent!;
        Assert.True(cook.Owner.ActiveInHierarchy);
        Assert.Contains(LocalizationManager.Instance.GetLocalizedString(label), cook.Said, StringComparison.Ordinal);
        Assert.False(
            cook.Owner.ScreenBounds().Overlaps(button.ScreenBounds()),
            $"the cook {cook.Owner.ScreenBounds()} covers {button.Name} {button.ScreenBounds()}"
        );
    }

    private static IEnumerator<Wait> Nothing()
    {
        yield break;
    }
}
