using System.Collections.Concurrent;

namespace Velmora.Packer;

/// <summary>The tables of <c>content/config</c> as written, with their lines, for the rules that check their data.</summary>
internal sealed class TableSet
{
    private readonly ConcurrentDictionary<string, Yaml> tables = new(StringComparer.Ordinal);

    /// <summary>By their path below <c>content/config</c> without the ending, such as "Cooking/CommonConfig/global".</summary>
    public IReadOnlyDictionary<string, Yaml> All => tables;

    public void Add(string name, Yaml table) => tables[name] = table;

    public Yaml? Find(string name) => tables.GetValueOrDefault(name);
}
