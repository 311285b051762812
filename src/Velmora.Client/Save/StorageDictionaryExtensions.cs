namespace VelmSDK.Storage;

/// <summary>Shortcuts for dictionaries whose values are records.</summary>
public static class StorageDictionaryExtensions
{
    /// <summary>The record under the key, which is added with its defaults when there is none yet.</summary>
    public static TRecord GetOrCreate<TKey, TRecord>(this StorageDictionary<TKey, TRecord> records, TKey key)
        where TKey : IParsable<TKey>
        where TRecord : StorageBase, new()
    {
        if (!records.TryGetValue(key, out var record))
            records.Add(key, record = new TRecord());
        return record;
    }
}
