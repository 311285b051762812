namespace Velmora.Config.DynamicLevel;

// Records of a dynamic level scheme that no table fills yet.

public sealed class DLCommon
{
    public int Id { get; set; }
    public int UserGroup { get; set; }
    public int LevelConfigGroup { get; set; }
    public bool IsEnable { get; set; }
}

public sealed class DLCountry
{
    public int Id { get; set; }
    public string? Code { get; set; }
}

public sealed class DLDay
{
    public int Id { get; set; }
    public string? Code { get; set; }
    public float GroupDefinitionDay { get; set; }
}
