namespace Velmora.Config;

// Notifications, avatars, skins and the order of the activity buttons.

/// <summary>A local notification; the scheduler runs only when more than four are loaded.</summary>
public sealed class NotificationConfig
{
    public int Id { get; set; }
    public string? Type { get; set; }
    public string? Text { get; set; }
    public int TimeInDay { get; set; }

    /// <summary>The delay in seconds.</summary>
    public int TimeInSecond { get; set; }
}

/// <summary>A picture or frame for the player's avatar.</summary>
public sealed class HeadEditConfig
{
    public int Id { get; set; }
    public string? Icon { get; set; }
    public string? Background { get; set; }

    /// <summary>1 a head picture; other values a frame.</summary>
    public int Type { get; set; }

    /// <summary>0: always owned.</summary>
    public int Unlock { get; set; }

    /// <summary>1 by owning the customer named in <see cref="Params"/>; 2 once obtained; other values always.</summary>
    public new int GetType { get; set; }

    public string? Params { get; set; }
}

/// <summary>A customer of the customer cabin.</summary>
public sealed class SkinConfig
{
    public int Id { get; set; }
    public string? Name { get; set; }
    public string? Pic { get; set; }

    /// <summary>The avatar's name: the key of its character config.</summary>
    public string? Image { get; set; }

    public int CostSpCash { get; set; }
    public string? Time { get; set; }
    public string? ActionEnter { get; set; }
    public string? ActionShow { get; set; }

    /// <summary>Not empty: a customer for a limited time.</summary>
    public string? Timelimit { get; set; }

    /// <summary>1: the customer that is free to use.</summary>
    public int Tag { get; set; }

    /// <summary>1: a summer challenge customer.</summary>
    public int Type { get; set; }
}

/// <summary>An activity button, in the order they are placed.</summary>
public sealed class ActivitySiblingConfig
{
    public string? ActivityTpye { get; set; }
    public string? note { get; set; }
}
