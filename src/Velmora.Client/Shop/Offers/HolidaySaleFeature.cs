using Velmora.Client.Events;

namespace Velmora.Client.Shop;

/// <summary>The holiday sale, a store sale, with its button in the home screen's column.</summary>
public static class HolidaySaleFeature
{
    public static LiveFeature Descriptor { get; } =
        new("HolidaySale")
        {
            Button = new(nameof(HolidaySaleButtonController), HolidaySaleButtonController.CreateButton, "1003"),
        };
}
