using System.Globalization;
using Velmora.Engine.Animation;

namespace Velmora.Client.Events;

/// <summary>
/// The turning wheel of a wheel window: it starts the spin towards a prize and the idle turn, and hears from the
/// wheel's clips when the wheel has come to rest and when the spin is over.
/// </summary>
public sealed class SpinGroup : Behaviour
{
    /// <summary>The wheel's animator, whose states the lucky wheel's clips must call back from.</summary>
    public const string AnimatorPath = "Animations/lucky-wheel/wheel";

    /// <summary>The food adventure's super wheel, whose ten prizes turn on the same component.</summary>
    public const string SuperWheelAnimatorPath = "Animations/food-adventure/wheel";

    public const int SuperWheelPrizes = 10;

    public const string GoSound = "sfx_Spin_Go";
    public const string EndSound = "sfx_spin_end";
    public const string WaitingTrigger = "waiting";

    /// <summary>The most prize cells that the wheel's animator can stop on, one trigger and state each.</summary>
    public const int MostPrizes = 8;

    /// <summary>The rest of the spin sound, after the wheel has stopped, before the ring of the end.</summary>
    private const float EndSoundDelay = 0.22f;

    /// <summary>Each spin state calls back when the wheel rests, and again when its clip ends.</summary>
    private static readonly AnimationCall[] SpinCalls = [.. CallsOf(AnimatorPath, MostPrizes)];

    private static readonly AnimationCall[] SuperWheelCalls = [.. CallsOf(SuperWheelAnimatorPath, SuperWheelPrizes)];

    private Animator? _animator;
    private int mSfxSpinGo = -1;

    /// <summary>Raised when the spin's animation has finished.</summary>
    public event Action? SpinEnd;

    private static IEnumerable<AnimationCall> CallsOf(string animator, int prizes) =>
        Enumerable
            .Range(0, prizes)
            .SelectMany(index =>
                new[] { nameof(OnSpinEnd), nameof(OnAnimationFinished) }.Select(method => new AnimationCall(
                    animator,
                    StateOf(index),
                    method
                ))
            );

    /// <summary>The trigger that stops the wheel on a prize index.</summary>
    public static string TriggerOf(int index) => "index" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The animator state that turns the wheel to a prize index.</summary>
    public static string StateOf(int index) => "spin" + index.ToString(CultureInfo.InvariantCulture);

    protected override void OnCreate() => _animator = Owner.Get<Animator>();

    /// <summary>Turns the wheel until the prize of that index stands under the pointer.</summary>
    public void Play(int index)
    {
        _animator?.SetTrigger(TriggerOf(index));
        mSfxSpinGo = AudioManager.Instance.PlaySound(GoSound, loop: false);
    }

    /// <summary>Brings the wheel back to its idle turn.</summary>
    public void PlayWaiting() => _animator?.SetTrigger(WaitingTrigger);

    /// <summary>The wheel's clip: the wheel has come to rest.</summary>
    public void OnSpinEnd()
    {
        AudioManager.Instance.StopSoundById(mSfxSpinGo);
        CallLater(static () => AudioManager.Instance.PlaySound(EndSound, 1.0f), EndSoundDelay);
    }

    /// <summary>The wheel's clip has ended.</summary>
    public void OnAnimationFinished() => SpinEnd?.Invoke();

    /// <summary>A moment of the clip that the wheel marks and does nothing with.</summary>
    public void PlayGo(string animationName) { }
}
