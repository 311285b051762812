using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Velmora.Engine;

/// <summary>Finds components, assets and authored classes by their plain names, without a namespace.</summary>
/// <remarks>
/// The game's assembly holds thousands of classes, and loading them all to learn their names kept the first scene
/// waiting at every start. An assembly is read by its names only, from its metadata, and a class is loaded when its
/// name is first looked up; only an assembly without metadata at hand, as one made in memory, has its classes loaded
/// as it is added.
/// </remarks>
public static class TypeCatalog
{
    private static readonly Lock Gate = new();
    private static readonly HashSet<Assembly> Added = [];

    /// <summary>
    /// Replaced whole, never changed, when an assembly is added: templates look a class up for every node and
    /// component, from any thread, and read it without a lock. In the order the assemblies came.
    /// </summary>
    private static volatile Source[] sources = [];

    /// <summary>The answers so far, with the sources they were found in; a name not found is asked again.</summary>
    private static volatile ConcurrentDictionary<string, Type> found = new();

    static TypeCatalog() => Add(typeof(TypeCatalog).Assembly);

    public static string[] Names
    {
        get
        {
            var seen = new HashSet<string>();
            return
            [
                .. sources.SelectMany(source => source.Candidates).Where(name => seen.Add(name) && Find(name) != null),
            ];
        }
    }

    /// <summary>Makes an assembly's classes known. The first class of a name keeps it.</summary>
    public static void Add(Assembly assembly)
    {
        lock (Gate)
        {
            if (Added.Contains(assembly))
                return;
            // Counted as added only once its classes are in: an assembly whose classes could not be read fails again
            // on the next try, rather than leaving the catalog without them.
            var source = Source.Of(assembly);
            // What was found stays found, as a later assembly's class of the same name comes after it.
            found = new ConcurrentDictionary<string, Type>(found);
            sources = [.. sources, source];
            Added.Add(assembly);
        }
    }

    public static Type? Find(string plainName)
    {
        var answers = found;
        if (answers.TryGetValue(plainName, out var known))
            return known;
        foreach (var source in sources)
        {
            if (source.Find(plainName) is { } type)
                return answers.GetOrAdd(plainName, type);
        }
        return null;
    }

    private static bool IsNameable(Type type) =>
        type is { IsAbstract: false, ContainsGenericParameters: false }
        && (type.IsSubclassOf(typeof(EngineObject)) || type.IsDefined(typeof(AuthoredAttribute)));

    /// <summary>One assembly's classes by plain name: loaded ones, or the metadata tokens of those still to load.</summary>
    private sealed class Source
    {
        private readonly Module? module;
        private readonly Dictionary<string, int[]> tokens;
        private readonly Dictionary<string, Type> loaded;

        private Source(Module? module, Dictionary<string, int[]> tokens, Dictionary<string, Type> loaded)
        {
            this.module = module;
            this.tokens = tokens;
            this.loaded = loaded;
        }

        public IEnumerable<string> Candidates => module == null ? loaded.Keys : tokens.Keys;

        public static Source Of(Assembly assembly)
        {
            if (MetadataOf(assembly) is not { } reader)
            {
                var loaded = new Dictionary<string, Type>();
                foreach (var type in assembly.GetTypes().Where(IsNameable))
                    loaded.TryAdd(type.Name, type);
                return new Source(null, [], loaded);
            }
            // In the order of the assembly's own table, which is the order its classes load in. The table's first row
            // is the module's own, which is no class.
            var byName = new Dictionary<string, List<int>>();
            foreach (var handle in reader.TypeDefinitions.Skip(1))
            {
                var name = reader.GetString(reader.GetTypeDefinition(handle).Name);
                if (!byName.TryGetValue(name, out var list))
                    byName[name] = list = [];
                list.Add(MetadataTokens.GetToken(handle));
            }
            return new Source(
                assembly.ManifestModule,
                byName.ToDictionary(pair => pair.Key, pair => pair.Value.ToArray()),
                []
            );
        }

        /// <summary>The first class of the name that can be named, loading it; none when the assembly has none.</summary>
        public Type? Find(string name)
        {
            if (module == null)
                return loaded.GetValueOrDefault(name);
            if (!tokens.TryGetValue(name, out var candidates))
                return null;
            foreach (var token in candidates)
            {
                if (module.ResolveType(token) is var type && IsNameable(type))
                    return type;
            }
            return null;
        }

        private static unsafe MetadataReader? MetadataOf(Assembly assembly) =>
            assembly.TryGetRawMetadata(out var blob, out var length) ? new MetadataReader(blob, length) : null;
    }
}
