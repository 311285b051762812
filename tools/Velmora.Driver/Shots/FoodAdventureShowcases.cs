/*
 * Puts a running food adventure into the game's models and opens its screens on top: board, reward
 * bubble, notice, story, super wheel and home button. The showcases here all go through Adventure,
 * which loads the configs, enters the first world, finishes the levels asked for, feeds in the
 * activity as a server answer and then writes the progress into the save. A screen is opened or
 * reloaded only after that call, so that it finds the adventure already running. What differs
 * between them is mainly the credited count and the levels won.
 */
using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.Modes.FoodAdventure;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Config;
using Velmora.Driver.Shots.Home;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;

namespace Velmora.Driver.Shots;

/// <summary>The food adventure as the game's own rotation runs it, for the showcases of its screens.</summary>
internal static class FoodAdventureShowcases
{
    private const ulong Hour = 3_600_000;
    /// <summary>
    /// Names the activity in the server answer and also keys its entries in the storage maps, so
    /// both sides must use this one constant for the progress to belong to the running adventure.
    /// </summary>
    public const string ActivityId = "showcase-food-adventure";

    /// <summary>The rotation's adventure, two days from its end, on a save past the diner's eleventh level.</summary>
    public static FoodAdventureModel Adventure(int credited, bool previewed = true, int[]? won = null)
    {
        // The config location is set before the InitConfigs calls and the client's start, and the
        // two global objects are registered ahead of them too. Keep new setup steps that read
        // tables or the save below these lines.
        VelmSDK.Config.TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        new UserData().ToGlobal();
        CookingGlobalConfigManager.Instance.InitConfigs();
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        var client = ClientMgr.Instance;
        client.Init();
        client.EnterWorld(1);
        // Above the unlockLevel of 1111 in the config below, so the adventure is not held back by
        // the player's progress.
        Saves.Cook.MaxLevel = 1121;
        // Without a list nothing is finished, and the credited count alone describes the progress.
        // The levels are finished before the activity is handed over, so these wins come ahead of
        // the adventure's start here.
        foreach (var levelId in won ?? [])
            client.FinishLevel(levelId, null);
        // A single reading keeps the times consistent: the start lies one hour back, and the end
        // and reward end both 49 hours ahead, so a countdown starts at two days and an hour.
        var now = APIManager.Instance.GetServerTime();
        ActivityModel.Instance.ParseActivityServerData(
            new SGetResActivities
            {
                Activities =
                {
                    new ResActivity
                    {
                        ActivityId = ActivityId,
                        ActivityType = "OPS_EVENT_TYPE_FOOD_ADVENTURE",
                        StartTime = now - Hour,
                        EndTime = now + 49 * Hour,
                        RewardEndTime = now + 49 * Hour,
                        Config = RotationConfig(),
                    },
                },
            }
        );
        var storage = FoodAdventureModel.Storage;
        // Overwrites the count rather than adding to it, so an earlier showcase's progress under
        // the same id does not carry over.
        storage.RewardedCount[ActivityId] = credited;
        // Passing false only skips the write; it does not clear a mark that an earlier call left
        // under this id.
        if (previewed)
            storage.PreviewMap[ActivityId] = true;
        return FoodAdventureModel.Instance;
    }

    /// <summary>The adventure's config as the game's server rotates it.</summary>
    public static string RotationConfig() => Config;

    /// <summary>
    /// In a rewards row the lists rewards and rewardsNum run in parallel: row 7, at level 15, gives
    /// 1500 of item 201, 30 of item 101 and 2 of item 3, so both lists need the same length. The
    /// weights of the ten superwheel rows add up to 100, which lets each be read as a percentage:
    /// 20 for the first row, 2 for the last.
    /// </summary>
    private const string Config = """
        {"activityconfig":[{"id":1,"mapId":24,"unlockLevel":1111}],
         "rewards":[{"id":1,"level":1,"rewards":[201],"rewardsNum":[200],"icon":"reward-coins","desc":"UI_food_adventure_reward_coins"},
                    {"id":2,"level":3,"rewards":[702],"rewardsNum":[1],"icon":"reward-superspin","desc":"UI_food_adventure_reward_superspin"},
                    {"id":3,"level":5,"rewards":[701],"rewardsNum":[1],"icon":"reward-spin","desc":"UI_food_adventure_reward_spin"},
                    {"id":4,"level":7,"rewards":[1,2],"rewardsNum":[1,1],"icon":"reward-boost","desc":"UI_food_adventure_reward_boosts"},
                    {"id":5,"level":9,"rewards":[101],"rewardsNum":[15],"icon":"reward-gems","desc":"UI_food_adventure_reward_gems"},
                    {"id":6,"level":12,"rewards":[702],"rewardsNum":[1],"icon":"reward-superspin","desc":"UI_food_adventure_reward_superspin"},
                    {"id":7,"level":15,"rewards":[201,101,3],"rewardsNum":[1500,30,2],"icon":"reward-basket","desc":"UI_food_adventure_reward_basket"}],
         "superwheel":[{"id":1,"reward_type":1,"Item_ID":201,"Item_num":300,"Weights":20},
                       {"id":2,"reward_type":1,"Item_ID":101,"Item_num":5,"Weights":14},
                       {"id":3,"reward_type":1,"Item_ID":1,"Item_num":1,"Weights":10},
                       {"id":4,"reward_type":1,"Item_ID":201,"Item_num":600,"Weights":12},
                       {"id":5,"reward_type":1,"Item_ID":2,"Item_num":1,"Weights":10},
                       {"id":6,"reward_type":1,"Item_ID":101,"Item_num":10,"Weights":8},
                       {"id":7,"reward_type":1,"Item_ID":3,"Item_num":1,"Weights":10},
                       {"id":8,"reward_type":1,"Item_ID":201,"Item_num":1000,"Weights":8},
                       {"id":9,"reward_type":1,"Item_ID":9,"Item_num":1,"Weights":6},
                       {"id":10,"reward_type":1,"Item_ID":101,"Item_num":30,"Weights":2}]}
        """;
}

/// <summary>The board with the marker on its fourth cell, past the first super wheel.</summary>
public sealed class FoodAdventureBoardShowcase : WindowShowcase
{
    public override string Name => "event-food-adventure";

    public override double SettleSeconds => 1.6;

    protected override void Show()
    {
        // The credited count equals the number of levels won, four, so the board has no win left
        // that was not credited. The level ids start with 24, the mapId of the config.
        FoodAdventureShowcases.Adventure(4, won: [24011, 24012, 24013, 24021]);
        UIManager.Instance.OpenCookingWindow(UINameConst.UIFoodAdventure, UIWindowLayer.Normal, UIWindowType.PopupTip);
    }
}

/// <summary>The board with a reward's bubble open.</summary>
public sealed class FoodAdventureBubbleShowcase : WindowShowcase
{
    public override string Name => "event-food-adventure-bubble";

    public override double SettleSeconds => 1.6;

    protected override void Show()
    {
        FoodAdventureShowcases.Adventure(1, won: [24011]);
        // If the window, its table or the cell is missing, or the cell is of another kind, the
        // bubble stays shut and no error is raised, so a picture without a bubble points to this
        // chain.
        if (
            UIManager.Instance.OpenCookingWindow(
                UINameConst.UIFoodAdventure,
                UIWindowLayer.Normal,
                UIWindowType.PopupTip
            )
            is UIFoodAdventureController board
        )
            (board.Table?.GetCell(3) as LevelRewardItemCell)?.Owner.Find("BubbleGroup")?.SetActive(true);
    }
}

/// <summary>The adventure's notice on the home screen.</summary>
public sealed class FoodAdventurePopupShowcase : WindowShowcase
{
    public override string Name => "event-food-adventure-popup";

    protected override void Show()
    {
        FoodAdventureShowcases.Adventure(0);
        UIFoodAdventurePopupController.TryShow(out _);
    }
}

/// <summary>The adventure's story, as the first board tells it.</summary>
public sealed class FoodAdventureStoryShowcase : WindowShowcase
{
    public override string Name => "event-food-adventure-story";

    protected override void Show()
    {
        FoodAdventureShowcases.Adventure(0);
        UIManager.Instance.OpenHomeWindow(UINameConst.UIFoodAdventureStory);
    }
}

/// <summary>The super wheel before its spin.</summary>
public sealed class FoodAdventureSpinShowcase : WindowShowcase
{
    public override string Name => "event-food-adventure-super-wheel";

    protected override void Show()
    {
        // Three credited levels reach the rewards row with level 3, the first that gives item 702
        // with the super spin icon.
        FoodAdventureShowcases.Adventure(3);
        UIFoodAdventureSpinController.Show(null);
    }
}

/// <summary>The home screen while the adventure runs: its button in the column of events.</summary>
public sealed class HomeHudFoodAdventureShowcase : HomeHudShowcase
{
    public override string Name => "home-hud-food-adventure";

    protected override void Arrange(UIMainGroupController hud)
    {
        FoodAdventureShowcases.Adventure(0);
        // The adventure has to be in place before this reload, since the list takes its buttons
        // from the data at that moment. A missing group or controller leaves the column as it was.
        hud.Owner.Find(UIMainGroupView.InsertActivityGroup.Path)
            ?.Get<ActivityButtonListController>()
            ?.ReloadFromData(null);
    }
}
