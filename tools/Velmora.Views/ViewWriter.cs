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

    // Each type of member by a short name, which no member can have, since members lose their leading underscores:
    // the file is compiled with the game each time, and the types written out would make it twice as long.
    private const string NodeAlias = "__Node";

    public static string Write(IReadOnlyList<TemplateView> views)
    {
        var text = new StringBuilder();
        text.Append(
            "// Written from the templates under content/ui as the game is built; edit the templates instead.\n"
        );
        text.Append("#nullable enable\n");
        text.Append($"using {NodeAlias} = {ChildPath};\n");
        text.Append($"using __GeneratedView = global::Velmora.Client.UI.GeneratedViewAttribute;\n");
        foreach (var (_, type) in TemplateViews.Components)
            text.Append($"using {Alias(type)} = {ChildPath}<{type}>;\n");
        text.Append($"namespace {Namespace};\n");
        foreach (var view in views)
            Write(text, view);
        return text.ToString();
    }

    private static void Write(StringBuilder text, TemplateView view)
    {
        var template = Quoted(view.Template);
        text.Append('\n');
        var root = view.At.Length == 0 ? "its root" : $"its node {Escaped(view.At)}";
        text.Append(
            $"/// <summary>The children of the template {Escaped(view.Template)}, by their paths from {root}.</summary>\n"
        );
        text.Append(
            view.At.Length == 0
                ? $"[__GeneratedView({template})]\n"
                : $"[__GeneratedView({template}, {Quoted(view.At)})]\n"
        );
        text.Append($"public static partial class {view.ClassName}\n{{\n");
        text.Append($"    public const string Template = {template};\n");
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
                    $"    public static readonly {TypeOf(family.Members[0])}[] {family.Name} = "
                        + $"[{string.Join(", ", family.Members.Select(member => Name(member.Name)))}];\n"
                );
        text.Append("}\n");
    }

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
