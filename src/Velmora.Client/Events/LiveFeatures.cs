using Gameplay.CrazyTruck;
using Velmora.Client.Modes.FoodAdventure;
using Velmora.Client.Modes.NoDieChallenge;

namespace Velmora.Client.Events;

/// <summary>
/// The one list of the live features. Each of the game's lists of events (the models of the server's kinds, the home
/// screen's buttons and their order keys, the streaks, the level window's hats, the retry window's widgets, the loss
/// warnings) is a loop over it. A new feature is its folder and its line here. The list's order is the order in
/// which the buttons are tried and the streaks moved; the retry widgets and the warnings have ranks of their own.
/// </summary>
public static class LiveFeatures
{
    private static readonly LiveFeature[] Listed =
    [
        NoDieChallengeFeature.Descriptor,
        PiggyBankFeature.Descriptor,
        CollectChallengeFeature.Descriptor,
        HalloweenCandyFeature.Descriptor,
        WinStreakFeature.Descriptor,
        SweetPartyFeature.Descriptor,
        SummerChallengeFeature.Descriptor,
        SummerSwimmingFeature.Descriptor,
        HappyShoppingFeature.Descriptor,
        DeliciousBoxFeature.Descriptor,
        MysteryBoxFeature.Descriptor,
        TimeLimitPassFeature.Descriptor,
        BuyGetFreeFeature.Descriptor,
        SecondDiscountFeature.Descriptor,
        ComboMasterFeature.Descriptor,
        FoodAdventureFeature.Descriptor,
        HolidaySaleFeature.Descriptor,
        LimitedTimeOfferFeature.Descriptor,
        HolidayRoomFeature.Descriptor,
        FestivalBundleFeature.Descriptor,
        CustomerShopFeature.Descriptor,
        CrazyTruckFeature.Descriptor,
        CookingFundFeature.Descriptor,
        LuckyWheelFeature.Descriptor,
        StarterPackFeature.Descriptor,
        FirstRechargeFeature.Descriptor,
        TimeLimitedBundlesFeature.Descriptor,
        BigSaleFeature.Descriptor,
    ];

    /// <summary>The features that the running game adds to the list, after it.</summary>
    private sealed class RunState
    {
        public readonly List<LiveFeature> Added = [];
        public Dictionary<EActivityType, LiveFeature>? ByKind;
    }

    private static RunState? Run => Stage.Latest == null ? null : PerRun<RunState>.Current;

    private static readonly Dictionary<EActivityType, LiveFeature> ListedByKind = IndexByKind(Listed);

    /// <summary>Every feature, in the list's order.</summary>
    public static IReadOnlyList<LiveFeature> All =>
        Run is { Added.Count: > 0 } run ? [.. Listed, .. run.Added] : Listed;

    /// <summary>The features of the list itself, without any that a run added.</summary>
    public static IReadOnlyList<LiveFeature> Builtin => Listed;

    /// <summary>The features that the running game added, after the list; none outside a game.</summary>
    public static IReadOnlyList<LiveFeature> AddedForRun => Run is { } run ? run.Added : [];

    /// <summary>The feature that runs the kind; none for a kind that nothing runs.</summary>
    public static LiveFeature? Of(EActivityType kind) =>
        (Run is { Added.Count: > 0 } run ? run.ByKind ??= IndexByKind(All) : ListedByKind).GetValueOrDefault(kind);

    /// <summary>
    /// Adds a feature for the running game alone, after the list; a game starts again with the list as it stands.
    /// </summary>
    internal static void AddForRun(LiveFeature feature)
    {
        var run = Run ?? throw new InvalidOperationException("No game is running.");
        run.Added.Add(feature);
        run.ByKind = null;
    }

    /// <summary>The features by kind; the first to claim a kind keeps it, and a second claim is an error.</summary>
    private static Dictionary<EActivityType, LiveFeature> IndexByKind(IEnumerable<LiveFeature> features)
    {
        var byKind = new Dictionary<EActivityType, LiveFeature>();
        foreach (var feature in features)
        {
            foreach (var kind in feature.Kinds)
            {
                if (!byKind.TryAdd(kind, feature))
                    Log.Error($"The live features {byKind[kind].Name} and {feature.Name} both claim the kind {kind}.");
            }
        }
        return byKind;
    }

    /// <summary>The parts of a kind that the features have, in the list's order.</summary>
    public static IEnumerable<T> Each<T>(Func<LiveFeature, T?> part)
        where T : class
    {
        foreach (var feature in All)
        {
            if (part(feature) is { } found)
                yield return found;
        }
    }
}
