/*
 * Checks how a key becomes a text, from the loading of the tables to the filling in of values. The
 * constructor writes small backup and locale tables; a test then loads them through
 * LocaleConfigManager, LoadBakLocale for the backups and InitConfigs for the locale tables, and
 * asks LocalizationManager for texts. Loading reports tips that the tables lack, so tests call
 * TakeProblems after it, which empties the list and leaves later checks only their own reports.
 * The current language, the save and the added server rows are state that these managers share, so
 * the order of calls within a test matters.
 */
using Velmora.Client.App.Localization;
using Velmora.Engine.Platform;
using Velmora.Engine.Text;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.App.Localization;

/// <summary>Keys resolved through the server's texts, the locale tables and the built-in backups, in that order.</summary>
public sealed class LocalizationTests : ShellTest
{
    /// <summary>
    /// UI_everywhere has a different text in each source, so the answer tells which source gave it.
    /// The "de" table is unreadable on purpose, UI_nested names a key that no table holds, and
    /// UI_circle names itself.
    /// </summary>
    public LocalizationTests()
    {
        WriteBackupTables(
            ("en", Rows(("UI_only_backup", "From the backup"), ("UI_everywhere", "Backup"))),
            ("de", Rows(("UI_everywhere", "Sicherung")))
        );
        WriteLocaleTables(
            (
                "en",
                Rows(
                    ("UI_tips_text1", "Serve quickly"),
                    ("UI_everywhere", "Table"),
                    ("UI_empty", ""),
                    ("UI_hello", "Hello, {0}!"),
                    ("UI_two", "{0} of {1}"),
                    ("UI_nested", "%{UI_hello} %{UI_gone}"),
                    ("UI_circle", "round %{UI_circle}")
                )
            ),
            ("de", "not a table"),
            ("fr", Rows(("UI_everywhere", "Tableau")))
        );
    }

    private static LocalizationManager Texts => LocalizationManager.Instance;

    /// <summary>
    /// The prefix may end in a dot or an underscore or be absent, and blanks and tabs around the
    /// key are dropped; each form must come down to UI_tips_text1.
    /// </summary>
    [Theory]
    [InlineData("&key.UI_tips_text1")]
    [InlineData("UI_tips_text1")]
    [InlineData("  &key.UI_tips_text1 \t")]
    [InlineData("&key_UI_tips_text1")]
    public void EveryFormOfAKeyFindsItsText(string key)
    {
        LocaleConfigManager.Instance.InitConfigs();
        TakeProblems(); // Tips that the table lacks.

        Assert.Equal("Serve quickly", Texts.GetLocalizedString(key));
    }

    [Fact]
    public void TheFirstSourceThatHoldsAKeyDecides()
    {
        var configs = LocaleConfigManager.Instance;
        // With only the backup loaded, UI_everywhere gives "Backup". After InitConfigs the locale
        // table wins with "Table", while UI_only_backup still falls through to the backup.
        configs.LoadBakLocale();
        TakeProblems(); // Tips that the backup lacks.

        Assert.Equal("From the backup", Texts.GetLocalizedString("UI_only_backup"));
        Assert.Equal("Backup", Texts.GetLocalizedString("UI_everywhere"));

        configs.InitConfigs();
        TakeProblems();
        Assert.Equal("From the backup", Texts.GetLocalizedString("UI_only_backup"));
        Assert.Equal("Table", Texts.GetLocalizedString("UI_everywhere"));
        // An empty text in a table counts as held: the answer is "" and not the bare key.
        Assert.Equal("", Texts.GetLocalizedString("UI_empty"));
        // A broken table leaves its language to the backup.
        Assert.Equal("Sicherung", Texts.GetLocalizedString("UI_everywhere", "de"));

        // The server's row beats the table for English. Its empty German field does not count as a
        // text, unlike an empty text in a table, so German still falls to "Sicherung".
        ReplaceLocalConfigManager.Instance.AddedI18nConfigs([
            new()
            {
                Key = "UI_everywhere",
                En = "Server",
                De = "",
            },
        ]);
        TakeProblems();
        Assert.Equal("Server", Texts.GetLocalizedString("UI_everywhere"));
        Assert.Equal("Sicherung", Texts.GetLocalizedString("UI_everywhere", "de"));
    }

    [Fact]
    public void ALanguagesTableIsReadWhenItsTextsAreFirstWanted()
    {
        var configs = LocaleConfigManager.Instance;
        configs.InitConfigs();

        TakeProblems(); // Tips that the table lacks.
        // InitConfigs reads the current language's table at once, since it looks for the tips
        // there; French stays unread until it is switched to and asked for.
        Assert.True(configs.HasRead("en"));
        Assert.False(configs.HasRead("fr"));

        Assert.True(Texts.SetCurrentLocale("fr", sendBi: false));
        Assert.Equal("Tableau", Texts.GetLocalizedString("UI_everywhere"));
        Assert.True(configs.HasRead("fr"));
        Assert.Equal("Table", Texts.GetLocalizedString("UI_everywhere", "en"));

        // A broken table is reported when it is first wanted, and looked at again when the tables are asked for again.
        configs.LoadBakLocale();
        TakeProblems();
        // Counts over Logged, which TakeProblems does not empty, so the number grows through the
        // test from 0 to 1 to 2.
        int Reports() => Logged.Count(entry => entry.Message.Contains("\"de\" cannot be read"));
        Assert.Equal(0, Reports());
        Assert.Equal("Sicherung", Texts.GetLocalizedString("UI_everywhere", "de"));
        // A second lookup must not report again: the failed read is remembered until InitConfigs
        // is called anew.
        Texts.GetLocalizedString("UI_everywhere", "de");
        Assert.Equal(1, Reports());
        configs.InitConfigs();
        TakeProblems();
        Texts.GetLocalizedString("UI_everywhere", "de");
        Assert.Equal(2, Reports());
    }

    [Fact]
    public void AMissingKeyShowsItselfAndIsAFaultOfOurs()
    {
        Assert.Equal("UI_missing", Texts.GetLocalizedString("&key.UI_missing"));
        Assert.Contains(TakeProblems(), problem => problem.Contains("UI_missing"));

        // TryGetLocalizedString gives the same trimmed bare key but reports nothing, which the
        // empty list at the end proves. A blank key counts as found and gives "".
        Assert.False(Texts.TryGetLocalizedString(" UI_missing ", out var bare));
        Assert.Equal("UI_missing", bare);
        Assert.True(Texts.TryGetLocalizedString("  ", out var blank));
        Assert.Equal("", blank);
        Assert.Empty(TakeProblems());
    }

    [Fact]
    public void TextsTakeInOtherTextsAndACircleEnds()
    {
        LocaleConfigManager.Instance.InitConfigs();
        TakeProblems();

        // %{UI_hello} is replaced by its text with {0} left unfilled, and the unknown %{UI_gone}
        // by its bare key.
        Assert.Equal("Hello, {0}! UI_gone", Texts.GetLocalizedString("UI_nested"));
        // Only the start is checked, so the depth at which the circle is cut may change as long as
        // the lookup ends.
        Assert.StartsWith("round round", Texts.GetLocalizedString("UI_circle"));
        TakeProblems();
    }

    [Fact]
    public void ValuesAreFilledInOnlyWhereTheyFit()
    {
        LocaleConfigManager.Instance.InitConfigs();
        TakeProblems();

        Assert.Equal("Hello, Mira!", Texts.GetLocalizedStringWithFormat("UI_hello", "Mira"));
        // One value for two places leaves the whole text as it was, rather than half filled.
        Assert.Equal("{0} of {1}", Texts.GetLocalizedStringWithFormats("UI_two", 1));
        Assert.Equal("UI_gone", Texts.GetLocalizedStringWithFormats("UI_gone", 1));
        TakeProblems();
        // Values go to the %s marks in order: the first takes "x", the second has none left and
        // stays, and so does the lone percent sign.
        Assert.Equal("a x b %s c %", LocalizationManager.Format("a %s b %s c %", "x"));
        // %d is no mark here and uses up no value, %S counts like %s, and the surplus 3 is
        // dropped.
        Assert.Equal("%d 1 2", LocalizationManager.Format("%d %S %s", 1, 2, 3));
        Assert.Equal("", LocalizationManager.Format(null, 1));
    }

    /// <summary>
    /// A saved language wins if the game offers it, as "jp" does over German. The saved "ar" is not
    /// offered, so the system's language decides; Polish and Hindi systems end in English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Polish, "", "en")]
    [InlineData(SystemLanguage.Hindi, "", "en")]
    [InlineData(SystemLanguage.ChineseTraditional, "", "zht")]
    [InlineData(SystemLanguage.ChineseTraditional, "ar", "zht")]
    [InlineData(SystemLanguage.German, "jp", "jp")]
    public void TheGameStartsInTheSavedLanguageOrElseTheSystems(SystemLanguage system, string saved, string expected)
    {
        Machine.Language = system;
        Restart();
        LoadSave();
        Saves.Common.Locale = saved;

        // Needs the loaded save, because it reads the saved language from there and writes its
        // choice back.
        Texts.MatchLanguage();

        Assert.Equal(expected, Texts.current_locale);
        Assert.Equal(expected, Saves.Common.Locale);
        // OrigLocale is filled only when the choice differs from what was saved: "ar" turned into
        // "zht" leaves "zht", while a kept "jp" leaves it empty.
        Assert.Equal(saved == expected ? "" : expected, Saves.Common.OrigLocale);
    }

    [Fact]
    public void OnlyAnotherLanguageOfOursIsTaken()
    {
        Assert.False(Texts.SetCurrentLocale("ar", sendBi: true));
        // English is refused because it is already the current language, not because it is
        // unknown.
        Assert.False(Texts.SetCurrentLocale("en", sendBi: false));
        Assert.False(Texts.SetCurrentLocale("", sendBi: false));
        Assert.True(Texts.SetCurrentLocale("jp", sendBi: false));

        Assert.Equal("jp", Texts.GetCurrentLocale());
        // Labels get the code "ja" where the game itself says "jp".
        Assert.Equal("ja", Label.DefaultLanguage);
        // "ar" has a number although it cannot be chosen above; a language without a number gives
        // 0.
        Assert.Equal(19, LocalizationManager.GetLocaleBIValue("ar"));
        Assert.Equal(0, LocalizationManager.GetLocaleBIValue("pl"));
    }

    [Fact]
    public void ServerRowsGiveEachLanguageItsField()
    {
        var row = new AddedI18nConfig
        {
            En = "en",
            Hi = "hi",
            Zht = "zht",
        };

        Assert.Equal("en", row.GetI18nString("en"));
        // A language without a field, or null, falls back to the English field.
        Assert.Equal("en", row.GetI18nString("pl"));
        Assert.Equal("en", row.GetI18nString(null));
        Assert.Equal("hi", row.GetI18nString("hi"));
        Assert.Equal("zht", row.GetI18nString("zht"));
    }

    [Fact]
    public void TheDebugListingPagesTheSavedLanguage()
    {
        LoadSave();
        LanguageModel.Instance.Init();
        LocaleConfigManager.Instance.InitConfigs();
        TakeProblems();
        var configs = LocaleConfigManager.Instance;

        // The second argument acts as the number of parts, not as a part's size: part 2 of 2
        // reaches the seventh and last row, UI_circle. Part 5 of 2 gives the last part again, and
        // zero parts give only the frame. The texts are listed raw, with %{UI_circle} unexpanded.
        Assert.Equal("<start>\n</end>", configs.AllConfigs(1, 0));
        Assert.Equal(configs.AllConfigs(2, 2), configs.AllConfigs(5, 2));
        Assert.Contains("UI_circle = round %{UI_circle}\n", configs.AllConfigs(2, 2));
        Assert.StartsWith("<start>\nUI_tips_text1 = Serve quickly\n", configs.AllConfigs(1, 2));
    }

    [Fact]
    public void TipsComeInTheCurrentLanguageOnceTheTablesAreRead()
    {
        Assert.Equal("", GameTextUtils.GetRandomTip());

        LocaleConfigManager.Instance.InitConfigs();

        Assert.Contains(TakeProblems(), problem => problem.Contains("UI_tips_text2"));
        // Range(2, 11) yields 2 to 12, so there are twelve possible tips, and those that the table
        // lacks show as their keys. The pick is random, hence the check for membership.
        string[] shown = ["Serve quickly", .. Enumerable.Range(2, 11).Select(n => $"UI_tips_text{n}")];
        Assert.Contains(GameTextUtils.GetRandomTip(), shown);
    }
}
