namespace Journeys;

/// <summary>
/// The windows that a new player meets first show their words at the look's least size or larger in the languages
/// whose words run longest or whose lines break differently, where labels shrink to fit and so hide the fault.
/// </summary>
public sealed class LeastTextSizeJourney
{
    private static readonly string[] Languages = ["de", "jp", "th", "ru"];

    /// <summary>
    /// The privacy question, the home, the settings, the level window's tabs, the pause, the loss, energy and the gift;
    /// then the shop's notices and offers, the friends' list, a holiday room and the daily tasks, whose sentences,
    /// buttons and badges run longest in Russian; last the offer wall's entry, the speed boost's shortage, the sweet
    /// party's title, the fragments' names, the cooking fund's claim and the lucky wheel's next free spin; and the
    /// ended challenge's button, the shop's half-price burst, the pass on the level's end, another app's card and the
    /// harvest cards' names.
    /// </summary>
    private static readonly string[] Screens =
    [
        "first-scene",
        "home-hud",
        "settings",
        "window-level-property-cookers",
        "window-level-property-food",
        "retry-level-retry",
        "cooking-pause",
        "window-buy-energy",
        "window-daily-bonus",
        "world-map-locked",
        "window-first-recharge-notice",
        "window-second-discount-notice",
        "window-social-friends",
        "window-holiday-room-valentine",
        "window-daily-task",
        "window-big-sale-notice",
        "window-special-offer-pair",
        "window-starter-pack",
        "window-shop",
        "window-shop-first-charge-folded",
        "window-shop-offer-wall",
        "window-upgrade-speed-lack",
        "window-level-property-sweet-party",
        "window-fragment-bubble",
        "window-cooking-fund",
        "window-lucky-wheel-paid",
        "home-hud-nodie-ended",
        "window-shop-second-discount",
        "flow-level-completed-events",
        "ad-promotion",
        "layout-thanksgiving-main",
    ];

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(6);

    [Fact]
    public void TheFirstWindowsShowNoWordsUnderTheLeastSize()
    {
        using var folder = new TempFolder();
        var runs = Shots(folder, Languages, string.Join(',', Screens));

        // A name is matched as a part, so other screens come too; only the chosen ones count.
        var small = runs.SelectMany(
                (run, each) =>
                    run
                        .Lines.Where(line =>
                            line.Contains(" shows at ", StringComparison.Ordinal)
                            && Screens.Contains(line[..line.IndexOf(':', StringComparison.Ordinal)])
                        )
                        .Select(line => $"{Languages[each]}: {line}")
            )
            .ToList();
        Assert.All(runs, run => Assert.True(run.ExitCode == 0, run.Errors));
        Assert.All(
            Languages,
            language =>
                Assert.Equal(
                    Screens.Length,
                    Screens.Count(screen => File.Exists(Path.Combine(folder.Path, language, screen + ".png")))
                )
        );
        Assert.Empty(small);
    }

    /// <summary>Every language's word for the shop's half price stays whole at the least size inside its burst.</summary>
    [Fact]
    public void TheHalfPriceBurstHoldsItsWordAtTheLeastSizeInEveryLanguage()
    {
        using var folder = new TempFolder();
        string[] languages =
        [
            "de",
            "en",
            "es",
            "fr",
            "hi",
            "id",
            "it",
            "jp",
            "kr",
            "ms",
            "nl",
            "pt",
            "ru",
            "th",
            "tr",
            "vi",
            "zh",
            "zht",
        ];
        var runs = Shots(folder, languages, "window-shop-second-discount");

        Assert.All(runs, run => Assert.True(run.ExitCode == 0, run.Errors));
        var cut = runs.SelectMany(
                (run, each) =>
                    run
                        .Lines.Where(line => line.Contains("/Off shows at ", StringComparison.Ordinal))
                        .Select(line => $"{languages[each]}: {line}")
            )
            .ToList();
        Assert.Empty(cut);
    }

    /// <summary>The pictures of the screens in each language, each in a folder of its language, four at a time.</summary>
    private static ProgramRun[] Shots(TempFolder folder, string[] languages, string only)
    {
        var runs = new ProgramRun[languages.Length];
        Parallel.For(
            0,
            languages.Length,
            new ParallelOptions { MaxDegreeOfParallelism = 4 },
            each =>
                runs[each] = ProgramRun.Driver(
                    "",
                    Limit,
                    "shots",
                    Path.Combine(folder.Path, languages[each]),
                    "--locale",
                    languages[each],
                    "--only",
                    only
                )
        );
        return runs;
    }
}
