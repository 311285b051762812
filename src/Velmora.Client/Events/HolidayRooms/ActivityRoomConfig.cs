using Velmora.Config;

namespace Velmora.Activity.RoomActivity;

/// <summary>The holiday room event, from its config text's "activityroom"; the first entry applies.</summary>
public sealed class ActivityRoomConfig
{
    public int Id { get; set; }

    /// <summary>The decoration room that the event opens.</summary>
    public int OpenRoom { get; set; }

    /// <summary>The factor on the festival coins that a level of the event pays.</summary>
    public float Multiple { get; set; }

    /// <summary>
    /// The window path of the event's room window; empty for the default one, which also stands in for a name that
    /// would lead out of the resources.
    /// </summary>
    public string? ResName
    {
        get;
        set => field = ResourceName.IsAcceptable(value, "holiday room window") ? value : "";
    }
}
