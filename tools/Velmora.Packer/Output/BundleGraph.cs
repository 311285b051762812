namespace Velmora.Packer;

/// <summary>Checks that bundles need one another in a way that the game can load: without circles, and not too deep.</summary>
internal static class BundleGraph
{
    /// <summary>The game reads a bundle and its dependencies down to this many levels below it, and no further.</summary>
    public const int DeepestDependency = 6;

    public static void Check(IReadOnlyList<PackedBundle> bundles)
    {
        var byName = bundles.ToDictionary(bundle => bundle.Name, StringComparer.Ordinal);
        var depths = new Dictionary<string, int>(StringComparer.Ordinal);
        var path = new List<string>();
        foreach (var bundle in bundles.OrderBy(bundle => bundle.Name, StringComparer.Ordinal))
            Depth(bundle);

        // The levels of dependencies below a bundle, following each chain to its end.
        int Depth(PackedBundle bundle)
        {
            if (depths.TryGetValue(bundle.Name, out var known))
                return known;
            if (path.IndexOf(bundle.Name) is >= 0 and var start)
                throw bundle.Where.Error(
                    $"The bundles {string.Join(" -> ", path[start..].Append(bundle.Name))} need one another in a circle",
                    "Move the shared assets into a folder of their own"
                );
            path.Add(bundle.Name);
            var depth = 0;
            foreach (var dependency in bundle.Dependencies)
                if (byName.TryGetValue(dependency, out var needed))
                    depth = Math.Max(depth, Depth(needed) + 1);
            path.RemoveAt(path.Count - 1);
            if (depth > DeepestDependency)
                throw bundle.Where.Error(
                    $"The bundle '{bundle.Name}' needs bundles {depth} levels deep, and the game loads only {DeepestDependency}",
                    "Refer to the assets more directly, or keep them in fewer folders"
                );
            return depths[bundle.Name] = depth;
        }
    }
}
