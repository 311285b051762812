namespace Velmora.Engine.Animation;

/// <summary>
/// The states of an <see cref="Animator"/>, each playing a clip, with the parameters and the transitions that move
/// it from one state to another.
/// </summary>
public sealed class AnimatorController : Asset
{
    private AnimationClip[]? clips;
    private Wiring? wiring;

    public AnimatorState[] States
    {
        get;
        set => (field, clips, wiring) = (value, null, null);
    } = [];

    public AnimatorParameter[] Parameters
    {
        get;
        set => (field, wiring) = (value, null);
    } = [];

    /// <summary>Looked at in this order; those from any state come before those of the current state.</summary>
    public AnimatorTransition[] Transitions
    {
        get;
        set => (field, wiring) = (value, null);
    } = [];

    /// <summary>The state that an animator enters first; the first state when empty.</summary>
    public string DefaultState { get; set; } = "";

    /// <summary>Each clip of the states once, in the order of the states.</summary>
    public ReadOnlySpan<AnimationClip> Clips => clips ??= CollectClips();

    /// <summary>The first clip of exactly that name.</summary>
    public AnimationClip? FindClip(string name)
    {
        foreach (var clip in Clips)
        {
            if (clip.Name == name)
                return clip;
        }
        return null;
    }

    public int IndexOfState(string name)
    {
        for (var i = 0; i < States.Length; i++)
        {
            if (States[i].Name == name)
                return i;
        }
        return -1;
    }

    public int IndexOfParameter(string name)
    {
        for (var i = 0; i < Parameters.Length; i++)
        {
            if (Parameters[i].Name == name)
                return i;
        }
        return -1;
    }

    /// <summary>The transitions with their names turned into indexes, made on first use.</summary>
    internal Wiring Wired => wiring ??= new Wiring(this);

    /// <summary>
    /// For each transition, the indexes of its states (-1 for any) and of its conditions' parameters. A name that
    /// is not there makes the transition one that is never taken.
    /// </summary>
    internal sealed class Wiring
    {
        public Wiring(AnimatorController controller)
        {
            var transitions = controller.Transitions;
            (From, To, Parameters) = (
                new int[transitions.Length],
                new int[transitions.Length],
                new int[transitions.Length][]
            );
            for (var i = 0; i < transitions.Length; i++)
            {
                var transition = transitions[i];
                From[i] = transition.From == "" ? -1 : controller.IndexOfState(transition.From);
                To[i] = controller.IndexOfState(transition.To);
                Parameters[i] = Array.ConvertAll(
                    transition.Conditions,
                    condition => controller.IndexOfParameter(condition.Parameter)
                );
                if ((transition.From != "" && From[i] < 0) || Array.IndexOf(Parameters[i], -1) >= 0)
                    To[i] = -1;
            }
        }

        public int[] From { get; }

        /// <summary>-1 for a transition that is never taken.</summary>
        public int[] To { get; }

        public int[][] Parameters { get; }
    }

    private AnimationClip[] CollectClips()
    {
        var found = new List<AnimationClip>();
        foreach (var state in States)
        {
            if (state.Clip != null && !found.Contains(state.Clip))
                found.Add(state.Clip);
        }
        return [.. found];
    }
}

[Authored]
public sealed class AnimatorState
{
    public string Name { get; set; } = "";

    /// <summary>None holds the objects as they are.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Multiplies the animator's own speed.</summary>
    public float Speed { get; set; } = 1;
}

public enum ParameterKind
{
    Float,
    Int,
    Bool,

    /// <summary>A flag that the first transition testing it takes back.</summary>
    Trigger,
}

[Authored]
public sealed class AnimatorParameter
{
    public string Name { get; set; } = "";
    public ParameterKind Kind { get; set; }

    /// <summary>A flag is 1 when set.</summary>
    public float Default { get; set; }
}

/// <summary>A move to another state, when all its conditions hold and, if it has one, its exit time is reached.</summary>
[Authored]
public sealed class AnimatorTransition
{
    /// <summary>Empty for a transition from any state other than its own target.</summary>
    public string From { get; set; } = "";

    public string To { get; set; } = "";
    public AnimatorCondition[] Conditions { get; set; } = [];

    /// <summary>The share of the state's clip that must have played, 1 being one pass.</summary>
    public float? ExitTime { get; set; }
}

public enum ConditionTest
{
    /// <summary>A flag or trigger is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

[Authored]
public sealed class AnimatorCondition
{
    public string Parameter { get; set; } = "";
    public ConditionTest Test { get; set; }
    public float Threshold { get; set; }

    internal bool Holds(float value) =>
        Test switch
        {
            ConditionTest.If => value != 0,
            ConditionTest.IfNot => value == 0,
            ConditionTest.Greater => value > Threshold,
            ConditionTest.Less => value < Threshold,
            ConditionTest.Equals => value == Threshold,
            _ => value != Threshold,
        };
}
