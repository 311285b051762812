using System.Text;

namespace Velmora.Views;

/// <summary>
/// Writes the views as C#: a static class for each, holding a <c>ChildPath</c> for each child, typed by the first of
/// its components that code binds by, so that code names a child by its member and a child renamed in its template
/// fails the game's build where the code names it.
/// </summary>
internal static class ViewWriter
{
    public const string Namespace = "Velmora.Client.Views";

    // Names that C# keeps for itself, which a node may well be called.
    private static readonly HashSet<string> Keywords = new(StringComparer.Ordinal)
    {
        "base",
        "bool",
        "break",
        "case",
        "catch",
        "char",
        "checked",
        "class",
        "const",
        "continue",
        "default",
        "do",
        "double",
        "else",
        "enum",
        "event",
        "explicit",
        "false",
        "finally",
        "fixed",
        "float",
        "for",
        "foreach",
        "goto",
        "if",
        "in",
        "int",
        "is",
        "lock",
        "long",
        "new",
        "null",
        "object",
        "operator",
        "out",
        "override",
        "params",
        "private",
        "public",
        "readonly",
        "ref",
        "return",
        "short",
        "sizeof",
        "static",
        "string",
        "struct",
        "switch",
        "this",
        "throw",
        "true",
        "try",
        "typeof",
        "uint",
        "using",
        "virtual",
        "void",
        "while",
    };

    private const string ChildPath = "global::Velmora.Client.UI.ChildPath";

    /// <summary>The class within a view that holds the children that only some of its nodes have.</summary>
    public const string OptionalClass = "Optional";

    // Each type of member by a short name, which no member can have, since members lose their leading underscores:
    // the file is compiled with the game each time, and the types written out would make it twice as long.
    private const string NodeAlias = "__Node";

    public static string Write(IReadOnlyList<TemplateView> views)
    {
        var text = new StringBuilder();
        text.Append(
            "// Written from the templates under content/ui and the particle effects under content/anim as the game is "
                + "built; edit those instead.\n"
        );
        text.Append("#nullable enable\n");
        text.Append($"using {NodeAlias} = {ChildPath};\n");
        text.Append($"using __GeneratedView = global::Velmora.Client.UI.GeneratedViewAttribute;\n");
        foreach (
            var type in TemplateViews.Components.Select(known => known.Type).Append(TemplateViews.ParticleRenderer)
        )
            text.Append($"using {Alias(type)} = {ChildPath}<{type}>;\n");
        text.Append($"namespace {Namespace};\n");
        foreach (var view in views)
            Write(text, view);
        return text.ToString();
    }

    private static void Write(StringBuilder text, TemplateView view)
    {
        text.Append('\n');
        var places = string.Join(
            "; ",
            view.Places.Select(place =>
                place.At.Length == 0
                    ? $"the template {Escaped(place.Template)}, by their paths from its root"
                    : $"the template {Escaped(place.Template)}, by their paths from its node {Escaped(place.At)}"
            )
        );
        var shared = view.Places.Count > 1 ? "The children that these all have: " : "The children of ";
        text.Append($"/// <summary>{shared}{places}.</summary>\n");
        foreach (var place in view.Places)
            text.Append(
                place.At.Length == 0
                    ? $"[__GeneratedView({Quoted(place.Template)})]\n"
                    : $"[__GeneratedView({Quoted(place.Template)}, {Quoted(place.At)})]\n"
            );
        text.Append($"public static partial class {view.ClassName}\n{{\n");
        // A view of several templates has no one template to name.
        if (view.Places.All(place => place.Template == view.Template))
            text.Append($"    public const string Template = {Quoted(view.Template)};\n");
        var used = new HashSet<string>(StringComparer.Ordinal) { view.ClassName, "Template" };
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in view.Members)
        {
            if (!used.Add(member.Name))
                continue;
            written.Add(member.Name);
            text.Append(
                $"    public static readonly {TypeOf(member)} {Name(member.Name)} = new({Quoted(member.Path)});\n"
            );
        }
        foreach (var family in view.Families)
            if (family.Members.All(member => written.Contains(member.Name)) && used.Add(family.Name))
                text.Append(
                    $"    public static readonly {TypeOf(family)}[] {family.Name} = "
                        + $"[{string.Join(", ", family.Members.Select(member => Name(member.Name)))}];\n"
                );
        // What only some of the view's nodes have, which code does without where it is missing.
        if (view.Optional.Count > 0 && used.Add(OptionalClass))
        {
            text.Append($"    public static class {OptionalClass}\n    {{\n");
            var optional = new HashSet<string>(StringComparer.Ordinal);
            foreach (var member in view.Optional)
                if (optional.Add(member.Name))
                    text.Append(
                        $"        public static readonly {TypeOf(member)} {Name(member.Name)} = "
                            + $"new({Quoted(member.Path)}, optional: true);\n"
                    );
            // A family of children that only some nodes have, beside those that all have, which stand outside.
            var mine = view.Optional.ToDictionary(member => member.Path, member => member.Name, StringComparer.Ordinal);
            foreach (var family in view.OptionalFamilies)
            {
                var names = family
                    .Members.Select(member =>
                        mine.TryGetValue(member.Path, out var own) ? Name(own)
                        : written.Contains(member.Name) ? $"{view.ClassName}.{Name(member.Name)}"
                        : null
                    )
                    .ToList();
                if (names.Any(name => name == null) || !optional.Add(family.Name))
                    continue;
                text.Append(
                    $"        public static readonly {TypeOf(family)}[] {family.Name} = [{string.Join(", ", names)}];\n"
                );
            }
            text.Append("    }\n");
        }
        text.Append("}\n");
    }

    /// <summary>The type that the family's children are all bound as, else the node's.</summary>
    private static string TypeOf(ViewFamily family) =>
        family.Members.Select(member => member.Component).Distinct().Count() == 1
            ? TypeOf(family.Members[0])
            : NodeAlias;

    private static string TypeOf(ViewMember member) => member.Component is { } component ? Alias(component) : NodeAlias;

    private static string Alias(string type) => "__" + type[(type.LastIndexOf('.') + 1)..];

    private static string Name(string name) => Keywords.Contains(name) ? "@" + name : name;

    private static string Quoted(string text) =>
        "\""
        + text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal)
        + "\"";

    private static string Escaped(string text) =>
        text.Replace("&", "&amp;", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal);
}
