using Velmora.Client.Events;
using static Velmora.Client.Shop.OfferPopUpChecks;

namespace Velmora.Client.Shop;

/// <summary>
/// The limited-time offer, a store sale, with its button in the home screen's column and its notice, which starts its
/// hour, in the home pop-ups.
/// </summary>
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
            PopUpRows = [Row(LimitedTimeOfferRow, nameof(CheckBreakIce2PackShow), CheckBreakIce2PackShow)],
        };
}
