using Velmora.Driver;
using Velmora.Driver.Shots;

namespace Journeys;

/// <summary>
/// Every screen of the picture tool opens headless, settles and is photographed without a fault of ours or a button
/// that does nothing, so that a window that breaks fails the tests and not only the pictures.
/// </summary>
public sealed class ShowcaseJourney
{
    /// <summary>The picture tool's runs side by side, each taking every fourth screen.</summary>
    private const int Shares = 4;

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(10);

    [Fact]
    public void EveryShowcaseOpensWithoutAFault()
    {
        using var folder = new TempFolder();
        var runs = new ProgramRun[Shares];

        Parallel.For(
            0,
            Shares,
            share =>
                runs[share] = ProgramRun.Driver("", Limit, "shots", folder.Path, "--share", $"{share + 1}/{Shares}")
        );

        Assert.All(runs, run => Assert.True(run.ExitCode == 0, run.Errors));
        // A button that a screen shows and that nothing answers is a dead end for a player; one of a kit sample or
        // of a picture is reported as for show instead.
        Assert.DoesNotContain(
            runs.SelectMany(run => run.Lines),
            line => line.EndsWith(" does nothing", StringComparison.Ordinal)
        );
        Assert.Equal(
            Registry.All<IShowcase>().Select(showcase => showcase.Name + ".png").Order(StringComparer.Ordinal),
            Directory.GetFiles(folder.Path, "*.png").Select(Path.GetFileName).Order(StringComparer.Ordinal)
        );
    }
}
