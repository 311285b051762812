using Velmora.Client.Download;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Audio;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Level.Plates;

/// <summary>The spoon: how it spreads the cooking time over its visits, its phases, and pausing.</summary>
public sealed class SpoonAnimTests : KitchenTest
{
    private (SpoonAnimComponent Spoon, Animator Animator) Spoon(int level = 0, bool withReady = true)
    {
        var node = PropNode();
        var picture = node.Find("Normal/Level" + Math.Min(level, 2))!;
        var clips = new List<(string, float)>
        {
            ("map1_drink_idle", 1),
            ("map1_drink_move", 0.3f),
            ("map1_drink_move2", 0.5f),
            ("map1_drink_work", 1),
            ("map1_drink_move3", 0.5f),
        };
        clips.Add(("map1_drink_ready", withReady ? 1 : -1));
        var animator = AnimatorOn(picture, [.. clips]);
        var spoon = node.Add<SpoonAnimComponent>();
        return (spoon, animator);
    }

    [Theory]
    [InlineData(0, true, 1, 4)]
    // At the top level the spoon gets ready in three quarters of its clip.
    [InlineData(2, true, 0.75f, 4.125f)]
    // A clip the animator lacks counts one second.
    [InlineData(0, false, 1, 4)]
    public void OneVisitFillsTheWholeCookingOfALoneCooker(int level, bool withReady, float ready, float stretched)
    {
        var (spoon, _) = Spoon(level, withReady);
        var pan = Cooker("Pan1", 0);
        spoon.TryInit(pan, Collection, level);
        Assert.Equal((0.5f, 0.5f, ready), (spoon.DropTime, spoon.LiftTime, spoon.ReadyTime));

        Start(spoon, pan, 10);
        Assert.Equal(stretched, spoon.FlyTime, 3);
        Assert.Equal(stretched, spoon.WorkTime, 3);
        Assert.Equal(10, spoon.CurrentLeftTime, 3);
    }

    [Fact]
    public void TheSpoonGetsReadyFliesDropsInWorksLiftsOutAndRests()
    {
        var (spoon, animator) = Spoon();
        var pan = Cooker("Pan1", 0);
        spoon.TryInit(pan, Collection, 0);

        Start(spoon, pan, 10);
        var phases = new List<(SpoonAnimState, string, string)>();
        foreach (var at in new[] { 0.5, 3, 5.25, 7.5, 9.75, 10.2 })
        {
            Play(spoon, at - Played);
            phases.Add((spoon.spoonAnimState, animator.CurrentState[4..], Where(spoon)));
        }
        Assert.Equal(
            [
                (SpoonAnimState.Ready, "_drink_ready", "home"),
                (SpoonAnimState.Fly, "_drink_move", "between"),
                (SpoonAnimState.Drop, "_drink_move2", "Pan1"),
                (SpoonAnimState.Work, "_drink_work", "Pan1"),
                (SpoonAnimState.Lift, "_drink_move3", "Pan1"),
                (SpoonAnimState.Idel, "_drink_idle", "home"),
            ],
            phases
        );
    }

    [Fact]
    public void ALoneCookerStartingWhileAnEarlierCycleRunsKeepsTheTimesJustSpread()
    {
        var (spoon, _) = Spoon();
        var (a, b) = (Cooker("Pan1", 0), Cooker("Pan2", 100));
        spoon.TryInit(a, Collection, 0);
        spoon.TryInit(b, Collection, 0);

        Start(spoon, a, 10);
        Play(spoon, 9);
        // A guide finishes the first cooker at once; the spoon's cycle runs on for a second.
        Finish(spoon, a);
        Start(spoon, b, 3);
        Assert.Equal(SpoonAnimState.Work, spoon.spoonAnimState);
        // No later visits to share among: the new cooker's three seconds spread as (3 - 0.5 - 0.5) / 2 each way.
        Assert.Equal((1f, 1f), (spoon.FlyTime, spoon.WorkTime));

        // The running cycle ends at 10 s, the visit to the second cooker follows, then the spoon rests.
        Play(spoon, 1.5);
        Assert.Equal((SpoonAnimState.Fly, "between"), (spoon.spoonAnimState, Where(spoon)));
        Play(spoon, 3);
        Assert.Equal((SpoonAnimState.Idel, "home"), (spoon.spoonAnimState, Where(spoon)));
    }

    [Fact]
    public void AStartThatShortensTheCycleRestartsItsPhasesWithTheNewTimes()
    {
        var (spoon, _) = Spoon();
        var (a, b) = (Cooker("Pan1", 0), Cooker("Pan2", 100));
        spoon.TryInit(a, Collection, 0);
        spoon.TryInit(b, Collection, 0);

        Start(spoon, a, 10);
        Play(spoon, 2);
        // Two cookers, 8 s left at most, the spoon out: (8 - 2) / 2 / 2 = 1.5 each way, a visit of 4 s.
        Start(spoon, b, 6);
        Assert.Equal(1.5f, spoon.FlyTime, 3);
        Assert.Equal(1.5f, spoon.WorkTime, 3);
        Assert.Equal(4, spoon.CurrentLeftTime, 3);
        Play(spoon, 3.75);
        Assert.Equal((SpoonAnimState.Lift, "Pan1"), (spoon.spoonAnimState, Where(spoon)));
        // The second cooker is visited next, with the same times.
        Play(spoon, 0.75);
        Assert.Equal(SpoonAnimState.Fly, spoon.spoonAnimState);
        Play(spoon, 3.25);
        Assert.Equal((SpoonAnimState.Lift, "Pan2"), (spoon.spoonAnimState, Where(spoon)));
    }

    [Fact]
    public void OnlyTheVisitedCookerPlaysItsWorkSoundAndOnlyWhileTheSpoonWorksInIt()
    {
        var (spoon, _) = Spoon();
        var (a, b) = (Cooker("Pan1", 0), Cooker("Pan2", 100));
        var sizzle = new AudioClip(new float[Mixer.SampleRate], 1, Mixer.SampleRate);
        ResourcesManager.Instance.AddCache(PathManager.AudioPath("Sound", "sfx_sizzle").ToLowerInvariant(), sizzle);
        foreach (var pan in new[] { a, b })
        {
            pan.AudioWorkSound = "sfx_sizzle";
            pan.AnimComponent = spoon;
            spoon.TryInit(pan, Collection, 0);
        }

        Start(spoon, a, 10);
        Start(spoon, b, 10);
        // The cookers' own requests are the spoon's to make.
        b.SwitchWorkSound(1);
        var heard = new List<(SpoonAnimState, bool, bool)>();
        // Two visits of 5.5 s and 4.5 s: ready 1, fly 1.75, drop 0.5, work 1.75, lift 0.5, then the second cooker.
        foreach (var wait in new[] { 0.5, 1, 1.5, 1, 1.2, 0.8 })
        {
            Play(spoon, wait);
            heard.Add((spoon.spoonAnimState, a.WorkSoundId != -1, b.WorkSoundId != -1));
        }
        Assert.Equal(
            [
                (SpoonAnimState.Ready, false, false),
                (SpoonAnimState.Fly, false, false),
                (SpoonAnimState.Drop, false, false),
                (SpoonAnimState.Work, true, false),
                (SpoonAnimState.Lift, false, false),
                (SpoonAnimState.Fly, false, false),
            ],
            heard
        );

        // A pause silences the visited cooker and a resume brings its sound back.
        Play(spoon, 2.5);
        Assert.Equal((SpoonAnimState.Work, -1), (spoon.spoonAnimState, a.WorkSoundId));
        Assert.True(IsPlaying(sizzle));
        spoon.Pause();
        Run(0.5);
        Assert.False(IsPlaying(sizzle));
        spoon.Resume();
        Assert.True(IsPlaying(sizzle));
        spoon.Reset();
        Assert.Equal((-1, -1), (a.WorkSoundId, b.WorkSoundId));
    }

    [Fact]
    public void APauseFreezesTheSpoonInMidAir()
    {
        var (spoon, animator) = Spoon();
        var pan = Cooker("Pan1", 0);
        spoon.TryInit(pan, Collection, 0);
        Start(spoon, pan, 10);
        Play(spoon, 2);

        spoon.Pause();
        var place = spoon.Owner.Position;
        var left = spoon.CurrentLeftTime;
        Play(spoon, 1);
        Assert.Equal((place, left, 0f), (spoon.Owner.Position, spoon.CurrentLeftTime, animator.Speed));

        spoon.Resume();
        Play(spoon, 0.5);
        Assert.NotEqual(place, spoon.Owner.Position);
        Assert.Equal((1f, SpoonAnimState.Fly), (animator.Speed, spoon.spoonAnimState));
    }

    [Fact]
    public void TheInstantCookBoostKeepsTheSpoonAtRest()
    {
        var (spoon, _) = Spoon();
        var pan = Cooker("Pan1", 0);
        spoon.TryInit(pan, Collection, 0);
        Collection.LevelResult.UseInstantBoost = true;
        Start(spoon, pan, 10);
        Play(spoon, 2);
        Assert.Equal((SpoonAnimState.Idel, "home", 0d), (spoon.spoonAnimState, Where(spoon), spoon.CurrentLeftTime));
    }

    private static double Played => Time.Now;
}
