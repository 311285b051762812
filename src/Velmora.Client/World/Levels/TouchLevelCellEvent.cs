namespace Velmora;

/// <summary>A level cell was tapped: the list focuses it, the window redraws its tab marks, other cells let go.</summary>
public sealed class TouchLevelCellEvent(LevelCellController cell) : BaseEvent(EventType)
{
    public const string EventType = "TOUCH_LEVEL_CELL";

    public LevelCellController LevelCellController { get; } = cell;
}
