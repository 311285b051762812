/*
 * Keeps the named templates and lays a node's YAML over the parts it uses, giving a tree of
 * NodeDraft. Expand makes the root and Apply does the work: it applies the used part to the same
 * draft first, then the node's own entries, so that the user's values win. ApplyChildren calls
 * Apply again for each child, which either changes a child that a part made or adds a new one. All
 * parts must be added before a template that uses them is expanded.
 */
namespace Velmora.Templates;

/// <summary>Every template that others may <c>use</c>. It expands a node's YAML, with its parts, into a draft.</summary>
internal sealed class PartLibrary
{
    private const string Remove = "remove";
    /// <summary>
    /// Depth grows by one with each 'use' and is handed on to children, so a part that uses itself
    /// from within a child is stopped too.
    /// </summary>
    private const int DeepestUse = 24;

    private static readonly string[] StructureKeys = ["use", "name", "before", "into", "children", "components"];

    private readonly Dictionary<string, TemplateSource> parts = [];

    public IEnumerable<TemplateSource> All => parts.Values;

    public void Add(TemplateSource source)
    {
        // A template without a name is skipped, as no 'use' could refer to it.
        if (source.Name is { } name && !parts.TryAdd(name, source))
            throw source.Head.Error($"The part '{name}' is also at {parts[name].Head.Where}", "Rename one of them");
    }

    /// <summary>
    /// Nobody passes arguments to a template expanded on its own, so its parameters take their
    /// default values.
    /// </summary>
    public NodeDraft Expand(string name, TemplateSource source) =>
        Expand(name, new Variables(source.Parameters).Fill(source.Body));

    public NodeDraft Expand(string name, Yaml node)
    {
        var root = new NodeDraft(name, parent: null, node.Where);
        Apply(root, node, depth: 0);
        return root;
    }

    private void Apply(NodeDraft draft, Yaml node, int depth)
    {
        string[] parameters = [];
        if (node["use"] is { } use)
        {
            // Names from the whole chain of parts. An entry with such a name is an argument, even
            // if it is also a placement key or short form, and the loop below leaves it out.
            parameters = [.. ParametersOf(use, depth)];
            var part = Find(use, depth);
            Apply(draft, Instantiate(part, node.Entries.Where(entry => parameters.Contains(entry.Key))), depth + 1);
            // After the parts that the part uses in turn, so that the one written here is the one kept.
            draft.Part = use.Text;
        }

        // Entries apply in the order written. 'use' was handled above, while 'before' and 'into'
        // are read by ApplyChildren; the last test only lets them through.
        foreach (var entry in node.Entries.Where(entry => !parameters.Contains(entry.Key)))
        {
            if (entry.Key == "name")
                (draft.Name, draft.Renamed) = (entry.Value.Text, entry);
            else if (entry.Key == "components")
                ApplyComponents(draft, entry.Value);
            else if (entry.Key == "children")
                ApplyChildren(draft, entry.Value, depth);
            else if (NodeKeys.Placement.Contains(entry.Key))
                draft.Place(entry.Key, entry.Value);
            else if (ShortForms.All.TryGetValue(entry.Key, out var form))
                ApplyShortForm(draft, form, entry.Value);
            else if (!StructureKeys.Contains(entry.Key))
                throw entry.Unknown([.. parameters, .. StructureKeys, .. NodeKeys.Placement, .. ShortForms.All.Keys]);
        }
    }

    /// <summary>The part's body with its own parameters filled; the others are passed on to the part it uses.</summary>
    private static Yaml Instantiate(TemplateSource part, IEnumerable<YamlEntry> arguments)
    {
        // A copy, so that arguments for one use do not change the part's defaults for the next.
        var values = new Dictionary<string, Yaml>(part.Parameters);
        var passedOn = new List<YamlEntry>();
        foreach (var argument in arguments)
            if (values.ContainsKey(argument.Key))
                values[argument.Key] = argument.Value;
            else
                passedOn.Add(argument);

        // The user's argument replaces one that the body writes for its inner part: if the body
        // says 'color: red' and the user 'color: blue', only blue remains. Passed-on values join
        // after Fill, so this part's variables are not put into them.
        var body = new Variables(values).Fill(part.Body).Without([.. passedOn.Select(argument => argument.Key)]);
        return Yaml.Map(body.Where, body.Entries.Concat(passedOn));
    }

    private IEnumerable<string> ParametersOf(Yaml use, int depth)
    {
        // The depth check in Find is what ends this recursion when parts form a circle. An inner
        // 'use' that holds a variable is filled with the part's defaults, as the arguments are not
        // known here.
        var part = Find(use, depth);
        return part.Body["use"] is { } inner
            ? part.Parameters.Keys.Concat(ParametersOf(new Variables(part.Parameters).Fill(inner), depth + 1))
            : part.Parameters.Keys;
    }

    private TemplateSource Find(Yaml use, int depth) =>
        depth > DeepestUse
            ? throw use.Error($"The part {use} ends up using itself", "Break the circle of 'use'")
            : parts.GetValueOrDefault(use.Text)
                ?? throw use.Error(
                    $"No part {use}",
                    Spelling.Cure(use.Text, parts.Keys, $"Write content/ui/{use.Text}.yaml")
                );

    private static void ApplyShortForm(NodeDraft draft, ShortForm form, Yaml value)
    {
        // Removing a component that the node lacks is no error here, unlike in ApplyComponents. An
        // empty value leaves the draft as it is.
        if (value.Is(Remove) || value.Is("false"))
            Array.ForEach(form.Components, name => draft.Components.Remove(name));
        else if (!value.IsNull)
            form.Apply(draft, value);
    }

    private static void ApplyComponents(NodeDraft draft, Yaml components)
    {
        foreach (var (className, members, where) in components.Entries)
            if (!members.Is(Remove))
                draft.Component(className, where).Set(members.Is("true") ? [] : members.Entries);
            else if (!draft.Components.Remove(className))
                throw where.Error(
                    $"No component '{className}' to remove",
                    Spelling.Cure(className, draft.Components.Keys)
                );
    }

    private void ApplyChildren(NodeDraft draft, Yaml children, int depth)
    {
        var moves = new List<(NodeDraft Child, Yaml Into)>();
        foreach (var ((path, node, where), shift) in children.Entries.SelectMany(Repeat.Unroll))
        {
            Variables.RequireFilled(path, where);
            var slash = path.LastIndexOf('/');
            // Only the last step of a path can create a node: 'Bar/Fill' needs an existing 'Bar'
            // and then finds or adds 'Fill' in it.
            var parent = slash < 0 ? draft : draft.Find(path[..slash]) ?? throw draft.Missing(path[..slash], where);
            var key = path[(slash + 1)..];
            var child = parent.Child(key);
            if (node.Is(Remove))
            {
                parent.Children.Remove(child ?? throw draft.Missing(path, where));
                continue;
            }

            if (child is null)
                parent.Children.Add(child = new NodeDraft(key, parent, where));
            // Added rather than set, so a shift that the child already has from a part is kept.
            child.Shift += shift;
            Apply(child, node, depth);
            if (node["before"] is { } before)
            {
                // Taken out first, so that the index is counted without the child: moving C before
                // A in A, B, C inserts at 0 and gives C, A, B.
                parent.Children.Remove(child);
                var sibling = parent.Child(before.Text) ?? throw parent.Missing(before.Text, before.Where);
                parent.Children.Insert(parent.Children.IndexOf(sibling), child);
            }
            if (node["into"] is { } into)
                moves.Add((child, into));
        }
        // Once every child is made, so that a part's child can move under a node written after it.
        foreach (var (child, into) in moves)
        {
            // The 'into' path starts at the child's present parent, not at the child, and the
            // child becomes the last one in its new parent.
            var from = child.Parent!;
            var to = from.Find(into.Text) ?? throw from.Missing(into.Text, into.Where);
            from.Children.Remove(child);
            to.Children.Add(child);
            child.Parent = to;
        }
    }
}
