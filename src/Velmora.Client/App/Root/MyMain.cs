using UI.PopUps;

namespace Gameplay;

/// <summary>The game root of this game: it makes a <see cref="MyGame"/> and saves the preferences when the game quits.</summary>
public sealed class MyMain : Main
{
    /// <summary>The player put the rate-us prompt off until tomorrow, at this time.</summary>
    public static void LaterOneDay() => RateUsLater(WallClock.LocalNow.AddDays(1));

    /// <summary>The same for a calendar month; from the 31st, the last day of a shorter month.</summary>
    public static void LaterOneMonth() => RateUsLater(WallClock.LocalNow.AddMonths(1));

    /// <summary>
    /// The player chose to rate the game now. The prompt has opened the store's page itself, so the next prompt
    /// stays as it was set.
    /// </summary>
    public static void RateUsNow() { }

    protected override Game? _CreateGame() => new MyGame();

    protected override void OnQuit() => Preferences.Save();

    private static void RateUsLater(DateTime when) =>
        GlobalSystem<PopupSubSystem>.Instance.SetNextPopupTime(PopupSubSystem.PopupType.RateUs, when);
}
