using System.Globalization;

namespace Velmora;

/// <summary>
/// A bottle that pours into the cups of several cookers in turn. Every cooker start queues a pouring job; the bottle
/// works through the queue one job at a time, and every start divides the queued jobs' lengths anew in proportion to
/// their cookers' remaining work, so that the last job ends when the last cooker finishes.
/// </summary>
public sealed class BottleAndCupAnimComponent : AnimComponent
{
    /// <summary>The pouring jobs, head first.</summary>
    public List<BottleAndCupClipData> ClipList = [];

    /// <summary>Queues a job for the cooker and divides the queue's time anew.</summary>
    public override void CookStartWorkEvent(CookComponent cook)
    {
        if (UseInstantBoost || ClipList.Count >= Cooks.Count)
            return;
        var phase = cook.GetCurrentPhaseTime();
        // Each queued job is measured again against its cooker's progress.
        foreach (var job in ClipList)
            job.workTime = phase - job.cook!.GetLeftWorkTime();
        ClipList.Add(
            new BottleAndCupClipData
            {
                cook = cook,
                bottleAndCup = this,
                mapId = (LevelCollection?.MapId ?? 0).ToString(CultureInfo.InvariantCulture),
                cupAnimator = cook.GetCupAnimator(),
            }
        );

        var sum = 0f;
        foreach (var job in ClipList)
        {
            job.cooksurplusTime = job.cook!.GetLeftWorkTime() / phase;
            sum += job.cooksurplusTime;
        }
        foreach (var job in ClipList)
            job.workEndTime = job.workTime + phase * job.cooksurplusTime / sum;
    }

    /// <summary>The queue runs by its own clock; a cooker's end changes nothing in it.</summary>
    public override void CookEndWorkEvent() { }

    public override void Tick(float dt)
    {
        if (IsPause || ClipList.Count == 0)
            return;
        var head = ClipList[0];
        if (!head.isBegin)
        {
            Owner.Position = head.cook!.GetAnimNodePos();
            head.isBegin = true;
            head.ChangeState(new BottleAndCupStateMove(head));
        }
        if (head.isFinish)
        {
            ClipList.RemoveAt(0);
            return;
        }
        head.state?.Tick(dt);
        head.workTime += dt;
        // The next job begins in the next frame.
        if (head.isFinish)
            ClipList.RemoveAt(0);
    }

    public override void Pause() => IsPause = true;

    public override void Resume() => IsPause = false;

    /// <summary>Empties the queue and puts the bottle home; the cups are left as they are.</summary>
    public override void Reset()
    {
        ClipList.Clear();
        Owner.LocalPosition = DefaultPos;
        PlayClip(C_IdleClip);
    }

    /// <summary>Puts the bottle home, where it rests once the last job is done.</summary>
    public void GoHome() => Owner.LocalPosition = DefaultPos;
}
