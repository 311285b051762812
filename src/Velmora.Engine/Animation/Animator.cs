namespace Velmora.Engine.Animation;

/// <summary>
/// Plays the states of a controller on its object and the objects below it, moving between them by triggers,
/// parameters and exit times. Each frame it writes every animated member, so code that moves one of them loses
/// to it. Clip events call methods of the behaviours on its own object, each once per pass however long the frame.
/// </summary>
public sealed class Animator : Component, IPlayback
{
    /// <summary>Keeps transitions that lead round in a circle from holding the frame.</summary>
    private const int MostMovesAFrame = 8;

    /// <summary>Allows for the rounding of a step that was cut to end on an exit time.</summary>
    private const double ExitTolerance = 1e-6;

    private float[] values = [];
    private TrackBinding?[]?[] bindings = [];
    private int state = -1;
    private double time;
    private bool isStartDue;
    private int entries;

    public AnimatorController? Controller
    {
        get;
        set
        {
            field = value;
            Rewire();
        }
    }

    /// <summary>Multiplies the speed of every state; 0 holds the current moment.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Plays on real time, which does not stop when the game's time does.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Resumes where it was when switched on again, instead of starting over in the default state.</summary>
    public bool KeepStateWhenOff { get; set; }

    /// <summary>The name of the state being played; empty before the first.</summary>
    public string CurrentState => state >= 0 ? Controller!.States[state].Name : "";

    public AnimationClip? CurrentClip => state >= 0 ? Controller!.States[state].Clip : null;

    /// <summary>Seconds of the state's own time since it was entered.</summary>
    public double StateTime => time;

    /// <summary>The passes of the current clip played so far: 1 at the end of the first.</summary>
    public float NormalizedTime => CurrentClip is { Length: > 0 } clip ? (float)(time / clip.Length) : 1;

    bool IPlayback.IsListed { get; set; }

    public bool IsInState(string name) => state >= 0 && Controller!.States[state].Name == name;

    /// <summary>The first clip of exactly that name among the controller's.</summary>
    public AnimationClip? FindClip(string name) => Controller?.FindClip(name);

    /// <summary>Enters a state from its start, unless it is being played already.</summary>
    public void Play(string stateName)
    {
        if (!IsInState(stateName))
            Play(stateName, 0);
    }

    /// <summary>Enters a state at a share of its clip, also when it is being played.</summary>
    public void Play(string stateName, float normalizedTime)
    {
        var index = Controller?.IndexOfState(stateName) ?? -1;
        if (index < 0)
            Log.MissingContent($"\"{OwnerPath}\" has no animator state \"{stateName}\"");
        else
            Enter(index, normalizedTime);
    }

    public void SetTrigger(string name) => Set(name, 1);

    public void ResetTrigger(string name) => Set(name, 0);

    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0);

    public void SetFloat(string name, float value) => Set(name, value);

    public void SetInteger(string name, int value) => Set(name, value);

    public bool GetBool(string name) => Get(name) != 0;

    public float GetFloat(string name) => Get(name);

    public int GetInteger(string name) => (int)Get(name);

    /// <summary>Writes the members of the current moment again.</summary>
    public void Apply()
    {
        if (state < 0 || bindings[state] is not { } bound)
            return;
        var local = CurrentClip!.LocalTime(time);
        foreach (var binding in bound)
            binding?.Apply(local);
    }

    void IPlayback.Advance() => Advance(UnscaledTime ? Time.RealDelta : Time.Delta);

    /// <summary>Plays the given seconds of the animator's time: transitions, events, then the members.</summary>
    internal void Advance(float seconds)
    {
        if (state < 0)
            return;
        var remaining = (double)seconds * Math.Max(Speed, 0);
        for (var moves = 0; moves <= MostMovesAFrame; moves++)
        {
            if (TakeTransition())
                continue;
            var rate = Controller!.States[state].Speed;
            if (remaining <= 0 || rate <= 0)
                break;

            var wanted = remaining * rate;
            var step = Math.Min(wanted, SecondsToExit());
            var entry = entries;
            PlayEvents(time, time + step);
            if (entry != entries || !IsLive)
                return;
            time += step;
            remaining = step < wanted ? remaining - step / rate : 0;
        }
        Apply();
    }

    protected override void OnEnable()
    {
        PlaybackRunner.Enlist(this);
        if (state < 0)
            EnterDefault();
        else
            Apply();
    }

    protected override void OnDisable()
    {
        if (!KeepStateWhenOff)
            state = -1;
    }

    private string OwnerPath => IsAttached ? Owner.Path : "an animator";

    private void Rewire()
    {
        state = -1;
        var controller = Controller;
        values = controller == null ? [] : Array.ConvertAll(controller.Parameters, parameter => parameter.Default);
        bindings = new TrackBinding?[]?[controller?.States.Length ?? 0];
        if (IsLive)
            EnterDefault();
    }

    private void EnterDefault()
    {
        if (Controller is not { States.Length: > 0 } controller)
            return;
        var index = controller.DefaultState == "" ? 0 : controller.IndexOfState(controller.DefaultState);
        if (index < 0)
            Log.MissingContent($"{controller} has no default state \"{controller.DefaultState}\"");
        Enter(Math.Max(index, 0), 0);
    }

    private void Enter(int index, float normalizedTime)
    {
        var clip = Controller!.States[index].Clip;
        (state, time, isStartDue) = (index, normalizedTime * (double)(clip?.Length ?? 0), true);
        entries++;
        if (clip != null && IsAttached)
            bindings[index] ??= Bind(clip);
        if (IsLive)
            Apply();
    }

    // Apart, because the lambda's hold on the clip would cost an allocation at every entry, not only the first.
    private TrackBinding?[] Bind(AnimationClip clip) =>
        Array.ConvertAll(clip.Tracks, track => TrackBinding.Bind(Owner, track, clip));

    /// <summary>Takes the first transition that is due, from any state first, and takes back its triggers.</summary>
    private bool TakeTransition()
    {
        var (controller, wired) = (Controller!, Controller!.Wired);
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < wired.To.Length; i++)
            {
                var isCandidate = pass == 0 ? wired.From[i] < 0 && wired.To[i] != state : wired.From[i] == state;
                if (!isCandidate || wired.To[i] < 0 || !Holds(i) || ExitSeconds(i) > time + ExitTolerance)
                    continue;
                var parameters = wired.Parameters[i];
                foreach (var parameter in parameters)
                {
                    if (controller.Parameters[parameter].Kind == ParameterKind.Trigger)
                        values[parameter] = 0;
                }
                // The state that is left shows the moment at which it was left, also when a long frame ends it.
                Apply();
                Enter(wired.To[i], 0);
                return true;
            }
        }
        return false;
    }

    /// <summary>The state's time left until a transition whose conditions hold reaches its exit time.</summary>
    private double SecondsToExit()
    {
        var wired = Controller!.Wired;
        var soonest = double.PositiveInfinity;
        for (var i = 0; i < wired.To.Length; i++)
        {
            var isCandidate = wired.From[i] == state || (wired.From[i] < 0 && wired.To[i] != state);
            if (isCandidate && wired.To[i] >= 0 && ExitSeconds(i) > time && Holds(i))
                soonest = Math.Min(soonest, ExitSeconds(i) - time);
        }
        return soonest;
    }

    private double ExitSeconds(int transition) =>
        Controller!.Transitions[transition].ExitTime is { } exit ? exit * (double)(CurrentClip?.Length ?? 0) : 0;

    private bool Holds(int transition)
    {
        var conditions = Controller!.Transitions[transition].Conditions;
        var parameters = Controller.Wired.Parameters[transition];
        for (var i = 0; i < conditions.Length; i++)
        {
            if (!conditions[i].Holds(values[parameters[i]]))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Fires the events of the state's time from one moment to another: after the first, up to the second
    /// inclusive, and the first too at the state's start. An event at the end of a pass and one at the start of
    /// the next both fire, in that order.
    /// </summary>
    private void PlayEvents(double from, double to)
    {
        if (to <= from)
            return;
        var clip = CurrentClip;
        var entry = entries;
        if (clip is { Events.Length: > 0 })
        {
            if (!clip.Loop || clip.Length <= 0)
                FireBetween(clip, 0, from, to);
            else
            {
                for (var pass = Math.Floor(from / clip.Length); pass * clip.Length <= to && entry == entries; pass++)
                    FireBetween(clip, pass * clip.Length, from, to);
            }
        }
        if (entry == entries)
            isStartDue = false;
    }

    private void FireBetween(AnimationClip clip, double passStart, double from, double to)
    {
        var entry = entries;
        foreach (var animationEvent in clip.Events)
        {
            var at = passStart + animationEvent.Time;
            if ((isStartDue ? at >= from : at > from) && at <= to)
            {
                Fire(clip, animationEvent);
                if (entry != entries || !IsLive)
                    return;
            }
        }
    }

    private void Fire(AnimationClip clip, AnimationEvent animationEvent)
    {
        var heard = false;
        for (var i = 0; i < Owner.Components.Length; i++)
            heard |= Owner.Components[i] is Behaviour behaviour && EventMethods.TryCall(behaviour, animationEvent);
        if (!heard)
            Log.MissingContent(
                $"\"{Owner.Path}\" has no behaviour with a method {animationEvent.Method}, which the clip {clip.Name} calls"
            );
    }

    private void Set(string name, float value)
    {
        if (Find(name) is >= 0 and var index)
            values[index] = value;
    }

    private float Get(string name) => Find(name) is >= 0 and var index ? values[index] : 0;

    private int Find(string name)
    {
        var index = Controller?.IndexOfParameter(name) ?? -1;
        if (index < 0)
            Log.MissingContent($"\"{OwnerPath}\" has no animator parameter \"{name}\"");
        return index;
    }
}
