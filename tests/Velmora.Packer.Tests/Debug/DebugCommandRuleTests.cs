/*
 * Changes one piece of the shipped debug table at a time, lints the content and expects the
 * command rule to name the bad row's problem.
 */
namespace Velmora.Packer.Tests.Debug;

/// <summary>The debug panel's command table against the commands that it calls by name.</summary>
public sealed class DebugCommandRuleTests
{
    private const string Table = "config/Home/global_debug.yaml";

    /// <summary>The text replaced, what replaces it, and the problem.</summary>
    public static TheoryData<string, string, string> Mistakes =>
        new()
        {
            { "CallIdOrName: QuitApp,", "CallIdOrName: QuitNow,", "The debug command 'QuitNow' is no command" },
            {
                "CallIdOrName: SendNotification, Param1: 0,",
                "CallIdOrName: SendNotification, Param1: 3,",
                "'SendNotification' takes 0 numbers and its row hands it 1"
            },
        };

    /// <summary>
    /// The second row changes only Param1, from 0 to 3: the lint then counts one number handed to a
    /// command that takes none. Other problems may be found too, as one match is enough.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mistakes))]
    public void ARowThatNamesNoCommandOrHandsItTheWrongNumbersFailsTheLint(string text, string changed, string problem)
    {
        var problems = ShippedContent.LintChanged(Table, text, changed);

        Assert.True(
            problems.Exists(each => each.What.Contains(problem, StringComparison.Ordinal)),
            $"Expected \"{problem}\", found:\n{string.Join('\n', problems)}"
        );
    }
}
