using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.Driver.Bench;

/// <summary>
/// The kit's motion as the game ships it, all running at once: windows popping in and out by their animator, Mira
/// on her rig, shining coins and sparkle bursts. Once all of it has warmed up, a frame should allocate nothing.
/// </summary>
public sealed class MotionBenchmark : IBenchmark
{
    private const int Copies = 6;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 600;
    private const int FramesBetweenBursts = 40;

    private readonly List<Animator> popups = [];
    private readonly List<SceneObject> bursts = [];
    private readonly Action replay;
    private int round;

    public MotionBenchmark() => replay = Replay;

    public void Run(Stage stage, BenchReport report)
    {
        stage.Run(Build);
        for (var i = 0; i < WarmUpFrames; i++)
            Frame(stage, i);

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
            Frame(stage, i);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        report.Add("motion.bytes-per-frame", (double)allocated / MeasuredFrames);
    }

    private void Frame(Stage stage, int frame)
    {
        if (frame % FramesBetweenBursts == 0)
            stage.Run(replay);
        stage.Step(IDrivenHost.FrameSeconds);
        stage.Render();
    }

    /// <summary>Closes every other window and opens the rest again, and lets one burst go off once more.</summary>
    private void Replay()
    {
        round++;
        for (var i = 0; i < popups.Count; i++)
        {
            if ((i + round) % 2 == 0)
                popups[i].SetTrigger("close");
            else
                popups[i].Play("in");
        }
        var burst = bursts[round % bursts.Count];
        burst.SetActive(false);
        burst.SetActive(true);
    }

    private void Build()
    {
        var kit = new PackagedArt("kit");
        var animations = Bundle.Load($"{BuiltIn.StreamingFolder}/{PackageLayout.Platform}/animations/kit.ab");
        var people = Bundle.Load($"{BuiltIn.StreamingFolder}/{PackageLayout.Platform}/animations/people.ab");
        var effects = Bundle.Load($"{BuiltIn.StreamingFolder}/{PackageLayout.Platform}/particalsystems/kit.ab");
        var popup = animations?.LoadAsset<AnimatorController>("popup");
        var mira = people?.LoadAsset<Rig>("mira");
        var (shine, sparkle) = (
            effects?.LoadAsset<SceneObject>("coin-shine"),
            effects?.LoadAsset<SceneObject>("sparkle-burst")
        );
        if (popup == null || mira == null || shine == null || sparkle == null)
        {
            Log.MissingContent("the kit's motion");
            return;
        }

        var root = new SceneObject("Motion");
        root.Add<Canvas>();
        for (var i = 0; i < Copies; i++)
        {
            var at = new Vector2(i * 200 - 500, 0);
            var window = new SceneObject($"Window{i}", root) { Size = new Vector2(180, 140), AnchoredPosition = at };
            window.Add(new Image { Sprite = kit["dialog"] });
            window.Add<CanvasGroup>();
            window.Add<PopupListener>();
            popups.Add(window.Add(new Animator { Controller = popup }));

            var figure = new SceneObject($"Mira{i}", root) { AnchoredPosition = at - new Vector2(0, 250) };
            figure.Add(new RigGraphic { Rig = mira, StartClip = "idle" });

            shine.Clone(root).AnchoredPosition = at + new Vector2(0, 200);
            var burst = sparkle.Clone(root);
            burst.AnchoredPosition = at + new Vector2(0, 300);
            bursts.Add(burst);
        }
    }

    /// <summary>Takes the calls that the popup's clips make at their ends, as a window's controller does.</summary>
    private sealed class PopupListener : Behaviour
    {
        public int Calls { get; private set; }

        public void OnPopInFinished() => Calls++;

        public void OnPopOutFinished() => Calls++;
    }
}
