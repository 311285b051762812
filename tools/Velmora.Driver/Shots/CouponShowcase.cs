/*
 * Shows the coupon window filled with a fixed set of rewards, through the window step it overrides
 * from the wallet showcase.
 */
using Velmora.Client.Platform;
using Velmora.Client.UI;

namespace Velmora.Driver.Shots;

/// <summary>The window of a coupon that a link brought: coins, diamonds and energy.</summary>
public sealed class CouponShowcase : WalletShowcase
{
    public override string Name => "window-coupon";

    /// <summary>
    /// The rewards, keyed by id with the amount as value, are handed over only once the window
    /// exists; if opening yields null, SetData is skipped.
    /// </summary>
    protected override void ShowWindow() =>
        UIManager
            .Instance.OpenCookingWindow<CouponController>(CouponController.Path, UIWindowType.Normal)
            ?.SetData(
                new()
                {
                    [201] = 2500,
                    [101] = 30,
                    [301] = 5,
                },
                new QMBI.ItemChangeReasonArgs(0),
                "",
                ""
            );
}
