using Velmora.Templates;

namespace Velmora.Views;

/// <summary>A child that a view binds: its member's name, its path from the view's root and the type it is bound as.</summary>
internal sealed record ViewMember(string Name, string Path, string? Component);

/// <summary>Children of one parent named alike and numbered from zero or one up, such as <c>__Reward1</c> to <c>__Reward6</c>.</summary>
internal sealed record ViewFamily(string Name, IReadOnlyList<ViewMember> Members);

/// <summary>A node that a view is laid over: its template, and its path there (empty for the template's root).</summary>
internal sealed record ViewPlace(string Template, string At);

/// <summary>
/// The binder of one template, or of one node of it, or of several alike, such as the cells of a row: what the game
/// calls it, the nodes it is laid over, and the children that they all have.
/// </summary>
internal sealed record TemplateView(
    string ClassName,
    IReadOnlyList<ViewPlace> Places,
    IReadOnlyList<ViewMember> Members,
    IReadOnlyList<ViewFamily> Families,
    IReadOnlyList<ViewMember> Optional,
    IReadOnlyList<ViewFamily> OptionalFamilies
)
{
    public string Template => Places[0].Template;

    public string At => Places[0].At;
}

/// <summary>
/// Reads the views of the content's templates: one for each window, each resource given by path and each part, named
/// after its last name with "View", and one for each that its head's <c>views</c> names (a class's name and the path
/// of its node, "." for the root, or a list of such paths); in each a member for each node under its root, by the
/// node's name without its leading underscores. Names that several nodes share take their parents' names before them
/// until they differ. A view that several nodes are given, in one template or in several, holds the children that
/// they all have, bound by a component that they all carry; a child that only some of them have is an optional
/// member, which code looks up quietly.
/// </summary>
internal static class TemplateViews
{
    private const string PadSuffix = "_Pad";
    private const string KitFolder = "kit/";

    /// <summary>The components that code binds a child by, the one that stands first on a node winning.</summary>
    public static readonly IReadOnlyList<(string Class, string Type)> Components =
    [
        ("CountdownLabel", "global::Velmora.Client.UI.CountdownLabel"),
        ("PriceButton", "global::Velmora.Client.UI.PriceButton"),
        ("VideoButton", "global::Velmora.Client.UI.VideoButton"),
        ("RewardRow", "global::Velmora.Client.UI.RewardRow"),
        ("ProgressBar", "global::Velmora.Client.UI.ProgressBar"),
        ("HelpPage", "global::Velmora.Client.UI.HelpPage"),
        ("LobbyButton", "global::Velmora.Client.UI.LobbyButton"),
        ("Button", "global::Velmora.Engine.UI.Button"),
        ("Toggle", "global::Velmora.Engine.UI.Toggle"),
        ("Slider", "global::Velmora.Engine.UI.Slider"),
        ("InputField", "global::Velmora.Engine.UI.InputField"),
        ("ScrollView", "global::Velmora.Engine.UI.ScrollView"),
        ("Label", "global::Velmora.Engine.Text.Label"),
        ("Image", "global::Velmora.Engine.UI.Image"),
    ];

    /// <summary>
    /// The kit's components that bind their own children, wherever a template puts them: each gives a view of every
    /// node that carries it, by the component's name, in place of its kit part's own. A template that lacks a child
    /// of the part makes it optional, so that the component's code that binds it as sure no longer builds.
    /// </summary>
    public static readonly IReadOnlyList<string> SelfBound =
    [
        "HelpPage",
        "LobbyButton",
        "PriceButton",
        "ProgressBar",
        "VideoButton",
    ];

    /// <summary>What each system of a particle effect is bound as: the drawing of its particles.</summary>
    public const string ParticleRenderer = "global::Velmora.Engine.Particles.ParticleRenderer";

    private const string ParticleFolder = "ParticalSystems";

    /// <summary>Every view of the templates under <c>ui</c> of the content folder, in the order of their names.</summary>
    public static IReadOnlyList<TemplateView> Read(string content)
    {
        problems = [];
        try
        {
            var views = ReadAll(content);
            if (problems.Count > 0)
                throw new InvalidDataException(string.Join(Environment.NewLine, problems));
            return views;
        }
        finally
        {
            problems = null;
        }
    }

    private static IReadOnlyList<TemplateView> ReadAll(string content)
    {
        var parts = new PartLibrary();
        var sources = new List<TemplateSource>();
        foreach (var file in new SourceTree(content).Find("ui", ".yaml"))
        foreach (var (index, document) in TryRead(file).Index())
        {
            var source = new TemplateSource(file, document, isFirst: index == 0);
            sources.Add(source);
            Try(() => parts.Add(source));
        }
        // Each part as it stands alone, to tell what a template adds under a node made of it.
        var own = new Dictionary<string, NodeDraft>(StringComparer.Ordinal);
        foreach (var source in sources)
            if (source.Name is { } part && Try(() => parts.Expand(part.Split('/')[^1], source)) is { } alone)
                own.TryAdd(part, alone);
        var views = new List<TemplateView>(ParticleViews(content));
        var named = new List<(string Name, ViewPlace Place, NodeDraft Node)>();
        var bound = new List<(string Name, ViewPlace Place, NodeDraft Node)>();
        foreach (var source in sources)
        foreach (var template in TemplatesOf(source))
        {
            if (Try(() => parts.Expand(template.Split('/')[^1], source)) is not { } root)
                continue;
            views.Add(ViewOf(ClassName(template), [(new ViewPlace(template, ""), root)], own));
            // The views that code lays over one of its nodes, or over the part where it is used, by their own names.
            foreach (var (name, at, _) in source.Head["views"]?.Entries ?? [])
            foreach (var path in at.IsList ? at.Items : [at])
                if (path.IsScalar && (path.Text is "." ? root : root.Find(path.Text)) is { } node)
                    named.Add((name, new ViewPlace(template, path.Text is "." ? "" : path.Text), node));
            foreach (var (node, at) in Carrying(root, ""))
            foreach (var component in SelfBound)
                if (node.Components.ContainsKey(component))
                    bound.Add((component + "View", new ViewPlace(template, at), node));
        }
        // A head that names a template's own view for several templates, such as the looks of one window, gives the
        // one view of them all.
        var names = named.Concat(bound).Select(view => view.Name).ToHashSet(StringComparer.Ordinal);
        views.RemoveAll(view => names.Contains(view.ClassName));
        foreach (var same in named.GroupBy(view => view.Name, StringComparer.Ordinal))
            views.Add(ViewOf(same.Key, [.. same.Select(view => (view.Place, view.Node))], own));
        // A component's view starts from its kit part, and its optional children are that part's alone: the pages
        // that a help window adds are its own.
        foreach (var same in bound.GroupBy(view => view.Name, StringComparer.Ordinal))
            views.Add(
                ViewOf(
                    same.Key,
                    [.. same.OrderBy(view => IsKitPart(view.Place) ? 0 : 1).Select(view => (view.Place, view.Node))],
                    own,
                    optionalOfFirst: true
                )
            );
        // A name that two templates would give goes to neither: each of them takes its folder's name before its own
        // (food-adventure/wheel-cell gives FoodAdventureWheelCellView), unless that too is taken.
        var taken = views.GroupBy(view => view.ClassName, StringComparer.Ordinal).ToList();
        var unique = taken.Where(same => same.Count() == 1).Select(same => same.Single()).ToList();
        var kept = unique.Select(view => view.ClassName).ToHashSet(StringComparer.Ordinal);
        var qualified = taken
            .Where(same => same.Count() > 1)
            .SelectMany(same => same)
            .Where(view => view.Places.Count == 1)
            .Select(view => view with { ClassName = ClassName(Folder(view.Template) + "-" + LastName(view.Template)) })
            .GroupBy(view => view.ClassName, StringComparer.Ordinal)
            .Where(same => same.Count() == 1 && !kept.Contains(same.Key))
            .Select(same => same.Single());
        return [.. unique.Concat(qualified).OrderBy(view => view.ClassName, StringComparer.Ordinal)];
    }

    /// <summary>
    /// A view of each particle effect under <c>anim</c>, by the resource path that the game loads it by: a member for
    /// each system under its root, by its path of system names.
    /// </summary>
    private static IEnumerable<TemplateView> ParticleViews(string content)
    {
        foreach (var file in new SourceTree(content).Find("anim", ".yaml"))
        foreach (var document in TryRead(file))
        {
            if (!document.IsMap || document.Entries.FirstOrDefault() is not { Key: "particles" } head)
                continue;
            if (!head.Value.IsScalar)
                continue;
            var folder = file.Folder.Length == 0 ? ParticleFolder : $"{ParticleFolder}/{file.Folder}";
            var template = document["path"] is { IsScalar: true } path ? path.Text : $"{folder}/{head.Value.Text}";
            var systems = new List<(string[] Steps, string? Component)>();
            Systems(document, [], systems);
            var members = Named(systems);
            yield return new TemplateView(
                ClassName(template),
                [new ViewPlace(template, "")],
                members,
                Families(members, systems),
                [],
                []
            );
        }
    }

    private static void Systems(Yaml system, string[] steps, List<(string[] Steps, string? Component)> systems)
    {
        if (system["children"] is not { IsMap: true } children)
            return;
        foreach (var child in children.Entries)
        {
            if (child.Key.Length == 0 || child.Key.Contains('/') || !child.Value.IsMap)
                continue;
            string[] path = [.. steps, child.Key];
            systems.Add((path, ParticleRenderer));
            Systems(child.Value, path, systems);
        }
    }

    private static string LastName(string template) => template.Split('/')[^1];

    /// <summary>The folder that a template's name gives before its last name, or "" for none.</summary>
    private static string Folder(string template) => template.Split('/') is { Length: > 1 } steps ? steps[^2] : "";

    /// <summary>
    /// What the game loads the document by, or its part's name (a file's first document is a part by the file's name);
    /// a window's tablet form has its window's view.
    /// </summary>
    private static IEnumerable<string> TemplatesOf(TemplateSource source)
    {
        var head = source.Head;
        if (head["window"] is { IsScalar: true } window && !window.Text.EndsWith(PadSuffix, StringComparison.Ordinal))
            yield return window.Text;
        else if (head["path"] is { IsScalar: true } path)
            yield return path.Text;
        else if (head["window"] == null && source.Name is { } part)
            yield return part;
    }

    private static bool IsKitPart(ViewPlace place) =>
        place.At.Length == 0 && place.Template.StartsWith(KitFolder, StringComparison.Ordinal);

    /// <summary>The node and every node under it, whatever part it is made of, each with its path from the root.</summary>
    private static IEnumerable<(NodeDraft Node, string At)> Carrying(NodeDraft node, string at)
    {
        yield return (node, at);
        foreach (var child in node.Children)
            if (child.Name.Length > 0 && !child.Name.Contains('/'))
                foreach (var under in Carrying(child, at.Length == 0 ? child.Name : at + "/" + child.Name))
                    yield return under;
    }

    private static TemplateView ViewOf(
        string className,
        IReadOnlyList<(ViewPlace Place, NodeDraft Root)> places,
        IReadOnlyDictionary<string, NodeDraft> own,
        bool optionalOfFirst = false
    )
    {
        var under = places
            .Select(place =>
            {
                var nodes = new List<(NodeDraft Node, string[] Steps)>();
                Walk(place.Root, [], nodes, own);
                return nodes.ToLookup(node => string.Join('/', node.Steps), node => node.Node, StringComparer.Ordinal);
            })
            .ToList();
        // The first node's children that every other node has too, each bound as all of them can be.
        var shared = new List<(NodeDraft Node, string[] Steps, string? Component)>();
        var first = new List<(NodeDraft Node, string[] Steps)>();
        Walk(places[0].Root, [], first, own);
        foreach (var (node, steps) in first)
        {
            var path = string.Join('/', steps);
            if (under.Any(nodes => !nodes.Contains(path)))
                continue;
            var alike = under.Select(nodes => nodes[path].First()).ToList();
            var component = Components
                .FirstOrDefault(known => alike.All(each => each.Components.ContainsKey(known.Class)))
                .Type;
            shared.Add((node, steps, component));
        }
        var members = Named([.. shared.Select(each => (each.Steps, each.Component))]);
        // The children that only some of the nodes have, each bound as all that have it can be.
        var some = new List<(NodeDraft Node, string[] Steps, string? Component)>();
        var seen = new HashSet<string>(shared.Select(each => string.Join('/', each.Steps)), StringComparer.Ordinal);
        foreach (var place in optionalOfFirst ? places.Take(1) : places)
        {
            var all = new List<(NodeDraft Node, string[] Steps)>();
            Walk(place.Root, [], all, own);
            foreach (var (node, steps) in all)
            {
                var path = string.Join('/', steps);
                if (!seen.Add(path))
                    continue;
                var alike = under.Where(each => each.Contains(path)).Select(each => each[path].First()).ToList();
                var component = Components
                    .FirstOrDefault(known => alike.All(each => each.Components.ContainsKey(known.Class)))
                    .Type;
                some.Add((node, steps, component));
            }
        }
        var optional = Named([.. some.Select(each => (each.Steps, each.Component))]);
        // The numbered children that only some of the nodes have all of, such as the anchors of maps that hold more or
        // fewer restaurants: a family of those that any of them has, which code indexes and looks up quietly.
        var onlySome = optional.Select(member => member.Path).ToHashSet(StringComparer.Ordinal);
        var someFamilies = Families(
                [.. members, .. optional],
                [.. shared.Concat(some).Select(each => (each.Steps, each.Component))]
            )
            .Where(family => family.Members.Any(member => onlySome.Contains(member.Path)))
            .ToList();
        return new TemplateView(
            className,
            [.. places.Select(place => place.Place)],
            members,
            Families(members, [.. shared.Select(each => (each.Steps, each.Component))]),
            optional,
            someFamilies
        );
    }

    /// <summary>
    /// The nodes under the node, each with its path. A node made from a part of a feature is bound, but what lies
    /// under it is the part's view's, as code binds a cell, but for what the template adds there, beyond the part as
    /// it stands alone (<paramref name="alone"/>); the kit's parts are the template's own.
    /// </summary>
    private static void Walk(
        NodeDraft node,
        string[] steps,
        List<(NodeDraft, string[])> nodes,
        IReadOnlyDictionary<string, NodeDraft> own,
        NodeDraft? alone = null
    )
    {
        foreach (var child in node.Children)
        {
            // A name with a slash could not be found by its path.
            if (child.Name.Length == 0 || child.Name.Contains('/'))
                continue;
            string[] path = [.. steps, child.Name];
            if (alone?.Children.FirstOrDefault(mine => mine.Name == child.Name) is { } mine)
                Walk(child, path, nodes, own, mine);
            else
            {
                nodes.Add((child, path));
                if (child.Part is not { } part || part.StartsWith(KitFolder, StringComparison.Ordinal))
                    Walk(child, path, nodes, own);
                else if (own.GetValueOrDefault(part) is { } partAlone)
                    Walk(child, path, nodes, own, partAlone);
            }
        }
    }

    /// <summary>Each node's member, named by as many of its steps as set it apart from the others.</summary>
    private static List<ViewMember> Named(List<(string[] Steps, string? Component)> nodes)
    {
        var depth = nodes.Select(_ => 1).ToArray();
        for (var round = 0; round < 16; round++)
        {
            var clashes = Enumerable
                .Range(0, nodes.Count)
                .GroupBy(at => Identifier(nodes[at].Steps, depth[at]), StringComparer.Ordinal)
                .Where(same => same.Count() > 1)
                .SelectMany(same => same)
                .Where(at => depth[at] < nodes[at].Steps.Length)
                .ToList();
            if (clashes.Count == 0)
                break;
            foreach (var at in clashes)
                depth[at]++;
        }
        var names = Enumerable.Range(0, nodes.Count).Select(at => Identifier(nodes[at].Steps, depth[at])).ToList();
        var taken = names
            .GroupBy(name => name, StringComparer.Ordinal)
            .ToDictionary(same => same.Key, same => same.Count());
        return
        [
            .. Enumerable
                .Range(0, nodes.Count)
                .Where(at => taken[names[at]] == 1)
                .Select(at => new ViewMember(names[at], string.Join('/', nodes[at].Steps), nodes[at].Component)),
        ];
    }

    /// <summary>
    /// The numbered children of one parent, named alike, such as the cells of a row: from zero or one up without a
    /// gap, at least two, typed by the component that they all are bound as, else as nodes. Children named by their
    /// number alone take their parent's name. Each child that every one of them has gives a family too, such as the
    /// labels of the cells (<c>EachCell_Text</c>).
    /// </summary>
    private static List<ViewFamily> Families(List<ViewMember> members, List<(string[] Steps, string? Component)> nodes)
    {
        var byPath = members.ToDictionary(member => member.Path, StringComparer.Ordinal);
        var families = new List<ViewFamily>();
        var names = new HashSet<string>(members.Select(member => member.Name), StringComparer.Ordinal);
        foreach (var group in nodes.GroupBy(node => (string.Join('/', node.Steps[..^1]), Stem(node.Steps[^1]))))
        {
            if (group.Key.Item2 is not { } stem)
                continue;
            var numbered = group
                .Select(node =>
                    (Number: Number(node.Steps[^1]), Member: byPath.GetValueOrDefault(string.Join('/', node.Steps)))
                )
                .Where(each => each.Member != null)
                .OrderBy(each => each.Number)
                .ToList();
            var first = numbered.Count > 0 ? numbered[0].Number : -1;
            if (numbered.Count < 2 || first > 1 || numbered.Where((each, at) => each.Number != first + at).Any())
                continue;
            var steps = group.First().Steps;
            var word =
                stem.TrimEnd('_') is { Length: > 0 } named ? named
                : steps.Length > 1 ? steps[^2]
                : "";
            if (Identifier([word], 1).TrimStart('_') is not { Length: > 0 } name)
                continue;
            name = "Each" + char.ToUpperInvariant(name[0]) + name[1..];
            var cells = numbered.Select(each => each.Member!).ToList();
            families.Add(new ViewFamily(name, cells));
            // What lies under each cell, by its path from the cell.
            foreach (
                var under in byPath.Keys.Where(path => path.StartsWith(cells[0].Path + "/", StringComparison.Ordinal))
            )
            {
                var rest = under[(cells[0].Path.Length + 1)..];
                var alike = cells.Select(cell => byPath.GetValueOrDefault(cell.Path + "/" + rest)).ToList();
                if (alike.All(each => each != null))
                    families.Add(
                        new ViewFamily(name + "_" + Identifier(rest.Split('/'), rest.Split('/').Length), alike!)
                    );
            }
        }
        // A family's name that a child has, or that families of several parents share, stays unused.
        return
        [
            .. families
                .GroupBy(family => family.Name, StringComparer.Ordinal)
                .Where(same => same.Count() == 1 && !names.Contains(same.Key))
                .Select(same => same.Single()),
        ];
    }

    /// <summary>A name without its number at the end ("" for a number alone), or null when it has none.</summary>
    private static string? Stem(string name)
    {
        var end = name.Length;
        while (end > 0 && char.IsAsciiDigit(name[end - 1]))
            end--;
        return end == name.Length || name.Length - end > 6 ? null : name[..end];
    }

    private static int Number(string name) =>
        int.Parse(name[(Stem(name)!.Length)..], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The last steps of a path as one name of C#, each without its leading underscores.</summary>
    internal static string Identifier(string[] steps, int count)
    {
        var text = string.Join('_', steps[^count..].Select(step => Word(step.TrimStart('_'))));
        return text.Length == 0 || char.IsAsciiDigit(text[0]) ? "_" + text : text;
    }

    private static string Word(string step) =>
        string.Concat(step.Select(letter => char.IsAsciiLetterOrDigit(letter) ? letter : '_'));

    /// <summary>A template's class: its last name in words of C#, with "View".</summary>
    internal static string ClassName(string template)
    {
        var name = template.Split('/')[^1];
        var words = name.Split(['-', '_', ' ', '.'], StringSplitOptions.RemoveEmptyEntries);
        var joined = string.Concat(words.Select(word => char.ToUpperInvariant(word[0]) + word[1..]));
        return Identifier([joined], 1) + "View";
    }

    private static IReadOnlyList<Yaml> TryRead(SourceFile file) => Try(file.ReadDocuments) ?? [];

    // The content's mistakes met while reading, each with its file and line: the build stops on them.
    [ThreadStatic]
    private static List<Problem>? problems;

    private static T? Try<T>(Func<T> read)
        where T : class
    {
        try
        {
            return read();
        }
        catch (ContentException mistake)
        {
            problems?.Add(mistake.Problem);
            return null;
        }
    }

    private static void Try(Action action) =>
        Try<object>(() =>
        {
            action();
            return action;
        });
}
