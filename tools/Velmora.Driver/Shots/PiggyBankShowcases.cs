using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.Views;
using Velmora.Config;
using Velmora.Driver.Shots.Home;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;

namespace Velmora.Driver.Shots;

/// <summary>The piggy bank event as the game's own rotation runs it, for the showcases of its screens.</summary>
internal static class PiggyBankShowcases
{
    private const ulong Hour = 3_600_000;

    private const string Config = """
        {"usergroup":[{"Id":1,"PiggyListId":1,"PaymentAmountMin":"-1","PaymentAmountMax":"-1","LastPaymentTimeMin":"-1",
                       "LastPaymentTimeMax":"-1","AvgPaymentMin":"-1","AvgPaymentMax":"-1"}],
         "piggylist":[{"Id":1,"PiggyConfigId":1,"NextPiggyId":2},{"Id":2,"PiggyConfigId":2,"NextPiggyId":0}],
         "activityconfig":[
           {"Id":"1","UnlockLevel":1011,"RewardBegin":10,"RewardDown":60,"RewardUp":150,"ShopItemId":150,"CurPrice":"$1.99",
            "LiveTime":259200,"IsTimeoutClear":true,"RandomDropDiamond":[4,9]},
           {"Id":"2","UnlockLevel":1011,"RewardBegin":20,"RewardDown":100,"RewardUp":260,"ShopItemId":151,"CurPrice":"$2.99",
            "LiveTime":259200,"IsTimeoutClear":true,"RandomDropDiamond":[6,12]}]}
        """;

    /// <summary>The event with two days left and the current bank holding so many diamonds.</summary>
    public static PiggyBankActivityModel Bank(int diamonds, bool giftGiven = true)
    {
        Saves.Cook.MaxLevel = 1031;
        var now = APIManager.Instance.GetServerTime();
        ActivityModel.Instance.ParseActivityServerData(
            new SGetResActivities
            {
                Activities =
                {
                    new ResActivity
                    {
                        ActivityId = "showcase-piggy-bank",
                        ActivityType = "OPS_EVENT_TYPE_NEW_PIGGY_BANK",
                        StartTime = now - Hour,
                        EndTime = now + 49 * Hour,
                        RewardEndTime = now + 73 * Hour,
                        Config = Config,
                    },
                },
            }
        );
        var model = Manager<PiggyBankActivityModel>.Instance;
        model.GetStorageActivityData().IsOpenFirstOldMan = true;
        var bank = model.GetOneData(null);
        bank.DiamondData = diamonds;
        bank.LastDiamondData = Math.Max(diamonds - 12, 0);
        bank.OldManOpenState = giftGiven;
        return model;
    }

    public static ShopConfig Row =>
        new()
        {
            Id = 150,
            Product_Id = "velmora.piggy.small",
            ProductType = 6,
        };
}

/// <summary>The home screen while the piggy bank runs: the pig in the column of events, counting up.</summary>
public sealed class HomeHudPiggyBankShowcase : HomeHudShowcase
{
    public override string Name => "home-hud-piggy-bank";

    protected override void Arrange(UIMainGroupController hud)
    {
        PiggyBankShowcases.Bank(84);
        hud.Owner.Find(UIMainGroupView.InsertActivityGroup.Path)
            ?.Get<ActivityButtonListController>()
            ?.ReloadFromData(null);
    }
}

/// <summary>The bank holding 84 of its 150 diamonds: past its minimum, so it can be bought.</summary>
public sealed class PiggyBankMainShowcase : WindowShowcase
{
    public override string Name => "event-piggy-bank";

    protected override void Show()
    {
        PiggyBankShowcases.Bank(84);
        PiggyBankMainUIController.Open(isAuto: false);
    }
}

/// <summary>A bank short of its minimum: the grey button says what it costs, the bar is in its first zone.</summary>
public sealed class PiggyBankShortShowcase : WindowShowcase
{
    public override string Name => "event-piggy-bank-short";

    protected override void Show()
    {
        PiggyBankShowcases.Bank(24);
        PiggyBankMainUIController.Open(isAuto: false);
    }
}

/// <summary>A full bank: diamonds spill out of the pig and it stands still.</summary>
public sealed class PiggyBankFullShowcase : WindowShowcase
{
    public override string Name => "event-piggy-bank-full";

    protected override void Show()
    {
        PiggyBankShowcases.Bank(150);
        PiggyBankMainUIController.Open(isAuto: false);
    }
}

/// <summary>The old man's first introduction.</summary>
public sealed class PiggyBankLeadShowcase : WindowShowcase
{
    public override string Name => "event-piggy-bank-lead";

    protected override void Show()
    {
        PiggyBankShowcases.Bank(0);
        PiggyBankLeadController.Open(PiggyBankLeadController.PiggyBankLeadType.FirstOpen);
    }
}

/// <summary>How the piggy bank works, with the event's time left.</summary>
public sealed class PiggyBankHelpShowcase : WindowShowcase
{
    public override string Name => "event-piggy-bank-help";

    protected override void Show()
    {
        PiggyBankShowcases.Bank(40);
        PiggyBankHelpController.Open();
    }
}

/// <summary>A won level's drop falling into the pig, beside the won level's window as the player sees it.</summary>
public sealed class PiggyBankDropShowcase : IShowcase
{
    public string Name => "event-piggy-bank-drop";

    public double SettleSeconds => 1.2;

    public void Open()
    {
        new LevelCompletedShowcase().Open();
        PiggyBankShowcases.Bank(40);
        PiggyBankRewardAniController.Open(null, null);
    }
}

/// <summary>The bought bank broken open, paying what it holds.</summary>
public sealed class PiggyBankRewardShowcase : WindowShowcase
{
    public override string Name => "event-piggy-bank-reward";

    protected override void Show()
    {
        PiggyBankShowcases.Bank(96);
        PiggyBankRewardController.Open(PiggyBankShowcases.Row);
    }
}

/// <summary>The last chance for a bank whose time is up.</summary>
public sealed class PiggyBankWarningShowcase : WindowShowcase
{
    public override string Name => "event-piggy-bank-warning";

    protected override void Show()
    {
        PiggyBankShowcases.Bank(96);
        PiggyBankMainUIController.Open(isAuto: false);
        PiggyBankWarningController.Open();
    }
}
