/*
 * Describes the race to the live features in one descriptor, which ties its activity kind to the
 * model, the home button's factory and the two windows.
 */
using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The summer swimming race: the player's score beside robot swimmers.</summary>
public static class SummerSwimmingFeature
{
    /// <summary>
    /// Built once and then shared; Model is a lambda, so the manager is looked up when called.
    /// </summary>
    public static LiveFeature Descriptor { get; } =
        new("SummerSwimming")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_SUMMER_SWIMMING],
            Model = () => Manager<SummerSwimmingModel>.Instance,
            Button = new(
                nameof(SummerSwimmingButtonController),
                SummerSwimmingButtonController.CreateActivityButton,
                "1013"
            ),
            Windows =
            [
                new(UINameConst.UISummerSwimming, UIWindowLayer.Tips),
                new(UINameConst.UISummerSwimmingHelp, UIWindowLayer.Tips),
            ],
        };
}
