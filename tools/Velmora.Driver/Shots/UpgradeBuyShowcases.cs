using Gameplay;

namespace Velmora.Driver.Shots;

/// <summary>The pans' upgrade pressed with no cooker exp: the notice offers the missing exp for diamonds.</summary>
public sealed class UpgradeBuyExpShowcase : WindowShowcase, IShowcase
{
    protected override bool HasOwnCurrencyBar => true;

    public override string Name => "window-upgrade-buy-exp";

    public override double SettleSeconds => 2;

    protected override void Show()
    {
        UpgradeShowcases.Open(cooker: true, exp: 0, upgradingToaster: false);
        LevelPropertyController.Current?.UpgradeFace?.OnClick();
    }
}

/// <summary>
/// The toaster's speed-up pressed without the diamonds it costs, once its cell has opened: the player is told, and
/// nothing is spent.
/// </summary>
public sealed class UpgradeSpeedLackShowcase : WindowShowcase, IShowcase
{
    protected override bool HasOwnCurrencyBar => true;

    public override string Name => "window-upgrade-speed-lack";

    public override double SettleSeconds => 2;

    protected override void Show()
    {
        UpgradeShowcases.Open(cooker: true, exp: 3, upgradingToaster: true);
        UserData.Instance.SetRes(UserData.ResourceId.Diamond, 1);
        // The shop that the notice leads to counts down to the next daily tasks, as a game's tasks do.
        var tasks = new DailyTaskSubSystem();
        tasks.ToGlobal();
        tasks.Init();
        LevelPropertyController.Current?.CallLater(
            () => LevelPropertyController.Current?.UpgradeFace?.OnSpeedButtonClick(),
            1.2f
        );
    }
}
