using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Rendering;

namespace Velmora.Packer.Tests.Motion;

/// <summary>
/// Packs the motion sources of a content folder, with a plain stand-in for every picture of the real content,
/// so that the pictures need not be drawn.
/// </summary>
internal sealed class MotionPack : IDisposable
{
    private static readonly string RealContent = Path.Combine(FindRoot(), "content");

    private readonly TempFolder folder = new();

    /// <summary>The motion sources of the game itself.</summary>
    public MotionPack()
        : this(CopyOf(Path.Combine(RealContent, "anim"))) { }

    /// <summary>Sources given as file names below <c>anim</c> and their text.</summary>
    public MotionPack(params (string File, string Text)[] sources)
    {
        foreach (var (file, text) in sources)
        {
            var path = Path.Combine(folder.Path, "anim", file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
        File.Copy(Path.Combine(RealContent, "package.yaml"), Path.Combine(folder.Path, "package.yaml"));
        Context = new PackContext(new SourceTree(folder.Path), new StepCache(Path.Combine(folder.Path, "cache")));
        foreach (
            var picture in Directory.EnumerateFiles(
                Path.Combine(RealContent, "art"),
                "*.svg",
                SearchOption.AllDirectories
            )
        )
        {
            var name = Path.ChangeExtension(Path.GetRelativePath(Path.Combine(RealContent, "art"), picture), null)
                .Replace('\\', '/');
            if (!name.Contains('/') || name.EndsWith("_defs", StringComparison.Ordinal))
                continue;
            foreach (var sprite in SpritesOf(picture, name))
            {
                Context.Package.Add(
                    $"Textures/Stand-ins/{sprite}",
                    new Location(picture, 1),
                    () => new Sprite(Texture.White),
                    sprite
                );
            }
        }
        // The package always has a built-in bundle, which may not be empty.
        Context.Package.AddText("Settings/Motion", new Location(folder.Path, 1), "motion", builtIn: true);
        new MotionStep().Run(Context);
        if (!Context.HasProblems)
            Context.Package.MakeAll();
    }

    public PackContext Context { get; }

    public IEnumerable<string> Problems => Context.Problems.Select(problem => problem.ToString());

    public T Find<T>(string name)
        where T : EngineObject => Context.Package.Find<T>(name, new Location("test", 1));

    /// <summary>Writes the bundles and gives the folder that holds them.</summary>
    public string Write()
    {
        var output = new PackageOutput(Context);
        output.Assemble();
        var package = Path.Combine(folder.Path, "package");
        output.WriteTo(package);
        return Path.Combine(package, PackageLayout.Streaming, PackageLayout.Platform);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>The picture a file is, or, for a sheet, each of its pictures by id beside the file.</summary>
    private static IEnumerable<string> SpritesOf(string file, string name)
    {
        var root = System.Xml.Linq.XDocument.Load(file).Root!;
        if (root.Attribute("data-sheet") is null)
            return [name];
        var folder = name[..(name.LastIndexOf('/') + 1)];
        return root.Elements()
            .Where(element => element.Name.LocalName is "svg" or "symbol")
            .Select(element => folder + element.Attribute("id")!.Value);
    }

    private static (string, string)[] CopyOf(string anim) =>
        [
            .. Directory
                .EnumerateFiles(anim, "*.yaml", SearchOption.AllDirectories)
                .Select(file => (Path.GetRelativePath(anim, file), File.ReadAllText(file))),
        ];

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("The repository is not above the tests.");
    }
}
