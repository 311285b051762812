using Velmora.Client.Events;
using static Velmora.Client.Shop.OfferPopUpChecks;

namespace Velmora.Client.Shop;

/// <summary>
/// The holiday sale, the sale bundles, with its button in the home screen's column and a bundle's special offer in the
/// home pop-ups.
/// </summary>
public static class HolidaySaleFeature
{
    public static LiveFeature Descriptor { get; } =
        new("HolidaySale")
        {
            Button = new(nameof(HolidaySaleButtonController), HolidaySaleButtonController.CreateButton, "1003"),
            PopUpRows = [Row(SaleBagRow, nameof(CheckSaleBag), CheckSaleBag)],
        };
}
