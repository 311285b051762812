using System.Text.RegularExpressions;
using Velmora.Client.UI;

namespace Velmora.Packer;

/// <summary>
/// The children that a window's code binds by a path written out at the call (a button bound to its handler, a
/// child taken by its path) must be in every template of the window, as the declared ones must: otherwise the
/// window finds it missing only when it opens, and only if someone opens it. A path taken under another node, or
/// built from parts, is left to the window's run.
/// </summary>
internal sealed partial class CodeChildRule : ILintRule
{
    private const string CodeFolder = "src/Velmora.Client";
    private const string Solution = "Velmora.slnx";

    public void Check(PackContext context)
    {
        // Only in a checkout of the game: content packed on its own has no code beside it.
        var checkout = Path.GetFullPath(Path.Combine(context.Sources.Root, ".."));
        var code = Path.Combine(checkout, CodeFolder);
        if (!File.Exists(Path.Combine(checkout, Solution)) || !Directory.Exists(code))
            return;
        var bindings = Bindings(code);
        foreach (var (path, template) in context.Package.All<SceneObject>())
        {
            if (
                ChildPathRule.WindowName(path) is not { } window
                || TypeCatalog.Find(UIRoot.ControllerName(window)) is not { } controller
            )
                continue;
            // The class's own calls: a base's may be those of a method that the class replaces.
            foreach (var (file, line, child) in bindings.GetValueOrDefault(controller.Name, []))
                if (template.Find(child) == null)
                    ChildPathRule.ReportMissing(
                        context,
                        template,
                        path,
                        child,
                        $"{controller.Name} ({Path.GetRelativePath(checkout, file)}:{line})",
                        "or bind it where it is"
                    );
        }
    }

    /// <summary>The paths that each class binds by a whole written path, with where, by the class's name.</summary>
    private static Dictionary<string, List<(string File, int Line, string Child)>> Bindings(string code)
    {
        var found = new Dictionary<string, List<(string, int, string)>>(StringComparer.Ordinal);
        foreach (
            var file in Directory
                .EnumerateFiles(code, "*.cs", SearchOption.AllDirectories)
                .Order(StringComparer.Ordinal)
        )
        foreach (var (line, owner, child) in BindingsIn(File.ReadAllLines(file)))
        {
            if (!found.TryGetValue(owner, out var list))
                found[owner] = list = [];
            list.Add((file, line, child));
        }
        return found;
    }

    /// <summary>
    /// The whole written paths that a file's classes bind on themselves, each with its line and the class whose body
    /// holds it, the innermost where classes nest.
    /// </summary>
    public static IEnumerable<(int Line, string Owner, string Child)> BindingsIn(IReadOnlyList<string> lines)
    {
        var classes = new Stack<(string Name, int Depth)>();
        var depth = 0;
        for (var at = 0; at < lines.Count; at++)
        {
            if (ClassDeclaration().Match(lines[at]) is { Success: true } declared)
                classes.Push((declared.Groups[1].Value, depth));
            if (classes.TryPeek(out var owner))
                foreach (Match call in BindingCall().Matches(lines[at]))
                    if (!UnderAnotherNode(call.Groups["call"].Value, call.Groups["rest"].Value))
                        yield return (at + 1, owner.Name, call.Groups["path"].Value);
            // A class ends where the braces close back to where it was declared.
            foreach (var letter in Literal().Replace(lines[at], ""))
            {
                if (letter == '{')
                    depth++;
                else if (letter == '}' && --depth <= (classes.TryPeek(out var open) ? open.Depth : -1))
                    classes.Pop();
            }
        }
    }

    /// <summary>
    /// Whether the call takes its path under a node of its own: an item looked up under a parent, or an event
    /// bound under one, whose handler then takes the node.
    /// </summary>
    private static bool UnderAnotherNode(string call, string rest) =>
        call switch
        {
            "TryGetItem" => !rest.StartsWith(", out ", StringComparison.Ordinal) || rest.Count(c => c == ',') > 1,
            "BindEvent" => ParentForm().IsMatch(rest),
            _ => rest.StartsWith(',') && !rest.StartsWith(", null)", StringComparison.Ordinal),
        };

    [GeneratedRegex(@"^\s*(?:(?:public|internal|private|protected|sealed|abstract|static|partial)\s+)*class\s+(\w+)")]
    private static partial Regex ClassDeclaration();

    // A call on the class itself, with a whole path in quotes for its first argument.
    [GeneratedRegex(
        @"(?<![\w.])(?<call>BindEvent|GetItem|TryGetItem)(?:<[\w.]+>)?\(\s*""(?<path>[^""{}\\]+)""(?<rest>\s*[,)].*)$"
    )]
    private static partial Regex BindingCall();

    // Strings and characters, whose braces are not the code's.
    [GeneratedRegex(@"@?\$?""(?:[^""\\]|\\.)*""|'(?:[^'\\]|\\.)'")]
    private static partial Regex Literal();

    // BindEvent(path, parent, node => ..., ...): the second argument a node, the third a handler of the node.
    [GeneratedRegex(@"^,\s*(?!null\b)[\w.?]+\s*,\s*(?:\w+|\(\w*\))\s*=>")]
    private static partial Regex ParentForm();
}
