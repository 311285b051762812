namespace Velmora.Packer;

/// <summary>
/// Packs <c>content/anim</c>: clips, animator controllers, rigs, particle effects and videos. A document says its
/// kind and name in its first key; others find it by its folder and that name, as <c>kit/pop-in</c>.
/// </summary>
internal sealed class MotionStep : IPackStep
{
    private const string Folder = "anim";

    public void Run(PackContext context) =>
        context.Each(
            context.Sources.Find(Folder, ".yaml"),
            file =>
            {
                foreach (var document in file.ReadDocuments())
                    context.Try(() => Add(new MotionSource(file, document), context));
            }
        );

    private static void Add(MotionSource source, PackContext context)
    {
        switch (source.Kind)
        {
            case "clip":
                source.Add(context, "Animations", () => ClipReader.Read(source, context));
                break;
            case "animator":
                source.Add(context, "Animations", () => AnimatorReader.Read(source, context));
                break;
            case "rig":
                source.Add(context, "Animations", () => RigReader.Read(source, context));
                break;
            case "particles":
                source.Add(context, "ParticalSystems", () => ParticleReader.Read(source, context));
                break;
            default:
                source.Add(
                    context,
                    "Animations",
                    () => context.Read<Velmora.Engine.Video.VideoClip>(VideoReader.Expand(source))
                );
                break;
        }
    }
}

/// <summary>One document of <c>content/anim</c>: its kind, its name and the rest of its keys.</summary>
internal sealed class MotionSource
{
    public static readonly string[] Kinds = ["clip", "animator", "rig", "particles", "video"];

    public MotionSource(SourceFile file, Yaml document)
    {
        var head =
            document.Entries.FirstOrDefault()
            ?? throw document.Error("The document is empty", "Begin it with 'clip: name' or another kind");
        if (!Kinds.Contains(head.Key))
            throw head.Where.Error(
                $"'{head.Key}' is no kind of motion",
                Spelling.Cure(head.Key, Kinds, "Begin the document with its kind and name")
            );
        (File, Kind, Name) = (file, head.Key, head.Value.Text);
        if (Name == "" || Name.ContainsAny('/', '\\'))
            throw head.Where.Error($"'{Name}' is no name", "Give a name without slashes");
        Body = document.Without(head.Key, "path");
        Path = document["path"]?.Text;
        Where = head.Where;
    }

    public SourceFile File { get; }
    public string Kind { get; }
    public string Name { get; }
    public Yaml Body { get; }
    public Location Where { get; }

    /// <summary>The resource path that the head gives instead of the usual one.</summary>
    public string? Path { get; }

    /// <summary>The name by which other sources refer to it.</summary>
    public string ShortName => File.Folder == "" ? Name : $"{File.Folder}/{Name}";

    /// <summary>A name written in this file: without a folder, it is looked for in this one.</summary>
    public string Resolve(string name) => name.Contains('/') || File.Folder == "" ? name : $"{File.Folder}/{name}";

    public void Add<T>(PackContext context, string top, Func<T> make)
        where T : EngineObject
    {
        var folder = File.Folder == "" ? top : $"{top}/{File.Folder}";
        context.Package.Add(Path ?? $"{folder}/{Name}", Where, make, ShortName);
    }
}
