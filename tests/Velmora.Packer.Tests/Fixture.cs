/*
 * Writes a small, complete content tree into a temporary folder, then lints or packs it for the
 * tests. The constructor lays down all the files, a test replaces or deletes some through Write
 * and Delete, and Lint or Pack then reads whatever is on disk at that moment. Content and
 * artifacts are sibling folders, so output never lands among the sources. Files reads a finished
 * package back for comparison, and disposing the fixture disposes the folder.
 */
namespace Velmora.Packer.Tests;

/// <summary>A small content folder that packs cleanly, for a test to change one file of and pack.</summary>
public sealed class Fixture : IDisposable
{
    private readonly TempFolder folder = new();

    public Fixture()
    {
        Write(
            "package.yaml",
            """
            version: v1_0_0
            version-code: 3
            engine: 1.0.0f1
            groups:
              UI: { whole: true, bundles: ["prefabs/**"] }
              Data: { whole: true, bundles: ["configs/*/home"] }
              ConfigRes: { whole: true, bundles: ["configs/**"] }
              LocalSpriteAtlas: { whole: true, bundles: ["spriteatlas/**"] }
            """
        );
        Write(
            "art/shapes/dot.svg",
            """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="20"><circle cx="10" cy="10" r="8" fill="#e33"/></svg>"""
        );
        // The slice borders must leave a middle to stretch: 40 by 30 less 10 on each side leaves
        // 20 by 10.
        Write(
            "art/shapes/plate.svg",
            """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="30" data-slice="10 10 10 10"><rect width="40" height="30" rx="9" fill="#fe9"/></svg>"""
        );
        Write("ui/parts/badge.yaml", "params: { text: \"\" }\nsize: 40\nimage: shapes/dot\ntext: $text\n");
        // Uses the other sources together: a sliced picture, a text key and the badge part with
        // its text parameter filled in.
        Write(
            "ui/home/hello.yaml",
            """
            window: Home/Hello
            size: [300, 200]
            image: shapes/plate
            children:
              Title: { text: UI_hello, at: [0, 60] }
              Count: { use: parts/badge, text: "5/5" }
            """
        );
        Write("locale/en/common.yaml", "UI_hello: Hello, {0}!\nUI_bye: Bye\n");
        Write("locale/en/loading.yaml", "UI_loading: Loading…\n");
        // German has no UI_bye, which the lint allows, but UI_hello must keep the {0} of the
        // English text.
        Write("locale/de/common.yaml", "UI_hello: Hallo, {0}!\n");
        // A table of a map that the game carries without reading, so that no record holds its keys to a shape.
        Write(
            "config/Cooking/Map1Config/foodgroup.yaml",
            "- { id: 1, name: \"007\", price: 2.5, open: true, tag: sale }\n"
        );
        WriteMapSet();
    }

    /// <summary>One world with one map of one level, and the characters, as the config lint wants them.</summary>
    private void WriteMapSet()
    {
        Write(
            "config/Cooking/WorldConfig/world.yaml",
            "worlds:\n  - { WorldId: 1, PayEffect: Efx_Pay }\nworld1:\n"
                + "  - { MapId: 1, DishPriceMultiplier: 1, LikePriceMultiplier: 1, ComboMultiplier: 1 }\n"
        );
        Write(
            "config/Cooking/Map1Config/level.yaml",
            string.Concat(
                new[] { 1011, 1012, 1013 }.Select(id => $"- {{ LevelId: {id}, MapId: \"1\", LevelPassValue: 1 }}\n")
            )
        );
        // Covers the same three ids as level.yaml, because the lint reports a level without a
        // timeline.
        Write(
            "config/Cooking/Map1Config/timeline.yaml",
            "- { LevelId: 1011, Infos: [{ Time: 1, Foods: [1] }] }\n- { LevelId: 1012 }\n- { LevelId: 1013 }\n"
        );
        // Gives levels 0, 1 and 2 of one upgrade: the lint wants three rows for an id, each with
        // something that it unlocks.
        Write(
            "config/Cooking/Map1Config/upgrade.yaml",
            string.Concat(Enumerable.Range(0, 3).Select(level => $"- {{ Id: 1, Level: {level}, FoodIds: [1] }}\n"))
        );
        Write("config/Cooking/Map1Config/food.yaml", "- { Id: 1, Name: toast, Type: be, Servable: 1 }\n");
        // These tables exist but hold no rows.
        foreach (
            var table in new[]
            {
                "formula",
                "cookareaconfigs",
                "dishareaconfigs",
                "trayareaconfigs",
                "regionunlock",
                "decorationbindconfigs",
            }
        )
            Write($"config/Cooking/Map1Config/{table}.yaml", "[]\n");
        Write(
            "config/Cooking/NPCConfig/npc.yaml",
            "name:\n  - { Id: 1, Name: grampa, BuffId: -1 }\ngrampa:\n"
                + string.Concat(
                    new[] { "stand", "walk", "walk_angry", "walk_happy", "angry", "upset", "happy" }.Select(action =>
                        $"  - {{ AnimationId: {action}, Animation: {action}, Loop: true }}\n"
                    )
                )
        );
    }

    public string Content => folder["content"];

    public string Artifacts => folder["artifacts"];

    public string Package => Path.Combine(Artifacts, "package");

    /// <summary>
    /// Replaces the whole file if it exists. Missing folders are made first, so a test can add a
    /// path such as locale/xx/common.yaml.
    /// </summary>
    public void Write(string path, string text)
    {
        var file = Path.Combine(Content, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void Delete(string path) => File.Delete(Path.Combine(Content, path));

    internal PackContext Lint() => Packing.Run(Content, Artifacts, lintOnly: true);

    /// <summary>
    /// Another artifacts folder lets the same content be packed twice side by side; Files must then
    /// be given that package's path, as it looks in the default one.
    /// </summary>
    internal PackContext Pack(string? artifacts = null) => Packing.Run(Content, artifacts ?? Artifacts);

    /// <summary>Every file of the package by its path below it.</summary>
    public SortedDictionary<string, byte[]> Files(string? package = null)
    {
        // The folder must exist, so a pack has to have written it before this is called.
        var root = package ?? Package;
        // Relative paths with forward slashes and ordinal order make packages from different
        // folders comparable.
        return new(
            Directory
                .GetFiles(root, "*", SearchOption.AllDirectories)
                .ToDictionary(path => Path.GetRelativePath(root, path).Replace('\\', '/'), File.ReadAllBytes),
            StringComparer.Ordinal
        );
    }

    public void Dispose() => folder.Dispose();
}
