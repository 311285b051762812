namespace Velmora.Packer;

/// <summary>
/// Packs <c>content/config</c>. Each table is written once, in YAML or JSON, and becomes the same JSON in both config
/// sets: the one that new players read and the one that players from before it read.
/// </summary>
internal sealed class TableStep : IPackStep
{
    public const string Folder = "config";

    /// <summary>The folders under "Configs" that the game chooses between by the player's save.</summary>
    public static readonly string[] ConfigSets = ["Upgrade", "Original"];

    public void Run(PackContext context)
    {
        var files = context.Sources.Find(Folder, ".yaml").Concat(context.Sources.Find(Folder, ".json"));
        context.Each(
            files,
            file =>
            {
                if (file.Path.EndsWith(".json", StringComparison.Ordinal))
                    JsonText.Check(file);
                var table = file.ReadYaml();
                context.Tables.Add(file.Name, table);
                var json = JsonText.From(table);
                foreach (var set in ConfigSets)
                    context.Package.AddText($"Configs/{set}/{file.Name}", file.Start, json);
            }
        );
    }
}
