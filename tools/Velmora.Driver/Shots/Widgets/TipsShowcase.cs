using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Engine;

namespace Velmora.Driver.Shots.Widgets;

/// <summary>A floating tip over the lobby, a note beside a button and the rewards of a chest in a bubble.</summary>
public sealed class TipsShowcase : WidgetShowcase
{
    public override string Name => "widget-tips";

    public override double SettleSeconds => 0.6;

    protected override void Build()
    {
        IWallet.Current = new ShowcaseWallet();
        var stove = Spot(-420, -40);
        var chest = Spot(380, -120);
        UITipsManager.Instance.ShowTips(Text("UI_widgets_tip"), new Vector3(0, -170, 0));
        UITipBoxController.Show(Text("UI_widgets_tip_box"));
        UIManager
            .Instance.GetOpenedWindowByPath<UITipBoxController>(UINameConst.UITipBox)
            ?.ShowTipMsg(Text("UI_widgets_tip_box"), stove, 0, 50);
        var bubble = (TipRewardController?)UIManager.Instance.OpenHomeWindow(TipRewardController.AssetPath);
        bubble?.ShowTipMsg(
            new Dictionary<int, int>
            {
                [IWallet.Coin] = 250,
                [IWallet.Diamond] = 5,
                [IWallet.InfiniteEnergy] = 1800,
            },
            chest,
            0,
            60
        );
    }

    /// <summary>A thing of the lobby that a tip stands beside.</summary>
    private static SceneObject Spot(float x, float y)
    {
        var spot = Sample(WidgetSpotView.Template);
        spot.LocalPosition = new Vector3(x, y, 0);
        return spot;
    }
}
