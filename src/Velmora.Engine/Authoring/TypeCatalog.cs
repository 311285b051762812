using System.Reflection;

namespace Velmora.Engine;

/// <summary>Finds components, assets and authored classes by their plain names, without a namespace.</summary>
public static class TypeCatalog
{
    private static readonly Dictionary<string, Type> Types = [];
    private static readonly HashSet<Assembly> Added = [];

    static TypeCatalog() => Add(typeof(TypeCatalog).Assembly);

    public static string[] Names
    {
        get
        {
            lock (Types)
                return [.. Types.Keys];
        }
    }

    /// <summary>Makes an assembly's classes known. The first class of a name keeps it.</summary>
    public static void Add(Assembly assembly)
    {
        lock (Types)
        {
            if (!Added.Add(assembly))
                return;
            foreach (var type in assembly.GetTypes().Where(IsNameable))
                Types.TryAdd(type.Name, type);
        }
    }

    public static Type? Find(string plainName)
    {
        lock (Types)
            return Types.GetValueOrDefault(plainName);
    }

    private static bool IsNameable(Type type) =>
        type is { IsAbstract: false, ContainsGenericParameters: false }
        && (type.IsSubclassOf(typeof(EngineObject)) || type.IsDefined(typeof(AuthoredAttribute)));
}
