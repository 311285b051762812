/*
 * Lints a two-line story against a small role table and a single portrait, first as it stands and
 * then with one thing wrong. Write builds the fixture around whatever story text it is given, so
 * the roles and the portrait stay the same while the lines change. The expected row is worked out
 * from the changed text.
 */
namespace Velmora.Packer.Tests.Story;

/// <summary>The story lines are checked for what would leave a line without words or a story without its end.</summary>
public sealed class StoryTableRuleTests
{
    private const string Lines = "config/Home/story.yaml";

    // Nana greets the player on the left, then Bram answers on the right.
    private const string Story = """
        - { id: 10, next_id: 11, triggerPosition: 1, triggerParam: "1", role_id: 1, position: 1, en: UI_hello }
        - { id: 11, next_id: 0, role_id: 2, position: 2, en: UI_hello }
        """;

    public static TheoryData<string, string, string, string> Mistakes =>
        new()
        {
            { "position: 2", "position: 3", "has no side", "{ id: 11" },
            { "role_id: 2", "role_id: 7", "which has no role row", "{ id: 11" },
            { "next_id: 11", "next_id: 12", "which is no line", "{ id: 10" },
            { "triggerPosition: 1", "triggerPosition: 7", "never raises", "{ id: 10" },
            { "role_id: 1, position: 1", "role_id: 3, position: 1", "No portrait 'bram'", "{ id: 10" },
        };

    /// <summary>
    /// Looks only at problems in the story file, so the rest of the fixture may raise its own.
    /// </summary>
    [Fact]
    public void LinesWithSpeakersSidesAndPortraitsPass()
    {
        using var fixture = Write(Story);
        Assert.DoesNotContain(fixture.Lint().Problems, each => each.Where.File.EndsWith("story.yaml"));
    }

    /// <summary>
    /// The text must occur in the story, or the case would lint an unchanged one. The word picks
    /// out the row to blame by its opening.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mistakes))]
    public void ALineThatCannotBeToldIsCaughtAtItsRow(string text, string replacement, string problem, string word)
    {
        Assert.Contains(text, Story, StringComparison.Ordinal);
        var story = Story.Replace(text, replacement, StringComparison.Ordinal);
        using var fixture = Write(story);
        var found = fixture.Lint().Problems.ToList();
        var match = found.Find(each => each.What.Contains(problem, StringComparison.Ordinal));
        Assert.True(match != null, $"Expected \"{problem}\", found:\n{string.Join('\n', found)}");
        var line = Array.FindIndex(story.Split('\n'), each => each.Contains(word, StringComparison.Ordinal)) + 1;
        Assert.Equal(line, match.Where.Line);
    }

    [Fact]
    public void AMovieLineNeedsAFilmTemplateWithItsClip()
    {
        // The story text has no line break at its end, so the new row brings its own. Role 4 names
        // film_missing, for which the fixture writes no template.
        using var fixture = Write(Story + "\n- { id: 12, next_id: 0, story_type: 1, role_id: 4 }\n");
        Assert.Contains(
            fixture.Lint().Problems,
            each =>
                each.What.Contains("No film template UI/Basic/UI/Cooking/Home/film_missing", StringComparison.Ordinal)
        );
    }

    private static Fixture Write(string story)
    {
        var fixture = new Fixture();
        fixture.Write("art/portraits/_atlas.yaml", "atlas: PortraitAtlas\n");
        fixture.Write(
            "art/portraits/nana.svg",
            """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="30"><rect width="20" height="30" fill="#fcd"/></svg>"""
        );
        // Roles 1 and 2 share the one portrait, nana. Role 3 names bram, which has no picture, so
        // only a line that uses it lacks a portrait.
        fixture.Write(
            "config/Home/story_role.yaml",
            """
            - { id: 1, resource_name: nana, role_name: UI_hello }
            - { id: 2, resource_name: nana, role_name: UI_hello }
            - { id: 3, resource_name: bram, role_name: UI_hello }
            - { id: 4, resource_name: film_missing, role_name: "" }
            """
        );
        fixture.Write(Lines, story);
        return fixture;
    }
}
