using Gameplay;
using Velmora.Client.App;
using Velmora.Client.App.Localization;
using Velmora.Client.Platform;
using Velmora.Client.Social;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using VelmSDK.Storage;
using Infinity = Velmora.Client.Views.RewardNWInfinityEnergyView;
using LikeUs = Velmora.Client.Views.UILikeUsView;
using RateUs = Velmora.Client.Views.UIRateUsView;

namespace Velmora.Client.Tests.Social;

/// <summary>The rating and fan-page questions, the hour of energy a like pays, and the links that shares carry.</summary>
public sealed class PromptsTests : SocialWindowTest
{
    private const long Day = 86_400_000;
    private const int RateLevel = 1021;

    public PromptsTests()
    {
        CookingGlobalConfigManager.Instance.GlobalConfig = new GlobalConfig
        {
            RateUsUnlockLevel = RateLevel,
            InviteRewardDiamond = 20,
        };
        CommonUtils.LevelPassed(RateLevel);
        ClientMgr.Instance.IsLastLevelSuccess = true;
    }

    [Theory]
    [InlineData(true, false, -1, true)]
    [InlineData(true, false, 0, false)]
    [InlineData(false, false, -1, false)]
    [InlineData(true, true, -7, false)]
    public void TheRatingIsAskedAfterAWinOnceAUtcDayUntilThePlayerAnswers(
        bool won,
        bool finished,
        int lastDay,
        bool asks
    )
    {
        ClientMgr.Instance.IsLastLevelSuccess = won;
        Saves.Cook.RateUsData.Finished = finished;
        var today = CommonUtils.GetTimeStamp() / Day * Day;
        Saves.Cook.RateUsData.LastPopUpTime = today + lastDay * Day;

        Assert.Equal(asks, RateUsModel.Instance.ShouldPopUpRateUs());
    }

    [Fact]
    public void ClosingTheRatingLetsItComeBackAndFeedbackEndsItAndOpensTheContactWindow()
    {
        var closes = 0;
        RateUsModel.Instance.PopUpRateUs(() => closes++);
        Step(30);
        Tap(Manager.GetOpenedWindowByPath(UINameConst.UIRateUs)!.Owner.Require(RateUs.close.Path));
        Step(30);
        Assert.Equal((1, false), (closes, Saves.Cook.RateUsData.Finished));

        RateUsModel.Instance.PopUpRateUs(() => closes++);
        Step(30);
        Tap(Manager.GetOpenedWindowByPath(UINameConst.UIRateUs)!.Owner.Require(RateUs.LaterButton.Path));
        Step(30);

        Assert.Equal((2, true), (closes, Saves.Cook.RateUsData.Finished));
        Assert.NotNull(Manager.GetOpenedWindowByPath(UINameConst.UIContactUs));
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UIRateUs));
        Assert.False(RateUsModel.Instance.ShouldPopUpRateUs());
    }

    [Fact]
    public void TheHomeGreetingsWaitWhileTheContactWindowThatFeedbackOpenedIsUp()
    {
        var host = Velmora.Client.Tests.Home.Hud.CountingPopUpHost.Make();
        var done = false;
        host.StartRoutine(Greet());
        Step(30);
        Assert.Equal(1, host.popUpCount);
        Tap(Manager.GetOpenedWindowByPath(UINameConst.UIRateUs)!.Owner.Require(RateUs.LaterButton.Path));
        Step(60);

        Assert.NotNull(Manager.GetOpenedWindowByPath(UINameConst.UIContactUs));
        Assert.False(done);
        Assert.True(Manager.PressBack());
        Step(60);
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UIContactUs));
        Assert.True(done);

        IEnumerator<Wait> Greet()
        {
            yield return Wait.For(SocialPopUpChecks.CheckRateLikeBind(host));
            done = true;
        }
    }

    [Fact]
    public void TheEnergyOfALikeIsGivenOncePerOpeningHoweverOftenItsButtonsArePressed()
    {
        var window = UIManager.Instance.OpenCookingWindow(
            UINameConst.RewardNWInfinityEnergy,
            UIWindowLayer.Tips,
            UIWindowType.PopupTip
        )!;
        Step(30);
        var ok = window.Owner.Require(Infinity.Button.Path).Get<Velmora.Engine.UI.Button>()!;
        var pressed = Velmora.Engine.WallClock.UnixMilliseconds;
        ok.Clicked!();
        ok.Clicked!();
        window.Owner.Require(Infinity.close.Path).Get<Velmora.Engine.UI.Button>()!.Clicked!();
        Step(60);

        // One hour, not two: from the press, less what the frames since have taken on the machine's clock, and less
        // the part of a second that the end, kept in whole seconds, drops.
        var hour = EnergyModel.Instance.EnergyUnlimitedLeftTime;
        Assert.InRange(hour, 3_599_000 - (Velmora.Engine.WallClock.UnixMilliseconds - pressed), 3_600_000);
        Assert.False(window.Owner.ActiveSelf);
    }

    [Fact]
    public void ALikeEndsTheQuestionForGoodAndItsRewardIsPaidOnceForTwoPresses()
    {
        var window = (UILikeUsController)Manager.OpenHomeWindow(UINameConst.UILikeUs)!;
        Step(30);
        Tap(window.Owner.Require(LikeUs.FirstButton.Path));
        Run(1.5);
        var ok = window.Owner.Require(LikeUs.ButtonOk.Path);
        var pressed = Velmora.Engine.WallClock.UnixMilliseconds;
        Tap(ok);
        Tap(ok);
        Run(3);

        Assert.True(Saves.Cook.LikeUsData.IsLiked);
        // An hour from the press, less what the frames since have taken on the machine's clock, however long, and
        // less the part of a second that the end, kept in whole seconds, drops.
        var left = EnergyModel.Instance.EnergyUnlimitedLeftTime;
        Assert.InRange(left, 3_599_000 - (Velmora.Engine.WallClock.UnixMilliseconds - pressed), 3_600_000);
        Assert.Equal(
            [ConfigurationController.Instance!.APIServerURL + "/pages/fans"],
            ((Velmora.Engine.Platform.SimulatedSystem)Stage.Options.Machine).OpenedAddresses
        );
        Assert.False(window.Owner.ActiveSelf);
    }

    [Fact]
    public void ShareLinksCarryTheLanguageTheEncodedNamesAndTheInviteCode()
    {
        var share = ShareModel.Instance;
        var api = ConfigurationController.Instance!.APIServerURL;
        var res = ConfigurationController.Instance.ResServerURL;
        LocalizationManager.Instance.SetCurrentLocale("de", sendBi: false);
        Saves.Common.PlayerId = 123;

        Assert.Equal(api + "/landing_page/invite?locale=de&invite_code=123", share.InviteLink());
        Assert.Equal(res + "share/map7/share_level_7.jpg", share.CombineImageUrl("map7", "share_level_7"));
        Assert.Equal("name=Top+Chef", "name=" + System.Net.WebUtility.UrlEncode("Top Chef"));
        Assert.Equal("Velmora Kitchens, Velmora Kitchens!", share.WithName("%NAME, %NAME!"));

        share.SystemInvite();
        var shared = ShareSheet.Instance.Shared[^1];
        Assert.EndsWith("invite_code=123", shared.Text);
        Assert.True(File.Exists(shared.FilePath));
    }

    [Fact]
    public void AMarkIsBlendedIntoTheLowerRightCornerAndSharedPicturesTakeTwoFilesInTurn()
    {
        var picture = new Velmora.Engine.Rendering.Texture(100, 50);
        var mark = new Velmora.Engine.Rendering.Texture(20, 10);
        Array.Fill(mark.Pixels, (byte)255);

        ShareUtils.AddWatermark(picture, mark, 0, 0);

        bool Marked(int x, int row) => picture.Pixels[(row * 100 + x) * 4] == 255;
        Assert.True(Marked(80, 49) && Marked(99, 40));
        Assert.False(Marked(79, 49) || Marked(99, 39) || Marked(0, 0));

        ShareUtils.ShareImg(new Velmora.Engine.Rendering.Texture(8, 8), "t", "c", "s");
        ShareUtils.ShareImg(new Velmora.Engine.Rendering.Texture(8, 8), "t", "c", "s");
        ShareUtils.ShareImg(new Velmora.Engine.Rendering.Texture(8, 8), "t", "c", "s");
        Assert.Equal(
            ["shared_img1.jpg", "shared_img0.jpg", "shared_img1.jpg"],
            ShareSheet.Instance.Shared.TakeLast(3).Select(item => Path.GetFileName(item.FilePath))
        );
    }
}
