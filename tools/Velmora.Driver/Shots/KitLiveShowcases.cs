using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Engine;

namespace Velmora.Driver.Shots;

/// <summary>
/// The kit's parts of the live layer as an event window would show them: a countdown, a progress bar, a row of
/// rewards, a price that the player cannot pay, a video button, and the events' buttons of the home screen.
/// </summary>
public sealed class KitLiveShowcase : IShowcase
{
    public const string WindowPath = "Prefabs/UI/Cooking/Debug/KitLiveSample";

    private const long Hour = 3_600_000;

    public string Name => "kit-live";

    public bool ButtonsForShow => true;

    public void Open()
    {
        var window = KitShowcase.OpenSample(WindowPath);
        var now = WallClock.UnixMilliseconds;
        window.Find<CountdownLabel>(KitLiveSampleView.Event_Countdown.Path)?.CountTo(now + 2 * Hour + 754_000);
        window.Find<ProgressBar>(KitLiveSampleView.Progress.Path)?.Show(7, 10);
        window
            .Find<RewardRow>(KitLiveSampleView.Rewards.Path)
            ?.Show(
                4,
                i =>
                    i switch
                    {
                        0 => (KitShowcase.Icon("coin"), "500"),
                        1 => (KitShowcase.Icon("diamond"), "20"),
                        2 => (KitShowcase.Icon("energy-unlimited"), "30m"),
                        _ => (KitShowcase.Icon("chest-rare"), "1"),
                    }
            );
        window.Find<PriceButton>(KitLiveSampleView.Buy.Path)?.Show(120, held: 36);
        window.Find<LobbyButton>(KitLiveSampleView.Bakery.Path)?.Show(now + 26 * Hour, news: true);
        window.Find<LobbyButton>(KitLiveSampleView.Chest.Path)?.Show(now + 3 * Hour + 1_500_000);
        window.Find<LobbyButton>(KitLiveSampleView.Spin.Path)?.Show(now + 50 * 60_000, news: true);
    }
}

/// <summary>The kit's help page, turned to its second page.</summary>
public sealed class KitHelpShowcase : IShowcase
{
    public const string WindowPath = "Prefabs/UI/Cooking/Debug/KitHelpSample";

    public string Name => "kit-help";

    public bool ButtonsForShow => true;

    public void Open() => KitShowcase.OpenSample(WindowPath).Find<HelpPage>("Help")?.Next();
}
