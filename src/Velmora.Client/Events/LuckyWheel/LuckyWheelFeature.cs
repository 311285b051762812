using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The lucky wheel, whose window the shop, the food adventure and the daily tasks open.</summary>
public static class LuckyWheelFeature
{
    public static LiveFeature Descriptor { get; } =
        new("LuckyWheel") { Windows = [new(UINameConst.UIGallerySpin, UIWindowLayer.Normal)] };
}
