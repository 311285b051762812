namespace Velmora.Templates;

/// <summary>A node of a template while parts and overrides are laid over one another, before values are read.</summary>
internal sealed class NodeDraft(string key, NodeDraft? parent, Location where)
{
    /// <summary>What overrides and references call it, even after it has been given another name.</summary>
    public string Key { get; } = key;

    public string Name { get; set; } = key;

    /// <summary>Where the node was given a name other than its key, if it was: a part's child renamed by its user.</summary>
    public YamlEntry? Renamed { get; set; }

    public NodeDraft? Parent { get; set; } = parent;

    /// <summary>The part that the node was made from, if any: the one that its own entry uses.</summary>
    public string? Part { get; set; }

    public Location Where { get; } = where;

    /// <summary>The keys of <see cref="NodeKeys.Placement"/>, which the packer reads into the node's place.</summary>
    public Dictionary<string, Yaml> Placement { get; } = [];

    /// <summary>How far a repeat moves this copy.</summary>
    public Vector2 Shift { get; set; }

    public OrderedDictionary<string, ComponentDraft> Components { get; } = [];

    public List<NodeDraft> Children { get; } = [];

    public void Place(string key, Yaml value)
    {
        Placement[key] = value;
        if (key != "size")
            return;
        // Or a part's width would outweigh the size that its user asks for.
        Placement.Remove("width");
        Placement.Remove("height");
    }

    /// <summary>The component of that class, added if the node has none yet.</summary>
    public ComponentDraft Component(string className, Location where)
    {
        if (!Components.TryGetValue(className, out var component))
            Components.Add(className, component = new ComponentDraft(className, where));
        return component;
    }

    public NodeDraft? Child(string name) =>
        Children.Find(child => child.Key == name) ?? Children.Find(child => child.Name == name);

    /// <summary>Follows a path such as "Bar/Fill", ".", "../Title" or "/Panel".</summary>
    public NodeDraft? Find(string path)
    {
        if (path.StartsWith('/') && Parent is not null)
            return Parent.Find(path);
        var node = this;
        foreach (var step in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            node = step switch
            {
                "." => node,
                ".." => node?.Parent,
                _ => node?.Child(step),
            };
        return node;
    }

    public ContentException Missing(string path, Location where) =>
        where.Error($"'{Name}' has no node '{path}'", Spelling.Cure(path, Paths(), "Write the path from this node"));

    private IEnumerable<string> Paths() =>
        Children.SelectMany(child => child.Paths().Select(path => $"{child.Key}/{path}").Prepend(child.Key));
}

/// <summary>The members that a template sets on one component; the last value given to each holds.</summary>
internal sealed record ComponentDraft(string ClassName, Location Where)
{
    public OrderedDictionary<string, YamlEntry> Members { get; } = new(StringComparer.OrdinalIgnoreCase);

    public void Set(string member, Yaml value) => Members[member] = new YamlEntry(member, value);

    public void Set(IEnumerable<YamlEntry> members)
    {
        foreach (var member in members)
            Members[member.Key] = member;
    }
}
