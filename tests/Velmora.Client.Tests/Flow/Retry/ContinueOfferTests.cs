/*
 * Drives the window that offers a way on after a lost level. Each test starts a level with Play,
 * sets what the offer depends on (how the level was lost, the boosts held, the activity type), and
 * only then opens the window through Offer. Part picks the layout that is showing, and children
 * are looked up below it, so the tests hold with or without the video group. The outcome is read
 * from the buttons shown and from which window is open afterwards.
 */
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.UI;
using BoostIcons = Velmora.Client.Views.BoostIconsView;
using Moreguest = Velmora.Client.Views.MoreguestView;
using OfferView = Velmora.Client.Views.BoostOfferView;

namespace Velmora.Client.Tests.Flow.Retry;

public sealed class ContinueOfferTests : FlowTest
{
    /// <summary>The buy-or-use part of the layout shown: with the video group when a video may show.</summary>
    private static ChildPath Part(UIWindow window) =>
        Active(window, Moreguest.MinUI) ? Moreguest.MinUI_BuyAndOk : Moreguest.MinUIx2_BuyAndOk;

    private static MoreguestController Offer(LevelCollection level) => MoreguestController.PopUp(level)!;

    private static MoreguestControllerImp Imp(MoreguestController window) =>
        (MoreguestControllerImp)window.Implementation!;

    private static void Click(UIWindow window, ChildPath child) => window.FindObj(child.Path)!.Get<Button>()!.Click();

    /// <summary>
    /// The leave trigger decides the first row although a time limit of 120 is set. With no trigger
    /// the limit decides: 120 offers more time, 0 offers another customer.
    /// </summary>
    [Theory]
    [InlineData(GameFailedTypeEnum.E_Leave, 120, BoostTypeEnum.E_Resurgence, nameof(BoostIcons.resurgence))]
    [InlineData(GameFailedTypeEnum.E_None, 120, BoostTypeEnum.E_AddTime, nameof(BoostIcons.time))]
    [InlineData(GameFailedTypeEnum.E_None, 0, BoostTypeEnum.E_AddCustomer, nameof(BoostIcons.pepole))]
    public void TheOfferAnswersHowTheLevelWasLost(
        GameFailedTypeEnum triggered,
        int timeOut,
        BoostTypeEnum offered,
        string icon
    )
    {
        var (level, _) = Play(1011);
        level.LevelResult.TriggeredFailedType = triggered;
        level.CookLevelConfig!.TimeOut = timeOut;

        var window = Offer(level);
        var single = Part(window);

        Assert.Equal(offered, Imp(window).BoostType);
        // The big picture of the offer, and the small one beside the count held.
        foreach (var group in new ChildPath[] { OfferView.Boost, OfferView.YouHave_Number_Boost })
        {
            // The same pictures are looked up below both groups. The keys are paths while the
            // expected icon comes from nameof, so a picture's path must equal its member name or
            // the lookup fails.
            var icons = MoreguestLayout.Boosts.ToDictionary(each => each.Path, each => single.Child(group).Child(each));
            Assert.True(Active(window, icons[icon]));
            foreach (var (other, picture) in icons)
                if (other != icon)
                    Assert.False(Active(window, picture));
        }
    }

    [Fact]
    public void AHeldBoostIsUsedAndThePlayGoesOnWithoutOneTheBuyButtonShows()
    {
        var (level, _) = Play(1012);
        // The count under key 4 must be set before the offer opens: 2 held gives the OK button and
        // the number 2, and 0 later gives the buy button.
        Cook.BoostsData["4"] = 2;
        Session.Listen(level);
        var window = Offer(level);
        var single = Part(window);
        Assert.Equal(
            (true, false),
            (Active(window, single.Child(OfferView.ButtonOK)), Active(window, single.Child(OfferView.ButtonBuy)))
        );
        Assert.Equal("2", Shown(window, single.Child(OfferView.Number)));

        Click(window, single.Child(OfferView.ButtonOK));

        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingMoreGuest));
        Cook.BoostsData["4"] = 0;
        var again = Offer(level);
        // The part is resolved again because the new window chooses its own layout.
        single = Part(again);
        Assert.Equal(
            (false, true),
            (Active(again, single.Child(OfferView.ButtonOK)), Active(again, single.Child(OfferView.ButtonBuy)))
        );
    }

    [Theory]
    [InlineData(EActivityType.NONE)]
    [InlineData(EActivityType.OPS_EVENT_TYPE_COLLECTION_RANK)]
    public void DecliningLeadsToTheFailedWindowWhateverTheKindOfLevel(EActivityType type)
    {
        var (level, _) = Play(1011);
        // The type is set before the offer opens; both rows must end in the same failed window.
        level.ActivityType = type;
        var window = Offer(level);

        Click(window, Moreguest.close);

        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingMoreGuest));
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingLevelFailed));
    }

    [Fact]
    public void AVideoNotRewardedStillCountsAndKeepsTheOfferOpen()
    {
        var (level, _) = Play(1011);
        var window = Offer(level);

        // The result is handed over directly, so no video has to play. False must still raise the
        // level's count to 1.
        Imp(window).OnVideoResult(false, RewardedVideoPositionEnum.E_GameBoost);

        Assert.Equal(1, level.AdShowNum);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingMoreGuest));
    }
}
