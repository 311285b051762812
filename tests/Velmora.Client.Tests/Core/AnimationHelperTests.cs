/*
 * Checks the small helpers around Animator and ParticleSystem: finding a clip, reading its length,
 * playing a state with a callback, jumping into a state, and starting or stopping effects. Most
 * tests share an animator built in the constructor, and xUnit constructs the class anew for each
 * test, so a state played in one does not carry over. Time passes only through Run and Step, which
 * makes the moments checked repeatable.
 */
using Velmora.Engine.Animation;
using Velmora.Engine.Particles;

namespace Velmora.Client.Tests.Core;

public sealed class AnimationHelperTests : CoreTest
{
    private readonly Animator animator;

    /// <summary>
    /// Idle and Run have clips of 1 and 0.75 seconds; Still is a state without a clip.
    /// </summary>
    public AnimationHelperTests() =>
        animator = new SceneObject("Chef").Add(
            new Animator
            {
                Controller = new AnimatorController
                {
                    States = [State("Idle", 1), State("Run", 0.75f), new AnimatorState { Name = "Still" }],
                },
            }
        );

    [Fact]
    public void AClipIsFoundByItsExactName()
    {
        Assert.Equal("Run", AnimatorUtils.GetClipInfo(animator, "Run")?.Name);
        Assert.Null(AnimatorUtils.GetClipInfo(animator, "run"));
        Assert.Null(AnimatorUtils.GetClipInfo(null, "Run"));
        // An animator without a controller gives null, just as a missing animator does.
        Assert.Null(AnimatorUtils.GetClipInfo(new SceneObject().Add<Animator>(), "Run"));
    }

    [Fact]
    public void AClipsLengthIsHalfASecondWhenItCannotBeFound()
    {
        var withoutClips = new SceneObject().Add(
            new Animator { Controller = new AnimatorController { States = [new AnimatorState { Name = "Still" }] } }
        );

        // An unknown or empty name, no animator and no controller all give 0.5. A controller that
        // has no clips at all gives 0 instead, so a caller may get no waiting time.
        Assert.Equal(
            [0.75f, 0.5f, 0.5f, 0.5f, 0.5f, 0],
            [
                TQUtils.GetAnimTime(animator, "Run"),
                TQUtils.GetAnimTime(animator, "Jump"),
                TQUtils.GetAnimTime(animator, ""),
                TQUtils.GetAnimTime(null, "Run"),
                TQUtils.GetAnimTime(new SceneObject().Add<Animator>(), "Run"),
                TQUtils.GetAnimTime(withoutClips, "Still"),
            ]
        );
    }

    [Fact]
    public void PlayingAStateCallsBackOnceItsClipHasPlayed()
    {
        // -1 stands for "not called yet". After 0.7 seconds the clip of 0.75 is still playing; by
        // 0.9 the callback must have come, at most three frames late.
        var finished = -1.0;
        var started = Time.Now;
        TQUtils.PlayAnim(animator, "Run", () => finished = Time.Now - started);

        Assert.Equal("Run", animator.CurrentState);
        Run(0.7);
        Assert.Equal(-1, finished);
        Run(0.2);
        Assert.InRange(finished, 0.75, 0.75 + 3 * FrameSeconds);
    }

    [Fact]
    public void JumpingGoesToAShareOfTheClipEvenInTheStateThatPlays()
    {
        TQUtils.PlayAnim(animator, "Run", null);
        // Moves the state's time on first, so that a jump ignored because Run already plays would
        // show as a wrong time.
        Step(10);

        Utils.JumpToAnimation(animator, "Run", 0.5f, layer: 0);

        Assert.Equal("Run", animator.CurrentState);
        // Half of the 0.75-second clip is 0.375.
        Assert.Equal(0.375, animator.StateTime, 3);
    }

    [Fact]
    public void EffectsStartAndStopWithOrWithoutTheirChildren()
    {
        var sparks = new SceneObject("Sparks").Add(new ParticleSystem { Main = { PlayOnAwake = false } });
        // Embers hangs under Sparks and is left out of the list below, so only withChildren can
        // start it. PlayOnAwake is off so that nothing plays before the helper is called.
        var embers = new SceneObject("Embers", sparks.Owner).Add(new ParticleSystem { Main = { PlayOnAwake = false } });
        var steam = new SceneObject("Steam").Add(new ParticleSystem { Main = { PlayOnAwake = false } });

        ParticleSystemUtils.Play([sparks, null, steam], withChildren: true);
        Assert.True(sparks.IsPlaying && embers.IsPlaying && steam.IsPlaying);

        ParticleSystemUtils.Stop(sparks, withChildren: false);
        Assert.False(sparks.IsEmitting);
        Assert.True(embers.IsEmitting, "The child goes on.");
        ParticleSystemUtils.Stop([steam], withChildren: true);
        Assert.False(steam.IsEmitting);

        // The casts choose between the overloads for a list and for one effect; both accept null
        // and do nothing.
        ParticleSystemUtils.Play((ParticleSystem?[]?)null, withChildren: true);
        ParticleSystemUtils.Stop((ParticleSystem?)null, withChildren: true);
    }

    /// <summary>
    /// State and clip share one name, so a test can use it both to play the state and to find the
    /// clip.
    /// </summary>
    private static AnimatorState State(string name, float seconds) =>
        new()
        {
            Name = name,
            Clip = new AnimationClip
            {
                Name = name,
                Length = seconds,
                Loop = true,
            },
        };
}
