using System.Globalization;
using Velmora.Engine.Animation;
using VelmSDK.Asset;

namespace Velmora.Client.Core;

// The common feel of windows and widgets: pop-in and pop-out, tap pulses, counting numbers and filling bars.
public static partial class CommonUtils
{
    /// <summary>Marks the objects below a button that its tap pulse reaches.</summary>
    public const string C_DoScaleTag = "DoScale";

    private const float PopOvershoot = 1.1f;
    private const float PopGrowSeconds = 0.15f;
    private const float PopSettleSeconds = 0.1f;
    private const float PadWindowScale = 0.83f;
    private const float BoostPulseScale = 1.2f;
    private const float BoostPulseSeconds = 0.2f;
    private const float TapPulseSeconds = 0.08f;
    private const int JumpStepsPerSecond = 30;

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        /// <summary>By pulse key: the scale that a pulsed object returns to.</summary>
        public readonly Dictionary<string, Vector3> DoScaleMap = [];

        /// <summary>By pulse key: the grow tween of the running pulse.</summary>
        public readonly Dictionary<string, Tween> DoScaleTweenerMap = [];
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>Pops a window in from nothing, just past its size and back; smaller on a tablet when asked.</summary>
    public static Tween TweenOpen(SceneObject t, bool adjustPad = false)
    {
        var size = adjustPad && TQUtils.isPadSize() ? PadWindowScale : 1;
        // A new pop ends the one under way, without its callback: a window opened again while closing stays.
        Tweens.Kill(t);
        t.LocalScale = Vector3.Zero;
        return Tweens
            .Sequence(t)
            .Then(t.TweenScale(PopOvershoot * size, PopGrowSeconds))
            .Then(t.TweenScale(size, PopSettleSeconds));
    }

    /// <summary>Swells a window once before it goes; the callback then closes it.</summary>
    public static Tween TweenClose(SceneObject t, Action? callback)
    {
        Tweens.Kill(t);
        t.LocalScale = Vector3.One;
        return Tweens
            .Sequence(t)
            .Then(t.TweenScale(PopOvershoot, PopGrowSeconds))
            .Then(t.TweenScale(1, PopSettleSeconds).OnComplete(callback));
    }

    /// <summary>Closes with the swell of <see cref="TweenClose"/> when there is a panel to swell, else at once.</summary>
    public static void TweenCloseOrNow(SceneObject? t, Action close)
    {
        if (t != null)
            TweenClose(t, close);
        else
            close();
    }

    /// <summary>
    /// Closes a window once: its panel swells away, then the window closes and what follows runs. A second call
    /// while the first is under way does nothing.
    /// </summary>
    public static void TweenCloseOnce(ref bool closing, SceneObject? panel, Action close, Action? then)
    {
        if (closing)
            return;
        closing = true;
        TweenCloseOrNow(
            panel,
            () =>
            {
                close();
                then?.Invoke();
            }
        );
    }

    public static void TweenBuyBoost(SceneObject t) =>
        t.TweenScale(BoostPulseScale, BoostPulseSeconds).OnComplete(() => t.TweenScale(1, BoostPulseSeconds));

    /// <summary>
    /// The pulse of a tapped button, or of its tagged children. A quick second tap starts again from the resting
    /// scale, so pulses never add up.
    /// </summary>
    public static void DoScale(SceneObject transform, string doScaleKey, bool checkTag)
    {
        var targets = checkTag ? FindDoScaleChildren(transform) : [transform];
        foreach (var target in targets)
        {
            var key = $"{doScaleKey}#{target.Parent?.Parent?.Name}#{target.Parent?.Name}#{target.Name}";
            if (Run.DoScaleTweenerMap.Remove(key, out var running))
                running.Kill();
            if (Run.DoScaleMap.Remove(key, out var rest))
                target.LocalScale = rest;

            var scale = target.LocalScale;
            var run = Run;
            var grow = target.TweenScale(scale * PopOvershoot, TapPulseSeconds);
            run.DoScaleMap[key] = scale;
            run.DoScaleTweenerMap[key] = grow;
            // The pulse is forgotten once it is over, or once its object goes midway: else the maps would hold the
            // last object of every key ever tapped, and with it the whole screen that it stood on. A pulse that
            // something else stopped stays, so that the next tap still starts from the resting scale.
            grow.OnComplete(() =>
                {
                    var back = target.TweenScale(scale, TapPulseSeconds);
                    back.OnKill(() => Forget(back.IsComplete));
                })
                .OnKill(() => Forget(over: false));

            void Forget(bool over)
            {
                if (!over && !target.IsDestroyed)
                    return;
                if (!run.DoScaleTweenerMap.TryGetValue(key, out var current) || current != grow)
                    return;
                run.DoScaleTweenerMap.Remove(key);
                run.DoScaleMap.Remove(key);
            }
        }
    }

    /// <summary>The active objects tagged for the tap pulse, the root included, depth first.</summary>
    public static List<SceneObject> FindDoScaleChildren(SceneObject root)
    {
        var found = new List<SceneObject>();
        Collect(root);
        return found;

        void Collect(SceneObject node)
        {
            if (!node.ActiveSelf)
                return;
            if (node.Tag == C_DoScaleTag)
                found.Add(node);
            foreach (var child in node.Children)
                Collect(child);
        }
    }

    /// <summary>Runs the action after a delay that a scale tween of the object times; the object ends at scale 1.</summary>
    public static Tween TransformDelayWork(SceneObject transform, float delayTime, Action? action) =>
        transform.TweenScale(1, delayTime).OnComplete(action);

    public static IEnumerator<Wait> DelayWork(float delayTime, Action? action)
    {
        if (action == null)
            yield break;
        yield return Wait.Seconds(delayTime);
        action();
    }

    /// <summary>Moves a slider in thirty steps a second; the callback comes with the last value.</summary>
    public static IEnumerator<Wait> DoProgressJump(
        Slider slider,
        float from,
        float to,
        float time,
        Action? callBack = null
    )
    {
        var (steps, wait) = JumpSteps(time);
        var step = (to - from) / steps;
        for (var i = 0; i < steps; i++)
        {
            slider.Value = from + step * i;
            yield return Wait.Seconds(wait);
        }
        slider.Value = to;
        callBack?.Invoke();
        yield return Wait.Seconds(wait);
    }

    /// <summary>Counts a number label in thirty steps a second; the action comes one step after the last value.</summary>
    public static IEnumerator<Wait> DoNumberJump(
        Label text,
        int from,
        int to,
        float time,
        string suffix = "",
        Action? action = null
    )
    {
        var (steps, wait) = JumpSteps(time);
        var step = (to - from) / (float)steps;
        for (var i = 0; i < steps; i++)
        {
            Show((int)(step * i + from));
            yield return Wait.Seconds(wait);
        }
        Show(to);
        yield return Wait.Seconds(wait);
        action?.Invoke();

        void Show(int value) => text.Text = value.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    /// <summary>The seconds of a clip of the animator's states; 1 when it has no clip of that name.</summary>
    public static float GetAnimTime(Animator? animator, string clipName) =>
        animator?.Controller?.FindClip(clipName)?.Length ?? 1;

    /// <summary>Plays a state for as long as its clip lasts, then the end state, then the callback.</summary>
    public static IEnumerator<Wait> PlayAnimation(
        Animator? animator,
        string playAnimName,
        string? endAnimName,
        Action? onEnd
    )
    {
        if (animator == null)
            yield break;
        animator.Play(playAnimName);
        yield return Wait.Seconds(GetAnimTime(animator, playAnimName));
        if (!string.IsNullOrEmpty(endAnimName))
            animator.Play(endAnimName);
        onEnd?.Invoke();
    }

    /// <summary>Plays a rig's starting clip once more from the given second, alone on its tracks.</summary>
    public static void ResetSkeletonAnim(SceneObject? ts, float time)
    {
        if (ts?.Get<RigGraphic>() is not { Rig: not null } graphic)
            return;
        for (var track = 0; track < RigGraphic.TrackCount; track++)
            graphic.ClearTrack(track);
        graphic.Play(0, graphic.StartClip, loop: false)?.TrackTime = time;
    }

    /// <summary>Plays an effect template once under the object, and removes it after a while.</summary>
    public static void PlayOneShotParticle(SceneObject trans, string path, float delayDestroy = 0.5f)
    {
        if (ResourcesManager.Instance.LoadResource<SceneObject>(path) is not { } template)
            return;
        var effect = template.Clone(trans);
        effect.SetActive(true);
        effect.Destroy(delayDestroy);
    }

    private static (int Steps, float Wait) JumpSteps(float time)
    {
        // Shorter than a step, the value still jumps once.
        var steps = Math.Max(1, (int)(time * JumpStepsPerSecond));
        return (steps, time / steps);
    }
}
