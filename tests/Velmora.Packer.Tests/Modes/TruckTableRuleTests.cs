namespace Velmora.Packer.Tests.Modes;

/// <summary>
/// The truck's tables against the game's reading of them: the shipped copy with one thing changed fails the lint,
/// as the game would otherwise throw at loading or at the day's reset, or serve a customer who can never be served.
/// </summary>
public sealed class TruckTableRuleTests
{
    private const string Home = "config/Home/";

    /// <summary>The file changed (none: deleted), the text replaced, what replaces it, and the problem.</summary>
    public static TheoryData<string, string, string, string> Mistakes =>
        new()
        {
            { Home + "crazytruckrule.yaml", "", "", "The truck has no rule row" },
            { Home + "crazytruckmilestone.yaml", "", "", "The truck has no table crazytruckmilestone" },
            { Home + "crazytruckcustomer.yaml", "", "", "The truck has no table crazytruckcustomer" },
            {
                Home + "crazytruckrule.yaml",
                "levelRepeatRange: [4, 7]",
                "levelRepeatRange: [4]",
                "levelRepeatRange needs the two level ids"
            },
            {
                Home + "crazytruckrule.yaml",
                "levelRepeatRange: [4, 7]",
                "levelRepeatRange: [4, 9]",
                "The repeat range plays level 7, which has no row"
            },
            {
                Home + "crazytrucklevels.yaml",
                "foodCountOnCall: [1, 2, 3]",
                "foodCountOnCall: [1, 2, 5]",
                "would ask for none or more than 4 foods"
            },
            // The lunch rush's fixed table holds six foods; with five, its sixth is asked for but never laid out.
            {
                Home + "crazytrucklevels.yaml",
                "tableCapacityOrSpeed: 6\n",
                "tableCapacityOrSpeed: 5\n",
                "may ask for food 6, which its table never offers"
            },
            {
                "config/Cooking/CommonConfig/global.yaml",
                "  - { Id: 8, Name: UI_boost_name_8",
                "  - { Id: 18, Name: UI_boost_name_8",
                "offers boost 8 after a loss, which the boost table lacks"
            },
        };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void AMistakeInTheTruckTablesFailsTheLint(string file, string text, string changed, string problem)
    {
        using var copy = new TempFolder();
        ShippedContent.CopyTo(copy.Path);
        var path = Path.Combine(copy.Path, file);
        var source = File.ReadAllText(path);
        if (text.Length == 0)
            File.Delete(path);
        else
        {
            Assert.Contains(text, source);
            File.WriteAllText(path, source.Replace(text, changed, StringComparison.Ordinal));
        }

        var problems = ShippedContent.LintCopy(copy.Path);

        Assert.True(
            problems.Exists(each => each.What.Contains(problem, StringComparison.Ordinal)),
            $"Expected \"{problem}\", found:\n{string.Join('\n', problems)}"
        );
    }

    [Fact]
    public void TheShippedTruckTablesPass() =>
        Assert.DoesNotContain(
            ShippedContent.Lint().Problems,
            problem => problem.What.Contains("ruck", StringComparison.Ordinal)
        );
}
