/*
 * Covers the home guide, which picks a config row by trigger position and parameter, keeps it as
 * the current one, and on finish marks it done and starts a row that waits for it. The first class
 * writes its own rows after its constructor has run Start, so they must be there before the first
 * Trigger; the second runs the packed rows. Both act out a new launch with Restart and then Start,
 * which loads the save and builds a new GuideSubSystem, so only saved progress carries over.
 */
using Velmora.Client.Tests.App;
using Velmora.Client.Tests.Config;
using Velmora.Config;
using VelmSDK.Config;

namespace Velmora.Client.Tests.Flow.Guides;

public sealed class GuideSubSystemTests : ShellTest
{
    private readonly FakeConfigs files = new();
    private GuideSubSystem guides = null!;

    public GuideSubSystemTests() => Start();

    private void Start()
    {
        ConfigResources.Source = files;
        LoadSave();
        TableManager.Instance.InitLocation(files.HomeFolder);
        guides = new GuideSubSystem();
    }

    private void Rows(params string[] rows) => files["Home/guide"] = "[" + string.Join(",", rows) + "]";

    /// <summary>
    /// Position 6 is what BackRoomWithCookingLv asks for, 3 belongs to RoomLevelUp and 2 to the end
    /// of another row. The text in more follows the last value, so it has to begin with a comma.
    /// </summary>
    private static string Row(int id, string name, int position = 6, string param = "0", string more = "") =>
        $$"""{ "id": {{id}}, "guideId": "{{name}}", "triggerPosition": {{position}}, "triggerParam": "{{param}}", "actionTrigger": 5 {{more}} }""";

    private string? Current => guides._currentConfig?.guideId;

    [Fact]
    public void TheLowestUnfinishedRowOfThePositionStartsAndAnEmptyParameterMatchesAny()
    {
        // Row 5 has the lowest id but another position, and row 10 wants parameter 1011, so "0"
        // gives 20 and then 30 whatever their order here. The empty parameter at the end lets row
        // 10 match as well.
        Rows(Row(30, "B"), Row(20, "A"), Row(10, "C", param: "1011"), Row(5, "D", position: 3));
        Assert.True(guides.Trigger(GuideTrigger.BackRoomWithCookingLv, "0"));
        Assert.Equal("A", Current);
        guides.FinishCurrent();
        Assert.True(guides.Trigger(GuideTrigger.BackRoomWithCookingLv, "0"));
        Assert.Equal("B", Current);
        guides.FinishCurrent();
        Assert.False(guides.Trigger(GuideTrigger.BackRoomWithCookingLv, "0"));
        Assert.Null(Current);
        Assert.True(guides.Trigger(GuideTrigger.BackRoomWithCookingLv, ""));
        Assert.Equal("C", Current);
    }

    [Fact]
    public void AFinishedRowIsSavedOnlyWhenItSaysSoTogetherWithItsGroup()
    {
        Rows(Row(1, "KEPT", more: """, "saveFlag": true, "saveGroup": "X;Y" """), Row(2, "LOST", position: 3));
        guides.Trigger(GuideTrigger.BackRoomWithCookingLv, "0");
        guides.FinishCurrent();
        // LOST has no saveFlag, so its finish holds until the restart and it can start again after
        // it, while KEPT takes X and Y into the save with it.
        guides.Trigger(GuideTrigger.RoomLevelUp, "");
        guides.FinishCurrent();
        Assert.True(guides.isFinished("LOST") && guides.isFinished("X") && guides.isFinished("Y"));

        Restart();
        Start();
        Assert.Equal(
            (true, true, true, false),
            (guides.isFinished("KEPT"), guides.isFinished("X"), guides.isFinished("Y"), guides.isFinished("LOST"))
        );
        Assert.True(guides.Trigger(GuideTrigger.RoomLevelUp, ""));
    }

    [Fact]
    public void FinishingARowStartsTheOneThatWaitsForItsEndAndCancellingLeavesItToStartAgain()
    {
        Rows(Row(1, "FIRST"), Row(2, "NEXT", position: 2, param: "FIRST"));
        guides.Trigger(GuideTrigger.BackRoomWithCookingLv, "0");
        // Cancelling marks nothing as done and does not start NEXT, so the same trigger brings
        // FIRST back. Finishing it starts NEXT, whose parameter is the finished row's name.
        guides.CancelCurrent();
        Assert.False(guides.IsShowingGuide);
        Assert.True(guides.Trigger(GuideTrigger.BackRoomWithCookingLv, "0"));
        guides.FinishCurrent();
        Assert.Equal("NEXT", Current);
        Assert.True(guides.IsShowingGuide);
    }

    [Fact]
    public void TargetsAreKeptByTypeAndParameterTheEmptyOneUnderItsDefaultKey()
    {
        var play = new SceneObject("Play");
        var cell = new SceneObject("Cell");
        var again = new SceneObject("Again");
        guides.RegisterTarget(GuideTargetType.MainPlay, play);
        guides.RegisterTarget(GuideTargetType.Bubble, cell, "12");
        Assert.Same(play, guides.GetTarget(GuideTargetType.MainPlay, GuideSubSystem.TARGET_DEFAULT_KEY));
        Assert.Same(cell, guides.GetTarget(GuideTargetType.Bubble, "12"));
        Assert.Null(guides.GetTarget(GuideTargetType.Bubble, "34"));
        Assert.Null(guides.GetTarget(GuideTargetType.ShopButton));
        // An empty parameter falls under the default key too, so this replaces the target
        // registered without one.
        guides.RegisterTarget(GuideTargetType.MainPlay, again, "");
        Assert.Same(again, guides.GetTarget(GuideTargetType.MainPlay));
    }

    [Fact]
    public void ABrokenLevelOfALevelRowIsLoggedAndRefused()
    {
        // The helper's own actionTrigger is cut out so that the key appears once, with 1. The
        // parameter "soon" is no level number, which makes Trigger return false.
        Rows(
            Row(1, "GO", more: """, "actionTrigger": 1, "actionParam": "soon" """).Replace("\"actionTrigger\": 5 ,", "")
        );
        Assert.False(guides.Trigger(GuideTrigger.BackRoomWithCookingLv, "0"));
        // The row stays current, as it was when the action failed.
        Assert.Equal("GO", Current);
    }
}

/// <summary>The home's own guide rows, as the game packs them.</summary>
[Collection(nameof(ConfigTest))]
public sealed class HomeGuideRowTests() : ShellTest(gamePackage: true)
{
    private static GuideSubSystem Start()
    {
        LoadSave();
        TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        return new GuideSubSystem();
    }

    [Fact]
    public void APlayerWhoLeftBeforeTappingPlayIsShownTheHandOnPlayAtTheNextStart()
    {
        var guides = Start();
        Assert.True(guides.Trigger(GuideTrigger.BackRoomWithCookingLv, "0"));
        Assert.Equal("GUIDE_1", guides._currentConfig?.guideId);
        guides.FinishCurrent();
        Assert.Equal("GUIDE_2", guides._currentConfig?.guideId);

        // The game closes with the hand on Play; back home with no level played, the hand comes again.
        Restart();
        guides = Start();
        // GUIDE_1 was finished and GUIDE_2 only begun, yet the trigger now gives GUIDE_4. Once
        // that is finished too, the next restart finds no row left for this trigger.
        Assert.True(guides.Trigger(GuideTrigger.BackRoomWithCookingLv, "0"));
        Assert.Equal("GUIDE_4", guides._currentConfig?.guideId);
        Assert.Equal([2], guides._currentConfig!.targetTypes!);
        guides.FinishCurrent();

        Restart();
        Assert.False(Start().Trigger(GuideTrigger.BackRoomWithCookingLv, "0"));
    }
}
