namespace Journeys;

/// <summary>
/// The windows that a new player meets first show their words at the look's least size or larger in the languages
/// whose words run longest or whose lines break differently, where labels shrink to fit and so hide the fault; and
/// the mended windows of the kit's frame keep their buttons on its paper.
/// </summary>
public sealed class LeastTextSizeJourney
{
    private static readonly string[] Languages = ["de", "jp", "th", "ru"];

    /// <summary>
    /// The privacy question, the home, the settings, the level window's tabs, the pause, the loss, energy and the gift;
    /// then the shop's notices and offers, the friends' list, a holiday room and the daily tasks, whose sentences,
    /// buttons and badges run longest in Russian; last the offer wall's entry, the speed boost's shortage, the sweet
    /// party's title, the fragments' names, the cooking fund's claim and its button at home, and the lucky wheel's next
    /// free spin; and the ended challenge's button, the shop's half-price burst, the pass on the level's end, another
    /// app's card and the harvest cards' names.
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
        "home-hud-cooking-fund",
        "window-lucky-wheel-paid",
        "home-hud-nodie-ended",
        "window-shop-second-discount",
        "flow-level-completed-events",
        "ad-promotion",
        "layout-thanksgiving-main",
    ];

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(6);

    [Fact]
    [LongCase]
    public void TheFirstWindowsShowNoWordsUnderTheLeastSize()
    {
        using var folder = new TempFolder();
        var runs = Shots(folder, Languages, string.Join(',', Screens));

        var small = SmallTexts(runs, Languages, _ => Screens);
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

    /// <summary>
    /// The screens whose words ran longest in one language, each in that language: names of boosts, restaurants and
    /// bundles, help and notice titles, descriptions of events and buffs, and buttons of two words.
    /// </summary>
    private static readonly (string Language, string[] Screens)[] Longest =
    [
        (
            "fr",
            [
                "layout-gallery-functions",
                "window-second-discount-notice",
                "event-sweet-party",
                "event-happy-shopping-help",
                "event-piggy-bank-help",
                "event-summer-swimming-help",
                "window-fragment-bubble",
                "window-customer-cabin-popup",
                "window-customer-trial",
                "settings",
                "decoration-rank-reward",
                "decoration-noodles-panel",
                "world-map-fetch",
            ]
        ),
        ("ru", ["flow-level-failed-guided", "window-buy-get-free-notice", "ad-card", "decoration-rank-reward"]),
        (
            "pt",
            [
                "cooking-pause",
                "window-customer-cabin-popup",
                "window-customer-trial",
                "window-fragment-bubble",
                "layout-gallery",
                "window-second-discount-notice",
                "window-first-recharge-notice",
                "window-time-limited-bundle-notice",
                "window-shop-boosts",
                "home-hud-settings",
                "event-delicious-box",
                "event-win-streak-bar",
                "ad-mystery-gift",
                "widget-upgrade-items",
                "decoration-rank-reward",
                "layout-gallery-functions",
                "event-happy-shopping-help",
                "window-shop-boost-note",
            ]
        ),
        (
            "nl",
            [
                "window-buy-energy",
                "cooking-pause",
                "window-customer-cabin-popup",
                "window-find-key",
                "window-shop-offer-wall",
                "settings",
                "layout-thanksgiving-main",
                "decoration-rank-reward",
                "world-map-fetch",
            ]
        ),
        (
            "es",
            [
                "cooking-pause",
                "retry-level-retry-guided",
                "window-fragment-bubble",
                "window-customer-trial",
                "event-food-adventure",
                "event-happy-shopping-help",
                "window-second-discount-notice",
                "window-time-limited-bundle-notice",
                "window-level-property-sweet-party",
                "event-sweet-party-warning",
                "widget-upgrade-items",
                "decoration-rank-reward",
                "window-customer-cabin-popup",
            ]
        ),
        (
            "id",
            [
                "window-shop-offer-wall",
                "window-customer-cabin-popup",
                "window-customer-trial",
                "event-delicious-box",
                "window-first-recharge-notice",
                "window-second-discount-notice",
            ]
        ),
        (
            "ms",
            [
                "window-customer-cabin-popup",
                "window-customer-trial",
                "event-delicious-box",
                "window-fragment-bubble",
                "decoration-rank-reward",
                "window-lucky-wheel-paid",
                "window-mail-box-friends",
                "window-second-discount-notice",
                "event-summer-swimming-help",
                "event-sweet-party",
                "window-hourly-bonus",
            ]
        ),
        ("hi", ["window-level-property-food"]),
        ("tr", ["event-delicious-box"]),
        ("vi", ["window-find-key", "layout-gallery-cells", "home-hud-nodie-ended"]),
        (
            "it",
            [
                "retry-continue-offer",
                "event-combo-master-bar",
                "window-level-property-guided",
                "window-upgrade-finished-guided",
                "window-customer-trial",
                "window-first-recharge-notice",
                "window-second-discount-notice",
                "event-piggy-bank-help",
                "window-shop-offer-wall",
                "decoration-rank-reward",
                "retry-unlock-notice",
            ]
        ),
    ];

    [Fact]
    [LongCase]
    public void TheScreensWhoseWordsRanLongestInALanguageShowThemAtTheLeastSize()
    {
        using var folder = new TempFolder();
        var languages = Longest.Select(each => each.Language).ToArray();
        var runs = Shots(folder, languages, each => string.Join(',', Longest[each].Screens));

        Assert.All(runs, run => Assert.True(run.ExitCode == 0, run.Errors));
        Assert.All(
            Longest,
            row =>
                Assert.All(
                    row.Screens,
                    screen => Assert.True(File.Exists(Path.Combine(folder.Path, row.Language, screen + ".png")), screen)
                )
        );
        Assert.Empty(SmallTexts(runs, languages, each => Longest[each].Screens));
    }

    /// <summary>
    /// The windows of the kit's frame whose buttons stand on the paper, clear of the wood around it: the daily bonus,
    /// the help pages put away by OK, the endless challenge's windows, and the windows and warnings of the candy, the
    /// sweet party, the mystery box, the combo event, the win streak, the pass, the collect challenge, the delicious
    /// box, the summer challenge, the holiday rooms and the piggy bank, the adventure's notice, the festival's and the
    /// offers' notices, the level window's tabs, with a streak's hat by its Play or without, and the friends window's tabs. The picture tool names every other button that crosses its frame; a window joins the table
    /// once it is mended.
    /// </summary>
    private static readonly string[] ButtonsOnThePaper =
    [
        "window-daily-bonus",
        "window-daily-bonus-doubled",
        "event-halloween-candy-help",
        "event-sweet-party-help",
        "event-happy-shopping-help",
        "nodie-start",
        "event-halloween-candy",
        "event-halloween-candy-full",
        "event-halloween-candy-reward",
        "event-halloween-candy-warning",
        "event-sweet-party",
        "event-sweet-party-start",
        "event-sweet-party-warning",
        "event-mystery-box",
        "event-mystery-box-open",
        "event-mystery-box-notice",
        "event-mystery-box-warning",
        "event-mystery-box-warning-open",
        "event-combo-master",
        "event-combo-master-notice",
        "event-combo-master-warning",
        "event-win-streak",
        "event-win-streak-earned",
        "event-win-streak-notice",
        "event-win-streak-ultra-cooker",
        "event-win-streak-warning",
        "event-win-streak-warning-earned",
        "event-time-limit-pass",
        "event-time-limit-pass-box",
        "event-time-limit-pass-finished",
        "event-time-limit-pass-warning",
        "event-collect-challenge",
        "event-collect-challenge-final",
        "event-collect-challenge-notice",
        "event-collect-challenge-reward",
        "event-collect-challenge-warning",
        "event-food-adventure-popup",
        "nodie-buy-energy",
        "nodie-completed",
        "nodie-exit",
        "nodie-help",
        "nodie-notice",
        "nodie-over",
        "nodie-quit",
        "window-first-recharge-notice",
        "window-second-discount-notice",
        "window-buy-get-free-notice",
        "window-buy-get-free-notice-begun",
        "window-time-limited-bundle-notice",
        "window-big-sale-notice",
        "window-limited-time-offer-notice",
        "event-delicious-box",
        "event-delicious-box-bubble",
        "event-festival-bundle",
        "event-summer-challenge-end",
        "event-summer-challenge-popup",
        "event-summer-challenge-golden-ticket",
        "window-holiday-room-easter",
        "window-holiday-room-summer",
        "window-holiday-room-valentine",
        "window-holiday-room-xmas",
        "event-piggy-bank",
        "event-piggy-bank-full",
        "event-piggy-bank-reward",
        "event-piggy-bank-short",
        "event-piggy-bank-warning",
        "window-level-property",
        "window-level-property-all-clear",
        "window-level-property-cookers",
        "window-level-property-upgrading",
        "event-mystery-box-hat",
        "event-win-streak-hat",
        "window-social-friends",
        "window-social-friends-empty",
        "window-social-friends-invite",
    ];

    [Fact]
    [LongCase]
    public void TheMendedWindowsKeepTheirButtonsOnTheirFramesPaper()
    {
        using var folder = new TempFolder();
        var runs = Shots(folder, ["en"], string.Join(',', ButtonsOnThePaper));

        Assert.All(runs, run => Assert.True(run.ExitCode == 0, run.Errors));
        Assert.Equal(
            ButtonsOnThePaper.Length,
            ButtonsOnThePaper.Count(screen => File.Exists(Path.Combine(folder.Path, "en", screen + ".png")))
        );
        Assert.DoesNotContain(
            runs[0].Lines,
            line =>
                line.Contains(" crosses its frame's ", StringComparison.Ordinal)
                && ButtonsOnThePaper.Contains(line[..line.IndexOf(':', StringComparison.Ordinal)])
        );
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

    /// <summary>The texts under the least size in the runs, each with its language, on the screens chosen for its language.</summary>
    private static List<string> SmallTexts(ProgramRun[] runs, string[] languages, Func<int, string[]> screens) =>
        runs.SelectMany(
                (run, each) =>
                    run
                        .Lines.Where(line =>
                            line.Contains(" shows at ", StringComparison.Ordinal)
                            && screens(each).Contains(line[..line.IndexOf(':', StringComparison.Ordinal)])
                        )
                        .Select(line => $"{languages[each]}: {line}")
            )
            .ToList();

    private static ProgramRun[] Shots(TempFolder folder, string[] languages, string only) =>
        Shots(folder, languages, _ => only);

    /// <summary>
    /// The pictures of the screens of those names in each language, each in a folder of its language, four at a time;
    /// every screen opens, in English, in the showcases' own journey.
    /// </summary>
    private static ProgramRun[] Shots(TempFolder folder, string[] languages, Func<int, string> only)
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
                    only(each),
                    "--exact"
                )
        );
        return runs;
    }
}
