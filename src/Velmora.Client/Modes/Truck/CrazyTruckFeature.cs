using Velmora.Client.Events;

namespace Gameplay.CrazyTruck;

/// <summary>The truck mini game, as a live event.</summary>
public static class CrazyTruckFeature
{
    public static LiveFeature Descriptor { get; } =
        new("CrazyTruck")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_CRAZY_TRUCK],
            Model = () => Manager<CrazyTruckActivity>.Instance,
        };
}
