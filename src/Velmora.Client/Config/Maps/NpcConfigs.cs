namespace Velmora.Config;

/// <summary>A customer character.</summary>
public sealed class NameConfig
{
    public int Id { get; set; }

    /// <summary>Also the key of its actions in the file.</summary>
    public string? Name { get; set; }

    /// <summary>0 free; anything else a paid character.</summary>
    public int Pay { get; set; }

    /// <summary>A featured character goes into the avatar queue at a place below this.</summary>
    public int Circular { get; set; }

    public int Yoffset { get; set; }
    public bool IsFilp { get; set; }

    /// <summary>The buff a paid character brings into a level; 0 none.</summary>
    public int BuffId { get; set; }

    public string? BuffName { get; set; }
}

/// <summary>Which animation plays for one of a character's actions.</summary>
public sealed class ActionConfig
{
    /// <summary>The action the game asks for.</summary>
    public string? AnimationId { get; set; }

    public string? Animation { get; set; }
    public bool BMirror { get; set; }
    public bool Loop { get; set; }
}
