/*
 * Opens the language window over a saved locale and checks its rows, the marked row and the effect
 * of confirming. Tests that need another saved language set Saves.Common.Locale before calling
 * Open, as the window takes its first selection from it. Clicking a row moves the mark, and
 * OnClickOk is what writes the choice to the save and to LocalizationManager.
 */
using Velmora.Client.App.Localization;
using Velmora.Client.UI;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.App.Localization;

/// <summary>The language list: its rows, its mark, and what confirming does.</summary>
public sealed class LanguageWindowTests : ShellTest
{
    private readonly UIManager windows;

    public LanguageWindowTests()
        : base(gamePackage: true) => windows = StartWindows();

    /// <summary>
    /// The steps after opening give the window frames in which to fill its list, before Rows reads
    /// it.
    /// </summary>
    private ChooseLanguageController Open()
    {
        var window = windows.OpenCookingWindow<ChooseLanguageController>(ChooseLanguageController.WindowPath);
        Assert.NotNull(window);
        Step(3);
        return window;
    }

    private static List<LanguageItemController> Rows(ChooseLanguageController window) =>
        window.Content!.GetAllInChildren<LanguageItemController>();

    [Fact]
    public void TheListShowsEveryLanguageByItsOwnNameWithTheSavedOneMarkedAndInView()
    {
        Saves.Common.Locale = "ms";
        var window = Open();

        var rows = Rows(window);
        Assert.Equal(18, rows.Count);
        Assert.Equal(["English", "Français", "Deutsch"], rows.Take(3).Select(row => row.LanguageLabel!.Text));
        Assert.Equal("Bahasa Melayu", window.SelectLanguage!.LanguageLabel!.Text);
        Assert.Equal(["ms"], rows.Where(row => row.SelectSp!.ActiveSelf).Select(row => row.ItemData!.LKey));
        Assert.True(window.Content!.AnchoredPosition.Y > 0, "The list is scrolled down to the last row.");
    }

    [Fact]
    public void ASavedLanguageInAnotherCaseIsChosenButNotMarked()
    {
        // The selection ignores case and so finds "de", while the mark compares the saved text
        // exactly and shows on no row.
        Saves.Common.Locale = "DE";
        var window = Open();

        Assert.Equal("de", window.SelectLanguage!.ItemData!.LKey);
        Assert.DoesNotContain(Rows(window), row => row.SelectSp!.ActiveSelf);
    }

    [Fact]
    public void ClickingTwoRowsLeavesTheSecondMarkedAndConfirmingSavesIt()
    {
        var window = Open();
        var rows = Rows(window);

        rows[2].OnClickRootButton();
        rows[12].OnClickRootButton();
        // Index pairs a row with its position, so the check proves both that row 12 is marked and
        // that row 2 has lost its mark.
        Assert.Equal([12], rows.Index().Where(row => row.Item.SelectSp!.ActiveSelf).Select(row => row.Index));

        window.OnClickOk();
        Step(2);
        Assert.Equal(rows[12].ItemData!.LKey, Saves.Common.Locale);
        Assert.Equal(rows[12].ItemData!.LKey, LocalizationManager.Instance.current_locale);
        Assert.Null(windows.GetOpenedWindowByPath(ChooseLanguageController.WindowPath));
    }

    [Fact]
    public void ConfirmingTheCurrentLanguageChangesNothing()
    {
        var window = Open();

        // No row was clicked, so the selection is still the saved "en", and confirming it must
        // leave both places as they were.
        window.OnClickOk();

        Assert.Equal("en", Saves.Common.Locale);
        Assert.Equal("en", LocalizationManager.Instance.current_locale);
    }
}
