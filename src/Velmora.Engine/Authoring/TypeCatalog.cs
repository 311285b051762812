using System.Reflection;

namespace Velmora.Engine;

/// <summary>Finds components, assets and authored classes by their plain names, without a namespace.</summary>
public static class TypeCatalog
{
    private static readonly Lock Gate = new();
    private static readonly HashSet<Assembly> Added = [];

    /// <summary>
    /// Replaced whole, never changed, when an assembly is added: templates look a class up for every node and
    /// component, from any thread, and read it without a lock.
    /// </summary>
    private static volatile Dictionary<string, Type> types = [];

    static TypeCatalog() => Add(typeof(TypeCatalog).Assembly);

    public static string[] Names => [.. types.Keys];

    /// <summary>Makes an assembly's classes known. The first class of a name keeps it.</summary>
    public static void Add(Assembly assembly)
    {
        lock (Gate)
        {
            if (Added.Contains(assembly))
                return;
            // Counted as added only once its classes are in: an assembly whose classes could not be read fails again
            // on the next try, rather than leaving the catalog without them.
            var more = new Dictionary<string, Type>(types);
            foreach (var type in assembly.GetTypes().Where(IsNameable))
                more.TryAdd(type.Name, type);
            types = more;
            Added.Add(assembly);
        }
    }

    public static Type? Find(string plainName) => types.GetValueOrDefault(plainName);

    private static bool IsNameable(Type type) =>
        type is { IsAbstract: false, ContainsGenericParameters: false }
        && (type.IsSubclassOf(typeof(EngineObject)) || type.IsDefined(typeof(AuthoredAttribute)));
}
