/*
 * Drives one debug run of the game through a script and judges the trees it prints. The script
 * plays to the inspector, prints a tree, types a new label width, prints again, misspells the
 * inspected type's name and prints a last time. The checks run after the program has ended and
 * read the three trees in that order.
 */
namespace Journeys;

/// <summary>The runtime data inspector of a debug build, opened from the debug console and worked by real taps.</summary>
public sealed class InspectorJourney : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AWiderLabelColumnMovesTheFieldsAndAMisspeltTypeShowsNull()
    {
        // Three Backspaces remove exactly what is retyped: the digits of "250" before 300, and the
        // last three letters of the type's name before "ian", which leaves "Framework.Mian".
        var run = ProgramRun.Driver(
            """
            campaign 1 1021
            run 3
            tap DebugConsoleEntry
            wait InGameMemInspect
            run 1
            reveal InGameMemInspect
            tap InGameMemInspect
            wait Inspector Options
            run 0.5
            tap Inspector Options
            wait labelWidth
            run 0.5
            tree
            tap labelWidth
            key Backspace
            key Backspace
            key Backspace
            type 300
            key Enter
            run 0.5
            tree
            tap Input Type
            key Backspace
            key Backspace
            key Backspace
            type ian
            key Enter
            run 0.5
            tree
            """,
            "drive",
            "-",
            "--data",
            folder["data"],
            "--debug"
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var lines = run.Lines;
        // One index for each printed tree, so the count also proves that the field was there each
        // time.
        var fields = Enumerable
            .Range(0, lines.Length)
            .Where(i => lines[i].StartsWith("[field labelWidth]", StringComparison.Ordinal))
            .ToList();
        Assert.Equal(3, fields.Count);
        // The number after the value moves by the same 50 as the width, from 326 to 376.
        Assert.Contains("\"250\" 326,", lines[fields[0]], StringComparison.Ordinal);
        Assert.Contains("\"300\" 376,", lines[fields[1]], StringComparison.Ordinal);
        // In the tree after the name was misspelt, the typed name's row reads "null".
        var last = lines[fields[2]..];
        // FindIndex gives -1 when no row matches, so this is checked before the row after it is
        // read.
        var named = Array.FindIndex(
            last,
            line => line.StartsWith("[label] \"Framework.Mian\"", StringComparison.Ordinal)
        );
        Assert.True(named >= 0, string.Join('\n', last.Take(60)));
        Assert.StartsWith("[label] \"null\"", last[named + 1], StringComparison.Ordinal);
    }
}
