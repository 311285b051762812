using System.Reflection;
using System.Text.RegularExpressions;
using Velmora;
using Velmora.Engine.Audio;

namespace Velmora.Packer;

/// <summary>
/// The game's code plays many sounds by name, and a name with no clip plays nothing, silently for a player. So every
/// sound that the code beside the content names must have a source: a name written out in the code, and a member
/// of <see cref="SfxNameConst"/> where the code uses it. A name in a table is the tables' own rule's.
/// </summary>
internal sealed partial class CodeSoundRule : ILintRule
{
    private const string CodeFolder = "src";
    private const string Solution = "Velmora.slnx";
    private const string MusicPrefix = "bgm";
    private const string ConstantsFile = nameof(SfxNameConst) + ".cs";

    private static readonly Dictionary<string, string> Members = ReadMembers();

    public void Check(PackContext context)
    {
        // Only in a checkout of the game: content packed on its own has no code beside it.
        var checkout = Path.GetFullPath(Path.Combine(context.Sources.Root, ".."));
        var code = Path.Combine(checkout, CodeFolder);
        if (!File.Exists(Path.Combine(checkout, Solution)) || !Directory.Exists(code))
            return;
        var known = context.Package.All<AudioClip>().Select(clip => clip.Path).ToList();
        foreach (
            var file in Directory
                .EnumerateFiles(code, "*.cs", SearchOption.AllDirectories)
                .Order(StringComparer.Ordinal)
        )
        {
            foreach (var (line, name) in NamesIn(File.ReadAllText(file), Path.GetFileName(file) == ConstantsFile))
            {
                var path = PathOf(name);
                if (context.Package.TryFind<AudioClip>(path) == null)
                    context.Report(
                        new Location(file, line),
                        $"The code plays the sound '{name}', which has no source",
                        Spelling.Cure(
                            path,
                            known,
                            $"Add content/audio/{FolderOf(name)}/{name}.yaml, or name a sound that exists"
                        )
                    );
            }
        }
    }

    /// <summary>
    /// The sound names in a file of code, with their lines: names written out, and the members of the sound names
    /// that it uses. The file of those names counts only for what it uses itself.
    /// </summary>
    public static IEnumerable<(int Line, string Name)> NamesIn(string text, bool isConstantsFile)
    {
        var lines = text.Split('\n');
        for (var at = 0; at < lines.Length; at++)
        {
            if (!isConstantsFile)
            {
                foreach (Match written in WrittenName().Matches(lines[at]))
                    yield return (at + 1, written.Groups[1].Value);
            }
            foreach (Match used in UsedMember().Matches(lines[at]))
            {
                if (Members.TryGetValue(used.Groups[1].Value, out var name))
                    yield return (at + 1, name);
            }
        }
    }

    /// <summary>Where the game looks for a sound of that name: music under one folder, effects under the other.</summary>
    public static string PathOf(string name) =>
        $"Audios/{(name.StartsWith(MusicPrefix, StringComparison.Ordinal) ? "BGM" : "Sound")}/{name}";

    private static string FolderOf(string name) =>
        name.StartsWith(MusicPrefix, StringComparison.Ordinal) ? "music" : "sound";

    private static Dictionary<string, string> ReadMembers() =>
        typeof(SfxNameConst)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.FieldType == typeof(string))
            .Select(field => (field.Name, Value: (string)field.GetValue(null)!))
            // A format takes its number where it is played.
            .Where(member => !member.Value.Contains('{'))
            .ToDictionary(member => member.Name, member => member.Value);

    // A whole name in quotes: a prefix that code completes, such as "bgm_world1/", or a format, is not one.
    [GeneratedRegex("\"((?:sfx|sxf|bgm)_[A-Za-z0-9_&]*[A-Za-z0-9&](?:/[A-Za-z0-9_&]+)*)\"")]
    private static partial Regex WrittenName();

    [GeneratedRegex(@"\bSfxNameConst\.(\w+)")]
    private static partial Regex UsedMember();
}
