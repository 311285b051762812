namespace Velmora.Config;

// Rows of the global file that the features read: daily tasks, tutorial lines and the beginner help stages.

/// <summary>A daily task that can be drawn.</summary>
public sealed class TaskConfig
{
    public int Id { get; set; }

    /// <summary>The kind of task.</summary>
    public string? Type { get; set; }

    /// <summary>Groups 1 and 2 are drawn.</summary>
    public int Group { get; set; }

    /// <summary>The target amount.</summary>
    public int Count { get; set; }

    /// <summary>A text key whose "{0}" is <see cref="Count"/>.</summary>
    public string? Desc { get; set; }

    /// <summary>"id,count", or empty for none.</summary>
    public string? Reward1 { get; set; }

    public string? Reward2 { get; set; }
    public string? Reward3 { get; set; }
    public int Probability { get; set; }

    /// <summary>The level to unlock before the task can be drawn; below 1 none.</summary>
    public int LevelId { get; set; }

    public string? Image { get; set; }

    /// <summary>0: never drawn.</summary>
    public int Valid { get; set; }
}

/// <summary>A line of the world map's tutorial and where its speaker stands.</summary>
public sealed class TutorialConfig
{
    public int Id { get; set; }
    public string? Tips { get; set; }

    /// <summary>x and y on the canvas.</summary>
    public List<int>? Pos { get; set; }
}

/// <summary>A stage of the beginner help (the cooking fund), collected in order once its level is passed.</summary>
public sealed class BeginnerHelpConfig
{
    public int id { get; set; }
    public int level_id { get; set; }

    /// <summary>0 a normal gift, 1 the grand gift at the end.</summary>
    public int type { get; set; }

    /// <summary>Rewards as "id,count" separated by ";".</summary>
    public string? itemlist { get; set; }
}
