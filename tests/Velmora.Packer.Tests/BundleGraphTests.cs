/*
 * Builds small graphs of bundles from strings of edges and checks that BundleGraph.Check accepts
 * them or throws a ContentException with the expected words.
 */
namespace Velmora.Packer.Tests;

/// <summary>Bundles must need one another in a way that the game's loader can follow.</summary>
public sealed class BundleGraphTests
{
    /// <summary>
    /// "a&gt;b" means that a needs b. The last two chains mark the limit: six steps from a to g
    /// pass, a seventh to h is refused.
    /// </summary>
    public static TheoryData<string, string?> Graphs =>
        new()
        {
            { "a>b b>c", null },
            { "a>b a>c b>c", null },
            { "a>b b>a", "need one another in a circle" },
            { "a>b b>c c>a", "a.ab -> b.ab -> c.ab -> a.ab" },
            { "a>b b>c c>d d>e e>f f>g", null },
            { "a>b b>c c>d d>e e>f f>g g>h", "needs bundles 7 levels deep" },
        };

    [Theory]
    [MemberData(nameof(Graphs))]
    public void RefusesCirclesAndChainsTooDeepToLoad(string edges, string? problem)
    {
        // A bundle that needs nothing, such as c in "b>c", has no key here, and the lookup then
        // gives an empty list.
        var needs = edges.Split(' ').Select(edge => edge.Split('>')).ToLookup(pair => pair[0], pair => pair[1] + ".ab");
        var names = edges.Replace(">", " ").Split(' ').Distinct();
        var bundles = names
            .Select(name => new PackedBundle(name + ".ab", [], [.. needs[name]], new Location(name, 1)))
            .ToList();

        var error = Record.Exception(() => BundleGraph.Check(bundles));

        if (problem == null)
            Assert.Null(error);
        else
            Assert.Contains(problem, Assert.IsType<ContentException>(error).Problem.What, StringComparison.Ordinal);
    }
}
