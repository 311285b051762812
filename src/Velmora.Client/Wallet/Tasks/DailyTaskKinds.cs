using Velmora.Client.Events;

namespace Velmora;

// The kinds of daily task, by the keyword of their table rows.

/// <summary>A task that counts one for every event of its kind.</summary>
public abstract class EveryEventDailyTask(int taskId, string eventKey) : DailyTask(taskId)
{
    public override void Init() => EventKey = eventKey;

    protected override void _OnValueChange(BaseEvent evt) => AddProgress(TaskId, 1);

    protected internal override void _JumpToEntry() => JumpToLevelStart();
}

/// <summary>A task done in the levels that counts an amount that its event carries.</summary>
public abstract class AmountDailyTask<TEvent>(int taskId, string eventKey, Func<TEvent, int> amount) : DailyTask(taskId)
    where TEvent : BaseEvent
{
    public override void Init() => EventKey = eventKey;

    protected override void _OnValueChange(BaseEvent evt)
    {
        if (evt is TEvent counted)
            AddProgress(TaskId, amount(counted));
    }

    protected internal override void _JumpToEntry() => JumpToLevelStart();
}

/// <summary>"serve": customers served in full.</summary>
public sealed class ServeDailyTask(int taskId)
    : AmountDailyTask<ServeCustomerEvent>(taskId, ServeCustomerEvent.EventType, e => e.CustomerCount);

/// <summary>"dish": dishes served, of every food.</summary>
public sealed class DishDailyTask(int taskId)
    : AmountDailyTask<DishSentEvent>(taskId, DishSentEvent.EventType, e => e.FoodCountMap.Values.Sum());

/// <summary>"tip_coin": tips earned in coin levels.</summary>
public sealed class TipCoinDailyTask(int taskId)
    : AmountDailyTask<AddTipCoinEvent>(taskId, AddTipCoinEvent.EventType, e => e.CoinValue);

/// <summary>"combo_coin": coins earned by combos.</summary>
public sealed class ComboCoinDailyTask(int taskId)
    : AmountDailyTask<AddComboCoinEvent>(taskId, AddComboCoinEvent.EventType, e => e.CoinValue);

/// <summary>"like": happy customers in the levels that count them.</summary>
public sealed class LikeDailyTask(int taskId)
    : AmountDailyTask<LikeReceivedEvent>(taskId, LikeReceivedEvent.EventType, e => e.LikeCount);

/// <summary>"3star": levels won with three stars.</summary>
public sealed class Star3DailyTask(int taskId)
    : AmountDailyTask<PassCheckPointEvent>(
        taskId,
        PassCheckPointEvent.EventType,
        e => e.CheckPointPassStar == 3 ? 1 : 0
    );

/// <summary>"produce_coin": coins collected from the restaurants' production on the world map.</summary>
public sealed class ProduceCoinDailyTask(int taskId) : DailyTask(taskId)
{
    public override void Init() => EventKey = MapProductionEvent.EventType;

    protected override void _OnValueChange(BaseEvent evt)
    {
        if (evt is MapProductionEvent production)
            AddProgress(TaskId, production.count);
    }

    protected internal override void _JumpToEntry() => JumpToWorldMap();
}

/// <summary>"pass": levels won.</summary>
public sealed class PassDailyTask(int taskId) : EveryEventDailyTask(taskId, DailyTaskEvents.PassCheckpoint);

/// <summary>"partake": levels entered.</summary>
public sealed class PartakeDailyTask(int taskId) : EveryEventDailyTask(taskId, DailyTaskEvents.LevelBegin);

/// <summary>"double_video": level coins doubled by a video.</summary>
public sealed class DoubleVideoDailyTask(int taskId) : EveryEventDailyTask(taskId, DailyTaskEvents.DoubleVideo);

/// <summary>"produce_time": collections of a restaurant's production on the world map.</summary>
public sealed class ProduceTimeDailyTask(int taskId) : EveryEventDailyTask(taskId, DailyTaskEvents.MapProduction)
{
    protected internal override void _JumpToEntry() => JumpToWorldMap();
}

/// <summary>A task whose place the game does not lead to: its go button stays hidden.</summary>
public abstract class NoJumpDailyTask(int taskId, string eventKey) : EveryEventDailyTask(taskId, eventKey)
{
    public override bool CanJump => false;

    protected internal override void _JumpToEntry() { }
}

/// <summary>"spin": turns of the lucky wheel, to which its go button leads.</summary>
public sealed class SpinDailyTask(int taskId) : EveryEventDailyTask(taskId, DailyTaskEvents.Spin)
{
    protected internal override void _JumpToEntry() => UIGallerySpinController.Show(false, null);
}

/// <summary>"video": videos watched, which nothing announces yet.</summary>
public sealed class VideoDailyTask(int taskId) : NoJumpDailyTask(taskId, DailyTaskEvents.WatchAdsVideo);

/// <summary>"decorate": new pieces of furniture taken.</summary>
public sealed class DecorationDailyTask(int taskId) : NoJumpDailyTask(taskId, DailyTaskEvents.BuyDecoItem);

/// <summary>"coin": coins earned; spending does not count.</summary>
public sealed class CoinDailyTask(int taskId) : DailyTask(taskId)
{
    public override void Init() => EventKey = CoinChangedEvent.EventType;

    protected override void _OnValueChange(BaseEvent evt)
    {
        if (evt is CoinChangedEvent { ChangedNumber: > 0 } change)
            AddProgress(TaskId, change.ChangedNumber);
    }

    protected internal override void _JumpToEntry() => JumpToLevelStart();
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

    protected internal override void _JumpToEntry() => JumpToLevelStart();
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

    protected internal override void _JumpToEntry() => JumpToLevelStart();
}

/// <summary>A video doubled the coins of a won level.</summary>
public sealed class DoubleVideoEvent() : BaseEvent(DailyTaskEvents.DoubleVideo);

/// <summary>The bus events that the tasks count, as the features that raise them name them.</summary>
public static class DailyTaskEvents
{
    public const string PassCheckpoint = "PASS_CHECKPOINT";
    public const string LevelBegin = "LEVEL_BEGIN";
    public const string DoubleVideo = "DOUBLE_VIDEO";
    public const string MapProduction = "MAP_PRODUCTION";
    public const string Spin = SpinEvent.EventType;
    public const string WatchAdsVideo = "WATCH_ADS_VIDEO";

    /// <summary>With the space at its end, as the room raises it.</summary>
    public const string BuyDecoItem = "BUY_DECO_ITEM ";
}
