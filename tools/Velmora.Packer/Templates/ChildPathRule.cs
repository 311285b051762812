using System.Reflection;
using Velmora.Client.UI;
using Velmora.Config;

namespace Velmora.Packer;

/// <summary>
/// Checks the children that code looks up by a path of its own, against their templates: a window's class by the
/// window's path, a component by the nodes that carry it, a helper under the node that code hands it, and any class
/// by its <see cref="ViewOfAttribute"/>; and the paths that templates give the kit's components. A child that a view
/// binds through a view that the build writes needs no check, since code that names a missing one does not compile;
/// one looked up by a path that the lint cannot see would silently not exist in the game, and be found missing only
/// when someone opens its window. Registered windows that have no template yet are listed.
/// </summary>
internal sealed class ChildPathRule : ILintRule
{
    private const string CodeFolder = "src/Velmora.Client";

    private const string WindowFolder = "Prefabs/UI/Cooking/";
    private const string BuiltInWindowFolder = "Loading/";
    private const string PadSuffix = "_Pad";

    // The code's own bindings, read only in a checkout of the game: content packed on its own has no code beside it.
    private CodeBindings? code;
    private readonly HashSet<(Type, SceneObject)> codeCheckedAt = [];
    private List<(string Path, SceneObject Template)> templates = [];

    public void Check(PackContext context)
    {
        var checkout = Path.GetFullPath(Path.Combine(context.Sources.Root, ".."));
        var folder = Path.Combine(checkout, CodeFolder);
        code =
            context.IsGameCheckout && Directory.Exists(folder)
                ? CodeBindings.Read(folder, file => Path.GetRelativePath(checkout, file))
                : null;
        templates = context.Package.All<SceneObject>().ToList();
        foreach (var (path, template) in templates)
        {
            if (WindowName(path) is { } window && TypeCatalog.Find(UIRoot.ControllerName(window)) is { } controller)
                CheckCode(context, controller, template, path);
            CheckComponents(context, template, path);
        }
        foreach (var type in ViewTypes())
        foreach (var view in type.GetCustomAttributes<ViewOfAttribute>())
            context.Try(() => CheckViewOf(context, type, view));
        context.Try(() => CheckFoodSources(context));
        // A class made on a template that code loads by its name is checked there wherever the code that makes it is.
        foreach (var (_, read) in code?.Classes ?? new Dictionary<string, CodeClass>())
            if (read.Hands.Any(hand => hand.Path.StartsWith(CodeBindings.Template, StringComparison.Ordinal)))
                CheckHands(
                    context,
                    [
                        .. read.Hands.Where(hand =>
                            hand.Path.StartsWith(CodeBindings.Template, StringComparison.Ordinal)
                        ),
                    ],
                    SceneObject.CreateTemplate(read.Name),
                    read.Name
                );
        CheckComposed(context, checkout);
        NoteUnplaced(context, checkout);
        NoteMissingWindows(context, templates.Select(template => template.Path).ToHashSet(StringComparer.Ordinal));
        NoteUncheckedViews(context);
    }

    /// <summary>
    /// Classes whose look-ups no template was found for: they need a <see cref="ViewOfAttribute"/>, or the node they
    /// are laid over handed to them where it is taken by its path, unless they say that they have none.
    /// </summary>
    private void NoteUncheckedViews(PackContext context)
    {
        var covered = new HashSet<Type>();
        foreach (var (type, _) in codeCheckedAt)
            for (var at = type; at != null; at = at.BaseType)
                covered.Add(at);
        foreach (
            var type in typeof(ChildPath)
                .Assembly.GetTypes()
                .Where(type =>
                    !covered.Contains(type)
                    && !type.ContainsGenericParameters
                    && !type.IsDefined(typeof(WithoutTemplateAttribute), inherit: false)
                )
                .Where(type => code?.Of(type) is { Bindings.Count: > 0 })
                .OrderBy(type => type.FullName, StringComparer.Ordinal)
        )
            context.Note($"warning: no template is known for the children that {type.Name} binds; give it [ViewOf]");
    }

    private void CheckComponents(PackContext context, SceneObject node, string templateName)
    {
        foreach (var component in node.Components.ToArray())
        {
            CheckCode(context, component.GetType(), node, templateName);
            if (component is IBindsGivenPaths given)
                CheckGiven(context, component.GetType(), given, node, templateName);
        }
        foreach (var child in node.Children)
            CheckComponents(context, child, templateName);
    }

    /// <summary>
    /// The food sources of each level's map, which the desk makes a <see cref="Velmora.FoodComponent"/> of at the
    /// node that the map's table names: the looks that the component finds there.
    /// </summary>
    private void CheckFoodSources(PackContext context)
    {
        foreach (var map in MapData.All(context))
        {
            var name = $"{WindowFolder}Map{map.MapId}/map{map.MapId}";
            if (context.Package.TryFind<SceneObject>(name) is not { } root)
                continue;
            foreach (var row in map.Sources)
                if (MapData.Text(row, nameof(FoodRegionConfig.HungNode)) is { Length: > 0 } hung)
                    if (root.Find(hung) is { } node)
                        CheckCode(context, typeof(Velmora.FoodComponent), node, name);
        }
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

    /// <summary>The window that a resource path holds, without its tablet form's suffix.</summary>
    internal static string? WindowName(string path)
    {
        var name =
            path.StartsWith(WindowFolder, StringComparison.Ordinal) ? path[WindowFolder.Length..]
            : path.StartsWith(BuiltInWindowFolder, StringComparison.Ordinal) ? path[BuiltInWindowFolder.Length..]
            : null;
        return name != null && name.EndsWith(PadSuffix, StringComparison.Ordinal) ? name[..^PadSuffix.Length] : name;
    }

    private static IEnumerable<Type> ViewTypes() =>
        typeof(ChildPath).Assembly.GetTypes().Where(type => type.IsDefined(typeof(ViewOfAttribute), inherit: false));

    private void CheckViewOf(PackContext context, Type type, ViewOfAttribute view)
    {
        var (template, name) = FindTemplate(context, view.Template);
        if (template == null)
        {
            context.Note($"{type.Name} is laid over {view.Template}, which has no template yet");
            return;
        }
        var root = view.At.Length == 0 ? template : template.Find(view.At);
        if (root == null)
        {
            ReportMissing(context, template, name, view.At, type.Name, $"or lay {type.Name} over another node");
            return;
        }
        // The attribute only tells the lint where the class's own look-ups lie.
        if (code != null && CodeOf(type) is { Bindings.Count: 0, Hands.Count: 0 })
            context.Note(
                $"warning: {type.Name} says [ViewOf(\"{view.Template}\")], but looks up nothing there that the lint "
                    + "reads; take the attribute off"
            );
        CheckCode(context, type, root, name);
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

    /// <summary>The children that the type's code binds by path under the node, and those of the helpers it hands nodes to.</summary>
    private void CheckCode(PackContext context, Type type, SceneObject root, string templateName)
    {
        var (bindings, hands) = CodeOf(type);
        if (bindings.Count == 0 && hands.Count == 0 || !codeCheckedAt.Add((type, root)))
            return;
        foreach (var bound in bindings)
        foreach (var (under, path, name) in Places(root, bound.Path, templateName))
            if (Matches(under, path).Count == 0 && !(bound.Soft && Lacks(type, path, name)))
                ReportMissing(
                    context,
                    under,
                    name,
                    Shown(path),
                    $"{type.Name} ({bound.File}:{bound.Line})",
                    bound.Soft
                        ? $"or, if this kind goes without it, give {type.Name} [Lacks(\"{Shown(path)}\")]"
                        : "or bind it where it is"
                );
        CheckHands(context, hands, root, templateName);
    }

    /// <summary>Whether the kind declares that it goes without a child that its code looks up quietly.</summary>
    private static bool Lacks(Type type, string path, string templateName) =>
        type.GetCustomAttributes<LacksAttribute>()
            .Any(lack =>
                lack.Path == Shown(path)
                && (
                    lack.Template.Length == 0
                    || templateName == lack.Template
                    || templateName == WindowFolder + lack.Template
                )
            );

    /// <summary>The helpers that code hands nodes under the root, each under its node.</summary>
    private void CheckHands(PackContext context, List<CodeHand> hands, SceneObject root, string templateName)
    {
        foreach (var hand in hands)
        {
            if (typeof(ChildPath).Assembly.GetType(hand.Helper) is not { } helper)
                continue;
            var nodes = Places(root, hand.Path, templateName)
                .SelectMany(place => Matches(place.Under, place.Path))
                .ToList();
            if (hand.Path.Contains(CodeBindings.EachChild, StringComparison.Ordinal))
                CheckAcross(context, helper, nodes, templateName);
            else
                foreach (var node in nodes)
                    CheckCode(context, helper, node, templateName);
        }
    }

    /// <summary>
    /// A helper that code lays over each child of a node, some of which may be of another kind (a row of cells
    /// and a lock after them): each child that it binds must be in one of them at least.
    /// </summary>
    private void CheckAcross(PackContext context, Type helper, List<SceneObject> children, string templateName)
    {
        if (children.Count == 0 || !codeCheckedAt.Add((helper, children[0])))
            return;
        var (bindings, hands) = CodeOf(helper);
        foreach (var bound in bindings)
            if (!children.Any(child => Matches(child, bound.Path).Count > 0))
                ReportMissing(
                    context,
                    Likeliest(children, Shown(bound.Path)),
                    templateName,
                    Shown(bound.Path),
                    $"{helper.Name} ({bound.File}:{bound.Line})",
                    "or bind it where it is"
                );
        foreach (var child in children)
            CheckHands(context, hands, child, templateName);
    }

    /// <summary>
    /// The nodes under the root at a path of code, whose steps may hold <see cref="CodeBindings.EachChild"/>: a step
    /// that is only that stands for each child, and one that holds it for each child whose name fits.
    /// </summary>
    internal static List<SceneObject> Matches(SceneObject root, string path)
    {
        if (!path.Contains(CodeBindings.EachChild, StringComparison.Ordinal))
            return path.Length == 0 ? [root]
                : root.Find(path) is { } node ? [node]
                : [];
        var nodes = new List<SceneObject> { root };
        foreach (var step in path.Split('/'))
        {
            var fits = step.Contains(CodeBindings.EachChild, StringComparison.Ordinal)
                ? new System.Text.RegularExpressions.Regex(
                    "^"
                        + string.Join(
                            ".*",
                            step.Split(CodeBindings.EachChild).Select(System.Text.RegularExpressions.Regex.Escape)
                        )
                        + "$"
                )
                : null;
            nodes =
            [
                .. nodes.SelectMany(node =>
                    fits == null
                        ? node.Find(step) is { } child
                            ? [child]
                            : []
                        : node.Children.Where(child => fits.IsMatch(child.Name))
                ),
            ];
        }
        return nodes;
    }

    /// <summary>
    /// Where a path of code starts: under the node it is read for, or in each template that code loads by a name
    /// that fits, for a path that starts in a template.
    /// </summary>
    private IEnumerable<(SceneObject Under, string Path, string Template)> Places(
        SceneObject root,
        string path,
        string templateName
    )
    {
        if (!path.StartsWith(CodeBindings.Template, StringComparison.Ordinal))
        {
            yield return (root, path, templateName);
            yield break;
        }
        var end = path.IndexOf(CodeBindings.TemplateEnd, StringComparison.Ordinal);
        var name = path[1..end];
        var fits = new System.Text.RegularExpressions.Regex(
            "^(?:"
                + string.Join(
                    "|",
                    new[] { "", WindowFolder, BuiltInWindowFolder }.Select(System.Text.RegularExpressions.Regex.Escape)
                )
                + ")"
                + string.Join(
                    "[^/]*",
                    name.Split(CodeBindings.EachChild).Select(System.Text.RegularExpressions.Regex.Escape)
                )
                + "$"
        );
        foreach (var (templatePath, template) in templates)
            if (fits.IsMatch(templatePath))
                yield return (template, path[(end + 1)..].TrimStart('/'), templatePath);
    }

    /// <summary>
    /// Of the nodes that all lack a path, the one where it was most likely renamed: the deepest part of the path
    /// found, then a child named close to the missing one.
    /// </summary>
    private static SceneObject Likeliest(List<SceneObject> nodes, string path)
    {
        var parts = path.Split('/');
        return nodes
            .Select(node =>
            {
                var (parent, depth) = (node, 0);
                while (depth < parts.Length - 1 && parent.Find(parts[depth]) is { } next)
                    (parent, depth) = (next, depth + 1);
                var near = Spelling
                    .Cure(parts[depth], parent.Children.Select(child => child.Name), "")
                    .StartsWith("Did you mean", StringComparison.Ordinal);
                return (node, depth, near);
            })
            .OrderByDescending(each => each.depth)
            .ThenByDescending(each => each.near)
            .First()
            .node;
    }

    /// <summary>A path of code as the lint names it when it finds nothing there: its values left out.</summary>
    private static string Shown(string path) => path.Replace(CodeBindings.EachChild, "", StringComparison.Ordinal);

    /// <summary>What the type's code binds by path and hands to helpers, with what it keeps of its bases'.</summary>
    private (List<CodeBinding> Bindings, List<CodeHand> Hands) CodeOf(Type type) =>
        code?.Of(type) is { } read ? (read.Bindings, read.Hands) : ([], []);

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
                "Write the path of constants, or declare the child as a ChildPath; for a path that the data gives, "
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
