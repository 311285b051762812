using Velmora.Engine.Animation;

namespace Velmora.Client.Core;

// Playing an animator's states and waiting for their clips.
public static partial class TQUtils
{
    /// <summary>The seconds that a missing animator, name, controller or clip is taken to last.</summary>
    private const float UnknownClipSeconds = 0.5f;

    /// <summary>The length of the controller's first clip of that name; 0 for a controller that has no clips.</summary>
    public static float GetAnimTime(Animator? animator, string? clipName)
    {
        if (animator.IsMissing() || string.IsNullOrEmpty(clipName) || animator.Controller is not { } controller)
            return UnknownClipSeconds;
        if (controller.Clips.IsEmpty)
            return 0;
        return controller.FindClip(clipName)?.Length ?? UnknownClipSeconds;
    }

    /// <summary>Plays the state and, when given, calls the action once its clip of the same name has played.</summary>
    public static void PlayAnim(Animator? animator, string stateName, Action? finish)
    {
        var seconds = GetAnimTime(animator, stateName);
        animator.OrNull()?.Play(stateName);
        if (finish != null)
            CoroutineChain.Start.Wait(seconds).Call(finish);
    }
}
