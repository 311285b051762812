/*
 * Offers each YAML document below the ui folder to the part library, and adds it to the package
 * under every path its head asks for. Run reads the files through context.Map, then calls Add for
 * one document at a time, each in its own context.Try. Add expands and builds nothing itself; it
 * hands the package a delegate that does both.
 */
namespace Velmora.Packer;

/// <summary>Packs <c>content/ui</c>: windows, widgets, scenes and the parts that they are made of.</summary>
internal sealed class TemplateStep : IPackStep
{
    private const string WindowFolder = "Prefabs/UI/Cooking";
    private const string BuiltInWindowFolder = "Loading";

    public void Run(PackContext context)
    {
        var files = context.Map(
            context.Sources.Find("ui", ".yaml"),
            file => (File: file, Documents: file.ReadDocuments())
        );
        foreach (var (file, documents) in files)
        foreach (var (index, document) in documents.Index())
            context.Try(() => Add(new TemplateSource(file, document, isFirst: index == 0), context));
    }

    private static void Add(TemplateSource source, PackContext context)
    {
        context.Parts.Add(source);
        var head = source.Head;
        var builtIn = head["builtin"]?.Bool ?? false;
        if (head["window"] is { } window)
        {
            AddAt($"{WindowFolder}/{window.Text}", source.Name, isBuiltIn: false);
            if (builtIn)
                AddAt($"{BuiltInWindowFolder}/{window.Text}", name: null, isBuiltIn: true);
        }
        // Beside a 'window', the path entry goes without a name, since the window entry already
        // carries it.
        if (head["path"] is { } path)
            AddAt(path.Text, head["window"] == null ? source.Name : null, builtIn);
        if (head["scene"] is { } scene)
            AddAt($"{PackageLayout.Scenes}/{scene.Text}", name: null, isBuiltIn: true);
        if (source.Name == null && !source.IsResource)
            throw head.Error("Nothing can reach this template", "Give it 'window:', 'path:', 'scene:' or 'part:'");

        // The last step of the path names the root node: 'Menus/Shop' gives 'Shop'. Expansion
        // stays in the delegate because parts from later documents are not in the library yet.
        void AddAt(string resourcePath, string? name, bool isBuiltIn) =>
            context.Package.Add(
                resourcePath,
                head.Where,
                () => new TemplateBuilder(context).Build(context.Parts.Expand(resourcePath.Split('/')[^1], source)),
                name,
                isBuiltIn
            );
    }
}
