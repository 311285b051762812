using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>
/// The food adventure from a save past the diner's eleventh level: its notice leads to the board, whose story and
/// preview show once; a won level of the pavilion brings the player back to the board, the peach hops one cell and
/// the super wheel of that cell pays one spin.
/// </summary>
public sealed class FoodAdventureJourney : IDisposable
{
    private static readonly string ButtonPlay = NodePath.Of(
        UIFoodAdventurePopupView.Template,
        UIFoodAdventurePopupView.ButtonPlay
    );
    private static readonly string CloseButton = NodePath.Of(
        UIFoodAdventureStoryView.Template,
        UIFoodAdventureStoryView.CloseButton
    );
    private static readonly string Close = NodePath.Of(AdCardView.Template, AdCardView.Close);

    private static readonly string Board = NodePath.Of(UIFoodAdventureView.Template, UIFoodAdventureView.Root);
    private static readonly string Wheel = NodePath.Of(UIFoodAdventureSpinView.Template, UIFoodAdventureSpinView.Root);

    // The first step holds the super wheel, whose only weighted prize is 600 coins.
    internal const string Config = """
        {"activityconfig":[{"id":1,"mapId":24,"unlockLevel":1111}],
         "rewards":[{"id":7,"level":1,"rewards":[702],"rewardsNum":[1],"icon":"reward-superspin","desc":"UI_food_adventure_reward_superspin"},
                    {"id":8,"level":15,"rewards":[201,101],"rewardsNum":[1500,30],"icon":"reward-basket","desc":"UI_food_adventure_reward_basket"}],
         "superwheel":[{"id":1,"Item_ID":201,"Item_num":300,"Weights":0},{"id":2,"Item_ID":101,"Item_num":5,"Weights":0},
                       {"id":3,"Item_ID":1,"Item_num":1,"Weights":0},{"id":4,"Item_ID":201,"Item_num":600,"Weights":5},
                       {"id":5,"Item_ID":2,"Item_num":1,"Weights":0},{"id":6,"Item_ID":101,"Item_num":10,"Weights":0},
                       {"id":7,"Item_ID":3,"Item_num":1,"Weights":0},{"id":8,"Item_ID":201,"Item_num":1000,"Weights":0},
                       {"id":9,"Item_ID":9,"Item_num":1,"Weights":0},{"id":10,"Item_ID":101,"Item_num":30,"Weights":0}]}
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    [Fact]
    public void TheBoardTellsItsStoryOnceAndAWonLevelHopsThePeachOntoTheSuperWheel()
    {
        var start = Drive("campaign 1 1121");
        Assert.True(start.ExitCode == 0, start.Output + start.Errors);
        EventOperator.Schedule(Data, "food-adventure", Config, "fa1");

        var run = Drive(
            $"""
            wait PlayButton
            run 0.5
            tap PlayButton
            wait UIMainGroup
            run 6
            key Escape
            run 3
            wait {ButtonPlay}
            run 1
            tap {ButtonPlay}
            wait {CloseButton}
            run 3.5
            key Escape
            wait {Board}/ButtonStart
            run 1
            tap {Board}/ButtonStart
            wait LevelProperty
            run 1
            tap State1/PlayButton
            wait {Nodes.PauseButton}
            run 1
            cook
            wait {Nodes.NextButton}
            run 1
            tap {Nodes.NextButton}
            wait {Close}
            run 6
            wait {Wheel}/__SpinButton
            run 1
            tap {Wheel}/__SpinButton
            wait {Wheel}/__GetButton
            run 0.5
            text {Wheel}/Reward/__item/__itemText
            tap {Wheel}/__GetButton
            run 5
            tree
            tap {Board}/ButtonClose
            wait UIMainGroup/Root/ActivityUI/Viewport/Content/InsertActivityGroup/FoodAdventureButton
            run 2
            away all
            tap UIMainGroup/Root/ActivityUI/Viewport/Content/InsertActivityGroup/FoodAdventureButton
            wait {Board}/ButtonStart
            run 3
            tree
            """
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // The one weighted prize of the super wheel, won once.
        Assert.Equal("600", run.Lines.First(line => !line.StartsWith("level ", StringComparison.Ordinal)));
        var trees = run.Output.Split("GameMain\n", StringSplitOptions.None);
        Assert.Equal(3, trees.Length);
        var back = trees[1];
        // Back on the board the peach stands on the first step's cell, and the home screen's bar stays away.
        var cell = back[
            back.LastIndexOf("BIG_CELL", back.IndexOf("UserItem", StringComparison.Ordinal), StringComparison.Ordinal)..
        ];
        Assert.DoesNotContain("SMALL_CELL", cell[..cell.IndexOf("UserItem", StringComparison.Ordinal)]);
        Assert.DoesNotContain("  UIMainGroup\n", back.Replace("\r", "", StringComparison.Ordinal));
        Assert.DoesNotContain("UIFoodAdventureSpin\n", back.Replace("\r", "", StringComparison.Ordinal));
        // The second board shows no story.
        Assert.DoesNotContain("UIFoodAdventureStory\n", trees[2].Replace("\r", "", StringComparison.Ordinal));
    }

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", Data);
}
