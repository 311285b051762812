/*
 * Draws an object graph as rows in an immediate-mode GUI, one full traversal per pass. Inspect
 * enters Walk, which asks Choose for a visualizer, draws the value's row through ValueRow and,
 * when the value is open, calls InspectChildren; visualizers call Inspect again for their
 * children, and this closes the recursion. Changes travel back up as return values and
 * onValueChanged calls. Fold-outs are remembered by path between passes, while parentIsAlwaysShow
 * lives only during the descent. Visualizers must be registered before the first type is looked
 * up, because the cached choices lock the set-up.
 */
namespace Velmora.Client.DebugTools;

/// <summary>
/// Walks a live value in the immediate-mode GUI, one row a value: it chooses the visualizer of the value's runtime
/// type, draws the fold-out row, goes into the children of what is open and reports edits upwards, so that the holder
/// of a changed value stores it.
/// </summary>
public sealed class Inspector
{
    private const float PlusMinusWidth = 20;

    /// <summary>How the inspector shows what it walks; the panel shows and edits them as its first row.</summary>
    public sealed class Options
    {
        public int labelWidth = 250;
        /// <summary>
        /// Taken off the fold-out's label width for each indent level, as Walk does.
        /// </summary>
        public int indentOffset = 15;
        public int listBucketSize = 30;
        public int showSearchAtSize = 10;
        public bool showNonPublicFields;
        public bool showStaticFields;
        public bool showProperties;
        public bool sortFields;
    }

    private sealed class RunState
    {
        public readonly Dictionary<string, Action<Inspector>> OnRegisterDefaultVisualizers = [];
    }

    public readonly Options options = new();

    /// <summary>The open state of every fold-out drawn so far, by the value's path.</summary>
    public readonly Dictionary<string, bool> isFoldout = new(StringComparer.Ordinal);

    /// <summary>
    /// Choices made by Find, by exact runtime type. Its being non-empty is also what CheckSetup
    /// takes as the end of set-up.
    /// </summary>
    private readonly Dictionary<Type, VisualizerBase> cachedVisualizer = [];
    private readonly Dictionary<Type, VisualizerBase> rules = [];
    /// <summary>
    /// Keyed by the mark's own class and looked up exactly, with no search of base classes or
    /// interfaces.
    /// </summary>
    private readonly Dictionary<Type, VisualizerBase> markRules = [];
    /// <summary>
    /// One entry for each open value whose children are being drawn; true when that value shows
    /// them without a fold-out.
    /// </summary>
    private readonly Stack<bool> parentIsAlwaysShow = new();
    private VisualizerBase primitiveAndNullVisualizer = null!;
    private VisualizerBase compositeVisualizer = null!;
    private VisualizerBase enumVisualizer = null!;
    /// <summary>
    /// True while an outermost Inspect is running, which tells nested calls from visualizers apart
    /// from a new pass.
    /// </summary>
    private bool inInspector;

    public Inspector() => RegisterDefaultVisualizers();

    /// <summary>Set-up run on every new inspector after its own registrations; nothing of the game adds one.</summary>
    public static Dictionary<string, Action<Inspector>> OnRegisterDefaultVisualizers =>
        PerRun<RunState>.Current.OnRegisterDefaultVisualizers;

    /// <summary>
    /// Draws a value under a name, its fold-out state kept under the path; true when it changed in this pass, after
    /// handing the new value to <paramref name="onValueChanged"/>. Without one a replaced value is stored nowhere.
    /// </summary>
    public bool Inspect(
        string name,
        string path,
        object? value,
        Type? type = null,
        IMark? mark = null,
        Action<object?>? onValueChanged = null
    )
    {
        // A nested call must not repeat GUITools.Setup, which runs once for each outermost call.
        if (inInspector)
            return Walk(name, path, value, type, mark, onValueChanged);
        inInspector = true;
        try
        {
            GUITools.Setup();
            return Walk(name, path, value, type, mark, onValueChanged);
        }
        finally
        {
            // Reset even when a visualizer throws; otherwise later passes would count as nested
            // and skip the set-up.
            inInspector = false;
        }
    }

    public void RemoveAllVisualizers()
    {
        // The three special visualizers stay, so primitives, enums and composites can still be
        // drawn afterwards.
        CheckSetup();
        rules.Clear();
        markRules.Clear();
    }

    public VisualizerBase GetVisualizer(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        // An exact lookup that throws KeyNotFoundException when neither table has the type:
        // List<int> is not found here under a rule for List<>, though Find would match it.
        return rules.TryGetValue(type, out var found) ? found : markRules[type];
    }

    /// <summary>
    /// A type that implements IMark is filed as a mark rule, any other as a type rule; a second
    /// registration for the same type replaces the first.
    /// </summary>
    public void SetVisualizer(Type type, VisualizerBase income)
    {
        CheckSetup();
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(income);
        (typeof(IMark).IsAssignableFrom(type) ? markRules : rules)[type] = income;
    }

    public void RemoveVisualizer(Type type)
    {
        CheckSetup();
        ArgumentNullException.ThrowIfNull(type);
        rules.Remove(type);
        markRules.Remove(type);
    }

    public VisualizerBase GetSpecialVisualizer(SpecialVisualizer kind) =>
        kind switch
        {
            SpecialVisualizer.PrimitiveAndNull => primitiveAndNullVisualizer,
            SpecialVisualizer.Enum => enumVisualizer,
            SpecialVisualizer.Composite => compositeVisualizer,
            _ => throw new NotImplementedException(kind.ToString()),
        };

    public void SetSpecialVisualizer(SpecialVisualizer kind, VisualizerBase income)
    {
        CheckSetup();
        ArgumentNullException.ThrowIfNull(income);
        switch (kind)
        {
            case SpecialVisualizer.PrimitiveAndNull:
                primitiveAndNullVisualizer = income;
                break;
            case SpecialVisualizer.Enum:
                enumVisualizer = income;
                break;
            case SpecialVisualizer.Composite:
                compositeVisualizer = income;
                break;
            default:
                throw new NotImplementedException(kind.ToString());
        }
    }

    /// <summary>
    /// The order among the type rules does not decide which one wins, since Find searches from the
    /// inspected type and not through the table.
    /// </summary>
    private void RegisterDefaultVisualizers()
    {
        SetSpecialVisualizer(SpecialVisualizer.PrimitiveAndNull, new PrimitiveVisualizer());
        SetSpecialVisualizer(SpecialVisualizer.Composite, new CompositeVisualizer());
        SetSpecialVisualizer(SpecialVisualizer.Enum, new EnumVisualizer());
        SetVisualizer(typeof(Type), new StaticVisualizer());
        SetVisualizer(typeof(string), new StringVisualizer());
        SetVisualizer(typeof(MulticastDelegate), new MulticastDelegateVisualizer());
        SetVisualizer(typeof(DateTime), new DateTimeVisualizer());
        SetVisualizer(typeof(TimeSpan), new TimeSpanVisualizer());
        SetVisualizer(typeof(Array), new ArrayVisualizer());
        SetVisualizer(typeof(List<>), new ListVisualizer());
        SetVisualizer(typeof(System.Collections.IDictionary), new DictionaryVisualizer());
        SetVisualizer(typeof(HashSet<>), new HashSetVisualizer());
        SetVisualizer(typeof(EngineObject), new EngineObjectVisualizer());
        var engineValues = new EngineValueVisualizer();
        foreach (var type in EngineValueVisualizer.Types)
            SetVisualizer(type, engineValues);
        SetVisualizer(typeof(UnixTimestampAttribute), new UnixTimeStampVisualizer());
        // Run last, so that a callback can replace any default above; the cache is still empty at
        // this point, so the set-up calls are allowed.
        foreach (var register in OnRegisterDefaultVisualizers.Values)
            register(this);
    }

    private void CheckSetup()
    {
        // A rule changed now would not reach types already cached, so one type could keep its old
        // visualizer while others get the new one.
        if (cachedVisualizer.Count > 0)
            throw new InvalidOperationException("Can not setup visualizer after Inspect()");
    }

    private VisualizerBase? Choose(Type? type, IMark? mark)
    {
        // A mark overrides the value's type, even for null, and has no fallback: a mark without a
        // rule throws. The choice is not cached.
        if (mark != null)
            return markRules.TryGetValue(mark.GetType(), out var marked)
                ? marked
                : throw new NotImplementedException(mark.ToString());
        // Reached only for a null value whose holder gave no declared type.
        if (type == null)
            return primitiveAndNullVisualizer;
        if (!cachedVisualizer.TryGetValue(type, out var found))
            cachedVisualizer[type] = found = Find(type);
        return found;
    }

    private VisualizerBase Find(Type type)
    {
        // Tested before the rules, so a rule registered for a primitive or an enum type is never
        // chosen.
        if (type.IsPrimitive)
            return primitiveAndNullVisualizer;
        if (type.IsEnum)
            return enumVisualizer;
        if (rules.TryGetValue(type, out var exact))
            return exact;
        // The nearest class wins. A class derived from List<int> has no rule itself, then its base
        // List<int> matches the rule for List<> through the generic definition.
        for (var at = type; at != null; at = at.BaseType)
        {
            if (RuleFor(at) is { } inherited)
                return inherited;
        }
        // Interfaces count only when no class in the chain matched. A type that fits two interface
        // rules gets whichever GetInterfaces lists first.
        foreach (var face in type.GetInterfaces())
        {
            if (RuleFor(face) is { } implemented)
                return implemented;
        }
        return compositeVisualizer;
    }

    /// <summary>
    /// A rule for the closed type, such as List&lt;int&gt;, goes before one for its generic
    /// definition.
    /// </summary>
    private VisualizerBase? RuleFor(Type type) =>
        rules.TryGetValue(type, out var found) ? found
        : type.IsGenericType && rules.TryGetValue(type.GetGenericTypeDefinition(), out var generic) ? generic
        : null;

    private bool Walk(string name, string path, object? value, Type? type, IMark? mark, Action<object?>? onValueChanged)
    {
        // The runtime type replaces the declared one; the declared type matters only for null,
        // where it tells "+" what to make.
        if (value != null)
            type = value.GetType();
        GUITools.SetLabelWidth(options.labelWidth);
        if (Choose(type, mark) is not { } visualizer)
            return false;
        var label = visualizer.GetLabelPostfix(this, value, type) is { } postfix ? name + postfix : name;

        bool changed;
        if (!visualizer.HasChildren())
            changed = ValueRow(label, type, ref value, visualizer, mark);
        else
        {
            // A child of a value that shows its children unasked gets a fold-out, even if its own
            // visualizer would also always show them. With three such levels, the first is open,
            // the second folds and the third is open again, so the descent cannot run on without a
            // click.
            var parentShowsAll = parentIsAlwaysShow.Count > 0 && parentIsAlwaysShow.Peek();
            var folds = parentShowsAll || !visualizer.AlwaysShowChildren();
            bool open;
            if (folds)
            {
                using var row = GUITools.HorizontalScope();
                // The label gives up the width that the indent takes: with the default options at
                // indent level 2 it is 250 - 15 * 2 = 220.
                using (GUITools.HorizontalScope(options.labelWidth - options.indentOffset * GUITools.GetIndentLevel()))
                    open = GUITools.Foldout(isFoldout.GetValueOrDefault(path), label);
                // A path not seen before starts closed. Values drawn under the same path share one
                // open state.
                isFoldout[path] = open;
                changed = ValueRow(name, type, ref value, visualizer, mark);
            }
            else
            {
                changed = ValueRow(name, type, ref value, visualizer, mark);
                open = true;
            }
            // Tested after the row is drawn, because "-" may just have cleared the value and "+"
            // may just have made one.
            if (value != null && open)
            {
                parentIsAlwaysShow.Push(!folds);
                try
                {
                    using var indent = GUITools.Indent();
                    // The visualizer gets the value by reference so that it can replace it, and
                    // "|=" keeps a change already made in the value's own row.
                    changed |= visualizer.InspectChildren(this, path, ref value, type);
                }
                finally
                {
                    // Popped on exceptions too, or later siblings would read the wrong parent's
                    // entry.
                    parentIsAlwaysShow.Pop();
                }
            }
        }
        // Comes after the children, so the holder stores the final value once, whether the row, a
        // child or both changed it.
        if (changed)
            onValueChanged?.Invoke(value);
        return changed;
    }

    /// <summary>The value's own row, with "-" to clear a value of a class type and "+" to make one.</summary>
    private bool ValueRow(string label, Type? type, ref object? value, VisualizerBase visualizer, IMark? mark)
    {
        using var row = GUITools.HorizontalScope();
        var changed = visualizer.InspectSelf(this, label, ref value, type);
        // Without a type there is nothing to make, and a value type gets no buttons; this includes
        // a null int?, as Nullable<T> is itself a value type.
        if (type == null || type.IsValueType)
            return changed;
        if (value != null)
        {
            // Clearing overrides whatever edit InspectSelf reported in the same pass.
            if (Gui.Button("-", Gui.Skin.Button, PlusMinusWidth))
                (value, changed) = (null, true);
        }
        else if (Gui.Button("+", Gui.Skin.Button, PlusMinusWidth))
            (value, changed) = (CreateInstance(type, visualizer, mark), true);
        return changed;
    }

    private static object? CreateInstance(Type type, VisualizerBase visualizer, IMark? mark)
    {
        if (visualizer.HasCustomCreator(type, mark))
            return visualizer.CustomCreateInstance(type, mark);
        // An interface, an abstract class, a class without a public parameterless constructor or a
        // constructor that throws ends in the catch: the value stays null and drawing goes on.
        try
        {
            return TypeTools.CreateInstance(type);
        }
        catch (Exception exception)
            when (exception
                    is MissingMethodException
                        or MemberAccessException
                        or ArgumentException
                        or NotSupportedException
                        or System.Reflection.TargetInvocationException
            )
        {
            Log.Warning($"The inspector cannot make a {type.Name}: {exception.Message}");
            return null;
        }
    }
}
