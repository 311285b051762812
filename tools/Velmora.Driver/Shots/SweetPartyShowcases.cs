using Framework;
using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Config;
using Velmora.Driver.Shots.Home;
using VelmSDK.Config;
using VelmSDK.Storage;

namespace Velmora.Driver.Shots;

/// <summary>The sweet party as the game's own rotation runs it, for the showcases of its screens.</summary>
internal static class SweetPartyShowcases
{
    public const string Config = """
        {"activityconfig":[{"Id":1,"Level":1,"RewardId":[1],"RewardTime":30},
                           {"Id":2,"Level":3,"RewardId":[3],"RewardTime":45},
                           {"Id":3,"Level":5,"RewardId":[1,3],"RewardTime":60}]}
        """;

    /// <summary>The party with a day and a half left, the player past its unlock level, at the count given.</summary>
    public static SweetPartyModel Party(int wins)
    {
        CookingGlobalConfigManager.Instance.InitConfigs();
        // The treats show their boosts' pictures from the item table.
        if (GlobalSystem<DataVisiter>.Instance == null)
        {
            TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
            new DataVisiter().ToGlobal();
        }
        CommonUtils.LevelPassed(CookingGlobalConfigManager.Instance.GlobalConfig?.SweetPartyUnlockLevel ?? 0);
        EventShowcases.Run("showcase-sweet-party", "OPS_EVENT_TYPE_SWEETPARTY", hoursLeft: 37, Config);
        var model = Manager<SweetPartyModel>.Instance;
        model.WinLevelNum = wins;
        model.SyncWinCount();
        return model;
    }
}

/// <summary>The home screen while the sweet party runs: its cupcake in the column of events.</summary>
public sealed class HomeHudSweetPartyShowcase : HomeHudShowcase
{
    public override string Name => "home-hud-sweet-party";

    protected override void Arrange(UIMainGroupController hud)
    {
        SweetPartyShowcases.Party(2);
        hud.Owner.Find(UIMainGroupView.InsertActivityGroup.Path)
            ?.Get<ActivityButtonListController>()
            ?.ReloadFromData(null);
    }
}

/// <summary>The party's window with three wins in a row: the second treat is reached, the third still locked.</summary>
public sealed class SweetPartyShowcase : WindowShowcase
{
    public override string Name => "event-sweet-party";

    public override double SettleSeconds => 1.5;

    protected override void Show()
    {
        SweetPartyShowcases.Party(3);
        UISweetPartyController.Open();
    }
}

/// <summary>The party's window before any win: every treat waits behind its veil.</summary>
public sealed class SweetPartyStartShowcase : WindowShowcase
{
    public override string Name => "event-sweet-party-start";

    protected override void Show()
    {
        SweetPartyShowcases.Party(0);
        UISweetPartyController.Open();
    }
}

/// <summary>The party's help, on its first page.</summary>
public sealed class SweetPartyHelpShowcase : WindowShowcase
{
    public override string Name => "event-sweet-party-help";

    protected override void Show()
    {
        SweetPartyShowcases.Party(0);
        UISweetPartyHelpController.Open();
    }
}

/// <summary>Leaving a level with the second treat's boosts at stake.</summary>
public sealed class SweetPartyWarningShowcase : IShowcase
{
    public string Name => "event-sweet-party-warning";

    public void Open()
    {
        CookingShowcases.Kitchen();
        SweetPartyShowcases.Party(4).SaveCurrentWinCount();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        EventShowcases.Open(UISweetPartyFailController.AssetPath);
    }
}

/// <summary>The diner's level window while the party runs, its block over the tabs: two wins towards the second treat.</summary>
public sealed class SweetPartyLevelShowcase : WindowShowcase
{
    protected override bool HasOwnCurrencyBar => true;

    public override string Name => "window-level-property-sweet-party";

    public override double SettleSeconds => 2;

    protected override void Show()
    {
        SweetPartyShowcases.Party(2);
        LevelShowcases.Open([1011, 1012, 1021, 1022, 1023], selected: 1012, openRound: 1031);
    }
}

/// <summary>The same while a paid customer is on trial: its time left holds the corner, and the block stands beside it.</summary>
public sealed class SweetPartyBesideTrialShowcase : WindowShowcase
{
    protected override bool HasOwnCurrencyBar => true;

    public override string Name => "window-level-property-sweet-party-trial";

    public override double SettleSeconds => 2;

    protected override void Show()
    {
        Saves.Cook.CustomerCabin.TryUserCustomerTime = TQUtils.CurrentTimeMillis() + 7_200_000;
        Velmora.Engine.Platform.Preferences.SetInt("start_try_customer", 1);
        SweetPartyShowcases.Party(2);
        LevelShowcases.Open([1011, 1012, 1021, 1022, 1023], selected: 1012, openRound: 1031);
    }
}
