namespace Velmora;

// The kinds of daily task, by the keyword of their table rows.

/// <summary>A task that counts one for every event of its kind.</summary>
public abstract class EveryEventDailyTask(int taskId, string eventKey) : DailyTask(taskId)
{
    public override void Init() => EventKey = eventKey;

    protected override void _OnValueChange(BaseEvent evt) => AddProgress(TaskId, 1);
}

/// <summary>"pass": levels won.</summary>
public sealed class PassDailyTask(int taskId) : EveryEventDailyTask(taskId, DailyTaskEvents.PassCheckpoint);

/// <summary>"partake": levels entered.</summary>
public sealed class PartakeDailyTask(int taskId) : EveryEventDailyTask(taskId, DailyTaskEvents.LevelBegin);

/// <summary>"double_video": level coins doubled by a video.</summary>
public sealed class DoubleVideoDailyTask(int taskId) : EveryEventDailyTask(taskId, DailyTaskEvents.DoubleVideo);

/// <summary>"produce_time": collections of a restaurant's production on the world map.</summary>
public sealed class ProduceTimeDailyTask(int taskId) : EveryEventDailyTask(taskId, DailyTaskEvents.MapProduction);

/// <summary>"spin": turns of the lucky wheel.</summary>
public sealed class SpinDailyTask(int taskId) : EveryEventDailyTask(taskId, DailyTaskEvents.Spin);

/// <summary>"video": videos watched, which nothing announces yet.</summary>
public sealed class VideoDailyTask(int taskId) : EveryEventDailyTask(taskId, DailyTaskEvents.WatchAdsVideo);

/// <summary>"decorate": new pieces of furniture taken.</summary>
public sealed class DecorationDailyTask(int taskId) : EveryEventDailyTask(taskId, DailyTaskEvents.BuyDecoItem);

/// <summary>"coin": coins earned; spending does not count.</summary>
public sealed class CoinDailyTask(int taskId) : DailyTask(taskId)
{
    public override void Init() => EventKey = CoinChangedEvent.EventType;

    protected override void _OnValueChange(BaseEvent evt)
    {
        if (evt is CoinChangedEvent { ChangedNumber: > 0 } change)
            AddProgress(TaskId, change.ChangedNumber);
    }
}

/// <summary>"boost": boosts used, anywhere.</summary>
public sealed class BoostDailyTask(int taskId) : EveryEventDailyTask(taskId, UseItemEvent.EventType);

/// <summary>"before_level_boost": boosts taken into a level from its start panel.</summary>
public sealed class BeforeLevelBoostDailyTask(int taskId) : DailyTask(taskId)
{
    public override void Init() => EventKey = UseItemEvent.EventType;

    protected override void _OnValueChange(BaseEvent evt)
    {
        if (evt is UseItemEvent { location: UseItemEvent.Location.BeforeLevel })
            AddProgress(TaskId, 1);
    }
}

/// <summary>"candy": magic candies used during a level.</summary>
public sealed class CandyDailyTask(int taskId) : DailyTask(taskId)
{
    public override void Init() => EventKey = UseItemEvent.EventType;

    protected override void _OnValueChange(BaseEvent evt)
    {
        if (evt is UseItemEvent { itemType: BoostTypeEnum.E_SmallFood, location: UseItemEvent.Location.InLevel })
            AddProgress(TaskId, 1);
    }
}

/// <summary>The bus events that the tasks count, as the features that raise them name them.</summary>
public static class DailyTaskEvents
{
    public const string PassCheckpoint = "PASS_CHECKPOINT";
    public const string LevelBegin = "LEVEL_BEGIN";
    public const string DoubleVideo = "DOUBLE_VIDEO";
    public const string MapProduction = "MAP_PRODUCTION";
    public const string Spin = "SPIN";
    public const string WatchAdsVideo = "WATCH_ADS_VIDEO";

    /// <summary>With the space at its end, as the room raises it.</summary>
    public const string BuyDecoItem = "BUY_DECO_ITEM ";
}
