using System.Runtime.ExceptionServices;
using System.Text.Json;

namespace Velmora.Config;

/// <summary>A table of a config file that holds several: its name, its record type, and how its owner takes the rows.</summary>
public interface IConfigMember
{
    string Name { get; }
    Type RowType { get; }

    /// <summary>The member's rows out of the file's object, or the failure reading them; safe on any thread.</summary>
    MemberRows Parse(JsonElement file);
}

/// <summary>A member's rows as read from its file, null when the file lacks it, or the failure of reading them.</summary>
public readonly record struct MemberRows(object? Rows, ExceptionDispatchInfo? Failure);

/// <inheritdoc cref="IConfigMember"/>
public sealed class ConfigMember<TOwner> : IConfigMember
{
    private readonly Func<JsonElement?, object?> read;
    private readonly Action<TOwner, object?> take;

    private ConfigMember(string name, Type rowType, Func<JsonElement?, object?> read, Action<TOwner, object?> take) =>
        (Name, RowType, this.read, this.take) = (name, rowType, read, take);

    public string Name { get; }
    public Type RowType { get; }

    /// <summary>A member whose rows, or null when the file lacks it, go to the owner.</summary>
    public static ConfigMember<TOwner> Of<TRow>(string name, Action<TOwner, List<TRow>?> take) =>
        new(
            name,
            typeof(TRow),
            json => ConfigJson.ReadList<TRow>(json),
            (owner, rows) => take(owner, (List<TRow>?)rows)
        );

    /// <summary>Reads the member out of the file's object and hands it to the owner.</summary>
    public void Read(TOwner owner, JsonElement file) => take(owner, read(ConfigJson.Member(file, Name)));

    public MemberRows Parse(JsonElement file)
    {
        try
        {
            return new MemberRows(read(ConfigJson.Member(file, Name)), null);
        }
        catch (Exception failure)
        {
            return new MemberRows(null, ExceptionDispatchInfo.Capture(failure));
        }
    }

    /// <summary>Hands rows read before to the owner; rows that could not be read fail here, as reading them would.</summary>
    public void Take(TOwner owner, MemberRows rows)
    {
        rows.Failure?.Throw();
        take(owner, rows.Rows);
    }
}
