namespace Velmora;

/// <summary>The happy-shopping event's part in a level: one ticket for every customer served whole.</summary>
public static class HappyShoppingActivityUtils
{
    private static readonly string EventName = EActivityType.OPS_EVENT_TYPE_HAPPY_SHOPPING.ToString();

    /// <summary>Counts a ticket for an order served whole, outside re-unlocked levels.</summary>
    public static void OnOrderFinished(LevelResult levelResult, bool isProvideAll)
    {
        if (!isProvideAll || CommonUtils.IsReunlockLevel(levelResult.LevelId))
            return;
        var counts = levelResult.CurrentActivityCount;
        counts[EventName] = counts.GetValueOrDefault(EventName) + 1;
    }
}
