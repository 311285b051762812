using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The Halloween candy: candies collected in levels fill the event's stage boxes.</summary>
public static class HalloweenCandyFeature
{
    private static HalloweenCandyModel Model => Manager<HalloweenCandyModel>.Instance;

    public static LiveFeature Descriptor { get; } =
        new("HalloweenCandy")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_HALLOWEEN_CANDY],
            Model = () => Model,
            Button = new(nameof(HalloweenCandyButtonController), HalloweenCandyButtonController.CreateButton),
            LossWarning = new(Rank: 70, WarnOfLoss),
            ResultBar = new(Rank: 60, PlaceResultBar),
            Windows =
            [
                new(UINameConst.HalloweenCandyCollectMain, UIWindowLayer.Tips),
                new(UINameConst.HalloweenCandyReward, UIWindowLayer.Tips),
                new(UINameConst.HalloweenCandyHelp, UIWindowLayer.Tips),
                new(UINameConst.HalloweenCandyDiscontinueWarning, UIWindowLayer.Tips),
            ],
        };

    private static bool? WarnOfLoss(LevelLossContext loss) =>
        Model.IsActivityOpened() && loss.Level.GetCurrentActivityCount(EActivityType.OPS_EVENT_TYPE_HALLOWEEN_CANDY) > 0
            ? ActivityWarning.Open(
                HalloweenCandyDiscontinueWarningController.AssetPath,
                loss.OpenLastWindow,
                loss.CloseWarning,
                loss.Level
            ) != null
            : null;

    /// <summary>The candies that the level brought.</summary>
    private static IEnumerator<Wait> PlaceResultBar(ResultBarContext won)
    {
        HalloweenCandyCompletedCandyQuantityController.Place(won.Level, won.Group, won.SortingOrder);
        yield break;
    }
}
