/*
 * Renders each selected showcase off screen and saves it as a PNG named after it. Run checks its
 * arguments, narrows the registry by name and then by share, and hands each remaining showcase to
 * Photograph, which builds and tears down a stage for that one picture. A problem caught by the
 * watch costs that showcase its picture and the run goes on. Findings about buttons and text are
 * only printed. The exit code is 2 for bad arguments, 1 if a showcase failed, otherwise 0.
 */
using System.Globalization;
using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Driver.Scripts;
using Velmora.Engine.Text;

namespace Velmora.Driver.Shots;

/// <summary>Photographs every showcase, each on a fresh stage, headless.</summary>
public static class ShotsCommand
{
    private const int Seed = 1;
    private const string BackdropName = "KitSample(Clone)";

    /// <param name="exact">Whether the words of <paramref name="only"/> are whole names rather than parts of them.</param>
    public static int Run(string folder, string locale, string only = "", string share = "1/1", bool exact = false)
    {
        if (!TryReadShare(share, out var part, out var parts))
        {
            Console.Error.WriteLine($"A share is written K/N, with K from 1 to N, not \"{share}\".");
            return 2;
        }
        if (!Locales.TryFind(locale, out var language, out var tag))
        {
            Console.Error.WriteLine(
                $"No locale is called \"{locale}\"; the locales are {string.Join(", ", Locales.Codes)}."
            );
            return 2;
        }
        Directory.CreateDirectory(folder);
        // An empty filter splits into one empty word, which every name contains, so all showcases
        // pass; with exact set it equals no name and none do.
        var words = only.Split(',', StringSplitOptions.TrimEntries);
        var failed = 0;
        // The share counts positions among the names that matched, not in the whole registry: 2/3
        // takes matches 1, 4, 7 and so on, counting from zero. Shares of one run fit together only
        // if they are given the same filter.
        foreach (
            var showcase in Registry
                .All<IShowcase>()
                .Where(each =>
                    words.Any(word => exact ? each.Name == word : each.Name.Contains(word, StringComparison.Ordinal))
                )
                .Where((_, index) => index % parts == part - 1)
        )
        {
            var path = Path.Combine(folder, showcase.Name + ".png");
            if (Photograph(showcase, language, tag, path) is { } problem)
            {
                failed++;
                Console.Error.WriteLine($"{showcase.Name}: {problem}");
            }
            else
            {
                Console.WriteLine(path);
            }
        }
        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so signs and spaces fail. The two range checks
    /// together keep parts at 1 or more, which the remainder in Run needs: 0/0 fails on part &gt;=
    /// 1, and 3/2 on part &lt;= parts.
    /// </summary>
    private static bool TryReadShare(string share, out int part, out int parts)
    {
        var halves = share.Split('/');
        parts = 0;
        part = 0;
        return halves.Length == 2
            && int.TryParse(halves[0], NumberStyles.None, CultureInfo.InvariantCulture, out part)
            && int.TryParse(halves[1], NumberStyles.None, CultureInfo.InvariantCulture, out parts)
            && part >= 1
            && part <= parts;
    }

    /// <summary>
    /// Returns null once the picture is written, or the problem's text. An exception is not caught
    /// here: it passes through the clean-up and ends the whole run.
    /// </summary>
    private static string? Photograph(
        IShowcase showcase,
        Engine.Platform.SystemLanguage language,
        string tag,
        string path
    )
    {
        using var watch = new ProblemWatch();
        using var setup = new RunSetup(dataFolder: null, Seed, language);
        var stage = GameStart.NewStage(setup.Options);
        try
        {
            var host = new HeadlessHost(stage, setup.Clock);
            stage.Run(() =>
            {
                // Set before Open, because ShowcaseTexts.Load looks up the game's locale by this
                // tag.
                Label.DefaultLanguage = tag;
                showcase.Open();
            });
            for (var frame = 0; frame * IDrivenHost.FrameSeconds < showcase.SettleSeconds; frame++)
                host.Step();
            // Taken after the settling frames, so that problems raised while the window animates
            // count as well as those from opening it.
            if (watch.Take() is { } problem)
                return problem.ToString();
            // The kit's sample behind the windows is painted scenery, not a screen of the game. A button that only
            // shows the kit, or a window's template shown as a picture, is inert here and wired in the game.
            foreach (var dead in DeadButtons.FindButtons())
            {
                var button = dead.Owner.Path;
                if (button.Contains(BackdropName, StringComparison.Ordinal))
                    continue;
                Console.WriteLine(
                    showcase.ButtonsForShow || DeadButtons.InAPicture(dead)
                        ? $"{showcase.Name}: the button {button} is for show"
                        : $"{showcase.Name}: the button {button} does nothing"
                );
            }
            foreach (
                var (label, pixels) in SmallText
                    .Find()
                    .Where(small => !small.Path.Contains(BackdropName, StringComparison.Ordinal))
            )
                Console.WriteLine(
                    $"{showcase.Name}: the text {label} shows at {pixels.ToString(CultureInfo.InvariantCulture)} px"
                );
            foreach (
                var label in SmallText.FindCut().Where(cut => !cut.Contains(BackdropName, StringComparison.Ordinal))
            )
                Console.WriteLine($"{showcase.Name}: the text {label} cuts a word");
            foreach (var (button, edge) in FrameEdges.Find())
                Console.WriteLine($"{showcase.Name}: the button {button} crosses its frame's {edge} edge");
            File.WriteAllBytes(path, host.Capture().EncodePngQuickly());
            return null;
        }
        finally
        {
            // Runs on the early return too, and before the setup and the watch are disposed, as
            // those go in reverse order of declaration.
            stage.Dispose();
        }
    }
}
