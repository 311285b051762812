using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>
/// Every screen that a player reaches by taps, opened one after another with a look for buttons that nothing answers
/// on each: the home screen and each of its windows, the shop and its tabs, the window of each event that the rotation
/// runs and the windows within the events, a level with its window, pause, result, leaving question, offer, failed and
/// retry windows, the truck's level and its ends, a holiday room with its level and chest, and the ends that the
/// events' own levels and purchases bring: the food adventure's wheel, the piggy bank's reward and the endless
/// challenge's won, egg and lost windows. The run fails on any
/// such button, and the look names it.
/// </summary>
public sealed class ButtonSweepJourney(ButtonSweepJourney.FarSave far)
    : IClassFixture<ButtonSweepJourney.FarSave>,
        IDisposable
{
    private static readonly string SkipButton = NodePath.Of(UIStoryView.Template, UIStoryView.SkipButton);
    private static readonly string ContinueButton = PauseView.ContinueButton.Path;
    private static readonly string BtnNextGoToLevel = NodePath.Last(3, UIMainGroupView.BtnNextGoToLevel);
    private static readonly string FoodToggle = NodePath.Of(LevelPropertyView.Template, LevelPropertyView.FoodToggle);
    private static readonly string CookerToggle = NodePath.Of(
        LevelPropertyView.Template,
        LevelPropertyView.CookerToggle
    );
    private static readonly string LevelToggle = NodePath.Of(LevelPropertyView.Template, LevelPropertyView.LevelToggle);
    private static readonly string Button = NodePath.Of(ExitView.Template, ExitView.Button);
    private static readonly string BottomGroup_PlayButton = NodePath.Of(
        LevelRetryView.Template,
        LevelRetryView.BottomGroup_PlayButton
    );
    private static readonly string State1_PlayButton = LevelListView.State1_PlayButton.Path;
    private static readonly string UILevelCompletedNextButton = NodePath.Last(2, UILevelCompletedView.NextButton);
    private static readonly string CloseButton = NodePath.Of(
        UIFinishedRoomSaveShareView.Template,
        UIFinishedRoomSaveShareView.CloseButton
    );
    private static readonly string PriceButton = NodePath.Of(
        UIShopSpinItemSmallView.Template,
        UIShopSpinItemSmallView.PriceButton
    );
    private static readonly string DialogButton = NodePath.Of(
        PiggyBankLeadView.Template,
        PiggyBankLeadView.DialogButton
    );
    private static readonly string PiggyBankHelpDialogButton = NodePath.Of(
        PiggyBankHelpView.Template,
        PiggyBankHelpView.DialogButton
    );
    private static readonly string PiggyBankMainUICloseButton = PiggyBankMainUIView.CloseButton.Path;
    private static readonly string ButtonClose = NodePath.Of(
        UIFoodAdventureView.Template,
        UIFoodAdventureView.ButtonClose
    );
    private static readonly string PlayButton = NoDieChallengeStartUIView.PlayButton.Path;
    private static readonly string NoDieChallengeExitButton = NodePath.Of(
        NoDieChallengeExitView.Template,
        NoDieChallengeExitView.Button
    );
    private static readonly string UIFoodAdventureStoryCloseButton = NodePath.Of(
        UIFoodAdventureStoryView.Template,
        UIFoodAdventureStoryView.CloseButton
    );
    private static readonly string ButtonStart = NodePath.Of(
        UIFoodAdventureView.Template,
        UIFoodAdventureView.ButtonStart
    );
    private static readonly string Prop3_Boost = LevelStart2PlayStatePartsView.Prop3_Boost.Path;
    private static readonly string NumText = NodePath.Of(
        PiggyBankRewardAniView.Template,
        PiggyBankRewardAniView.NumText
    );
    private static readonly string ClaimBtn = PiggyBankRewardView.ClaimBtn.Path;
    private static readonly string NoDieChallengeReward1Button = NodePath.Of(
        NoDieChallengeReward1View.Template,
        NoDieChallengeReward1View.Button
    );
    private static readonly string NoDieChallengeLevelFailedUIExitButton = NoDieChallengeLevelFailedUIView
        .ExitButton
        .Path;
    private static readonly string LetterButton = NodePath.Last(2, UIMainGroupView.LetterButton);
    private static readonly string MailButton = NodePath.Last(2, MailView.Button);
    private static readonly string FBMailBoxButton = FBMailBoxView.Button.Path;
    private static readonly string InviteButton = NodePath.Last(2, UIMainGroupView.InviteButton);
    private static readonly string ShareSheetClose = NodePath.Of(ShareSheetView.Template, ShareSheetView.Close);
    private static readonly string InviteBackgroundClose = InviteBackgroundView.close.Path;
    private static readonly string TimeLimitPassEnabledWarningExitButton = NodePath.Of(
        TimeLimitPassEnabledWarningView.Template,
        TimeLimitPassEnabledWarningView.ExitButton
    );
    private static readonly string Exit_Button = ExitView.Button.Path;
    private static readonly string UIDailyBonusClose = NodePath.Of(UIDailyBonusView.Template, UIDailyBonusView.close);

    private static readonly string Strip =
        NodePath.Of(UIMainGroupView.Template, UIMainGroupView.InsertActivityGroup) + "/";
    private static readonly string Settings = NodePath.Of(UIMainGroupView.Template, UIMainGroupView.IntegrationButton);
    private static readonly string Bottom = NodePath.Last(2, UIMainGroupView.MsgUILeft) + "/";

    /// <summary>Play, the greetings put away, and a look at the home screen.</summary>
    private const string Home = HomeArrival.GreetingsPutAway + "\nrun 2\ndead\n";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A save far enough on that every event may show its button: the grill's first level won, home again.</summary>
    public sealed class FarSave : IDisposable
    {
        private readonly TempFolder folder = new();

        public FarSave()
        {
            var run = ProgramRun.Driver(
                $"""
                campaign 1 1021
                cook
                wait NextButton
                run 1
                tap NextButton
                run 5
                away all
                level 4011
                cook
                wait {Nodes.NextButtonVideo}
                run 1
                tap {Nodes.NextButtonVideo}
                wait {SkipButton}
                run 1
                dead
                tap {SkipButton}
                run 3
                away all
                """,
                "drive",
                "-",
                "--data",
                Data
            );
            // The story that the grill's first win tells is looked at on the way.
            var dead = run.Lines.Any(line => line.EndsWith(" does nothing", StringComparison.Ordinal));
            Failure = run.ExitCode == 0 && !dead ? null : run.Output + run.Errors;
        }

        public string Data => folder["data"];

        /// <summary>
        /// Gives the folder a copy of the save and the server's data, which a game writes in place, and shares the
        /// downloaded bundles, which it only ever replaces, so that no case copies the few hundred megabytes.
        /// </summary>
        public void CopyTo(string data) => ClaimKills.CopyGame(Data, data);

        /// <summary>What went wrong on the way there, if anything did.</summary>
        public string? Failure { get; }

        public void Dispose() => folder.Dispose();
    }

    [Fact]
    public void EveryWindowThatTheHomeScreensButtonsOpenAnswersEachOfItsButtons()
    {
        var steps = new List<string> { Home };
        foreach (var (name, taps) in HomeWindows)
            steps.Add(Look(name, taps) + "away all\nrun 2\n");
        // The map, the room without its HUD and the holiday restaurants leave the home screen their own ways.
        steps.Add(Look("map", [Bottom + "BtnRoomList"]) + "tap BtnRoomReturn\nrun 4\naway all\nrun 2\n");
        steps.Add(
            Look("look", [Bottom + "BtnDisplayAll"])
                + "tap "
                + NodePath.Last(2, UIMainGroupView.BtnDisplayReturn_BtnDisplayReturn)
                + "\nrun 3\n"
        );
        steps.Add(Look("holidays", [Bottom + "BtnActivityRoomXmas"]) + "away all\nrun 2\n");
        // Back from the preview, the room's bubbles stand clear of the event strip: the floor's is tapped.
        steps.Add(Look("floor", ["UIDecorationMain/ScreenOrigin/FurniturePointButton(Clone)_100101"]) + "away all\n");

        AssertNoDeadButton(
            Sweep(
                string.Join('\n', steps),
                ["OPS_EVENT_TYPE_FOOD_ADVENTURE", "OPS_EVENT_TYPE_NEW_PIGGY_BANK", "OPS_EVENT_TYPE_MYSTERY_BOX"]
            )
        );
    }

    [Fact]
    public void TheShopsCellsTabsAndTheWindowsTheyOpenAnswerEachOfTheirButtons()
    {
        AssertNoDeadButton(
            Sweep(
                Home
                    + Look("shop", [NodePath.Of(UIMainGroupView.Template, UIMainGroupView.ShopButton)])
                    // The offer wall, and the gift that its leaving brings.
                    + Look(
                        "offer-wall",
                        [
                            NodePath.Of(
                                UIShopBaseIntegralWallItemView.Template,
                                UIShopBaseIntegralWallItemView.FreeButton
                            ),
                        ]
                    )
                    + "away\nrun 1\ndead\naway\nrun 2\n"
                    + Look(
                        "store-card",
                        [
                            NodePath.Of(
                                UIShopTimeLimitedActivityBundleItem2View.Template,
                                UIShopTimeLimitedActivityBundleItem2View.PriceButton
                            ),
                        ]
                    )
                    + "tap "
                    + StoreCheckoutView.Cancel.Path
                    + "\nrun 2\n"
                    + Look("boosts", [NodePath.Of(GameShopPanelView.Template, GameShopPanelView.DiamondShopToggle)])
                    + Look(
                        "boost",
                        [NodePath.Of(UIShopBaseBoostItemView.Template, UIShopBaseBoostItemView.InfomationButton)]
                    )
                    // The boost's note goes at a touch beside it.
                    + "tap UITipBox\nrun 1\naway all\n"
            )
        );
    }

    /// <summary>Three events at a time, so that the home screen's strip shows all their buttons on its first page.</summary>
    [Theory]
    [InlineData(
        "NEW_PIGGY_BANK:PiggyBankButton MYSTERY_BOX:MysteryBoxButton NO_DIE_CHALLENGE:NoDieChallengeButton:NoDieChallengeMainUI/Back"
    )]
    [InlineData(
        "COLLECTION_RANK:CollectChallengeButton HALLOWEEN_CANDY:HalloweenCandyButton WIN_STREAK:WinStreakButton"
    )]
    [InlineData(
        "SUMMER_CHALLENGE:SummerChallengeButton SUMMER_SWIMMING:SummerSwimmingButton COMBO_MASTER:ComboMasterButton"
    )]
    [InlineData("FOOD_ADVENTURE:FoodAdventureButton")]
    public void EachEventsWindowFromItsHomeButtonAnswersEachOfItsButtons(string events)
    {
        var pairs = events.Split(' ').Select(pair => pair.Split(':')).ToList();
        var steps = new List<string> { Home };
        foreach (var pair in pairs)
        {
            // A first opening may play an animation under a cover that takes no taps, and then show its help. A mode's
            // own screen, under its windows, is left by its back button.
            var leave = pair.Length > 2 ? $"away\nrun 1.5\ndead\ntap {pair[2]}\nrun 3\n" : "away all\nrun 2\n";
            steps.Add(Look(pair[1], [Strip + pair[1]], seconds: 5) + leave);
        }
        AssertNoDeadButton(Sweep(string.Join('\n', steps), [.. pairs.Select(pair => "OPS_EVENT_TYPE_" + pair[0])]));
    }

    [Fact]
    public void ALevelItsWindowAndEveryWindowOfItsEndsAnswerEachOfTheirButtons()
    {
        var run = Played(
            $"""
            campaign 1 1051
            run 2
            dead
            tap {Nodes.PauseButton}
            run 1.5
            dead
            tap {ContinueButton}
            run 1
            cook
            wait {Nodes.NextButtonVideo}
            run 8
            dead
            tap {Nodes.NextButtonVideo}
            run 8
            away all
            run 2
            tap {BtnNextGoToLevel}
            run 3
            dead
            tap {FoodToggle}
            run 2
            dead
            tap {CookerToggle}
            run 2
            dead
            tap {LevelToggle}
            run 2
            tap LevelCell(Clone)
            run 2
            dead
            key Escape
            run 1
            away all
            run 2
            level 1061
            run 3
            tap {Nodes.PauseButton}
            wait {Nodes.PauseExitButton}
            run 1
            tap {Nodes.PauseExitButton}
            wait {Button}
            run 1.5
            dead
            tap {Button}
            run 3
            away all
            run 2
            level 1061
            run 150
            wait {Nodes.MoreguestClose}
            run 1.5
            dead
            tap {Nodes.MoreguestClose}
            wait RetryButton
            run 3
            dead
            tap GuideRoot/GuideTouchAnywhere
            run 2
            dead
            tap RetryButton
            wait {BottomGroup_PlayButton}
            run 2
            dead
            """,
            folder["data"],
            TimeSpan.FromMinutes(6)
        );

        AssertNoDeadButton(run);
    }

    /// <summary>
    /// The truck from a new save as a player earns it: its level window, a level with its pause, the offer of more
    /// customers, the failed window and the retry, the won window and the street's story on the way home.
    /// </summary>
    [Fact]
    public void TheTrucksLevelWindowItsLevelAndEveryWindowOfItsEndsAnswerEachOfTheirButtons()
    {
        var game = NodePath.Of(CrazyTruckGameUIView.Template, CrazyTruckGameUIView.GameUI);
        AssertNoDeadButton(
            Fresh(
                $"""
                {TruckJourney.TruckEarnedAtHome}
                run 2
                dead
                {Look("truck-level-window", [NodePath.Last(2, UIMainGroupView.CrazyTruckButton_Root)])}
                {Look(
                    "truck-level",
                    [NodePath.Of(CrazyTruckLevelPropertyView.Template, CrazyTruckLevelPropertyView.PlayButton)],
                    4
                )}
                {Look("truck-pause", [game + "/PauseButton"], 1.5)}
                key Escape
                run 200
                wait {Nodes.MoreguestClose}
                run 1.5
                {Look("truck-more-customers", [])}
                {Look("truck-failed", [MoreguestView.close.Path], 3)}
                {Look(
                    "truck-retry",
                    [NodePath.Of(CrazyTruckLevelFailedUIView.Template, CrazyTruckLevelFailedUIView.RetryButton)],
                    4
                )}
                cook
                wait {Nodes.NextButton}
                run 3
                {Look("truck-won", [])}
                {Look("truck-story", [NodePath.Of(UILevelCompletedView.Template, UILevelCompletedView.NextButton)], 8)}
                tap 682 300
                run 2
                tap 682 300
                run 2
                wait {Nodes.BtnNextGoToLevel}
                run 2
                dead
                """
            )
        );
    }

    /// <summary>
    /// A holiday room from its pop-up, on a save past the level that opens the rooms: the entry's download and way
    /// in, the room with its level window, the level and its won window, each furnishing, the chest that the last
    /// piece opens and its share; and the shop's lucky wheel and the cooking fund, which that save has opened too.
    /// </summary>
    [Fact]
    public void AHolidayRoomItsLevelItsChestTheLuckyWheelAndTheCookingFundAnswerEachOfTheirButtons()
    {
        var entry = NodePath.Of(UIActivityRoomXmasView.Template, UIActivityRoomXmasView.ButtonGroup);
        var wheel = NodePath.Of(UIGallerySpinView.Template, UIGallerySpinView.Root);
        var data = folder["data"];
        var levels = ProgramRun.Driver("campaign 1 1071", TimeSpan.FromMinutes(5), "drive", "-", "--data", data);
        Assert.True(levels.ExitCode == 0, levels.Output + levels.Errors);
        // Fifteen times the coins, so that one won star furnishes every node of the lodge.
        EventOperator.Schedule(
            data,
            "room",
            """{"activityroom":[{"Id":1,"OpenRoom":9901,"Multiple":15,"ResName":""}]}""",
            "lodge1"
        );
        var furnish = string.Concat(
            new[] { 990101, 990102, 990103, 990104, 990105 }.Select(node =>
                $"""
                    wait FurniturePointButton(Clone)_{node}
                    run 1
                    {Look($"room-piece-{node}", [$"FurniturePointButton(Clone)_{node}"], 1.5)}
                    tap ConfirmSelectButton
                    run 4

                    """
            )
        );
        var run = Played(
            $"""
            {HomeArrival.DailyGiftTaken}
            wait {entry}/DownloadBtn
            run 1
            {Look("room-entry", [])}
            tap {entry}/DownloadBtn
            wait {entry}/EnterBtn
            run 0.5
            {Look("room-entry-downloaded", [])}
            tap {entry}/EnterBtn
            wait RateUs/LaterButton
            run 1
            tap RateUs/LaterButton
            away all
            run 2
            {Look("room", [])}
            {Look("room-level-window", ["BtnNextGoToLevel"])}
            tap {State1_PlayButton}
            wait {Nodes.PauseButton}
            run 2
            dead
            cook
            wait {UILevelCompletedNextButton}
            run 1
            {Look("room-level-won", [])}
            tap {UILevelCompletedNextButton}
            {HolidayRoomJourney.BackFromTheRoomsWonLevel}
            dead
            {furnish}
            wait UIPublicRewardBest
            run 2
            {Look("room-chest", [])}
            tap UIPublicRewardBest
            run 4
            wait {CloseButton}
            run 1
            {Look("room-share", [])}
            tap {CloseButton}
            run 3
            {Look("room-complete", [])}
            tap ShopButton
            wait {PriceButton}
            run 1
            {Look("wheel", [NodePath.Of(UIShopSpinItemSmallView.Template, UIShopSpinItemSmallView.PriceButton)])}
            tap {wheel}/__FreeButton
            wait {wheel}/__GetButton
            run 0.5
            {Look("wheel-won", [])}
            {Look("wheel-after", [wheel + "/__GetButton"], 3)}
            tap {wheel}/close
            run 2
            away all
            run 1
            {Look("cooking-fund", ["CookingFundButton"])}
            away all
            """,
            data
        );
        AssertNoDeadButton(run);
    }

    /// <summary>
    /// The windows within the events that open from the home screen's strip: the piggy bank's lead, its bank and
    /// its help; the food adventure's story, board and level window with the guide to its boosts; the endless
    /// challenge's world, its start window, its help, the word that the tickets are full, a level's pause, the
    /// question whether to give up and the word that the ticket is lost.
    /// </summary>
    [Fact]
    public void TheWindowsWithinTheEventsAnswerEachOfTheirButtons()
    {
        var tickets = NodePath.Of(NoDieChallengeEnergyButtonView.Template, NoDieChallengeEnergyButtonView.TopEnergyBT);
        AssertNoDeadButton(
            Sweep(
                $"""
                {Home}
                {Look("piggy-lead", [Strip + "PiggyBankButton"])}
                tap {DialogButton}
                run 2
                {Look("piggy-lead-more", [])}
                tap {DialogButton}
                run 2
                {Look("piggy-bank", [])}
                {Look("piggy-help", [PiggyBankMainUIView.PromptButton.Path], 1.5)}
                tap {PiggyBankHelpDialogButton}
                run 1.5
                tap {PiggyBankMainUICloseButton}
                run 2
                away all
                run 1
                {Look("food-adventure-story", [Strip + "FoodAdventureButton"], 5)}
                key Escape
                run 2
                {Look("food-adventure-board", [])}
                {Look(
                    "food-adventure-level",
                    [NodePath.Of(UIFoodAdventureView.Template, UIFoodAdventureView.ButtonStart)]
                )}
                {Look("food-adventure-boost", [LevelStart2PlayStatePartsView.Prop3_Boost.Path], 1.5)}
                key Escape
                run 2
                tap {ButtonClose}
                run 3
                away all
                run 1
                {Look("endless-world", [Strip + "NoDieChallengeButton"], 4)}
                wait {PlayButton}
                run 1.5
                {Look("endless-start", [])}
                key Escape
                run 1.5
                {Look(
                    "endless-help",
                    [NodePath.Of(NoDieChallengeMainUIView.Template, NoDieChallengeMainUIView.Help)],
                    1.5
                )}
                away
                run 1.5
                {Look("endless-tickets", [tickets], 1.5)}
                key Escape
                run 1.5
                {Look("endless-start-again", ["RenderNode/Dot1/NoDieChallengeDot"], 1.5)}
                tap {PlayButton}
                run 6
                dead
                {Look("endless-pause", [NodePath.Of(GameUIView.Template, GameUIView.PauseButton)], 1.5)}
                {Look("endless-give-up", [PauseView.ExitButton.Path], 1.5)}
                {Look("endless-ticket-lost", [NoDieChallengeQuitView.ExitButton.Path], 3)}
                tap {NoDieChallengeExitButton}
                wait {tickets}
                run 3
                dead
                tap Back
                wait {Nodes.BtnNextGoToLevel}
                run 3
                away all
                """,
                ["OPS_EVENT_TYPE_NEW_PIGGY_BANK", "OPS_EVENT_TYPE_FOOD_ADVENTURE", "OPS_EVENT_TYPE_NO_DIE_CHALLENGE"]
            )
        );
    }

    /// <summary>
    /// The food adventure's super wheel, which a won level of the adventure brings when the peach lands on its cell:
    /// the won level, the wheel, its prize and the board after it. The adventure's first
    /// cell holds the wheel, as a player meets it on the cell that holds one.
    /// </summary>
    [Fact]
    public void TheFoodAdventuresSpinWindowAnswersEachOfItsButtons()
    {
        var wheel = NodePath.Of(UIFoodAdventureSpinView.Template, UIFoodAdventureSpinView.Root);
        AssertNoDeadButton(
            Sweep(
                $"""
                {Home}
                tap {Strip}FoodAdventureButton
                wait {UIFoodAdventureStoryCloseButton}
                run 3.5
                key Escape
                wait {ButtonStart}
                run 1
                tap {ButtonStart}
                wait State1/PlayButton
                run 2
                # The guide to the boosts points at the one to take.
                tap {Prop3_Boost}
                run 1.5
                tap State1/PlayButton
                wait {Nodes.PauseButton}
                run 1
                cook
                wait {Nodes.NextButton}
                run 3
                {Look("food-adventure-won", [])}
                tap {Nodes.NextButton}
                wait {wheel}/__SpinButton
                run 1
                {Look("food-adventure-spin", [])}
                tap {wheel}/__SpinButton
                wait {wheel}/__GetButton
                run 0.5
                {Look("food-adventure-spin-won", [])}
                {Look("food-adventure-board-after-spin", [wheel + "/__GetButton"], 5)}
                tap {ButtonClose}
                run 3
                away all
                """,
                seed: data => EventOperator.Schedule(data, "food-adventure", FoodAdventureJourney.Config, "fa1")
            )
        );
    }

    /// <summary>
    /// The piggy bank bought: a won level drops diamonds into it as the player looks on, the full bank sells itself
    /// through the store's card, and its reward window pays what it held. Each bank of the event fills at one drop.
    /// </summary>
    [Fact]
    public void ThePiggyBanksRewardWindowAnswersEachOfItsButtons()
    {
        var bank = Strip + "PiggyBankButton";
        AssertNoDeadButton(
            Sweep(
                $"""
                {Home}
                tap {bank}
                wait {DialogButton}
                run 1
                tap {DialogButton}
                wait {PiggyBankMainUICloseButton}
                run 1
                tap {PiggyBankMainUICloseButton}
                run 2
                level 1031
                cook
                wait {NumText}
                run 1
                {Look("piggy-drop", [])}
                run 4
                wait {Nodes.NextButtonVideo}
                run 3
                tap {Nodes.NextButtonVideo}
                wait {bank}
                run 6
                away all
                run 1
                {Look("piggy-bank-full", [bank])}
                {Look("piggy-store-card", [PiggyBankMainUIView.BuyButton.Path], 1)}
                tap {Nodes.Buy}
                wait {ClaimBtn}
                run 1.5
                {Look("piggy-reward", [])}
                {Look("piggy-after-reward", [PiggyBankRewardView.ClaimBtn.Path], 6)}
                away all
                """,
                seed: data => EventOperator.Schedule(data, "new-piggy-bank", PiggyBankJourney.Config, "piggy1")
            )
        );
    }

    /// <summary>
    /// The endless challenge's ends: the window of a won level, the egg that the block's fifth win opens, and a lost
    /// level with the offer of more customers, its window and the tickets' shop that the lost ticket leads to. The back
    /// key on a won level puts its window away onto the challenge's map, without opening the next level.
    /// </summary>
    [Fact]
    public void TheEndlessChallengesWonEggAndLostWindowsAnswerEachOfTheirButtons()
    {
        var start = NoDieChallengeStartUIView.PlayButton.Path;
        var next = NoDieChallengeLevelCompletedUIView.PlayButton.Path;
        var tickets = NodePath.Of(NoDieChallengeEnergyButtonView.Template, NoDieChallengeEnergyButtonView.TopEnergyBT);
        // From a level's start window to its won window.
        var won = $"""
            wait {start}
            run 1.5
            tap {start}
            wait {Nodes.PauseButton}
            run 2
            cook
            wait {next}
            run 2

            """;
        var run = Sweep(
            $"""
            {Home}
            tap {Strip}NoDieChallengeButton
            {won}
            {Look("endless-won", [])}
            key Escape
            wait {tickets}
            run 4
            tree
            {Look("endless-map-after-escape", [])}
            tap RenderNode/Dot2/NoDieChallengeDot
            # The block's second to fourth levels, and its fifth, which closes it.
            {string.Concat(Enumerable.Repeat($"{won}tap {next}\n", 3))}
            {won}
            {Look("endless-won-block", [])}
            tap {next}
            wait {NoDieChallengeReward1Button}
            run 1.5
            {Look("endless-egg", [])}
            tap {NoDieChallengeReward1Button}
            wait {start}
            run 1.5
            tap {start}
            wait {Nodes.PauseButton}
            run 126
            wait {Nodes.MoreguestClose}
            run 1.5
            {Look("endless-more-customers", [])}
            tap {Nodes.MoreguestClose}
            wait {NoDieChallengeLevelFailedUIExitButton}
            run 2
            {Look("endless-lost", [])}
            tap {NoDieChallengeLevelFailedUIExitButton}
            wait {tickets}
            run 3
            dead
            {Look("endless-buy-tickets", [tickets], 1.5)}
            key Escape
            run 1.5
            tap Back
            wait {Nodes.BtnNextGoToLevel}
            run 3
            away all
            """,
            ["OPS_EVENT_TYPE_NO_DIE_CHALLENGE"],
            limit: TimeSpan.FromMinutes(10)
        );
        AssertNoDeadButton(run);
        // Escape on the first won level leaves the map bare: the second level's start window waits for its dot.
        var shown = ShownInTree(run.Output);
        Assert.Contains("NoDieChallengeMainUI", shown);
        Assert.DoesNotContain("NoDieChallengeStartUI", shown);
    }

    /// <summary>
    /// What the settings, the mail box and the friends' window open: the language chooser, the contact window, the
    /// sign-in card, a letter and the gift it pays, the friends' tab with the offer to sign in, the invitations and
    /// the share sheet.
    /// </summary>
    [Fact]
    public void WhatTheSettingsTheMailBoxAndTheFriendsWindowOpenAnswersEachOfItsButtons()
    {
        var set = NodePath.Of(SetView.Template, SetView.Set);
        // The settings give way to the window that they open.
        string[] settings = [Settings, NodePath.Last(2, UIMainGroupView.Set)];
        AssertNoDeadButton(
            Sweep(
                $"""
                {Home}
                {Look("language", [.. settings, set + "/ButtonObject/ButtonMultilingual"])}
                key Escape
                run 1.5
                away all
                {Look("contact", [.. settings, set + "/ContactButton"])}
                key Escape
                run 1.5
                away all
                {Look("sign-in-card", [.. settings, set + "/FBButton"])}
                key Escape
                run 1.5
                away all
                run 1
                tap {Settings}
                run 1
                tap {LetterButton}
                wait FBMailBoxItem2(Clone)/Button
                run 1
                {Look("letter", ["FBMailBoxItem2(Clone)/Button"])}
                tap {MailButton}
                wait UIPublicRewardBest
                run 2
                {Look("letter-gift", [])}
                tap UIPublicRewardBest
                run 4
                {Look("friends-tab", [FBMailBoxView.FriendButton.Path])}
                {Look("friends-sign-in", [FBMailBoxView.FBButton.Path], 1.5)}
                tap FBLoginFirst/FirstButton
                wait FBMailBoxItem(Clone)/Button
                run 1
                dead
                tap {FBMailBoxButton}
                run 1.5
                away all
                run 1
                tap {Settings}
                run 1
                tap {InviteButton}
                wait InviteItem(Clone)/Button
                run 2
                {Look("invite", [InviteBackgroundView.Image_InviteButton.Path])}
                {Look("share", [NodePath.Last(2, InviteBackgroundView.InviteButton2)], 1.5)}
                tap {ShareSheetClose}
                run 1.5
                key Escape
                run 1
                tap {InviteBackgroundClose}
                run 1.5
                away all
                """,
                seed: EventOperator.SeedMailsAndFriends
            )
        );
    }

    /// <summary>
    /// The time-limited pass from a new save: the warning that leaving a level costs its stage, and the pass's panel
    /// from its home button once its start has shown.
    /// </summary>
    [Fact]
    public void ThePassItsWarningAndItsPanelAnswerEachOfTheirButtons()
    {
        EventOperator.Schedule(folder["data"], "time-limit-pass", TimeLimitPassJourney.Config, "pass1");
        AssertNoDeadButton(
            Fresh(
                $"""
                {TimeLimitPassJourney.ToTheLevelsPauseWithThePassRunning}
                {Look("pass-warning", [PauseView.ExitButton.Path], 1.5)}
                tap {TimeLimitPassEnabledWarningExitButton}
                wait {Exit_Button}
                run 0.5
                tap {Exit_Button}
                wait {Strip}TimeLimitPassButton
                run 2
                wait {Nodes.DailyBonusCollectButton}
                run 1
                tap {Nodes.DailyBonusCollectButton}
                run 3
                tap {UIDailyBonusClose}
                run 6
                key Escape
                run 3
                {Look("pass-panel", [Strip + "TimeLimitPassButton"])}
                away all
                """
            )
        );
    }

    /// <summary>The home screen's windows, each by the taps that open it.</summary>
    private static readonly (string Name, string[] Taps)[] HomeWindows =
    [
        ("profile", [NodePath.Of(UIMainGroupView.Template, UIMainGroupView.personalButton)]),
        ("daily-gift", [NodePath.Of(UIMainGroupView.Template, UIMainGroupView.DailyBonusButton)]),
        ("tv-treats", [NodePath.Of(UIMainGroupView.Template, UIMainGroupView.RewardVideoButton)]),
        ("guests", [NodePath.Of(UIMainGroupView.Template, UIMainGroupView.CustomerShopButton)]),
        ("energy", [NodePath.Of(UICurrencyGroupView.Template, UICurrencyGroupView.EnergyButton)]),
        ("diamonds", [NodePath.Of(UICurrencyGroupView.Template, UICurrencyGroupView.TopDiamondsBT)]),
        ("settings", [Settings, NodePath.Last(2, UIMainGroupView.Set)]),
        ("mail", [Settings, NodePath.Last(2, UIMainGroupView.LetterButton)]),
        ("friends", [Settings, NodePath.Last(2, UIMainGroupView.InviteButton)]),
        ("sign-in", [Settings, NodePath.Last(2, UIMainGroupView.FacebookButton)]),
        ("chest", [NodePath.Of(UIDecorationExpBarView.Template, UIDecorationExpBarView.Reward)]),
    ];

    /// <summary>The taps that open a screen, a moment for it to settle, the look, and a picture when asked for.</summary>
    private static string Look(string name, string[] taps, double seconds = 2)
    {
        var steps = string.Concat(taps.Select(tap => $"tap {tap}\nrun {seconds}\n"));
        var pictures = Environment.GetEnvironmentVariable(PicturesVariable);
        var shot = string.IsNullOrEmpty(pictures) ? "" : $"shot {Path.Combine(pictures, name)}.png\n";
        return steps + "dead\n" + shot;
    }

    /// <summary>Where a local run may ask for a picture of every screen it looks at.</summary>
    private const string PicturesVariable = "VELMORA_SWEEP_PICTURES";

    /// <summary>Where a local run may ask to play each case in a real window.</summary>
    private const string WindowVariable = "VELMORA_SWEEP_WINDOW";

    /// <summary>Plays the script from a new save.</summary>
    private ProgramRun Fresh(string script) => Played(script, folder["data"]);

    /// <summary>Plays the script on a copy of the far save, with the events of the given kinds running and what else the server is to hold.</summary>
    private ProgramRun Sweep(string script, string[]? kinds = null, Action<string>? seed = null, TimeSpan? limit = null)
    {
        Assert.True(far.Failure == null, far.Failure);
        var data = folder["data"];
        far.CopyTo(data);
        foreach (var kind in kinds ?? [])
            EventOperator.ScheduleAsTheRotationDoes(data, kind);
        seed?.Invoke(data);
        return Played(script, data, limit);
    }

    /// <summary>
    /// Plays the script on the data folder, headless, or in a real window when <c>VELMORA_SWEEP_WINDOW</c> is set: a
    /// window's run plays in real time and may take several times as long.
    /// </summary>
    private static ProgramRun Played(string script, string data, TimeSpan? limit = null)
    {
        var window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(WindowVariable));
        string[] arguments = ["drive", "-", "--data", data, .. window ? ["--window"] : Array.Empty<string>()];
        var time = limit ?? TimeSpan.FromMinutes(5);
        return ProgramRun.Driver(script, window ? time * 4 : time, arguments);
    }

    /// <summary>The names of the nodes that the run's <c>tree</c> printed as shown, their parents shown too.</summary>
    private static HashSet<string> ShownInTree(string output)
    {
        var shown = new HashSet<string>(StringComparer.Ordinal);
        // The depth of the nearest hidden node above the line, while within it.
        var hiddenAt = int.MaxValue;
        foreach (var line in output.Replace("\r", "", StringComparison.Ordinal).Split('\n'))
        {
            var name = line.TrimStart(' ');
            var depth = (line.Length - name.Length) / 2;
            if (depth <= hiddenAt)
                hiddenAt = int.MaxValue;
            if (name.EndsWith(" (inactive)", StringComparison.Ordinal))
                hiddenAt = Math.Min(hiddenAt, depth);
            else if (hiddenAt == int.MaxValue)
                shown.Add(name.Split(" \"")[0]);
        }
        return shown;
    }

    private static void AssertNoDeadButton(ProgramRun run)
    {
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.DoesNotContain(run.Lines, line => line.EndsWith(" does nothing", StringComparison.Ordinal));
    }
}
