namespace Velmora.Client.Events;

/// <summary>
/// Which model runs each kind of activity. A new event's model adds its kind here, one line, and is then handed every
/// changed entry of its kind; an activity of a kind that no model runs is recorded with its resources and skipped.
/// </summary>
public static class ActivityReceivers
{
    private static readonly Dictionary<EActivityType, Func<IActivityEntityModel>> Models = new()
    {
        [EActivityType.OPS_EVENT_TYPE_WIN_STREAK] = () => Manager<WinStreakActivityModel>.Instance,
        [EActivityType.OPS_EVENT_TYPE_MYSTERY_BOX] = () => Manager<MysteryBoxActivityModel>.Instance,
        [EActivityType.OPS_EVENT_TYPE_HALLOWEEN_CANDY] = () => Manager<HalloweenCandyModel>.Instance,
        [EActivityType.OPS_EVENT_TYPE_ROOM] = () => Manager<RoomActivityModel>.Instance,
        [EActivityType.OPS_EVENT_TYPE_COMBO_MASTER] = () => Manager<ComboMasterActivityModel>.Instance,
        [EActivityType.OPS_EVENT_TYPE_NO_DIE_CHALLENGE] = () =>
            Manager<Modes.NoDieChallenge.NoDieChallengeActivityModel>.Instance,
        [EActivityType.OPS_EVENT_TYPE_CUSTOMER_SHOP] = () => Manager<CustomShopModel>.Instance,
        [EActivityType.OPS_EVENT_TYPE_SWEETPARTY] = () => Manager<SweetPartyModel>.Instance,
        [EActivityType.OPS_EVENT_TYPE_HAPPY_SHOPPING] = () => Manager<HappyShoppingModel>.Instance,
        [EActivityType.OPS_EVENT_TYPE_TIME_LIMIT_PASS] = () => Manager<TimeLimitPassActivityModel>.Instance,
        [EActivityType.OPS_EVENT_TYPE_COLLECTION_RANK] = () => Manager<CollectionRankActivityModel>.Instance,
        [EActivityType.OPS_EVENT_TYPE_PIGGY_BANK] = () => Manager<PiggyBankActivityModel>.Instance,
        [EActivityType.OPS_EVENT_TYPE_NEW_PIGGY_BANK] = () => Manager<PiggyBankActivityModel>.Instance,
        [EActivityType.OPS_EVENT_TYPE_DELICIOUS_BOX] = () => Manager<DeliciousBoxModel>.Instance,
        [EActivityType.OPS_EVENT_TYPE_SUMMER_CHALLENGE] = () => Manager<SummerChallengeModel>.Instance,
        [EActivityType.OPS_EVENT_TYPE_SUMMER_SWIMMING] = () => Manager<SummerSwimmingModel>.Instance,
        [EActivityType.OPS_EVENT_TYPE_FESTIVAL_SALE] = () => Manager<FestivalBundleActivityModel>.Instance,
        [EActivityType.OPS_EVENT_TYPE_FOOD_ADVENTURE] = () => Manager<Modes.FoodAdventure.FoodAdventureModel>.Instance,
        [EActivityType.OPS_EVENT_TYPE_CRAZY_TRUCK] = () => Manager<Gameplay.CrazyTruck.CrazyTruckActivity>.Instance,
    };

    /// <summary>The model of the kind, made on first use; none for a kind that nothing runs.</summary>
    public static IActivityEntityModel? For(EActivityType kind) =>
        Models.TryGetValue(kind, out var model) ? model() : null;

    /// <summary>Whether some model runs the kind.</summary>
    public static bool IsRun(EActivityType kind) => Models.ContainsKey(kind);
}
