/*
 * Checks the component that writes a key's text into the Label on the same node. Each test builds
 * such a node with NewLabel, plays a frame so that the component starts, and then reads the label.
 * The tables hold one key in English and German, so a switch to "de" shows whether a label follows
 * the language or keeps what was written to it.
 */
using Velmora.Client.App.Localization;
using Velmora.Engine.Text;

namespace Velmora.Client.Tests.App.Localization;

/// <summary>Labels that follow the language, and labels that features write.</summary>
public sealed class LocalizeTextLabelTests : ShellTest
{
    public LocalizeTextLabelTests()
    {
        WriteLocaleTables(
            ("en", Rows(("UI_play", "Play"), ("UI_tips_text1", "Tip"))),
            ("de", Rows(("UI_play", "Spielen")))
        );
        LocaleConfigManager.Instance.InitConfigs();
        TakeProblems(); // The tips that these tables lack.
    }

    /// <summary>
    /// The label goes on the node before the component that writes to it. The text "placeholder"
    /// makes it visible whether the component has written anything.
    /// </summary>
    private static (SceneObject Node, Label Label, LocalizeTextLabel Localize) NewLabel(string? term)
    {
        var node = new SceneObject("Title");
        var label = node.Add(new Label { Text = "placeholder" });
        return (node, label, node.Add(new LocalizeTextLabel { Term = term }));
    }

    [Fact]
    public void ALabelShowsItsKeysTextAndCatchesUpWhenEnabledAfterAChange()
    {
        var (node, label, _) = NewLabel("&key.UI_play");
        Step();
        Assert.Equal("Play", label.Text);

        // A change of language alone leaves an enabled label as it is, even after a frame;
        // switching the node off and on makes it read its key again.
        LocalizationManager.Instance.SetCurrentLocale("de", sendBi: false);
        Step();
        Assert.Equal("Play", label.Text);
        node.SetActive(false);
        node.SetActive(true);
        Assert.Equal("Spielen", label.Text);
    }

    [Fact]
    public void AWrittenTextStaysUntilAKeyIsSetAgain()
    {
        var (node, label, localize) = NewLabel("UI_play");
        Step();

        // clearTerm drops the key, so neither the new language nor enabling overwrites "12:30".
        // The null text after it leaves the shown text alone.
        localize.SetText("12:30", clearTerm: true);
        localize.SetText(null, clearTerm: true);
        LocalizationManager.Instance.SetCurrentLocale("de", sendBi: false);
        node.SetActive(false);
        node.SetActive(true);
        Assert.Equal("12:30", label.Text);
        Assert.Null(localize.GetTerm());

        localize.SetTerm("UI_play");
        // SetTerm writes at once, in the current language, with no frame in between.
        Assert.Equal("Spielen", label.Text);
    }

    [Fact]
    public void AMissingKeyShowsTheBareKeyAndIsAFaultOfOurs()
    {
        var (_, label, _) = NewLabel("&key.UI_nowhere");
        // "5/5" is shown as it stands and not reported as a missing key, which the check of all
        // problems below proves.
        var (_, numbers, _) = NewLabel("5/5");
        Step();

        Assert.Equal("UI_nowhere", label.Text);
        Assert.Equal("5/5", numbers.Text);
        var problems = TakeProblems();
        Assert.NotEmpty(problems);
        Assert.All(problems, problem => Assert.Contains("UI_nowhere", problem));
    }

    [Fact]
    public void AFadeOutRampsDownOverItsFrames()
    {
        var (_, label, localize) = NewLabel(null);
        Step();
        var (alphas, done) = (new List<float>(), false);

        localize.DoFade(0, 0.5f, () => done = true);
        // The limit of 20 frames ends the loop if the callback never comes.
        for (var frame = 0; frame < 20 && !done; frame++)
        {
            alphas.Add(label.Color.A);
            Step();
        }

        Assert.True(done);
        // The half second takes sixteen samples. The first is taken before any frame and is still
        // 1; the next is 1 - 1/15, about 0.9333.
        Assert.Equal(16, alphas.Count);
        Assert.Equal(1, alphas[0]);
        Assert.Equal(1 - 1f / 15, alphas[1], 4);
        Assert.Equal(0, label.Color.A);
    }
}
