using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Events;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Engine.UI;
using VelmSDK.Network.API;
using VelmSDK.Storage;

namespace Velmora.Driver.Shots;

/// <summary>The lucky wheel for a player who has passed its level, with the spins of the day already made.</summary>
public abstract class LuckyWheelShowcase : WalletShowcase
{
    protected override bool HasOwnCurrencyBar => true;

    /// <summary>Spins already made today.</summary>
    protected virtual int Spins => 0;

    protected override void Dress(StorageCook cook)
    {
        CommonUtils.LevelPassed(1061);
        var spin = Saves.Main.Spin;
        spin.Count = Spins;
        spin.NextFreeTime = Spins > 0 ? APIManager.Instance.GetServerTime() + 9 * 3_600_000UL + 1_234_000 : 0;
    }

    protected override void ShowWindow() => UIGallerySpinController.Show(false, null);

    /// <summary>Presses a button of the open wheel as a player would.</summary>
    protected static void Press(string path) =>
        UIManager
            .Instance.GetOpenedWindowByPath(UIGallerySpinController.AssetPath)
            ?.Owner.Find<Button>(path)
            ?.Clicked?.Invoke();
}

/// <summary>The first spin of the day, which is free.</summary>
public sealed class LuckyWheelFreeShowcase : LuckyWheelShowcase
{
    public override string Name => "window-lucky-wheel";
}

/// <summary>The second spin of the day, with its price and the time until the next free one.</summary>
public sealed class LuckyWheelPaidShowcase : LuckyWheelShowcase
{
    public override string Name => "window-lucky-wheel-paid";

    protected override int Spins => 1;
}

/// <summary>The wheel come to rest after a free spin, with the prize that the button takes.</summary>
public sealed class LuckyWheelPrizeShowcase : LuckyWheelShowcase
{
    public override string Name => "window-lucky-wheel-prize";

    public override double SettleSeconds => 5.5;

    protected override void ShowWindow()
    {
        base.ShowWindow();
        Press(UIGallerySpinView.FreeButton.Path);
    }
}
