using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Engine;

namespace Velmora.Driver.Shots.Widgets;

/// <summary>The gift that bursts open by itself, mid-way through its moment.</summary>
public sealed class GiftShowcase : WidgetShowcase
{
    public override string Name => "window-gift";

    public override double SettleSeconds => 0.9;

    protected override void Build() =>
        (UIManager.Instance.OpenHomeWindow(UINameConst.GiftGroup) as GiftGroupController)?.Init(null);
}

/// <summary>How long the holiday room stays open.</summary>
public sealed class CountDownShowcase : WidgetShowcase
{
    public override string Name => "window-countdown";

    protected override void Build() => UIManager.Instance.OpenHomeWindow(UINameConst.UIActivityRoomCountDown);
}

/// <summary>
/// Short messages rising over a kitchen at work, its clock, score and combo running: the first has almost gone up and
/// away when the second stands.
/// </summary>
public sealed class TextFlyShowcase : IShowcase
{
    private const string Path = UIPublicTextFlyView.Template;

    public string Name => "window-text-fly";

    public double SettleSeconds => 1.45;

    public void Open()
    {
        CookingShowcases.Kitchen();
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame) is GameUIController hud)
            CookingHudShowcase.Dress(hud);
        var window = UIManager.Instance.OpenCookingWindow(Path, UIWindowType.PopupTip) as UIPublicTextFlyController;
        window?._OnPopup("UI_widgets_fly_first");
        window?.CallLater(() => window._OnPopup("UI_widgets_fly_second"), 1.05f);
    }
}
