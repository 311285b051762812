using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Config;
using Velmora.Driver.Shots.Home;

namespace Velmora.Driver.Shots;

/// <summary>The happy-shopping event as the game's own rotation runs it, for the showcases of its screens.</summary>
internal static class HappyShoppingShowcases
{
    public const string Config = """
        {"activityconfig":[{"Id":1,"Level":1,"BoostId":[201,1,2,3],"BoostNum":[300,1,1,1],"UpperLimit":2,"Exchange":10},
                           {"Id":2,"Level":2,"BoostId":[101,4,5,9],"BoostNum":[10,1,1,1],"UpperLimit":3,"Exchange":20},
                           {"Id":3,"Level":3,"BoostId":[101,201,6,7],"BoostNum":[30,2000,2,2],"UpperLimit":4,"Exchange":35}]}
        """;

    /// <summary>The event with a day left, the player past its unlock level, its shop at a level with tickets.</summary>
    public static HappyShoppingModel Shop(int level, int tickets, bool withItems = true)
    {
        // The item table gives the shop's items their pictures.
        if (withItems)
        {
            VelmSDK.Config.TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
            new DataVisiter().ToGlobal();
        }
        CookingGlobalConfigManager.Instance.InitConfigs();
        CommonUtils.LevelPassed(CookingGlobalConfigManager.Instance.GlobalConfig?.HappyShoppingUnlockLevel ?? 0);
        EventShowcases.Run("showcase-happy-shopping", "OPS_EVENT_TYPE_HAPPY_SHOPPING", hoursLeft: 25, Config);
        var model = Manager<HappyShoppingModel>.Instance;
        model.ShopLevel = level;
        model.ShopTicketNum = tickets;
        model.LastShopTicketNum = tickets;
        // Seen before, so that its help stays closed.
        model.GetStorageHappyShopping()!.FristDt = 1;
        return model;
    }
}

/// <summary>The home screen while the shop runs: its bag in the column of events, with the tickets.</summary>
public sealed class HomeHudHappyShoppingShowcase : HomeHudShowcase
{
    public override string Name => "home-hud-happy-shopping";

    protected override void Arrange(UIMainGroupController hud)
    {
        HappyShoppingShowcases.Shop(1, 6, withItems: false);
        hud.Owner.Find(UIMainGroupView.InsertActivityGroup.Path)
            ?.Get<ActivityButtonListController>()
            ?.ReloadFromData(null);
    }
}

/// <summary>The shop at its second level with 24 tickets: the first level's items open, the third's locked.</summary>
public sealed class HappyShoppingShowcase : WindowShowcase
{
    public override string Name => "event-happy-shopping";

    public override double SettleSeconds => 1.5;

    protected override void Show()
    {
        HappyShoppingShowcases.Shop(2, 24);
        UIHappyShoppingController.Open();
    }
}

/// <summary>The shop's help, on its first page.</summary>
public sealed class HappyShoppingHelpShowcase : WindowShowcase
{
    public override string Name => "event-happy-shopping-help";

    protected override void Show()
    {
        HappyShoppingShowcases.Shop(1, 0);
        UIHappyShoppingHelpController.Open();
    }
}
