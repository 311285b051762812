/*
 * Shows collections and types in the inspector and reads back the controls it draws. The bucket
 * size and the search threshold are viewer options, and tests about grouping raise the threshold
 * so far that no search box mixes with the rows. Other tests type into fields and then check the
 * underlying value, which shows what can be edited. Two helpers, for cutting long keys and for
 * Unix time, are called directly.
 */
using Velmora.Client.DebugTools;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.DebugTools.Inspector;

/// <summary>How collections are cut into groups, searched, and how a type's class-wide members show.</summary>
public sealed class CollectionDisplayTests : InspectorTest
{
    /// <summary>
    /// One constant, one read-only field and one plain static field: all three are shown, but only
    /// the last may change.
    /// </summary>
    private sealed class Settings
    {
        public const int Limit = 4;
        public static readonly int Start = 2;
        public static int Volume = 7;
    }

    /// <summary>
    /// Up to a bucket's worth of entries is shown as plain rows. Beyond that, groups grow by the
    /// bucket size until no more than a bucket of them is needed: 901 entries in groups of 30 would
    /// make 31, so the groups hold 900 and start at 0 and 900. A bucket of 0 acts as 2: five
    /// entries in pairs would make three groups, so they grow to 4 and start at 0 and 4.
    /// </summary>
    [Theory]
    [InlineData(30, 30, new[] { "Size" }, 30)]
    [InlineData(31, 30, new[] { "0, ...", "30, ..." }, 0)]
    [InlineData(901, 30, new[] { "0, ...", "900, ..." }, 0)]
    [InlineData(5, 0, new[] { "0, ...", "4, ..." }, 0)]
    public void LongCollectionsAreCutIntoGroupsOfABucketAtMost(int count, int bucket, string[] groups, int rows)
    {
        Viewer.options.listBucketSize = bucket;
        Viewer.options.showSearchAtSize = int.MaxValue;
        Show(Enumerable.Range(0, count).ToList());

        var titles = Shown(GuiControlKinds.Button)
            .Select(button => button.Text)
            .Where(text => text.EndsWith(", ...", StringComparison.Ordinal));
        // "Size" is left out of the comparison, so the first case expects no group buttons at all.
        Assert.Equal(groups.Where(group => group.EndsWith(", ...", StringComparison.Ordinal)), titles);
        // Rows below the screen's edge count too: they are laid out, and the scroll view shows them.
        Assert.Equal(
            rows,
            Surface.Controls.Count(control => control.Kind == GuiControlKinds.TextField && control.Name != "Size")
        );
    }

    [Fact]
    public void AnOpenedGroupOfNineHundredOpensIntoThirtyGroups()
    {
        Viewer.options.showSearchAtSize = int.MaxValue;
        Show(Enumerable.Range(0, 901).ToList(), "root[0~899]");

        var titles = Surface
            .Controls.Select(control => control.Text)
            .Where(text => text.EndsWith(", ...", StringComparison.Ordinal))
            .ToList();
        // The 32 titles are the two outer groups and the thirty inside the opened one. "0, ..."
        // comes twice because the outer group and its first inner group start at the same entry.
        Assert.Equal(32, titles.Count);
        Assert.Equal(["0, ...", "0, ...", "30, ..."], titles[..3]);
        Assert.Equal("900, ...", titles[^1]);
    }

    [Fact]
    public void TenEntriesGetASearchBoxWhoseFilterFollowsTheTypingOnceItPauses()
    {
        var words = Enumerable.Range(0, 10).ToDictionary(i => "word" + i, i => i);
        Show(words);
        Assert.NotNull(Surface.FindControl("Search: "));

        Tap("Search: ");
        Stage.InputQueue.Type("word7");
        Step();
        // While the typing goes on the list stays; half a second after it the filter catches up.
        Assert.Contains(Surface.Controls, control => control.Name == "word3");
        Run(1.2);
        Assert.DoesNotContain(Surface.Controls, control => control.Name == "word3");
        Assert.Contains(Surface.Controls, control => control.Name == "word7");

        // Nine entries are below the threshold, so the search box goes and its filter with it:
        // "word3" is back although "word7" was typed.
        words.Remove("word0");
        Step();
        Assert.Null(Surface.FindControl("Search: "));
        Assert.Contains(Surface.Controls, control => control.Name == "word3");
    }

    /// <summary>
    /// Line breaks are taken out before the length is measured, so the second key comes to 27
    /// characters and stays whole. At 28 the key is cut to its first 12 and last 12 around three
    /// dots, which again makes 27.
    /// </summary>
    [Theory]
    [InlineData("short key", "short key")]
    [InlineData("abcdefghijklmnopqrstuvwxyz\n0", "abcdefghijklmnopqrstuvwxyz0")]
    [InlineData("abcdefghijklmnopqrstuvwxyz01", "abcdefghijkl...qrstuvwxyz01")]
    [InlineData(null, "null")]
    public void LongKeysAreCutInTheMiddle(string? key, string shown) =>
        Assert.Equal(shown, GUIContainerTools.CutName(key));

    [Fact]
    public void ATypesClassWideMembersCanBeEditedButConstantsAndStartUpFieldsKeepTheirValues()
    {
        // The field is static and keeps its value between runs, so it is set to a known one first.
        Settings.Volume = 7;
        Show(typeof(Settings));

        Assert.Equal(["Limit", "Start", "Volume"], Shown(GuiControlKinds.TextField).Select(field => field.Name));
        Retype("Volume", "3");
        Assert.Equal(3, Settings.Volume);
        // Typing into these two fields is ignored without an error, as the empty list of problems
        // shows.
        Retype("Limit", "9");
        Retype("Start", "9");
        Assert.Equal((4, 2), (Settings.Limit, Settings.Start));
        Assert.Empty(TakeProblems());
    }

    [Fact]
    public void ADictionaryWithEnumerationKeysSortedByTheOptionsStillEditsItsElements()
    {
        // Tuesday is added first, so the order shown can only come from sorting. The edit must
        // then reach the entry by its key, not by its place in the dictionary.
        var days = new Dictionary<DayOfWeek, int> { [DayOfWeek.Tuesday] = 1, [DayOfWeek.Monday] = 2 };
        Viewer.options.sortFields = true;
        Show(days);

        Assert.Equal(["Monday", "Tuesday"], Shown(GuiControlKinds.TextField).Select(field => field.Name));
        Retype("Tuesday", "5");
        Assert.Equal(5, days[DayOfWeek.Tuesday]);
    }

    [Fact]
    public void AHashSetShowsItsElementsReadOnlyByPlace()
    {
        Show(new HashSet<string> { "a", "b", "c" });

        Assert.Contains(Shown(GuiControlKinds.Label), label => label.Text == "Count: 3");
        // A set has no keys, so its elements are named by a running number.
        Assert.Equal(["0", "1", "2"], Shown(GuiControlKinds.TextField).Select(field => field.Name));
    }

    [Fact]
    public void ADateShowsItsUnixTimeAndOneBefore1970SaysSo()
    {
        // One day after the start of 1970 is 24 × 3600 = 86400 seconds. The day before it would
        // give a negative number, and a message is shown instead.
        Assert.Equal(
            "86400",
            DateTimeVisualizer.ToUnixTimestampString(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc))
        );
        Assert.Equal(
            "[Bad date: Under 1970 UTC]",
            DateTimeVisualizer.ToUnixTimestampString(new DateTime(1969, 12, 31, 0, 0, 0, DateTimeKind.Utc))
        );
    }
}
