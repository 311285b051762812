/*
 * Checks the rows of the story table against the role table, the portrait atlas, the film
 * templates and the text keys. Check gathers these look-ups once and hands them to CheckLine,
 * which runs for each row inside its own context.Try. CheckLine throws at the first rule that a
 * row breaks, so the rules after it wait until that one is met; missing film children are reported
 * without a throw. The rules on the next line and the trigger hold for movies and dialogue alike,
 * and then the two kinds part.
 */
using Velmora;
using Velmora.Engine.Assets;
using VelmSDK.Config;

namespace Velmora.Packer;

/// <summary>
/// The data rules of the stories, as the story window tells them: a dialogue line has a speaker, a side and a
/// portrait that exists, and text keys that exist; a movie line names a film template with a player and its clip;
/// a line's next line exists; and the first lines of stories name a trigger position that the game raises.
/// </summary>
internal sealed class StoryTableRule : ILintRule
{
    /// <summary>
    /// Computed from the enum, so a new StoryTrigger member is accepted without a change here
    /// unless it is excluded too.
    /// </summary>
    private static readonly int[] RaisedPositions =
    [
        .. Enum.GetValues<StoryTrigger>()
            .Where(position => position is not (StoryTrigger.GuideNode or StoryTrigger.CrazyTruckReachLevel))
            .Select(position => (int)position),
    ];

    public void Check(PackContext context)
    {
        var lines = Rows(context, typeof(TableStory));
        // Role ids must be unique, since ToDictionary throws on a repeated key; the line ids below
        // go into a set, which takes repeats.
        var roles = Rows(context, typeof(TableStory_Role)).ToDictionary(row => Int(row, nameof(TableStory_Role.id)));
        var ids = lines.Select(row => Int(row, nameof(TableStory.id))).ToHashSet();
        // The leading slash makes the whole last part of the path match, not just its ending. With
        // no such atlas this is null, and each line with a speaker then fails the portrait check.
        var portraits = context
            .Package.All<SpriteAtlas>()
            .FirstOrDefault(atlas =>
                atlas.Path.EndsWith("/" + UIStoryController.PortraitAtlas, StringComparison.Ordinal)
            )
            .Asset;
        foreach (var line in lines)
            context.Try(() => CheckLine(context, line, roles, ids, portraits));
    }

    private static void CheckLine(
        PackContext context,
        Yaml line,
        Dictionary<int, Yaml> roles,
        HashSet<int> ids,
        SpriteAtlas? portraits
    )
    {
        var id = Int(line, nameof(TableStory.id));
        var next = Int(line, nameof(TableStory.next_id));
        // Zero, a missing value or a negative one ends the story; a next_id of 12 needs a row
        // whose id is 12.
        if (next > 0 && !ids.Contains(next))
            throw line.Error(
                $"The story line {id} goes on to {next}, which is no line",
                "Name an existing line, or 0 to end"
            );
        var position = Int(line, nameof(TableStory.triggerPosition));
        if (position != 0 && !RaisedPositions.Contains(position))
            throw line.Error(
                $"The story {id} waits for the trigger position {position}, which the game never raises",
                $"Use one of {string.Join(", ", RaisedPositions)}"
            );
        var roleId = Int(line, nameof(TableStory.role_id));
        var role = roles.GetValueOrDefault(roleId);
        var picture = role == null ? "" : Text(role, nameof(TableStory_Role.resource_name));
        // A movie takes its role's resource_name as the film's name, where dialogue takes it as a
        // portrait, and returns before the speaker's rules.
        if (Int(line, nameof(TableStory.story_type)) == 1)
        {
            if (role == null)
                throw line.Error($"The movie line {id} names no film", "Give it a role whose resource_name is a film");
            var path = UIStoryController.MovieFolder + picture;
            if (context.Package.TryFind<SceneObject>(path) is not { } film)
                throw line.Error($"No film template {path} for the movie line {id}", "Describe it in content/ui/story");
            if (film.Get<Velmora.Engine.Video.VideoPlayer>()?.Clip == null)
                throw line.Error(
                    $"The film {picture} has no video player with a clip",
                    "Give its root a VideoPlayer with a clip"
                );
            // Reported rather than thrown, so that one run names all the children that the film
            // lacks.
            foreach (var child in UIStoryController.FilmChildren)
                if (film.Find(child) == null)
                    ChildPathRule.ReportMissing(
                        context,
                        film,
                        path,
                        child,
                        $"The movie line {id}",
                        "or name a film that has it"
                    );
            return;
        }
        // A line without a speaker ends here, so its side, portrait and text keys are not asked
        // for.
        if (roleId < 1)
            return;
        if (role == null)
            throw line.Error(
                $"The story line {id} names the speaker {roleId}, which has no role row",
                "Add the role, or name another"
            );
        // A missing position reads as 0 and is refused here as well.
        if (Int(line, nameof(TableStory.position)) is not ((int)PortraitPos.Left or (int)PortraitPos.Right))
            throw line.Error(
                $"The story line {id} has no side, so neither bubble shows",
                "Give it position 1 (left) or 2 (right)"
            );
        if (portraits?.GetSprite(picture) == null)
            throw line.Error(
                $"No portrait '{picture}' in the atlas {UIStoryController.PortraitAtlas} for the story line {id}, so its words never show",
                "Draw it in the folder of that atlas, or give the atlas an alias"
            );
        context.Names.Require(NameKind.TextKey, Text(role, nameof(TableStory_Role.role_name)), role.Where);
        context.Names.Require(NameKind.TextKey, Text(line, nameof(TableStory.en)), line.Where);
    }

    /// <summary>
    /// A table that is missing or is no list gives no rows and so no errors; items that are not
    /// maps are dropped.
    /// </summary>
    private static List<Yaml> Rows(PackContext context, Type rowType) =>
        context.Tables.Find(ConfigFiles.Home + "/" + TableManager.ResourceName(rowType)) is { IsList: true } rows
            ? [.. rows.Items.Where(row => row.IsMap)]
            : [];

    /// <summary>
    /// Null becomes 0, so the checks cannot tell a missing number from a written 0.
    /// </summary>
    private static int Int(Yaml row, string name) => ConfigRows.Int(row, name, isTableRow: true) ?? 0;

    private static string Text(Yaml row, string member) =>
        ConfigRows.Member(row, member, isTableRow: true) is { IsScalar: true } value ? value.Text : "";
}
