using System.Text.Json;

namespace Velmora.Config;

/// <summary>A table of a config file that holds several: its name, its record type, and how its owner takes the rows.</summary>
public interface IConfigMember
{
    string Name { get; }
    Type RowType { get; }
}

/// <inheritdoc cref="IConfigMember"/>
public sealed class ConfigMember<TOwner> : IConfigMember
{
    private readonly Action<TOwner, JsonElement?> take;

    private ConfigMember(string name, Type rowType, Action<TOwner, JsonElement?> take) =>
        (Name, RowType, this.take) = (name, rowType, take);

    public string Name { get; }
    public Type RowType { get; }

    /// <summary>A member whose rows, or null when the file lacks it, go to the owner.</summary>
    public static ConfigMember<TOwner> Of<TRow>(string name, Action<TOwner, List<TRow>?> take) =>
        new(name, typeof(TRow), (owner, json) => take(owner, ConfigJson.ReadList<TRow>(json)));

    /// <summary>Reads the member out of the file's object and hands it to the owner.</summary>
    public void Read(TOwner owner, JsonElement file) => take(owner, ConfigJson.Member(file, Name));
}
