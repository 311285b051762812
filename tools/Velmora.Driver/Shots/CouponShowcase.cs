using System.Globalization;
using Velmora.Client.Platform;
using Velmora.Client.UI;
using Velmora.Engine.Rendering;
using VelmSDK.Asset;

namespace Velmora.Driver.Shots;

/// <summary>The window of a coupon that a link brought: coins, diamonds and energy.</summary>
public sealed class CouponShowcase : WindowShowcase
{
    public override string Name => "window-coupon";

    protected override void Show()
    {
        IWallet.Current = new ShowcaseWallet();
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

    /// <summary>Shows the items as the wallet does, and credits nothing.</summary>
    private sealed class ShowcaseWallet : IWallet
    {
        private const string Atlas = "UICommon_UIIconAll_MapUIPicture_WorldCommon_LevelStart";

        private static readonly Dictionary<int, string> Icons = new()
        {
            [101] = "icon_small_currency_diamond",
            [201] = "icon_small_currency_coin",
            [301] = "energy",
        };

        public long MilisecondsBeforeEnergyFull => 0;

        public long GetRes(int resourceId) => 0;

        public void AddRes(int resourceId, int count, QMBI.ItemChangeReasonArgs reason) { }

        public Sprite? GetResourceIcon(int itemId) =>
            Icons.TryGetValue(itemId, out var name) ? ResourcesManager.Instance.GetSpriteVariant(Atlas, name) : null;

        public string ParseRewardNumText(int itemId, int count) => count.ToString("N0", CultureInfo.InvariantCulture);
    }
}
