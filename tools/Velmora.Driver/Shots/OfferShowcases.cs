using Framework;
using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Shop;
using Velmora.Client.UI;
using VelmSDK.Storage;

namespace Velmora.Driver.Shots;

/// <summary>An offer's window over the lobby, for a player a few restaurants in who has never paid.</summary>
public abstract class OfferShowcase : ShopShowcase
{
    public override double SettleSeconds => 1.2;
}

public sealed class StarterPackShowcase : OfferShowcase
{
    public override string Name => "window-starter-pack";

    protected override void Dress(StorageCook cook)
    {
        base.Dress(cook);
        var pack = new StarterPackModel();
        pack.Init();
        pack.ToGlobal();
        // Begun a day and a half ago: about 36 hours of the three days are left.
        cook.StarterPackBeginTime = DateTimeOffset
            .FromUnixTimeMilliseconds(CommonUtils.GetTimeStamp() - 36 * 3_600_000L)
            .UtcTicks;
    }

    protected override void ShowWindow() => UIManager.Instance.OpenHomeWindow(UINameConst.UIStarterPack);
}
