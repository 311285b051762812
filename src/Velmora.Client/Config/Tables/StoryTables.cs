namespace VelmSDK.Config;

// Stories, guides, sounds and the loading transition.

/// <summary>One line of a story dialogue.</summary>
public sealed class TableStory : TableBase
{
    public int id;

    /// <summary>0 or less ends the dialogue.</summary>
    public int next_id;

    /// <summary>1: a video; anything else a dialogue.</summary>
    public int story_type;

    public int triggerPosition;
    public string? triggerParam;
    public string? bi;
    public string? skipBI;
    public int role_id;
    public int position;
    public bool skip;
    public string? bgImage;

    /// <summary>The text key of the line.</summary>
    public string? en;

    public string? desc;

    public override int GetID() => id;
}

public sealed class TableStory_Role : TableBase
{
    public int id;
    public string? resource_name;
    public string? role_name;

    public override int GetID() => id;
}

public sealed class TableKovo_Story : TableBase
{
    public int id;

    /// <summary>1 entering cooking, 2 leaving it, 3 a cooker upgrade, 4 a food upgrade, 5 a first visit to a map.</summary>
    public int trigger_type;

    public string? trigger_param;
    public int storyid;

    public override int GetID() => id;
}

/// <summary>A step of the guided tutorial; candidates are tried by ascending id.</summary>
public sealed class TableGuide : TableBase
{
    public int id;
    public string? guideId;
    public bool saveFlag;

    /// <summary>More guide ids, separated by ";", stored as finished with this one.</summary>
    public string? saveGroup;

    public int triggerPosition;
    public string? triggerParam;

    /// <summary>1 enters the level of <see cref="actionParam"/>.</summary>
    public int actionTrigger;

    public string? actionParam;
    public bool skip;
    public bool blockAll;
    public int[]? targetTypes;
    public string[]? targetParams;
    public bool clearMask;
    public int[]? handsGuide;
    public int arrowPos;
    public string? textGuide;
    public string? npcName;
    public string? bi;
    public string? desc;
    public string? desc2;

    public override int GetID() => id;
}

public sealed class TableSound : TableBase
{
    public int id;
    public string? sound_name;
    public string? DESC;

    public override int GetID() => id;
}

/// <summary>The colours of one style of the loading transition, as "#rrggbb" or a colour name.</summary>
public sealed class TableLoadingTransitionConfig : TableBase
{
    public int id;
    public int type;
    public string? outFrame;
    public string? innerFrame;
    public string? mainColor;
    public string? bgColor;
    public string? labelBgColor;
    public string? textColor;

    public override int GetID() => id;
}
