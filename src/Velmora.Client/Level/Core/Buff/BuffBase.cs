using System.Globalization;
using Velmora.Config;

namespace Velmora.Buff;

/// <summary>
/// A temporary effect with its own clock inside a level. The base only passes each operation to its callback; the
/// kinds of buff add the rules of their life.
/// </summary>
public class BuffBase : IFunc, ICall, IValue
{
    public Action<object[]>? onStartAction { get; set; }
    public Action<object[]>? onPauseAction { get; set; }
    public Action<object[]>? onResumeAction { get; set; }
    public Action<object[]>? onStopAction { get; set; }
    public Action<object[]>? onUpdateAction { get; set; }
    public bool isStart { get; set; }
    public bool isPause { get; set; }
    public bool isStop { get; set; }

    /// <summary>Seconds the buff has run.</summary>
    public float nowTime;

    /// <summary>Seconds it may run; negative is without limit.</summary>
    public float timeLimit;

    public int buffId = -1;
    public BuffType buffType;
    public object[] objParams = [];
    public BuffConfig? buffConfig;

    /// <summary>Starts afresh for a buff id, taking the type of its config row when the table has one.</summary>
    public virtual void Init(int buffId, object[] objs)
    {
        Reset(objs);
        this.buffId = buffId;
        buffConfig = CookingGlobalConfigManager.Instance.GetBuffConfig(buffId);
        if (buffConfig != null)
            buffType = (BuffType)buffConfig.BuffType;
    }

    /// <summary>Starts afresh from a config row; without one the id stays -1.</summary>
    public virtual void Init(BuffConfig? buffConfig, object[] objs)
    {
        Reset(objs);
        buffId = buffConfig?.BuffId ?? -1;
        this.buffConfig = buffConfig;
        if (buffConfig != null)
            buffType = (BuffType)buffConfig.BuffType;
    }

    public virtual void OnStart(object[] objs) => onStartAction?.Invoke(objs);

    public virtual void OnPause(object[] objs) => onPauseAction?.Invoke(objs);

    public virtual void OnResume(object[] objs) => onResumeAction?.Invoke(objs);

    public virtual void OnStop(object[] objs) => onStopAction?.Invoke(objs);

    public virtual void OnUpdate(float dt, object[] objs) => onUpdateAction?.Invoke(objs);

    /// <summary>A parameter of the config row, or the type's default when there is none at that index.</summary>
    public virtual T? GetParam<T>(int index)
    {
        if (buffConfig?.BuffParams is not { } parameters || index < 0 || index >= parameters.Count)
            return default;
        var text = parameters[index];
        if (typeof(T) == typeof(string))
            return (T)(object)text;
        try
        {
            return (T)Convert.ChangeType(text, typeof(T), CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or InvalidCastException or OverflowException)
        {
            Log.Error($"Buff {buffId}: parameter {index} \"{text}\" is not a {typeof(T).Name}");
            return default;
        }
    }

    public float GetTime() => nowTime;

    public float GetTimeLimit() => timeLimit;

    public float GetCountDown() => timeLimit - nowTime;

    private void Reset(object[] objs)
    {
        objParams = objs;
        isStart = isPause = isStop = false;
        nowTime = timeLimit = 0;
    }
}
