using Velmora.Engine.Animation;

namespace Velmora.Client.UI;

/// <summary>
/// Plays named clips of the rig on its object, one at a time on one track, with a callback at their end or after a
/// time; switches skins; walks the object to a place; and freezes it.
/// </summary>
public sealed class SkeletonAnimationController : Behaviour
{
    private const int Track = 1;
    private const string NormalSkin = "Normal";

    private RigTrack? trackEntry;
    private Action? currAction;
    private Tween? theTweener;

    public RigGraphic? skeletonGraphic { get; private set; }

    /// <summary>The clip last started; empty when none is.</summary>
    public string aniName { get; private set; } = "";

    /// <summary>Plays a clip; the callback runs when it ends, or after the seconds of a loop.</summary>
    public bool Play(
        string name,
        bool loop = false,
        Action? callback = null,
        float loopDuration = 0,
        bool randomStartTime = false
    )
    {
        var started = PlayAni(name, loop, randomStartTime);
        if (loopDuration > 0 && started)
            StartRoutine(CommonUtils.DelayWork(loopDuration, callback));
        else if (loopDuration <= 0)
            currAction = callback;
        return started;
    }

    public bool PlayAni(string name, bool loop = false, bool randomStartTime = false)
    {
        if (string.IsNullOrEmpty(name))
            return false;
        trackEntry = null;
        aniName = "";
        if (skeletonGraphic == null)
            return false;
        // A clip that the rig lacks is reported by the graphic.
        trackEntry = skeletonGraphic.Play(Track, name, loop);
        if (trackEntry == null)
            return false;
        if (randomStartTime)
            trackEntry.TrackTime = Dice.Range(trackEntry.AnimationStart, trackEntry.AnimationEnd);
        trackEntry.MixDuration = 0;
        aniName = name;
        return true;
    }

    /// <summary>Puts on a skin of the rig, its slots back at rest; false when the rig has none of that name.</summary>
    public bool SetSkin(string name)
    {
        if (skeletonGraphic?.Rig?.FindSkin(name) == null)
            return false;
        return skeletonGraphic.SetSkin(name);
    }

    public void SetNoramlSkin() =>
        SetSkin(skeletonGraphic?.Rig?.FindSkin(NormalSkin) != null ? NormalSkin : Rig.DefaultSkin);

    /// <summary>Walks to a local x at a speed in units a second, behind its siblings on the way.</summary>
    public void WalkTo(float targetX, float speed, Action? callback = null)
    {
        var sibling = Owner.SiblingIndex;
        Owner.SetAsFirstSibling();
        var seconds = speed > 0 ? MathF.Abs(Owner.LocalPosition.X - targetX) / speed : 0;
        theTweener?.Kill();
        theTweener = Owner
            .TweenLocalX(targetX, seconds)
            .Ease(Ease.Linear)
            .OnComplete(() =>
            {
                Owner.SiblingIndex = sibling;
                theTweener = null;
                callback?.Invoke();
            });
    }

    public void Stop() => theTweener?.Pause();

    public void Resume() => theTweener?.Resume();

    public void Freeze(bool flag) => skeletonGraphic?.Freeze = flag;

    protected override void OnCreate()
    {
        skeletonGraphic = Owner.Get<RigGraphic>();
        skeletonGraphic?.Completed += OnCompleted;
    }

    protected override void OnDestroy() => skeletonGraphic?.Completed -= OnCompleted;

    private void OnCompleted(RigTrack entry)
    {
        if (entry.Name != aniName || currAction is not { } action)
            return;
        currAction = null;
        action();
    }
}
