using Velmora.Engine.Animation;

namespace VelmSDK;

// Moving an animator to a moment of a state.
public static partial class Utils
{
    /// <summary>
    /// Plays the state from a share of its clip, also when it is playing already. An animator plays one layer here,
    /// which every layer number names.
    /// </summary>
    public static void JumpToAnimation(Animator? animator, string stateName, float normalizedTime, int layer = 0) =>
        animator.OrNull()?.Play(stateName, normalizedTime);
}
