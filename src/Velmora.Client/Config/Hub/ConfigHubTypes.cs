namespace Velmora.ConfigHub;

/// <summary>The versions and user group that a module's data was made for.</summary>
public sealed class MetaData
{
    public int VersionIOS { get; set; }
    public int VersionAndroid { get; set; }
    public int GroupId { get; set; }

    public override string ToString() => $"(ios<{VersionIOS}> android<{VersionAndroid}> group<{GroupId}>)";
}

/// <summary>How a module keeps the record of its chosen group in the save.</summary>
public enum CacheOperate
{
    None = 0,
    UseCache = 1,
    UpdateCache = 2,
}
