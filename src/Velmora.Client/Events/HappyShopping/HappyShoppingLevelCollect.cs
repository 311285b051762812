using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>
/// The happy-shopping event's part in a level: whether the level collects for it is taken as it starts, every
/// customer served whole brings a ticket, and a won level hands its tickets to the event.
/// </summary>
public static class HappyShoppingLevelCollect
{
    private static readonly string EventName = EActivityType.OPS_EVENT_TYPE_HAPPY_SHOPPING.ToString();

    private static HappyShoppingModel Shopping => Manager<HappyShoppingModel>.Instance;

    public static LevelCollect Hooks { get; } = new(level => PrepareActivity(level), OnOrderFinished, SaveResult);

    /// <summary>Notes whether the event runs as the level starts.</summary>
    public static bool PrepareActivity(LevelCollection level)
    {
        var open = Shopping.IsActivityOpened();
        level.IsCollectionActivity[EventName] = open;
        return open;
    }

    /// <summary>Counts a ticket for an order served whole, outside re-unlocked levels.</summary>
    public static void OnOrderFinished(LevelResult levelResult, Customer? customer, bool isProvideAll)
    {
        if (!isProvideAll || CommonUtils.IsReunlockLevel(levelResult.LevelId))
            return;
        var counts = levelResult.CurrentActivityCount;
        counts[EventName] = counts.GetValueOrDefault(EventName) + 1;
    }

    /// <summary>A won level that collected for the event, no festival or re-unlocked one, adds its tickets.</summary>
    public static void SaveResult(LevelCollection level)
    {
        if (
            !level.IsCollectionActivity.GetValueOrDefault(EventName)
            || LevelModel.IsFs(level.CookLevelConfig)
            || CommonUtils.IsReunlockLevel(level.LevelId)
        )
            return;
        var tickets = level.GetCurrentActivityCount(EActivityType.OPS_EVENT_TYPE_HAPPY_SHOPPING);
        Shopping.AddShopTicket(tickets);
        QMBI.SendItemChangeEvent(
            Item.HappyShoppiingExchangeCash,
            tickets,
            (ulong)Math.Max(0, Shopping.ShopTicketNum),
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.HappyshoppingCashProduce)
        );
    }
}
