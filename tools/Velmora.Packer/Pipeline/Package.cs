namespace Velmora.Packer;

/// <summary>
/// The assets that the game will be able to load. Steps add them in any order; they are made afterwards on one
/// thread, each as soon as another needs it.
/// </summary>
internal sealed class Package(PackContext context)
{
    private readonly List<Resource> resources = [];
    private readonly Dictionary<string, List<Resource>> byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> downloadOnly = [];
    private bool isComplete;

    public int Count => resources.Count;

    /// <summary>In the same order in every run, once the steps have ended.</summary>
    public IReadOnlyList<Resource> Resources => resources;

    /// <param name="path">The resource path that the game asks for, such as "Audios/Sound/sfx_win".</param>
    /// <param name="where">Its source.</param>
    /// <param name="make">Makes the asset; it may <see cref="Find{T}"/> others.</param>
    /// <param name="name">A shorter name for other sources to call it by.</param>
    /// <param name="builtIn">Whether it is a built-in resource rather than part of a bundle.</param>
    public void Add<T>(string path, Location where, Func<T> make, string? name = null, bool builtIn = false)
        where T : EngineObject => Add(new Resource(path, typeof(T), where, builtIn, make), name);

    public void AddText(string path, Location where, string text, bool builtIn = false) =>
        Add(path, where, () => new TextAsset(text), builtIn: builtIn);

    public void Add(Resource resource, string? name = null)
    {
        var steps = resource.Path.Split('/');
        if (
            steps.Length < (resource.IsBuiltIn ? 1 : 2)
            || steps.Any(step => step is "" or "." or ".." || step.ContainsAny('\\', ':'))
        )
            throw resource.Where.Error($"'{resource.Path}' is no resource path", "Write it as Folder/Name");

        lock (resources)
        {
            foreach (var key in new[] { resource.Path, name ?? resource.Path }.Distinct(byName.Comparer))
            {
                if (!byName.TryGetValue(key, out var namesakes))
                    byName.Add(key, namesakes = []);
                if (
                    namesakes.Find(other => other.Type == resource.Type && other.IsBuiltIn == resource.IsBuiltIn) is
                    { } twin
                )
                    throw Clash(key, resource, twin);
                namesakes.Add(resource);
            }
            resources.Add(resource);
        }
    }

    /// <summary>Leaves the bundle of a resource folder out of the initial package.</summary>
    public void DownloadOnly(string folder)
    {
        lock (downloadOnly)
            downloadOnly.Add(Resource.BundleOf(folder));
    }

    public bool IsDownloadOnly(string bundle) => downloadOnly.Contains(bundle);

    /// <summary>The asset with that short name or resource path, which the source at <paramref name="where"/> needs.</summary>
    public T Find<T>(string name, Location where)
        where T : EngineObject => (T)Find(typeof(T), name, where);

    public EngineObject Find(Type type, string name, Location where) =>
        TryFind(type, name)
        ?? throw where.Error(
            $"No {Describe(type)} '{name}'",
            Spelling.Cure(
                name,
                byName
                    .Where(pair => pair.Value.Exists(resource => resource.Type.IsAssignableTo(type)))
                    .Select(pair => pair.Key),
                "Check the name, or add its source"
            )
        );

    public T? TryFind<T>(string name)
        where T : EngineObject => (T?)TryFind(typeof(T), name);

    public EngineObject? TryFind(Type type, string name) =>
        isComplete
            ? byName
                .GetValueOrDefault(name)
                ?.Where(resource => resource.Type.IsAssignableTo(type))
                .MinBy(resource => resource.IsBuiltIn)
                ?.Asset
            : throw new InvalidOperationException("Other assets can be found only in a factory or a lint rule.");

    /// <summary>For lint rules: every asset of a class, with its resource path.</summary>
    public IEnumerable<(string Path, T Asset)> All<T>()
        where T : EngineObject =>
        from resource in resources
        where resource.Asset is T
        select (resource.Path, (T)resource.Asset);

    /// <summary>For lint rules: every component of a class in any template.</summary>
    public IEnumerable<T> Components<T>()
        where T : class =>
        All<SceneObject>().SelectMany(template => template.Asset.GetAllInChildren<T>(includeInactive: true));

    public void MakeAll()
    {
        isComplete = true;
        var ordered = resources
            .OrderBy(resource => $"{resource.IsBuiltIn} {resource.Path} {resource.Type.Name}", StringComparer.Ordinal)
            .ToList();
        resources.Clear();
        resources.AddRange(ordered);
        foreach (var resource in resources)
            context.Try(() => context.RememberOrigin(resource.Asset, resource.Where));
    }

    private static string Describe(Type type) =>
        type == typeof(Sprite) ? "picture"
        : type == typeof(SceneObject) ? "template"
        : type.Name;

    /// <summary>Blames the same one of the two, whichever came first in this run.</summary>
    private static ContentException Clash(string name, Resource one, Resource other)
    {
        var places = new[] { one.Where, other.Where }
            .OrderBy(place => place.File, StringComparer.Ordinal)
            .ThenBy(place => place.Line)
            .ToList();
        return places[1].Error($"The {Describe(one.Type)} '{name}' is also at {places[0]}", "Rename one of them");
    }
}
