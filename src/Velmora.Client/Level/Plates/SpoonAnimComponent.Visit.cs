namespace Velmora;

// One visit of the spoon to a cooker, phase by phase.
public sealed partial class SpoonAnimComponent
{
    /// <summary>Visits the next cooker, or rests when no unvisited working cooker is left.</summary>
    public void TryStartAnim()
    {
        var next = ChooseNextCook(PlayedIndexList);
        if (next < 0)
        {
            Reset();
            return;
        }
        PlayedIndexList.Add(next);
        currnetAnimIndex = next;

        SpoonAnimState start;
        if (spoonAnimState != SpoonAnimState.Idel)
        {
            CurrentLeftTime = FlyTime + DropTime + WorkTime + LiftTime;
            start = SpoonAnimState.Fly;
        }
        else
        {
            ReadyLeftTime = ReadyTime;
            CurrentLeftTime = ReadyTime + FlyTime + DropTime + WorkTime + LiftTime;
            start = SpoonAnimState.Ready;
        }
        // A cycle cut short may leave its task behind; one spoon follows one task.
        StopAllRoutines();
        StartRoutine(SwitchAnim(Cooks[next].GetAnimNodePos(), start, FlyTime, WorkTime));
    }

    /// <summary>The visit task, from the given phase to the lift.</summary>
    public IEnumerator<Wait> SwitchAnim(Vector3 target, SpoonAnimState start, float flyTime, float workTime)
    {
        currentTargetPos = target;
        moveTween?.Kill();
        moveTween = null;
        SwitchCookWorkSound(SoundStop);

        switch (start)
        {
            case SpoonAnimState.Work:
                break;
            case SpoonAnimState.Fly:
                PlayPhaseClip("move");
                yield return Wait.Frame;
                break;
            case SpoonAnimState.Ready:
                if (spoonAnimState == SpoonAnimState.Idel)
                    PlayPhaseClip("ready");
                spoonAnimState = SpoonAnimState.Ready;
                IEnumeratorLeftTime = ReadyLeftTime;
                while (IEnumeratorLeftTime > 0)
                    yield return Wait.Frame;
                PlayPhaseClip("move");
                yield return Wait.Frame;
                break;
            default:
                SwitchCookWorkSound(SoundStop);
                yield break;
        }

        if (start != SpoonAnimState.Work)
        {
            spoonAnimState = SpoonAnimState.Fly;
            if (flyTime > 0)
                moveTween = Owner.TweenPosition(target, flyTime);
            else
                Owner.Position = target;
            IEnumeratorLeftTime = flyTime;
            while (IEnumeratorLeftTime > 0)
                yield return Wait.Frame;

            spoonAnimState = SpoonAnimState.Drop;
            PlayPhaseClip("drop");
            IEnumeratorLeftTime = DropTime;
            while (IEnumeratorLeftTime > 0)
                yield return Wait.Frame;
        }

        spoonAnimState = SpoonAnimState.Work;
        PlayPhaseClip("work");
        IEnumeratorLeftTime = workTime;
        SwitchCookWorkSound(SoundStart);
        while (IEnumeratorLeftTime > 0)
            yield return Wait.Frame;

        // The lift clip plays out while the cycle's clock runs down.
        spoonAnimState = SpoonAnimState.Lift;
        PlayPhaseClip("lift");
        SwitchCookWorkSound(SoundStop);
    }

    /// <summary>Passes a work sound command to the cooker being visited.</summary>
    public void SwitchCookWorkSound(int command)
    {
        if (currnetAnimIndex >= 0 && currnetAnimIndex < Cooks.Count)
            Cooks[currnetAnimIndex].SwitchWorkSound(command, true);
    }

    private void PlayPhaseClip(string key)
    {
        if (AnimNameMap.TryGetValue(key, out var clip))
            Animator?.Play(clip);
    }
}
