/*
 * Packs motion sources into bundles and checks both what comes out and what is refused. The first
 * test packs the game's own sources, writes the bundles, loads them in a running stage and plays a
 * popup through its states. The others pack a few lines of YAML given in the test and look at the
 * rig or the problems in memory, without writing a package. MotionPack does its packing in its
 * constructor, so its problems can be read as soon as it exists.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Particles;
using Velmora.Engine.Rendering;
using Velmora.Engine.Video;

namespace Velmora.Packer.Tests.Motion;

/// <summary>
/// The first test steps a stage, and the engine has one current stage, so this class must stay in
/// the collection that takes turns.
/// </summary>
[Collection(OneStage.Name)]
public sealed class MotionStepTests
{
    [Fact]
    public void TheSamplesPackAndSurviveTheBundle()
    {
        // The sources must pack without problems before Write is called, since MotionPack makes
        // the assets in its package only when there are none.
        using var pack = new MotionPack();
        Assert.Empty(pack.Problems);
        var folder = pack.Write();

        using var stage = new Stage(new StageOptions());
        var popup = Bundle.Load(Path.Combine(folder, "animations/kit.ab"))!.LoadAsset<AnimatorController>("popup")!;
        Assert.Equal(["in", "shown", "out"], popup.States.Select(state => state.Name));
        Assert.Equal(0.25f, popup.FindClip("pop-in")!.Length);
        // The first transition waits for its state's clip to run to the end, which is an exit time
        // of 1. The second has no exit time.
        Assert.Equal(1f, popup.Transitions[0].ExitTime);
        Assert.Null(popup.Transitions[1].ExitTime);
        Assert.Equal(ConditionTest.If, popup.Transitions[2].Conditions[0].Test);

        // Heard sits on the same object as the animator, so the calls made by the clips' events
        // reach its methods and are recorded.
        var window = new SceneObject("Window");
        var heard = window.Add<Heard>();
        var animator = window.Add(new Animator { Controller = popup });
        // The clip lasts 0.25 seconds. At 0.15 the window is swollen past its full size, to 1.1;
        // the second step reaches 0.30, beyond the clip's end, so the animator has moved on to
        // "shown" at scale 1.
        stage.Step(0.15);
        Assert.Equal(1.1f, window.LocalScale.X, 3);
        stage.Step(0.15);
        Assert.Equal(("shown", 1), (animator.CurrentState, window.LocalScale.X));
        // The trigger starts the way out, and 0.3 seconds are enough to finish it. The list then
        // proves that each event fired once and in order.
        animator.SetTrigger("close");
        stage.Step(0.3);
        Assert.Equal(["OnPopInFinished", "OnPopOutFinished"], heard.Calls);
        Assert.Equal(0, window.LocalScale.X, 3);

        // The folder name "particalsystems" is the path the packer writes, so its spelling has to
        // be kept.
        var sparkle = Bundle
            .Load(Path.Combine(folder, "particalsystems/kit.ab"))!
            .LoadAsset<SceneObject>("sparkle-burst")!;
        var system = sparkle.Get<ParticleSystem>()!;
        Assert.Equal((22f, StopAction.Disable), (system.Emission.Bursts[0].Count.ConstantMax, system.Main.StopAction));
        Assert.Equal(CurveMode.Curve, system.SizeOverLifetime.Size.Mode);
        Assert.Equal(BlendMode.Add, sparkle.Get<ParticleRenderer>()!.Blend);
        Assert.NotNull(sparkle.Find("Flash")?.Get<ParticleSystem>());

        var mira = Bundle.Load(Path.Combine(folder, "animations/people.ab"))!.LoadAsset<Rig>("mira")!;
        Assert.Equal(["default", "happy"], mira.Skins.Select(skin => skin.Name));
        Assert.Equal(RigChannel.Scale, mira.FindClip("hop")!.Bones[1].Channel);

        var opening = Bundle.Load(Path.Combine(folder, "animations/story.ab"))!.LoadAsset<VideoClip>("opening")!;
        Assert.Null(opening.Problem());
        Assert.Contains(opening.Layers, layer => layer.From == 2f);
    }

    /// <summary>
    /// The figure "ann" names "base" as its model. Bones come from the model, its clips stand
    /// before the figure's own, and a skin of the same name is merged piece by piece instead of
    /// replaced.
    /// </summary>
    [Fact]
    public void AFigureLikeAnotherTakesItsBonesAndClipsAndLaysItsSkinsOver()
    {
        const string model = """
            rig: base
            bones: [{ name: body }, { name: head, parent: body, position: [0, 60] }]
            slots: [{ name: face, bone: head, attachment: face }, { name: hat, bone: head, attachment: hat }]
            skins:
              default: { face: { face: { sprite: kit/disc } }, hat: { hat: { sprite: kit/disc } } }
            clips:
              nod: { length: 1, bones: { head: { rotate: { 0: 0, 0.5: 8, 1: 0 } } } }
            """;
        const string figure = """
            rig: ann
            like: base
            skins:
              default: { hat: { hat: { sprite: kit/badge, position: [0, 9] } } }
              cross: { face: { face: { sprite: kit/badge } } }
            clips:
              wave: { length: 1, bones: { body: { rotate: { 0: 0, 1: 5 } } } }
            """;
        using var pack = new MotionPack(("people/base.yaml", model), ("people/ann.yaml", figure));
        Assert.Empty(pack.Problems);
        var ann = pack.Find<Rig>("people/ann");
        Assert.Equal(["body", "head"], ann.Bones.Select(bone => bone.Name));
        Assert.Equal(["nod", "wave"], ann.Clips.Select(clip => clip.Name));
        Assert.Equal(["default", "cross"], ann.Skins.Select(skin => skin.Name));
        var skin = ann.FindSkin("default")!;
        // The two pieces are the face, taken from the model, and the hat, which the figure lays
        // over it at height 9.
        Assert.Equal(2, skin.Attachments.Length);
        Assert.Equal(9, skin.Find("hat", "hat")!.Position.Y);
        // The model's own hat must stay at 0: the merge may not write into the skin it reads from.
        Assert.Equal(0, pack.Find<Rig>("people/base").FindSkin("default")!.Find("hat", "hat")!.Position.Y);

        // Without the model's file the figure must give one problem that names the missing rig,
        // and no further ones for the bones it would have supplied.
        using var broken = new MotionPack(("people/ann.yaml", figure));
        Assert.Contains("No Rig 'people/base'", Assert.Single(broken.Problems));
    }

    /// <summary>
    /// Each source has one mistake. The file lies in the folder "kit", and a bare clip name is
    /// looked up there, which is why "missing" is reported as 'kit/missing'. A transition with
    /// neither a condition nor an exit time is refused, as nothing would hold it back.
    /// </summary>
    [Theory]
    [InlineData("shape: x", "'shape' is no kind of motion")]
    [InlineData("clip: a\nlength: 1\ntracks: { .: { wobble: { 0: 1 } } }", "No member 'wobble' can be animated")]
    [InlineData("clip: a\nlength: 1\ntracks: { .: { Image.Nothing: { 0: 1 } } }", "No member 'Image.Nothing'")]
    [InlineData("clip: a\nlength: 1\ntracks: { .: { sprite: { 0: kit/nothing } } }", "No picture 'kit/nothing'")]
    [InlineData("clip: a\nlength: 1\ntracks: { .: { x: { 0: 1, ease: wobbly } } }", "'wobbly' is no easing")]
    [InlineData("clip: a\nlength: 1\nevents: [{ at: 2, call: Done }]", "The event at 2 lies outside the clip")]
    [InlineData("animator: a\nstates: { idle: missing }", "No AnimationClip 'kit/missing'")]
    [InlineData("animator: a\nstates: { idle: }\ntransitions: [{ to: run, when: go }]", "No state 'run'")]
    [InlineData("animator: a\nstates: { idle: }\ntransitions: [{ to: idle, when: go }]", "No parameter 'go'")]
    [InlineData(
        "animator: a\nparameters: { n: int }\nstates: { idle: }\ntransitions: [{ to: idle, when: n }]",
        "'n' does not suit a Int"
    )]
    [InlineData("animator: a\nstates: { idle: }\ntransitions: [{ to: idle }]", "would be taken at once")]
    [InlineData(
        "rig: a\nbones: [{ name: arm, parent: body }, { name: body }]",
        "The parent of 'arm' is not a bone before it"
    )]
    [InlineData("rig: a\nbones: [{ name: body }]\nslots: [{ name: s, bone: leg }]", "No bone 'leg'")]
    [InlineData(
        "rig: a\nbones: [{ name: body }]\nclips: { c: { length: 1, bones: { body: { twist: { 0: 1 } } } } }",
        "Unknown key 'twist'"
    )]
    [InlineData("particles: a\nsystem: { main: { sped: 3 } }", "ParticleMain has no member 'sped'")]
    [InlineData("particles: a\nsystem: { main: { startSize: big } }", "'big'")]
    [InlineData("video: a\nlength: 1\nframes: { 0: kit/nothing }", "No picture 'kit/nothing'")]
    public void EachKindOfMistakeIsCaughtWithItsLine(string source, string problem)
    {
        using var pack = new MotionPack(("kit/broken.yaml", source));
        // One mistake must give exactly one problem, so an error may not set off others. The
        // opening bracket after the file name shows that a place in the file follows.
        var found = Assert.Single(pack.Problems);
        Assert.Contains(problem, found);
        Assert.Contains("broken.yaml(", found);
    }

    /// <summary>
    /// Records the calls made by the popup's clips. The methods must keep the names the clips call,
    /// as nothing else in the code ties the two together.
    /// </summary>
    private sealed class Heard : Behaviour
    {
        public List<string> Calls { get; } = [];

        public void OnPopInFinished() => Calls.Add(nameof(OnPopInFinished));

        public void OnPopOutFinished() => Calls.Add(nameof(OnPopOutFinished));
    }
}
