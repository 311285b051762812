/*
 * Packs each YAML document found under the assets folder as one resource. Run walks the files and
 * their documents, while Add settles class and path at once and gives the package a delegate, so
 * the values, which may name other assets, are read only when that runs.
 */
namespace Velmora.Packer;

/// <summary>Packs <c>content/assets</c>: settings and other assets that are just the values of their members.</summary>
internal sealed class AuthoredAssetStep : IPackStep
{
    public void Run(PackContext context) =>
        context.Each(
            context.Sources.Find("assets", ".yaml"),
            file =>
            {
                foreach (var document in file.ReadDocuments())
                    Add(document.Allow("type", "path", "builtin", "values"), context);
            }
        );

    private static void Add(Yaml document, PackContext context)
    {
        var className = document.Require("type");
        var type = ValueReader.FindClass(className.Text, typeof(Asset), className.Where);
        // Without values the map is empty, and no member is set.
        var values = Yaml.Map(document.Where, document["values"]?.Entries ?? []);
        context.Package.Add(
            new Resource(
                document.Require("path").Text,
                type,
                document.Where,
                document["builtin"]?.Bool ?? false,
                () => (Asset)new ValueReader(context).Read(values, type)!
            )
        );
    }
}
