/*
 * Counts a buff's seconds through frame updates: Init sets the limit, OnStart lets the clock run,
 * and reaching the limit calls OnStop. The state flags gate each step, so a repeated call does
 * nothing. A stopped buff ignores further calls until Init clears the flags.
 */
using Velmora.Config;

namespace Velmora.Buff;

/// <summary>A buff with a time limit: it starts once, pauses and resumes, and stops for good when its time is up.</summary>
public class Buff_Time : BuffBase
{
    /// <summary>For a boost id, with the seconds to run as the first object.</summary>
    public override void Init(int buffId, object[] objs)
    {
        buffType = buffId switch
        {
            1 => BuffType.InstantCook,
            2 => BuffType.SupperCook,
            _ => BuffType.None,
        };
        // Must precede the limit, which it resets to 0; a config row's type replaces the one
        // chosen above.
        base.Init(buffId, objs);
        timeLimit = objs is [var seconds, ..]
            ? Convert.ToSingle(seconds, System.Globalization.CultureInfo.InvariantCulture)
            : 0;
    }

    public override void Init(BuffConfig? buffConfig, object[] objs)
    {
        base.Init(buffConfig, objs);
        timeLimit = buffConfig?.BuffTime ?? 0;
    }

    public override void OnStart(object[] objs)
    {
        if (isStart || isStop)
            return;
        isStart = true;
        onStartAction?.Invoke(objs);
    }

    public override void OnPause(object[] objs)
    {
        // A pause before the start also holds, so the clock then waits for OnResume.
        if (isStop || isPause)
            return;
        isPause = true;
        onPauseAction?.Invoke([buffId, objs]);
    }

    public override void OnResume(object[] objs)
    {
        if (isStop || !isPause)
            return;
        isPause = false;
        onResumeAction?.Invoke([buffId, objs]);
    }

    public override void OnStop(object[] objs)
    {
        if (isStop)
            return;
        // Set before the callback, so a nested OnStop returns at once.
        isStop = true;
        onStopAction?.Invoke([buffId, objs]);
    }

    public override void OnUpdate(float dt, object[] objs)
    {
        if (!isStart || isPause || isStop)
            return;
        onUpdateAction?.Invoke(objs);
        if (timeLimit < 0)
            return;
        nowTime += dt;
        if (nowTime >= timeLimit)
        {
            // Clamped so the countdown ends at 0: with limit 5, 4.9 + 0.2 becomes 5.
            nowTime = timeLimit;
            OnStop([]);
        }
    }
}
