using Velmora.Client.UI;
using Velmora.Engine;

namespace Velmora.Driver.Shots.Widgets;

/// <summary>Coins on their way from an opened chest to the currency bar, which still shows the count before them.</summary>
public class CurrencyShowcase : WidgetShowcase
{
    private const int Gain = 150;

    public override string Name => "widget-currency";

    public override double SettleSeconds => 0.45;

    protected override void Build()
    {
        foreach (var pill in new[] { "Energy", "Coins", "Diamonds" })
            Scenes.Find("Lobby")?.Find("KitSample(Clone)/" + pill)?.SetActive(false);
        var wallet = new ShowcaseWallet();
        IWallet.Current = wallet;
        var chest = Sample(Velmora.Client.Views.WidgetRewardView.Template).Require("Chest");
        var bar = UICurrencyGroupView.Create(UIRoot.Instance.cookRoot)!;

        wallet.Counts[IWallet.Coin] += Gain;
        bar.SetBeforeValue(IWallet.Coin, Gain);
        bar.flyRewardItem(
            IWallet.Coin,
            chest.Position,
            new TransformFly.FlyData(8, 0.55f, true, 0.8f, TransformFly.ControlType.Left),
            null,
            Gain
        );
    }
}

/// <summary>The last coin has landed: the count rises with a burst of sparks.</summary>
public sealed class CurrencyCountShowcase : CurrencyShowcase
{
    public override string Name => "widget-currency-counting";

    public override double SettleSeconds => 1.75;
}

/// <summary>The level's small coin and diamond display, a moment after a few coins came in.</summary>
public sealed class TopUIShowcase : WidgetShowcase
{
    private const int Gain = 60;

    public override string Name => "widget-top-ui";

    public override double SettleSeconds => 0.2;

    protected override void Build()
    {
        foreach (var pill in new[] { "Energy", "Coins", "Diamonds" })
            Scenes.Find("Lobby")?.Find("KitSample(Clone)/" + pill)?.SetActive(false);
        var wallet = new ShowcaseWallet();
        IWallet.Current = wallet;
        Sample(TopUIController.WindowPath);
        wallet.Counts[IWallet.Coin] += Gain;
        Velmora.Client.Core.EventDispatcher.Instance.DispatchEvent(
            new Velmora.Client.Wallet.CoinChangedEvent(wallet.GetRes(IWallet.Coin), Gain)
        );
    }
}
