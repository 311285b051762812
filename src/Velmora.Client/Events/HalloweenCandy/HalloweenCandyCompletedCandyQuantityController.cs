using System.Globalization;
using Velmora.Client.Download;
using View = Velmora.Client.Views.HalloweenCandyCompletedCandyQuantityView;

namespace Velmora.Client.Events;

/// <summary>The candies that a won level brought, on the level-completed screen beside the other events' widgets.</summary>
public sealed class HalloweenCandyCompletedCandyQuantityController : Behaviour
{
    public const string TemplatePath =
        PathManager.CookingPrefabPrefix + "HalloweenCandy/HalloweenCandyCompletedCandyQuantity";

    private static readonly string Kind = EActivityType.OPS_EVENT_TYPE_HALLOWEEN_CANDY.ToString();

    public Label? CandyCount { get; private set; }

    /// <summary>
    /// The count under the screen's group, for a level that collected candies and brought some, drawn in the given
    /// order so that it stands over the screen's dimmer as the other event widgets do.
    /// </summary>
    public static HalloweenCandyCompletedCandyQuantityController? Place(
        LevelCollection level,
        SceneObject? parent,
        int sortingOrder
    )
    {
        var candies = level.GetCurrentActivityCount(EActivityType.OPS_EVENT_TYPE_HALLOWEEN_CANDY);
        if (parent == null || candies <= 0 || !level.IsCollectionActivity.GetValueOrDefault(Kind))
            return null;
        var count = EventWidgets.Place<HalloweenCandyCompletedCandyQuantityController>(
            parent,
            TemplatePath,
            sortingOrder
        );
        count?.SetData(candies);
        return count;
    }

    protected override void OnCreate() => CandyCount = View.QuantityText.In(Owner);

    public void SetData(int candyNum) => CandyCount?.Text = candyNum.ToString(CultureInfo.InvariantCulture);
}
