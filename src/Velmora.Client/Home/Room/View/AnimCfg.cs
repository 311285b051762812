namespace Home.Core;

// The Anim file: the animator and the attached effects of each item.

public sealed class AnimCfg
{
    public List<AnimNodeCfg> nodes = [];
}

public sealed class AnimNodeCfg
{
    public long id;
    public List<AnimItemCfg> items = [];
}

public sealed class AnimItemCfg
{
    public string id = "";

    /// <summary>The animator controller's name under the room animations; none or empty for none.</summary>
    public string? controller;

    /// <summary>Attached under the item's first part, in order.</summary>
    public List<AnimItemEffect> effects = [];
}

/// <summary>The placement of one part of an effect, written down so that it can be put back on a fresh copy.</summary>
public sealed class TransformVariant
{
    public string path = "";
    public bool active = true;
    public Point3Cfg pos = new();

    /// <summary>Euler angles in degrees.</summary>
    public Point3Cfg rot = new();

    public Point3Cfg scale = new()
    {
        x = 1,
        y = 1,
        z = 1,
    };
}

/// <summary>The particle settings of one part of an effect, as the text of their variant.</summary>
public sealed class ParticleSystemVariant
{
    public string path = "";
    public string json = "";
}
