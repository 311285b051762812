using Velmora.Config;
using Velmora.Engine.Text;

namespace Velmora.Client.Tests.Flow.Guides;

/// <summary>
/// A burnt or thrown food ends a level that fails on it only through the in-level guide: at once when no guide
/// explains the failure, and when the explaining guide ends otherwise.
/// </summary>
public sealed class GuideFailureTests : CookingGuideTest
{
    // A failure guide of one step that any tap on the mask ends.
    private const string FailureGroup = """
        { "group": [{ "Id": 30, "TriggerType": 2, "TriggerValue1": "" }],
          "step": [{ "StepId": 1, "GroupId": 30, "FinishType": 42, "HasMask": true, "HoleRadius": 80 }] }
        """;

    private CookComponent Burn()
    {
        var pan = Cooker(Stove(t1: 1, t2: 1));
        pan.StartProcessRawFoodWork(RawEgg, false);
        Cook(pan, 2.5f);
        Assert.True(pan.IsOverCooked);
        return pan;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(4, 1)]
    public void ABurnEndsALevelThatFailsOnBurnsAtOnceWhenNoGuideExplainsIt(int failType, int ended)
    {
        Guides(NoGroups, failType);
        Burn();
        Assert.Equal(ended, Ends);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(4, 2)]
    public void AThrownFoodEndsALevelThatFailsOnDrops(int failType, int ended)
    {
        Guides(NoGroups, failType);
        var pan = Burn();
        Assert.True(pan.OnDoubleClick(true));
        // A level of all failures asks for its end on the burn and again on the throw; no session runs here to
        // pause the level at the first.
        Assert.Equal(ended, Ends);
    }

    [Fact]
    public void AFailureGuidePlaysFirstAndTheLevelEndsWhenItEndsWithoutTheGroupBeingDone()
    {
        Guides(FailureGroup, failType: 2);
        Burn();
        Assert.Equal((0, true, 30), (Ends, Guide.IsRunning, Guide.CurrentGuideId));
        Assert.Equal(GGEventTypeEnum.LevelFailed, Guide.TriggerEventData?.GuideEventType);

        // Another failure while the guide runs only reaches its step.
        Guide.OnGameEvent(new GuideGameEvent(GGEventTypeEnum.LevelFailed, 2));
        Assert.Equal(0, Ends);

        Guide.OnTouchMaskEvent(GGTouchMaskEnum.Outside, Vector2.Zero);
        Guide.Update(0.1f);
        Assert.Equal((1, false), (Ends, Guide.IsRunning));
        Assert.False(GameHelper.Instance.GetGameGuideState(30));
    }

    [Fact]
    public void WhileTheCookTeachesABurntFoodATapOnItLeavesTheWordsToHer()
    {
        Guides(
            """
            { "group": [{ "Id": 31, "TriggerType": 32, "TriggerValue1": "" }],
              "step": [{ "StepId": 1, "GroupId": 31, "FinishType": 42, "HoleBindType": 3, "HoleRadius": 80 }] }
            """
        );
        Desk.AllowDoubleClickDesk = true;
        var hud = new SceneObject("GameUI").Add<GameUIController>();
        var hint = new SceneObject("TapHint", hud.Owner);
        new SceneObject("Label", hint).Add<Label>();
        new SceneObject("Tail", hint);
        // A HUD of the hint alone: the rest of its window is missing, as said.
        TakeProblems();
        Collection.GameUICtr = hud;
        var pan = Burn();
        // A tap in the moment between the burn and her lesson says it over the pan...
        Desk.ShowThrowHint(pan, Desk.IdleTapHintKey(pan)!);
        Assert.True(hint.ActiveSelf);

        Guide.OnGameEvent(new GuideGameEvent(GGEventTypeEnum.FoodBurn, 0) { BurnAreaId = pan.BaseAreaId });
        Assert.Equal((true, 31), (Guide.IsRunning, Guide.CurrentGuideId));
        Assert.True(Guide.TellsOfBurntFood);
        Assert.Null(Desk.IdleTapHintKey(pan));
        // ... until she begins to, rather than the same line twice on the screen.
        Assert.False(hint.ActiveSelf);

        // Once her lesson is over, the tap's own hint says it.
        Guide.OnTouchMaskEvent(GGTouchMaskEnum.Outside, Vector2.Zero);
        Guide.Update(0.1f);
        Assert.False(Guide.IsRunning);
        Assert.Equal(DeskController.BurntHintKey, Desk.IdleTapHintKey(pan));
    }
}
