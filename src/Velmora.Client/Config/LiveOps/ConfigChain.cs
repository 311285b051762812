namespace Velmora.Config;

/// <summary>Walks a chain of config entries in which each names the next by id.</summary>
internal static class ConfigChain
{
    /// <summary>
    /// Visits the entries from the first until one names no next entry. A chain that leads back to an entry ends at
    /// that entry, which the server's data may well do and which would otherwise be followed for ever.
    /// </summary>
    public static void Follow<T>(T? first, Func<T, T?> next, Action<T> visit)
        where T : class
    {
        var followed = new HashSet<T>(ReferenceEqualityComparer.Instance);
        for (var entry = first; entry != null && followed.Add(entry); entry = next(entry))
            visit(entry);
    }
}
