/*
 * Checks how the in-level guide picks a group for an event, moves through its steps and stores or
 * drops the result. Each test writes a config with Guides, which also starts the level and hands
 * it to the manager. Events mostly go straight to OnGameEvent through Raise, and an Update, called
 * directly or by Play, then lets the guide move on. The bus is used where delivery itself matters,
 * and then a stage frame has to pass.
 */
namespace Velmora.Client.Tests.Flow.Guides;

public sealed class CookingGuideManagerTests : CookingGuideTest
{
    private static string Group(int id, int trigger, string value1, string value2 = "", int failed = 0) =>
        $$"""{ "Id": {{id}}, "TriggerType": {{trigger}}, "TriggerValue1": "{{value1}}", "TriggerValue2": "{{value2}}", "FailedType": {{failed}} }""";

    private static string Config(string groups, string steps = "") =>
        $$"""{ "group": [{{groups}}], "step": [{{steps}}] }""";

    // A step that waits for a tap anywhere on its mask.
    private static string Waiting(int group, int stepId = 1) =>
        $$"""{ "StepId": {{stepId}}, "GroupId": {{group}}, "FinishType": 42, "HasMask": true, "HoleRadius": 60 }""";

    [Fact]
    public void LevelStartGroupsPlayInConfigOrderOncePerPlay()
    {
        // Groups without steps end, and are stored as done, the moment they start.
        Guides(Config(Group(5, 1, "1011", "0") + "," + Group(3, 1, "1011", "0")));
        var helper = GameHelper.Instance;
        // Group 5 comes first because it is listed first, although its id is higher; the second
        // event passes over it as done and takes 3, and the third finds nothing left.
        Raise(GGEventTypeEnum.LevelStart, 1011);
        Assert.Equal((true, false), (helper.GetGameGuideState(5), helper.GetGameGuideState(3)));
        Raise(GGEventTypeEnum.LevelStart, 1011);
        Assert.True(helper.GetGameGuideState(3));
        Raise(GGEventTypeEnum.LevelStart, 1011);
        Assert.False(Guide.IsRunning);
    }

    [Theory]
    [InlineData("0", 1050, true)]
    [InlineData("0", 1051, false)]
    [InlineData("1", 1051, true)]
    [InlineData("1", 1050, false)]
    [InlineData("1", 5011, false)]
    [InlineData("1", 24011, false)]
    [InlineData("-1", 1041, true)]
    [InlineData("-1", 1050, false)]
    [InlineData("2", 1050, false)]
    public void ALevelStartGroupMatchesItsLevelOrThoseAboveOrBelow(string how, int level, bool starts)
    {
        // The second trigger value sets the comparison with level 1050: 0 wants the same level, 1
        // a higher one, -1 a lower one, and 2 matches nothing. Levels 5011 and 24011 are higher
        // numbers too, yet do not match, so "1" is more than a plain greater-than.
        Guides(Config(Group(4, 1, "1050", how), Waiting(4)));
        Raise(GGEventTypeEnum.LevelStart, level);
        Assert.Equal(starts, Guide.IsRunning);
    }

    [Fact]
    public void ABrokenLevelStartGroupStopsTheHandlingOfTheEvent()
    {
        // Group 6 would match level 1011, but the unreadable "x" of group 4, listed before it,
        // ends the handling first.
        Guides(Config(Group(4, 1, "1011", "x") + "," + Group(6, 1, "1011", "0"), Waiting(6)));
        Raise(GGEventTypeEnum.LevelStart, 1011);
        Assert.False(Guide.IsRunning);
    }

    [Fact]
    public void InTheIgnoreModeOnlyFailuresStartGroupsAndTheirEndEndsTheLevel()
    {
        Guides(Config(Group(4, 1, "1011", "0") + "," + Group(8, 2, ""), Waiting(4) + "," + Waiting(8)), failType: 2);
        Guide.SetGameGuideActionType(GameGuideActionType.Ignore);
        Raise(GGEventTypeEnum.LevelStart, 1011);
        Assert.False(Guide.IsRunning);
        // The empty trigger value of group 8 accepts fail type 2. The group holds the level's end
        // back, so Ends stays 0 until it finishes.
        Raise(GGEventTypeEnum.LevelFailed, 2);
        Assert.Equal((true, 8, 0), (Guide.IsRunning, Guide.CurrentGuideId, Ends));
        Guide.OnTouchMaskEvent(GGTouchMaskEnum.Within, Vector2.Zero);
        Guide.Update(0.1f);
        Assert.Equal((false, 1), (Guide.IsRunning, Ends));
        Assert.False(GameHelper.Instance.GetGameGuideState(8));
    }

    [Fact]
    public void AFailureGroupOfAnotherFailTypeLeavesTheLevelToEndAtOnceAfterTheEndAction()
    {
        Guides(Config(Group(8, 2, "", failed: 3), Waiting(8)), failType: 2);
        var ran = 0;
        // The group wants fail type 3 and the level fails with 2, so nothing plays: the end action
        // and the level's end both come within this call, with no Update.
        Guide.OnGameEvent(new GuideGameEvent(GGEventTypeEnum.LevelFailed, 2) { EndAction = () => ran++ });
        Assert.Equal((false, 1, 1), (Guide.IsRunning, ran, Ends));
    }

    [Fact]
    public void AStepEndsOnlyOnTheAreasItNamesAndTheFinishedGroupStartsItsFollower()
    {
        Guides(
            Config(
                Group(4, 22, "") + "," + Group(9, 34, "4"),
                """{ "StepId": 1, "GroupId": 4, "FinishType": 22, "FinishParm1": "101,102" },""" + Waiting(9)
            )
        );
        // Area 7 starts group 4, whose trigger names no area. Area 103 is not in the step's list,
        // so the group runs on until 102.
        Raise(GGEventTypeEnum.AreaWorkStart, 7);
        Raise(GGEventTypeEnum.AreaWorkStart, 103);
        Guide.Update(0.1f);
        Assert.Equal(4, Guide.CurrentGuideId);
        Raise(GGEventTypeEnum.AreaWorkStart, 102);
        Guide.Update(0.1f);
        Assert.False(Guide.IsRunning);
        Assert.True(GameHelper.Instance.GetGameGuideState(4));
        // The end of group 4 goes out on the bus and starts group 9 a frame later.
        Play(2 * FrameSeconds);
        Assert.Equal(9, Guide.CurrentGuideId);
    }

    [Fact]
    public void ATouchStepWaitsForItsMinimumTimeAndATimedStepEndsByItself()
    {
        Guides(
            Config(
                Group(4, 22, ""),
                """
                { "StepId": 1, "GroupId": 4, "FinishType": 47, "FixedDuration": 1.5, "HasMask": true, "HoleRadius": 50 },
                { "StepId": 2, "GroupId": 4, "FinishType": 45, "DelayEndTime": 3 }
                """
            )
        );
        Raise(GGEventTypeEnum.AreaWorkStart, 1);
        Play(1);
        // One second is short of the FixedDuration of 1.5, so this tap is dropped and not kept for
        // later: the step is still waiting after two seconds.
        Guide.OnTouchMaskEvent(GGTouchMaskEnum.Within, Vector2.Zero);
        Play(FrameSeconds);
        Assert.Equal(0, Guide.CurrentStepIndex);
        Play(1);
        // The time is long enough now, but finish type 47 wants a tap within the hole, unlike type
        // 42, which a tap outside ends too.
        Guide.OnTouchMaskEvent(GGTouchMaskEnum.Outside, Vector2.Zero);
        Play(FrameSeconds);
        Assert.Equal(0, Guide.CurrentStepIndex);
        Guide.OnTouchMaskEvent(GGTouchMaskEnum.Within, Vector2.Zero);
        Play(FrameSeconds);
        Assert.Equal(1, Guide.CurrentStepIndex);
        // DelayEndTime is 3 seconds: 2.8 fall short of it, 3.1 are past it.
        Play(2.8);
        Assert.True(Guide.IsRunning);
        Play(0.3);
        Assert.False(Guide.IsRunning);
    }

    [Fact]
    public void WhileAGroupRunsTheDeskObeysItsListsAndIsFreedAtItsEnd()
    {
        Guides(
            Config(
                """{ "Id": 4, "TriggerType": 22, "AreaList": [5, 6], "FoodList": [FOOD], "BlackAreaList": [9] }""".Replace(
                    "FOOD",
                    Sandwich.ToString(System.Globalization.CultureInfo.InvariantCulture)
                ),
                """{ "StepId": 1, "GroupId": 4, "FinishType": 42, "HasMask": true, "FreeClick": true }"""
            )
        );
        Collection.MapConfigSet.GetFoodConfigByFoodId(Sandwich)!.Ingredients = [Bread, Butter, Bread];
        // Asked before the group starts, to show that the refusal of juice below comes from its
        // lists.
        Assert.True(Guide.CheckIfCanProvideFood(5, Juice));
        Raise(GGEventTypeEnum.AreaWorkStart, 1);
        Assert.Equal((true, false), (Guide.IsAreaIdInBlackList(9), Guide.IsAreaIdInBlackList(5)));
        // The lists pair up by position: area 5 is held to the sandwich, while area 6 has no food
        // in its place and still takes juice.
        Assert.Equal(
            (true, false, true),
            (
                Guide.CheckIfCanProvideFood(5, Sandwich),
                Guide.CheckIfCanProvideFood(5, Juice),
                Guide.CheckIfCanProvideFood(6, Juice)
            )
        );
        // What may be added in area 5 follows the sandwich's ingredients as set above: bread is
        // one of them, the raw egg is not.
        Assert.Equal((true, false), (Guide.CheckIfCanAddChildFood(5, Bread), Guide.CheckIfCanAddChildFood(5, RawEgg)));
        Assert.Equal((true, false), (Desk.AllowClickDesk, Desk.AllowDoubleClickDesk));
        Guide.OnTouchMaskEvent(GGTouchMaskEnum.Outside, Vector2.Zero);
        Guide.Update(0.1f);
        Assert.Equal(
            (true, true, false),
            (Desk.AllowClickDesk, Desk.AllowDoubleClickDesk, Guide.IsAreaIdInBlackList(9))
        );
    }

    [Fact]
    public void AResetStopsTheGroupStoringNothingAndTheComboGuideIsReArmedOnItsLevel()
    {
        Guides(Config(Group(CookingGuideManager.ComboGuideGroupId, 1, "1011", "0"), Waiting(7)));
        Raise(GGEventTypeEnum.LevelStart, 1011);
        Guide.Reset();
        Assert.Equal((false, 0), (Guide.IsRunning, Guide.CurrentGuideId));
        Assert.False(GameHelper.Instance.GetGameGuideState(7));
        // Stored as done by hand to tell the two calls apart: level 1021 leaves the mark, and
        // 1011, the combo group's own trigger level, clears it.
        GameHelper.Instance.SaveGameGuide(7, true);
        Guide.ResetSpecialGuide(1021);
        Assert.True(GameHelper.Instance.GetGameGuideState(7));
        Guide.ResetSpecialGuide(1011);
        Assert.False(GameHelper.Instance.GetGameGuideState(7));
    }

    [Fact]
    public void ARepeatedInitReplacesTheListenerSoThatABusEventIsHandledOnce()
    {
        // The event that starts the group also ends its step: heard twice, the step would end at once.
        Guides(Config(Group(4, 22, ""), """{ "StepId": 1, "GroupId": 4, "FinishType": 22 }"""));
        Guide.Init();
        Guide.Init();
        // Goes over the bus, since the Raise helper calls the manager directly and would pass its
        // listener by. No Update runs here, so the group stays current and the step can be looked
        // at.
        GuideGameEvent.Raise(GGEventTypeEnum.AreaWorkStart, 1);
        Step();
        Assert.Equal(4, Guide.CurrentGuideId);
        var step = Guide.GuideStepExecutor!;
        Assert.False(step.IsStepFinished);
        GuideGameEvent.Raise(GGEventTypeEnum.AreaWorkStart, 1);
        Step();
        Assert.True(step.IsStepFinished);
    }
}
