using Velmora.Client.Events;

namespace Velmora.Client.Shop;

/// <summary>The limited-time offer, a store sale, with its button in the home screen's column.</summary>
public static class LimitedTimeOfferFeature
{
    public static LiveFeature Descriptor { get; } =
        new("LimitedTimeOffer")
        {
            Button = new(
                nameof(UILimitedTimeOfferButtonController),
                UILimitedTimeOfferButtonController.CreateButton,
                "1002"
            ),
        };
}
