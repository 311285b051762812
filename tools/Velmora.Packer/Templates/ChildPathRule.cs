using System.Reflection;
using Velmora.Client.UI;

namespace Velmora.Packer;

/// <summary>
/// Checks what the build cannot: the look-ups of a child by a path that the code makes at run time, each of which its
/// class says why it need not be read; a path that code writes out itself rather than take from a view that the
/// build writes; the children of a part's view that code takes under a node that a template may no longer make of
/// that part; and the paths that templates give the kit's components. Every other child that code binds comes from
/// a view of its template, so that code naming a missing one does not compile. Registered windows that have no
/// template yet are listed.
/// </summary>
internal sealed class ChildPathRule : ILintRule
{
    private const string CodeFolder = "src/Velmora.Client";

    private const string WindowFolder = "Prefabs/UI/Cooking/";
    private const string BuiltInWindowFolder = "Loading/";

    // The code's own look-ups, read only in a checkout of the game: content packed on its own has no code beside it.
    private CodeBindings? code;

    public void Check(PackContext context)
    {
        var checkout = Path.GetFullPath(Path.Combine(context.Sources.Root, ".."));
        var folder = Path.Combine(checkout, CodeFolder);
        code =
            context.IsGameCheckout && Directory.Exists(folder)
                ? CodeBindings.Read(folder, file => Path.GetRelativePath(checkout, file))
                : null;
        var templates = context.Package.All<SceneObject>().ToList();
        foreach (var (path, template) in templates)
            CheckComponents(context, template, path);
        CheckComposed(context, checkout);
        NoteUnplaced(context, checkout);
        NoteMissingWindows(context, templates.Select(template => template.Path).ToHashSet(StringComparer.Ordinal));
    }

    private void CheckComponents(PackContext context, SceneObject node, string templateName)
    {
        foreach (var component in node.Components.ToArray())
            if (component is IBindsGivenPaths given)
                CheckGiven(context, component.GetType(), given, node, templateName);
        foreach (var child in node.Children)
            CheckComponents(context, child, templateName);
    }

    /// <summary>The children that a component binds by the paths that its template gives it.</summary>
    private static void CheckGiven(
        PackContext context,
        Type type,
        IBindsGivenPaths given,
        SceneObject node,
        string templateName
    )
    {
        foreach (var (setting, child) in given.GivenPaths)
        {
            // A path that the template sets is reported where it is set; the kit's own at the child.
            var set = context.LocationOf(given, setting);
            var at = set == context.LocationOf(given) ? (Location?)null : set;
            if (node.Find(child.Path) is not { } found)
                ReportMissing(
                    context,
                    node,
                    templateName,
                    child.Path,
                    type.Name,
                    $"or give its {type.Name} the child's path in '{setting}'",
                    at
                );
            else if (child.Component is { } component && !HasComponent(found, component))
                context.Report(
                    at ?? context.LocationOf(found),
                    $"{type.Name} binds the {component.Name} of '{child.Path}' in {templateName}, which has none",
                    $"Give the node a {component.Name}, or give its {type.Name} the path of one in '{setting}'"
                );
        }
    }

    /// <summary>A part, built with its defaults, or a window or resource of the package.</summary>
    internal static (SceneObject? Template, string Name) FindTemplate(PackContext context, string name)
    {
        if (context.Parts.All.FirstOrDefault(part => part.Name == name) is { } part)
            return (new TemplateBuilder(context, isLoosePart: true).Build(context.Parts.Expand(name, part)), name);
        foreach (var path in new[] { WindowFolder + name, name })
            if (context.Package.TryFind<SceneObject>(path) is { } template)
                return (template, path);
        return (null, name);
    }

    private static bool HasComponent(SceneObject node, Type type)
    {
        foreach (var component in node.Components)
            if (type.IsInstanceOfType(component))
                return true;
        return false;
    }

    /// <summary>
    /// Names the missing node at the line of the nearest node that it lies under, or at the line of a sibling
    /// whose name is close to it, which is most often the child after a rename (at the line of its new name).
    /// </summary>
    internal static void ReportMissing(
        PackContext context,
        SceneObject root,
        string templateName,
        string path,
        string binder,
        string otherCure,
        Location? at = null
    )
    {
        var parts = path.Split('/');
        var parent = root;
        var depth = 0;
        while (depth < parts.Length - 1 && parent.Find(parts[depth]) is { } next)
            (parent, depth) = (next, depth + 1);
        var missing = parts[depth];
        var siblings = parent.Children.Select(child => child.Name).ToList();
        var cure = Spelling.Cure(missing, siblings, $"Add '{missing}' under '{parent.Name}'");
        var near = cure.StartsWith("Did you mean", StringComparison.Ordinal)
            ? parent.Children.FirstOrDefault(child => cure.Contains($"'{child.Name}'", StringComparison.Ordinal))
            : null;
        // A sibling renamed is named where it was renamed, such as a part's child that its user gives a name.
        context.Report(
            at ?? (near != null ? context.LocationOf(near, "name") : context.LocationOf(parent)),
            $"{binder} binds '{path}', but '{parent.Name}' of {templateName} has no child '{missing}'",
            $"{cure} ({otherCure})"
        );
    }

    /// <summary>
    /// The children of a part's view that code takes under a node of another view: in each template of that view the
    /// node must still have them, as it does while it is made of the part. The build checks both names, but a node
    /// that a template no longer makes of the part would silently lose them.
    /// </summary>
    private void CheckComposed(PackContext context, string checkout)
    {
        foreach (var each in code?.Composed ?? [])
        foreach (var place in each.View.GetCustomAttributes<GeneratedViewAttribute>())
        {
            var (template, name) = FindTemplate(context, place.Template);
            var root = place.At.Length == 0 ? template : template?.Find(place.At);
            if (root?.Find(each.Node) is not { } node || each.Child.IsOptional || node.Find(each.Child.Path) != null)
                continue;
            context.Report(
                new Location(Path.Combine(checkout, each.File), each.Line),
                $"The code takes '{each.Child.Path}' under '{each.Node}' of {name}, which has no such child: the node "
                    + "is no longer made of the part whose view the code binds there",
                "Make the node of that part again, or bind what the node has through its own view"
            );
        }
    }

    /// <summary>
    /// The look-ups of a path in the code that the lint cannot read, each with the reason that its class gives,
    /// counted, and listed when asked; and each reason that a class gives for a method whose look-ups it reads.
    /// </summary>
    private void NoteUnplaced(PackContext context, string checkout)
    {
        if (code == null)
            return;
        var unread = Unread(code).ToList();
        foreach (var each in unread)
            context.NoteUnplaced(
                each.File,
                each.Line,
                $"{each.Class.Name}: {each.Why}{(each.Given != null ? $" ({each.Given})" : "")}"
            );
        // A look-up that the lint cannot read would let a rename in its template pass, unless its class says why.
        foreach (var each in unread.Where(each => each.Given == null && !IsWithoutTemplate(each.Class)))
            context.Report(
                new Location(Path.Combine(checkout, each.File), each.Line),
                $"{each.Class.Name} looks up a child by a path that the lint cannot read ({each.Why}), so renaming "
                    + "the child in its template would pass",
                "Bind the child through the view that the build writes from its template (View.Member); for a path "
                    + "that the data gives, "
                    + $"check it against the data and say so on {each.Class.Name} with "
                    + $"[RunTimePaths(nameof({each.Method}), \"why\")]"
            );
        // A path written in a field or a look-up is seen by no view of a template, so that a rename there would pass.
        foreach (var read in code.Classes.Values.Where(read => !IsWithoutTemplate(read)))
        foreach (var (file, line, path) in read.WrittenChildren)
            context.Report(
                new Location(Path.Combine(checkout, file), line),
                $"{read.Name} writes the path of its child '{path}' itself, so renaming the child in its template "
                    + "would pass",
                "Bind the child through the view that the build writes from its template (View.Member), or, for a "
                    + "child that no template gives, declare it optional"
            );
        foreach (var (read, method) in StaleReasons(code))
            context.Report(
                new Location(Path.Combine(checkout, read.Where.File), read.Where.Line),
                $"{read.Name} says that {method} looks up paths made at run time, but the lint reads all it looks up",
                $"Take [RunTimePaths(nameof({method}), ...)] off {read.Name}"
            );
        if (unread.Count > 0)
            context.Note(
                $"{unread.Count} look-ups of a child in the code have paths made at run time, "
                    + $"{unread.Count(each => each.Given != null)} of them as their class says; "
                    + "`./dev lint --unplaced` lists them"
            );
    }

    /// <summary>The look-ups of a path that the lint cannot read, with the reason that the class gives, if any.</summary>
    internal static IEnumerable<(
        string File,
        int Line,
        CodeClass Class,
        string Method,
        string Why,
        string? Given
    )> Unread(CodeBindings code) =>
        from read in code.Classes.Values
        from each in read.Unplaced
        select (
            each.File,
            each.Line,
            read,
            each.Method,
            each.Why,
            read.RunTimePaths.GetValueOrDefault(Said(read, each.Method))
        );

    /// <summary>How a class names its method in its reason: a constructor by the class's name.</summary>
    private static string Said(CodeClass read, string method) => method == ".ctor" ? read.Name : method;

    /// <summary>Whether the class says that no template carries it, so that it has nothing to check.</summary>
    private static bool IsWithoutTemplate(CodeClass read) =>
        typeof(ChildPath).Assembly.GetType(read.FullName)?.IsDefined(typeof(WithoutTemplateAttribute), false) == true;

    /// <summary>A reason left behind, which would excuse the next look-up that the method makes.</summary>
    internal static IEnumerable<(CodeClass Class, string Method)> StaleReasons(CodeBindings code) =>
        from read in code.Classes.Values
        from method in read.RunTimePaths.Keys
        where read.Unplaced.All(each => Said(read, each.Method) != method)
        select (read, method);

    /// <summary>The registered windows that rightly have no template of their own, each with the reason.</summary>
    internal static readonly IReadOnlyDictionary<string, string> WithoutTemplate = new Dictionary<string, string>(
        StringComparer.Ordinal
    )
    {
        ["Common/AchievementsUI"] = "the game keeps no achievements, so nothing opens the window or gives it content",
        ["CrazyTruck/UI/CrazyTruckLevelCompleted"] =
            "a won truck level shows in the cooking level's window Common/UILevelCompleted, with the truck's content",
        ["Home/ActivityRoomXmasButton"] =
            "the holiday-room button is the home screen's own node MsgUILeft/BtnActivityRoomXmas, which its code takes",
    };

    private static void NoteMissingWindows(PackContext context, HashSet<string> templates)
    {
        var registered = UIManager.RegisteredWindows.ToHashSet(StringComparer.Ordinal);
        foreach (var window in registered.Order(StringComparer.Ordinal))
        {
            var built = templates.Contains(WindowFolder + window) || templates.Contains(BuiltInWindowFolder + window);
            if (built && WithoutTemplate.ContainsKey(window))
                context.Note($"warning: the window {window} has a template now; take it off the list of those without");
            else if (!built && !WithoutTemplate.ContainsKey(window))
                context.Note($"warning: the window {window} is registered but has no template yet");
        }
        foreach (var window in WithoutTemplate.Keys.Where(window => !registered.Contains(window)))
            context.Note($"warning: the window {window} is listed as without a template but is not registered");
    }
}
