/*
 * Copies sequences into lists, arrays and sets, searches them and renders them as text, with
 * delegate types of its own for the callbacks. The collections it returns are snapshots, filled
 * before the call returns, so later changes to the source don't show in them. ToHashSet and the
 * ToStringEx pair treat a null sequence as empty; the others need a real one.
 */
using System.Globalization;

namespace Sidekit;

/// <summary>Sequence operations of the plug-in wrappers. A missing judge lets every element pass.</summary>
public static class IEnumerableExtensions
{
    public delegate bool JudgeDelegate<in T>(T element);
    public delegate TResult SelectorDelegate<in T, out TResult>(T element);
    public delegate string ToStringDelegate<in T>(T element);
    public delegate int CompareDelegate<in T>(T a, T b);

    public static bool CheckContains<T>(this IEnumerable<T> collection, T e) => collection.Contains(e);

    public static int IndexOfEx<T>(this IEnumerable<T> collection, T element) => collection.ToListEx().IndexOf(element);

    /// <summary>
    /// A null condition finds nothing and gives -1, whereas a null judger in Select keeps every
    /// element.
    /// </summary>
    public static int IndexOfEx<T>(this IEnumerable<T> collection, JudgeDelegate<T>? condition) =>
        condition == null ? -1 : collection.ToListEx().FindIndex(condition.Invoke);

    // These three are no extensions: the standard library's of the same names would become ambiguous.
    public static List<T> Select<T>(IEnumerable<T> collection, JudgeDelegate<T>? judger) =>
        [.. collection.Where(element => judger?.Invoke(element) ?? true)];

    /// <summary>
    /// Filters first, so the selector never receives a rejected element.
    /// </summary>
    public static List<TResult> Select<T, TResult>(
        IEnumerable<T> collection,
        JudgeDelegate<T>? judger,
        SelectorDelegate<T, TResult> selector
    ) => Select(collection, judger).ConvertAll(selector.Invoke);

    public static HashSet<T> ToHashSet<T>(IEnumerable<T>? collection) => [.. collection ?? []];

    public static List<T> ToListEx<T>(this IEnumerable<T> collection) => [.. collection];

    public static T[] ToArrayEx<T>(this IEnumerable<T> collection) => [.. collection];

    public static string ToStringEx<T>(this IEnumerable<T>? collection, string name) =>
        collection.ToStringEx(name, static element => Convert.ToString(element, CultureInfo.InvariantCulture) ?? "");

    /// <summary>
    /// Elements 1 and 2 under the name "ids" give "ids = {", a tabbed line "1,", a tabbed line "2,"
    /// and a closing "}". The last element keeps its comma too.
    /// </summary>
    public static string ToStringEx<T>(this IEnumerable<T>? collection, string name, ToStringDelegate<T> toString) =>
        $"{name} = {{\n{string.Concat((collection ?? []).Select(element => $"\t{toString(element)},\n"))}}}";
}
