using Velmora.Engine.Animation;

namespace Framework;

/// <summary>Finds the clips of an animator, for callers that need to know how long one plays.</summary>
public static class AnimatorUtils
{
    /// <summary>The first clip of the controller whose name is exactly the one given; none when there is none.</summary>
    public static AnimationClip? GetClipInfo(Animator? animator, string? clipName) =>
        clipName == null ? null : animator.OrNull()?.FindClip(clipName);
}
