namespace Velmora.Packer.Tests.Templates;

/// <summary>
/// The shipped templates against the children that the game's code binds by a path of its own: renaming a child of a
/// template that the data names, or one that code binds by a path (written out or built from constants, under a node
/// it took, or in a helper handed a node) fails the lint at the renamed child's line. A child bound through a view
/// written from its template fails the build instead.
/// </summary>
public sealed class ChildPathRuleTests
{
    public static TheoryData<string, string, string, string> Renames =>
        new()
        {
            // Paths that the data gives: a chapter's restaurant on its map, the skip button of a story's film, a stop
            // of the endless challenge's map, and the children of an event's track node of the type that its row names.
            {
                "ui/world/world-map.yaml",
                "RestaurantPos2: {",
                "restaurantPos2: {",
                "Chapter 1001 binds 'Root/Scroll View/Viewport/Content/RestaurantPos2'"
            },
            { "ui/story/films.yaml", "      SkipButton:", "      Skipbutton:", "binds 'Root/SkipButton'" },
            // The endless challenge's stop of a level, which its data numbers.
            { "ui/no-die-challenge/world.yaml", "Dot3: {", "dot3: {", "Level 3 of the challenge (" },
            // The golden reward's lock in the window's node that the event's ticket row is copied from.
            {
                "ui/events/summer-challenge.yaml",
                "                                  UILock: {",
                "                                  UILok: {",
                "A node of RewardType 1 (SummerChallengeItem) binds 'UpperGroup/OneReward/UILock'"
            },
            // A child that a kit part's component finds by the path its template gives it: an offer's countdown.
            {
                "ui/offers/notices.yaml",
                "children: { Value: { name: TimeText } }",
                "children: { Value: { name: TimeTxt } }",
                "CountdownLabel binds 'TimeText'"
            },
        };

    [Theory]
    [MemberData(nameof(Renames))]
    public void RenamingABoundChildFailsAtItsLine(string file, string text, string renamed, string problem)
    {
        using var checkout = new TempFolder();
        var content = checkout["content"];
        ShippedContent.CopyTo(content);
        // The code beside the content, where the lint reads the paths that windows bind as they are written.
        File.Copy(Path.Combine(ShippedContent.Repository, "Velmora.slnx"), checkout["Velmora.slnx"]);
        var path = Path.Combine(content, file);
        var source = File.ReadAllText(path);
        var at = source.IndexOf(text, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{file} has no '{text}'");
        File.WriteAllText(path, source[..at] + renamed + source[(at + text.Length)..]);
        var line = source[..at].Count(letter => letter == '\n') + 1;

        var problems = LintBesideTheCode(checkout, content);

        var found = Assert.Single(problems.Where(each => each.What.Contains(problem)).DistinctBy(each => each.Where));
        Assert.Equal((path, line), (found.Where.File, found.Where.Line));
        Assert.Contains("Did you mean", found.Cure);
    }

    [Fact]
    public void ANodeThatATemplateNoLongerMakesOfThePartWhoseChildCodeTakesThereFailsAtThatCode()
    {
        using var checkout = new TempFolder();
        var content = checkout["content"];
        ShippedContent.CopyTo(content);
        File.Copy(Path.Combine(ShippedContent.Repository, "Velmora.slnx"), checkout["Velmora.slnx"]);
        // The settings entry of the home screen drawn as a plain row: still a button, but without the entry's badge.
        var file = Path.Combine(content, "ui", "home", "main-group.yaml");
        const string Entry = "Set: { use: home/hud-entry, icon: icons/gear, text: UI_home_settings }";
        var source = File.ReadAllText(file);
        Assert.Contains(Entry, source, StringComparison.Ordinal);
        File.WriteAllText(
            file,
            source.Replace(Entry, "Set: { image: kit/row, button: true }", StringComparison.Ordinal)
        );

        var problems = LintBesideTheCode(checkout, content);

        var found = Assert.Single(problems, problem => problem.What.Contains("no longer made of the part"));
        var hud = Path.Combine("src", "Velmora.Client", "Home", "Hud", "UIMainGroupController.Buttons.cs");
        var line = Array.FindIndex(
            File.ReadAllLines(Path.Combine(ShippedContent.Repository, hud)),
            each => each.Contains("View.Set.Child(HudEntryView.reminder)", StringComparison.Ordinal)
        );
        Assert.Equal((Path.Combine(checkout.Path, hud), line + 1), (found.Where.File, found.Where.Line));
        Assert.StartsWith("The code takes 'reminder' under 'Root/IntegrationButton/IntegrationUI/Set'", found.What);
    }

    [Fact]
    public void TheShippedTemplatesHaveEveryChildThatIsBound()
    {
        var problems = ShippedContent.Lint();
        Assert.DoesNotContain(problems.Problems, problem => problem.What.Contains(" binds "));
        // Every class that looks up children by its own paths is checked against a template, or says that none
        // carries it; and none says where it lies without a look-up there to check.
        Assert.DoesNotContain(problems.Notes, note => note.Contains("no template is known for the children"));
        Assert.DoesNotContain(problems.Notes, note => note.Contains("looks up nothing there that the lint reads"));
        // Every registered window has a template, or stands on the list of those without with its reason, and the
        // list names only registered windows that still have none.
        Assert.DoesNotContain(
            problems.Notes,
            note => note.StartsWith("warning: the window ", StringComparison.Ordinal)
        );
        // What the code looks up by a path made at run time is counted, and listed with its file, line and why.
        var unplaced = problems.Unplaced.ToList();
        Assert.Contains(
            problems.Notes,
            note => note.StartsWith($"{unplaced.Count} look-ups of a child", StringComparison.Ordinal)
        );
        Assert.All(unplaced, each => Assert.Matches(@"^src/Velmora\.Client/\S+\.cs:\d+: \w+: \w+: ", each));
    }

    [Fact]
    public void ALookUpThatTheLintCannotReadFailsItAtItsLineUnlessItsClassSaysWhyAndSoDoesAPathWrittenInAField()
    {
        using var checkout = new TempFolder();
        ShippedContent.CopyTo(checkout["content"]);
        File.Copy(Path.Combine(ShippedContent.Repository, "Velmora.slnx"), checkout["Velmora.slnx"]);
        // A copy of the code, of which the plate no longer says why its depend-on node's path is made at run time.
        var code = Path.Combine(ShippedContent.Repository, "src", "Velmora.Client");
        foreach (var file in Directory.EnumerateFiles(code, "*.cs", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(checkout["src/Velmora.Client"], Path.GetRelativePath(code, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        var plate = checkout["src/Velmora.Client/Level/Plates/PlateComponent.cs"];
        var lines = File.ReadAllLines(plate)
            .Where(line => !line.StartsWith("[RunTimePaths(", StringComparison.Ordinal));
        File.WriteAllLines(plate, lines);
        var line = Array.FindIndex([.. lines], each => each.Contains(".Find(path)", StringComparison.Ordinal)) + 1;
        // And a class that writes a child's path itself, beside one that no template may give.
        var shine = checkout["src/Velmora.Client/Level/Plates/PlateShine.cs"];
        File.WriteAllText(
            shine,
            """
            namespace Velmora;

            internal static class PlateShine
            {
                private static readonly Velmora.Client.UI.ChildPath Glow = new("Glow", optional: true);
                private static readonly Velmora.Client.UI.ChildPath<Image> Shine = new("Shine");
            }
            """
        );

        var problems = ShippedContent.LintCopy(checkout["content"]);

        var found = Assert.Single(problems, problem => problem.What.Contains("that the lint cannot read"));
        Assert.Equal((plate, line), (found.Where.File, found.Where.Line));
        Assert.StartsWith("PlateComponent looks up a child", found.What, StringComparison.Ordinal);
        Assert.Contains("[RunTimePaths(nameof(Init)", found.Cure, StringComparison.Ordinal);
        var written = Assert.Single(problems, problem => problem.What.Contains(" itself, so renaming the child"));
        Assert.Equal((shine, 6), (written.Where.File, written.Where.Line));
        Assert.StartsWith("PlateShine writes the path of its child 'Shine'", written.What, StringComparison.Ordinal);
    }

    /// <summary>
    /// Lints a copy of the content with the shipped code beside it, where the lint reads the paths that windows bind.
    /// The lint only reads the cache of drawn pictures that the build has filled, and writes no package; the link to
    /// the code is taken away before the folder is deleted.
    /// </summary>
    private static List<Problem> LintBesideTheCode(TempFolder checkout, string content)
    {
        var code = Directory.CreateSymbolicLink(checkout["src"], Path.Combine(ShippedContent.Repository, "src"));
        try
        {
            return ShippedContent.LintCopy(content);
        }
        finally
        {
            code.Delete();
        }
    }
}
