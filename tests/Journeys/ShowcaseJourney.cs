using Velmora.Driver;
using Velmora.Driver.Shots;

namespace Journeys;

/// <summary>
/// Every screen of the picture tool opens headless, settles and is photographed without a fault of ours or a button
/// that does nothing, so that a window that breaks fails the tests and not only the pictures.
/// </summary>
public sealed class ShowcaseJourney
{
    /// <summary>The picture tool's runs, each taking every eighth screen, each a case that runs beside the others.</summary>
    private const int Shares = 8;

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(10);

    public static TheoryData<int> EachShare => [.. Enumerable.Range(1, Shares)];

    [Theory]
    [LongCase]
    [MemberData(nameof(EachShare))]
    public void EveryShowcaseOpensWithoutAFault(int share)
    {
        using var folder = new TempFolder();

        var run = ProgramRun.Driver("", Limit, "shots", folder.Path, "--share", $"{share}/{Shares}");

        Assert.True(run.ExitCode == 0, run.Errors);
        // A button that a screen shows and that nothing answers is a dead end for a player; one of a kit sample or
        // of a picture is reported as for show instead.
        Assert.DoesNotContain(run.Lines, line => line.EndsWith(" does nothing", StringComparison.Ordinal));
        // The shares together take every showcase, each once.
        Assert.Equal(
            Registry
                .All<IShowcase>()
                .Where((_, index) => index % Shares == share - 1)
                .Select(showcase => showcase.Name + ".png")
                .Order(StringComparer.Ordinal),
            Directory.GetFiles(folder.Path, "*.png").Select(Path.GetFileName).Order(StringComparer.Ordinal)
        );
    }
}
