using System.Globalization;

namespace Velmora.Client.DebugTools;

/// <summary>
/// Draws the elements of a collection: a search box for large ones, then one row an element, long collections cut
/// into fold-out groups so that no level shows more than a bucket of rows. Each collection's search and key list are
/// kept by its path, and let go once the collection itself is gone.
/// </summary>
public static class GUIContainerTools
{
    private const int LongestName = 28;
    private const int NameEnds = 12;
    private static readonly TimeSpan TypingPause = TimeSpan.FromSeconds(0.5);
    private static readonly TimeSpan FilterInterval = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan KeptAfterLastVisit = TimeSpan.FromSeconds(1);

    private sealed class RunState
    {
        public readonly Dictionary<string, DictionaryGUIState> guiCache = new(StringComparer.Ordinal);
        public readonly List<string> tempList = [];
        public DateTime lastCacheRecycleCheck;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>The display state of every collection drawn, by its path.</summary>
    public static Dictionary<string, DictionaryGUIState> guiCache => Run.guiCache;

    /// <summary>Draws the collection's elements; true when one of them changed.</summary>
    public static bool EditDict(Inspector inspector, string path, object collection, IDictParser parser)
    {
        var now = WallClock.LocalNow;
        Sweep(now);
        if (!guiCache.TryGetValue(path, out var state))
            guiCache[path] = state = new DictionaryGUIState();
        if (state.dict == null || !ReferenceEquals(state.dict.Target, collection))
            state.dict = new WeakReference(collection);
        (state.parser, state.lastVisit) = (parser, now);

        SearchBox(inspector.options, state);
        Rebuild(inspector.options, state);
        var display = state.display!;
        return Traversal(inspector, path, state, 0, display.resultKeys.Length);
    }

    /// <summary>A key's text with its line feeds removed, cut in the middle when it is long.</summary>
    public static string CutName(object? key)
    {
        var text = KeyText(key).Replace("\n", "", StringComparison.Ordinal);
        return text.Length < LongestName ? text : text[..NameEnds] + "..." + text[^NameEnds..];
    }

    private static string KeyText(object? key) =>
        key == null ? "null" : Convert.ToString(key, CultureInfo.InvariantCulture) ?? "null";

    private static void Sweep(DateTime now)
    {
        var run = Run;
        if (now.Second == run.lastCacheRecycleCheck.Second)
            return;
        run.lastCacheRecycleCheck = now;
        foreach (var (path, state) in run.guiCache)
        {
            if (state.dict?.IsAlive != true && now - state.lastVisit > KeptAfterLastVisit)
                run.tempList.Add(path);
        }
        foreach (var path in run.tempList)
            run.guiCache.Remove(path);
        run.tempList.Clear();
    }

    /// <summary>The search box of a collection as large as the options ask; typing filters at most once a second.</summary>
    private static void SearchBox(Inspector.Options options, DictionaryGUIState state)
    {
        var search = state.searchInput ??= new SearchInputState();
        if (state.Size() < options.showSearchAtSize)
        {
            if (search.text.Length > 0)
                (search.text, search.changed) = ("", true);
            return;
        }
        var now = WallClock.LocalNow;
        string typed;
        using (GUITools.Indent())
        using (GUITools.HorizontalScope())
            typed = GUITools.TextField("Search: ", search.text) ?? "";
        if (typed != search.text)
        {
            (search.text, search.lastTextChange) = (typed, now);
            search.inputStart ??= now;
        }
        else if ((now - search.lastTextChange).Duration() > TypingPause)
            search.inputStart = null;

        if (search.text == search.filter)
        {
            search.changed = false;
            return;
        }
        var stillTyping =
            search.inputStart is { } start
            && (
                (now - search.lastFilterChange).Duration() <= FilterInterval
                || (now - start).Duration() <= FilterInterval
            );
        if (stillTyping)
            search.changed = false;
        else
            (search.filter, search.lastFilterChange, search.changed) = (search.text, now, true);
    }

    private static void Rebuild(Inspector.Options options, DictionaryGUIState state)
    {
        var display = state.display;
        if (display != null)
        {
            if (Gui.Pass != GuiPass.Layout)
                return;
            var keys = state.Keys(options);
            var same =
                !state.searchInput!.changed
                && SameKeys(keys, display.keys)
                && display.bucketSize == options.listBucketSize
                && display.sort == options.sortFields;
            if (same)
                return;
        }
        display = state.display = new DictionaryDisplay
        {
            keys = state.Keys(options),
            bucketSize = options.listBucketSize,
            sort = options.sortFields,
        };
        var search = state.searchInput!;
        display.resultKeys = search.text.Length == 0 ? display.keys : Filter(display.keys, search.filter);
        if (options.sortFields)
            display.resultKeys = Sorted(display.resultKeys);
    }

    private static bool SameKeys(object?[] a, object?[] b)
    {
        if (a.Length != b.Length)
            return false;
        for (var i = 0; i < a.Length; i++)
        {
            if (!Equals(a[i], b[i]))
                return false;
        }
        return true;
    }

    private static object?[] Filter(object?[] keys, string filter)
    {
        if (filter.Length == 0)
            return keys;
        return [.. keys.Where(key => key != null && KeyText(key).Contains(filter, StringComparison.Ordinal))];
    }

    /// <summary>A sorted copy: numbers by value, texts by their characters, anything else by its text.</summary>
    private static object?[] Sorted(object?[] keys)
    {
        if (keys.Length == 0)
            return keys;
        var sorted = (object?[])keys.Clone();
        try
        {
            if (keys[0]?.GetType() is { IsPrimitive: true })
                Array.Sort(sorted, Comparer<object?>.Default);
            else if (keys[0] is string)
                Array.Sort(sorted, static (a, b) => string.CompareOrdinal(a as string, b as string));
            else
                Array.Sort(sorted, static (a, b) => string.CompareOrdinal(KeyText(a), KeyText(b)));
        }
        catch (InvalidOperationException)
        {
            Array.Sort(sorted, static (a, b) => string.CompareOrdinal(KeyText(a), KeyText(b)));
        }
        return sorted;
    }

    /// <summary>Draws the keys between two places: each as a row, or as fold-out groups when there are too many.</summary>
    private static bool Traversal(Inspector inspector, string path, DictionaryGUIState state, int start, int end)
    {
        var keys = state.display!.resultKeys;
        var bucket = Math.Max(2, state.display.bucketSize);
        var count = end - start;
        var changed = false;
        if (count <= bucket)
        {
            for (var i = start; i < end; i++)
                changed |= InspectElement(inspector, path, state, keys[i]);
            return changed;
        }
        var group = bucket;
        while ((long)group * bucket < count)
            group *= bucket;
        for (var first = start; first < end; first += group)
        {
            var last = Math.Min(first + group, end);
            var key = path + "[" + KeyText(keys[first]) + "~" + KeyText(keys[last - 1]) + "]";
            var open = GUITools.Foldout(inspector.isFoldout.GetValueOrDefault(key), CutName(keys[first]) + ", ...");
            inspector.isFoldout[key] = open;
            if (!open)
                continue;
            using var indent = GUITools.Indent();
            changed |= Traversal(inspector, path, state, first, last);
        }
        return changed;
    }

    private static bool InspectElement(Inspector inspector, string path, DictionaryGUIState state, object? key)
    {
        var element = state.Get(key);
        // An element held by value comes as a copy, so an edit of its fields must be stored even though the copy is
        // the very object that was read.
        var heldByValue = element?.GetType().IsValueType == true;
        return inspector.Inspect(
            CutName(key),
            path + "." + KeyText(key),
            element,
            element?.GetType() ?? state.ValueType(),
            null,
            edited =>
            {
                if (heldByValue || !ReferenceEquals(edited, element))
                    state.Set(key, edited);
            }
        );
    }
}
