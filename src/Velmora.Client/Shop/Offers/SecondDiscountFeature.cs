using Velmora.Client.Events;
using Velmora.Client.UI;

namespace Velmora.Client.Shop;

/// <summary>The second-at-a-discount offer, a store sale, with its button in the home screen's column.</summary>
public static class SecondDiscountFeature
{
    public static LiveFeature Descriptor { get; } =
        new("SecondDiscount")
        {
            Button = new(
                nameof(UISecondDiscountButtonController),
                UISecondDiscountButtonController.CreateButton,
                "1004"
            ),
            Windows = [new(UINameConst.UISecondDiscountNotice, UIWindowLayer.Tips)],
        };
}
