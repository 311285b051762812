using Velmora.Client.App;
using Velmora.Client.App.Localization;

namespace Velmora.Client.Tests.App.Localization;

/// <summary>What the loading cover draws ahead of a language's labels, and in what pieces.</summary>
public sealed class LettersAheadTests : ShellTest
{
    public LettersAheadTests() =>
        WriteLocaleTables(
            ("en", Rows(("UI_a", "<color=#fff>Free</color> boost"), ("UI_b", "Free coins"))),
            ("hi", Rows(("UI_a", "<color=#fff>मुफ़्त</color> बूस्ट"), ("UI_b", "मुफ़्त सिक्के"))),
            ("th", Rows(("UI_a", "ฟรี บูสต์"), ("UI_b", "ฟรี เหรียญ")))
        );

    /// <summary>
    /// A language whose letters join or take marks is drawn ahead in its words, the rest in their characters, the
    /// commonest first; the tags of the texts are not drawn.
    /// </summary>
    [Theory]
    [InlineData("en", "e,o,F,r,s,b,t,c,i,n")]
    [InlineData("hi", "मुफ़्त,बूस्ट,सिक्के")]
    [InlineData("th", "ฟรี,บูสต์,เหรียญ")]
    public void ALanguageIsDrawnAheadInItsCharactersOrInItsWords(string locale, string expected)
    {
        LocaleConfigManager.Instance.InitConfigs();
        TakeProblems(); // The languages without a table.

        var texts = LocaleConfigManager.Instance.TextsAheadOf(locale);

        Assert.Equal(expected.Split(','), texts.Take(expected.Split(',').Length));
    }

    [Fact]
    public void CharactersGoTogetherAndWordsApartInChunksOfAboutAFramesCharacters()
    {
        var letters = Enumerable.Range('a', 26).Select(code => ((char)code).ToString()).ToList();
        var words = Enumerable.Repeat("ฟรี", 30).ToList();

        var chunks = LettersAhead.Chunks([.. letters, .. letters, .. letters]).ToList();
        var wordChunks = LettersAhead.Chunks(words).ToList();

        Assert.Equal(string.Concat(letters.Concat(letters).Concat(letters)), string.Concat(chunks));
        Assert.Equal(2, chunks.Count);
        Assert.All(wordChunks, chunk => Assert.DoesNotContain("  ", chunk));
        Assert.Equal(30, wordChunks.Sum(chunk => chunk.Split(' ').Length));
        Assert.Equal(2, wordChunks.Count);
    }
}
