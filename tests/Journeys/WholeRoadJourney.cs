using Velmora.Client.Views;
using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Driver.Play;
using Velmora.Driver.Scripts;

namespace Journeys;

/// <summary>
/// One game from an empty data folder, with the game's own server running its rotation of events: a new player's
/// road to the fourth restaurant, come back to at each turn of the rotation, the server's clock moved on between
/// the starts. On the way the player meets the shop and buys through the store's card, the starter pack, the
/// lucky wheel, the rating question, the cabin, friends and a gift, the mail, the candy oven, the cooking fund's
/// greeting, each event of the rotation from its own button, window or notice (the festival sale's and the truck
/// festival's notices greet the player in their turns), a holiday room, the food adventure, the
/// endless challenge and the truck, all by taps on named buttons.
/// </summary>
[Collection(InProcessGames.Name)]
public sealed class WholeRoadJourney : IDisposable
{
    private static readonly string CookingFundButton = NodePath.Of(
        UIMainGroupView.Template,
        UIMainGroupView.CookingFundButton
    );

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static readonly string Strip =
        NodePath.Of(UIMainGroupView.Template, UIMainGroupView.InsertActivityGroup) + "/";
    private static readonly string FirstPack = NodePath.Of(
        UIShopBaseCommodityItemView.Template,
        UIShopBaseCommodityItemView.PriceButton
    );
    private static readonly string Fund = NodePath.Of(CookingFundMainView.Template, CookingFundMainView.FundPanel);

    /// <summary>
    /// The cooking fund, which greets the player who has passed its first stage's level, opened again from its
    /// button in the home screen's left column, its buttons checked, its title and time left printed and the window
    /// closed.
    /// </summary>
    private static readonly string TheCookingFund = $"""
        wait {CookingFundButton}
        run 1
        tap {CookingFundButton}
        wait {Fund}/CloseBtn
        run 1.5
        dead
        text {Fund}/Title
        text {Fund}/Time/TimeText
        tap {Fund}/CloseBtn
        run 2
        away all
        """;

    /// <summary>
    /// A level entered as one who has just reached it, with the wins on the way in the save as a player's wins leave
    /// them, cooked to a win, and the way home taken.
    /// </summary>
    private static string Won(int level) =>
        $"""
            level {level} wins
            cook
            wait {Nodes.NextButtonVideo}
            run 6
            tap {Nodes.NextButtonVideo}
            run 8
            away all
            """;

    /// <summary>The home's greetings put away, then an event's window opened from its button and put away.</summary>
    private static string OpenedAtHome(string button) => HomeArrival.GreetingsPutAway + "\n" + Opened(button);

    /// <summary>The event's button in the home screen's strip tapped, and the windows it opens put away.</summary>
    private static string Opened(string button) =>
        $"""
            wait {Strip}{button}
            run 1
            tap {Strip}{button}
            run 4
            away all
            run 1
            """;

    private static readonly (string Kind, string Steps)[] Road =
    [
        (
            "OPS_EVENT_TYPE_HALLOWEEN_CANDY",
            string.Join(
                '\n',
                HomeArrival.LoseTheFourthLevel,
                HomeArrival.BuyThePack,
                "away all",
                TheCookingFund,
                Opened("HalloweenCandyButton"),
                "tap ShopButton",
                $"wait {FirstPack}",
                "run 1",
                StoreCard.Buy(FirstPack),
                "run 2",
                "tap " + NodePath.Of(GameShopPanelView.Template, GameShopPanelView.ReturnButton),
                "run 2",
                "away all"
            )
        ),
        (
            "OPS_EVENT_TYPE_CUSTOMER_SHOP",
            string.Join(
                '\n',
                HomeArrival.GreetingsPutAway,
                Won(1061),
                "tap ShopButton",
                "wait " + NodePath.Of(UIShopSpinItemSmallView.Template, UIShopSpinItemSmallView.PriceButton),
                "run 1",
                "tap " + NodePath.Of(UIShopSpinItemSmallView.Template, UIShopSpinItemSmallView.PriceButton),
                "wait " + NodePath.Of(UIGallerySpinView.Template, UIGallerySpinView.FreeButton),
                "run 1",
                "tap " + NodePath.Of(UIGallerySpinView.Template, UIGallerySpinView.FreeButton),
                "wait " + NodePath.Of(UIGallerySpinView.Template, UIGallerySpinView.GetButton),
                "run 0.5",
                "tap " + NodePath.Of(UIGallerySpinView.Template, UIGallerySpinView.GetButton),
                "run 3",
                "away all",
                "level 1071",
                "cook",
                $"wait {Nodes.NextButtonVideo}",
                "run 6",
                $"tap {Nodes.NextButtonVideo}",
                "run 8",
                "away",
                "run 3",
                "away",
                "wait " + NodePath.Of(UIRateUsView.Template, UIRateUsView.LaterButton),
                "run 1.5",
                "tap " + NodePath.Of(UIRateUsView.Template, UIRateUsView.LaterButton),
                "wait UIContactUs",
                "run 1",
                "away all",
                Won(1081),
                "tap CustomerShopButton",
                "wait Content/ballerina/Normal/ButtonBuy",
                "run 1.5",
                "key Escape",
                "run 2",
                "away all"
            )
        ),
        (
            "OPS_EVENT_TYPE_WIN_STREAK",
            string.Join(
                '\n',
                HomeArrival.GreetingsPutAway,
                "tap " + NodePath.Last(1, UIMainGroupView.HourlyBonus) + "/" + HourlyBonusButtonView.CakeBg.Path,
                "wait " + Notice4View.Button.Path,
                "run 1",
                "tap " + Notice4View.Button.Path,
                "run 2",
                "away all",
                SocialSteps.OpenTheFriendTab,
                SocialSteps.SignInFromTheMailBox,
                SocialSteps.OpenTheFriendTab,
                SocialSteps.AcceptAndHelp,
                SocialSteps.OpenBox,
                "tap FBMailBoxItem2(Clone)/Button",
                "wait " + NodePath.Last(2, MailView.Button),
                "run 1",
                "tap " + NodePath.Last(2, MailView.Button),
                "wait UIPublicRewardBest",
                "run 1.5",
                "tap UIPublicRewardBest",
                "run 2",
                "key Escape",
                "run 1",
                "away all",
                Opened("WinStreakButton")
            )
        ),
        ("OPS_EVENT_TYPE_MYSTERY_BOX", OpenedAtHome("MysteryBoxButton")),
        ("OPS_EVENT_TYPE_NEW_PIGGY_BANK", OpenedAtHome("PiggyBankButton")),
        ("OPS_EVENT_TYPE_DELICIOUS_BOX", OpenedAtHome("DeliciousBoxButton")),
        ("OPS_EVENT_TYPE_SUMMER_CHALLENGE", OpenedAtHome("SummerChallengeButton")),
        ("OPS_EVENT_TYPE_SUMMER_SWIMMING", OpenedAtHome("SummerSwimmingButton")),
        (
            "OPS_EVENT_TYPE_FESTIVAL_SALE",
            string.Join(
                '\n',
                HomeArrival.DailyGiftTaken,
                // The sale's notice greets the player and leads to its bundles at the head of the shop.
                "wait " + NodePath.Of(UIFestivalBundleNoticeView.Template, UIFestivalBundleNoticeView.ShopButton),
                "run 1",
                "tap " + NodePath.Of(UIFestivalBundleNoticeView.Template, UIFestivalBundleNoticeView.ShopButton),
                "wait " + NodePath.Of(UIShopFestivalBundle1View.Template, UIShopFestivalBundle1View.BundleGroup),
                "run 2",
                "tap " + NodePath.Of(GameShopPanelView.Template, GameShopPanelView.ReturnButton),
                "run 2",
                "away all"
            )
        ),
        ("OPS_EVENT_TYPE_SWEETPARTY", OpenedAtHome("SweetPartyButton")),
        ("OPS_EVENT_TYPE_HAPPY_SHOPPING", OpenedAtHome("HappyShoppingButton")),
        ("OPS_EVENT_TYPE_TIME_LIMIT_PASS", OpenedAtHome("TimeLimitPassButton")),
        ("OPS_EVENT_TYPE_COLLECTION_RANK", OpenedAtHome("CollectChallengeButton")),
        ("OPS_EVENT_TYPE_COMBO_MASTER", OpenedAtHome("ComboMasterButton")),
        (
            "OPS_EVENT_TYPE_ROOM",
            string.Join(
                '\n',
                HomeArrival.DailyGiftTaken,
                "wait " + NodePath.Of(UIActivityRoomXmasView.Template, UIActivityRoomXmasView.DownloadBtn),
                "run 1",
                "tap " + NodePath.Of(UIActivityRoomXmasView.Template, UIActivityRoomXmasView.DownloadBtn),
                "wait " + NodePath.Of(UIActivityRoomXmasView.Template, UIActivityRoomXmasView.EnterBtn),
                "run 0.5",
                "tap " + NodePath.Of(UIActivityRoomXmasView.Template, UIActivityRoomXmasView.EnterBtn),
                "run 3",
                "away all",
                "tap BtnNextGoToLevel",
                "wait LevelProperty",
                "run 2",
                // The boost that the guide points at.
                "tap " + LevelStart2PlayStatePartsView.Prop2.Path,
                "run 1",
                "tap " + LevelListView.State1_PlayButton.Path,
                "wait " + NodePath.Of(GameUIView.Template, GameUIView.PauseButton),
                "cook",
                "wait " + NodePath.Last(2, UILevelCompletedView.NextButton),
                "run 1",
                "tap " + NodePath.Last(2, UILevelCompletedView.NextButton),
                "run 3",
                "away all"
            )
        ),
        (
            "OPS_EVENT_TYPE_FOOD_ADVENTURE",
            string.Join(
                '\n',
                HomeArrival.GreetingsPutAway,
                Won(1111),
                "tap FoodAdventureButton",
                "wait " + NodePath.Of(UIFoodAdventureStoryView.Template, UIFoodAdventureStoryView.CloseButton),
                "run 3.5",
                "key Escape",
                "wait " + NodePath.Of(UIFoodAdventureView.Template, UIFoodAdventureView.ButtonStart),
                "run 1",
                "tap " + NodePath.Of(UIFoodAdventureView.Template, UIFoodAdventureView.ButtonStart),
                "wait LevelProperty",
                "run 1",
                // The boost that the guide points at.
                "tap " + LevelStart2PlayStatePartsView.Prop1.Path,
                "run 1",
                "tap State1/PlayButton",
                "wait " + NodePath.Of(GameUIView.Template, GameUIView.PauseButton),
                "run 1",
                "cook",
                "wait " + NodePath.Of(UILevelCompletedView.Template, UILevelCompletedView.NextButton),
                "run 1",
                "tap " + NodePath.Of(UILevelCompletedView.Template, UILevelCompletedView.NextButton),
                "run 3",
                "away all",
                "wait ShopButton"
            )
        ),
        (
            "OPS_EVENT_TYPE_NO_DIE_CHALLENGE",
            string.Join(
                '\n',
                HomeArrival.GreetingsPutAway,
                "tap "
                    + NodePath.Last(1, UIMainGroupView.InsertActivityGroup)
                    + "/"
                    + NodePath.Name(NoDieChallengeButtonView.Template),
                "wait " + NoDieChallengeStartUIView.PlayButton.Path,
                "run 1.5",
                "tap " + NoDieChallengeStartUIView.PlayButton.Path,
                "run 6",
                "cook",
                "wait " + NoDieChallengeLevelCompletedUIView.PlayButton.Path,
                "run 2",
                "key Escape",
                "run 2",
                "tap Back",
                "wait " + NodePath.Of(UIMainGroupView.Template, UIMainGroupView.BtnNextGoToLevel)
            )
        ),
        (
            "OPS_EVENT_TYPE_CRAZY_TRUCK",
            string.Join(
                '\n',
                HomeArrival.DailyGiftTaken,
                // The festival's notice greets a player past the truck's level and leads onto the truck's map.
                "wait " + NodePath.Of(CrazyTruckNoticeView.Template, CrazyTruckNoticeView.Button),
                "run 1",
                "tap " + NodePath.Of(CrazyTruckNoticeView.Template, CrazyTruckNoticeView.Button),
                "wait CrazyTruckWorldMap",
                "run 3",
                "tap BtnNextGoToLevel",
                "wait " + NodePath.Of(CrazyTruckLevelPropertyView.Template, CrazyTruckLevelPropertyView.PlayButton),
                "run 1",
                "tap " + NodePath.Of(CrazyTruckLevelPropertyView.Template, CrazyTruckLevelPropertyView.PlayButton),
                "run 4",
                "cook",
                "wait " + NodePath.Of(UILevelCompletedView.Template, UILevelCompletedView.NextButton),
                "run 3",
                "tap " + NodePath.Of(UILevelCompletedView.Template, UILevelCompletedView.NextButton),
                "run 8",
                "away all",
                "wait ShopButton",
                "run 2",
                "level 4011",
                "cook",
                $"wait {Nodes.NextButtonVideo}",
                "run 1",
                $"tap {Nodes.NextButtonVideo}",
                "wait " + NodePath.Of(UIStoryView.Template, UIStoryView.SkipButton),
                "run 1",
                "tap " + NodePath.Of(UIStoryView.Template, UIStoryView.SkipButton),
                "run 3",
                "away all"
            )
        ),
    ];

    [Fact]
    public void ANewPlayersRoadToTheFourthRestaurantMeetsEveryFeatureAndEachEventOfTheRotationInItsTurn()
    {
        using var watch = new ProblemWatch();
        using var setup = new RunSetup(folder.Path, seed: 1, withServer: true, runsEventRotation: true);
        var said = new List<string>();
        foreach (var (kind, steps) in Road)
        {
            var elapsed = (long)(setup.Clock.GetUtcNow() - ScriptClock.Start).TotalSeconds;
            setup.Clock.Advance(TimeSpan.FromSeconds(Math.Max(EventRotationPlan.SecondsUntil(kind) - elapsed, 0)));
            var (failure, output) = InProcessGames.Play(setup, watch, steps);
            Assert.True(failure == null, $"{kind}: {failure}\n{output}");
            said.AddRange(output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        }

        Assert.Equal(EventRotationPlan.Kinds().Order(), Road.Select(stop => stop.Kind).Order());
        // The first levels cooked for real; the starter pack's diamonds credited as its card said.
        Assert.Contains(said, line => line.StartsWith("level 1011 won", StringComparison.Ordinal));
        var price = said.IndexOf("$1.99");
        Assert.Equal("300", said[price + 1]);
        Assert.Contains(said, line => line.StartsWith("level 4011 won", StringComparison.Ordinal));
        // The cooking fund's window came up from its button with its clock running, and each of its buttons answers.
        var fund = said.IndexOf("Cooking Fund");
        Assert.True(fund >= 0 && said[fund + 1].Length > 0, string.Join('\n', said));
        Assert.DoesNotContain(said, line => line.EndsWith(" does nothing", StringComparison.Ordinal));
    }
}
