using System.Reflection;

namespace Velmora.Driver;

/// <summary>
/// Finds every class of the game and its tools that implements an interface, so that a new showcase or benchmark
/// needs nothing but its own class.
/// </summary>
public static class Registry
{
    private const string OurPrefix = "Velmora.";

    /// <summary>One of each such class, made with its parameterless constructor, in the order of their names.</summary>
    public static List<T> All<T>()
        where T : class =>
        [
            .. OurAssemblies()
                .SelectMany(assembly => assembly.GetTypes())
                .Where(type => type is { IsClass: true, IsAbstract: false } && typeof(T).IsAssignableFrom(type))
                .Where(type => type.GetConstructor(Type.EmptyTypes) != null)
                .OrderBy(type => type.FullName, StringComparer.Ordinal)
                .Select(type => (T)Activator.CreateInstance(type)!),
        ];

    /// <summary>This program and every assembly of ours that it refers to, however indirectly.</summary>
    private static IEnumerable<Assembly> OurAssemblies()
    {
        var found = new Dictionary<string, Assembly>();
        var waiting = new Stack<Assembly>([typeof(Registry).Assembly]);
        while (waiting.TryPop(out var assembly))
        {
            if (!found.TryAdd(assembly.GetName().Name!, assembly))
                continue;
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (
                    reference.Name!.StartsWith(OurPrefix, StringComparison.Ordinal)
                    && !found.ContainsKey(reference.Name)
                )
                    waiting.Push(Assembly.Load(reference));
            }
        }
        return found.Values;
    }
}
