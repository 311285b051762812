using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The cooking fund: gifts that the player claims at stage levels passed while the fund runs.</summary>
public static class CookingFundFeature
{
    public static LiveFeature Descriptor { get; } =
        new("CookingFund")
        {
            PopUpRows = CookingFundPopUpChecks.Rows,
            Windows =
            [
                new(UINameConst.CookingFundMain, UIWindowLayer.Tips),
                new(UINameConst.CookingFundHelp, UIWindowLayer.Tips),
            ],
        };
}
