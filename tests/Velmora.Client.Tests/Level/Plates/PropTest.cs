using Velmora.Engine;
using Velmora.Engine.Animation;

namespace Velmora.Client.Tests.Level.Plates;

/// <summary>
/// Cookers whose cooking the test drives by hand, and a prop node under the desk shared by them, ticked frame by
/// frame as the desk ticks it.
/// </summary>
public abstract class PropTest : KitchenTest
{
    protected static readonly Vector3 Home = new(-300, 0, 0);

    private readonly List<CookComponent> cooks = [];

    /// <summary>A cooker with its anim node at the given place of the desk.</summary>
    protected CookComponent Cooker(string name, float x)
    {
        var node = new SceneObject(name, Desk) { LocalPosition = new Vector3(x, 100, 0) };
        var cook = node.Add<CookComponent>();
        cook.AnimNodeTS = new SceneObject("AnimNode", node) { LocalPosition = new Vector3(0, 20, 0) };
        cooks.Add(cook);
        return cook;
    }

    /// <summary>A prop node with "Normal" (and optionally "Ultra"), each with its three level children.</summary>
    protected SceneObject PropNode(bool ultra = false)
    {
        var node = new SceneObject("Prop", Desk) { LocalPosition = Home };
        WithLevels(new SceneObject("Normal", node));
        if (ultra)
            WithLevels(new SceneObject("Ultra", node));
        return node;
    }

    /// <summary>The prop's own clips, as "Map1" and the suffix, half a second each.</summary>
    protected static Animator Clips(SceneObject node, string prefix, params string[] suffixes)
    {
        var clips = new (string, float)[suffixes.Length];
        for (var i = 0; i < suffixes.Length; i++)
            clips[i] = (prefix + suffixes[i], 0.5f);
        return AnimatorOn(node, clips);
    }

    /// <summary>The cooker starts a work cycle of that many seconds and tells the prop.</summary>
    protected static void Start(AnimComponent prop, CookComponent cook, float seconds)
    {
        cook.PhaseIndex = 0;
        cook.CurrentPhaseTimes[0] = seconds;
        cook.timeTick = 0;
        prop.CookStartWorkEvent(cook);
    }

    /// <summary>Plays on: the cookers cook, the prop ticks, and a cooker that is done tells the prop.</summary>
    protected void Play(AnimComponent prop, double seconds)
    {
        var frames = (int)Math.Round(seconds / FrameSeconds);
        const float dt = (float)FrameSeconds;
        for (var i = 0; i < frames; i++)
        {
            var ended = false;
            foreach (var cook in cooks)
            {
                if (cook.PhaseIndex != 0)
                    continue;
                cook.timeTick += dt;
                if (cook.timeTick >= cook.CurrentPhaseTimes[0])
                {
                    cook.PhaseIndex = 1;
                    ended = true;
                }
            }
            if (ended)
                prop.CookEndWorkEvent();
            prop.Tick(dt);
            Step();
        }
    }

    /// <summary>The cooker is done at once, as a guide makes it.</summary>
    protected static void Finish(AnimComponent prop, CookComponent cook)
    {
        cook.PhaseIndex = 1;
        prop.CookEndWorkEvent();
    }

    /// <summary>Where the prop stands: "home", or the name of the cooker at whose anim node it is.</summary>
    protected string Where(AnimComponent prop)
    {
        if (Vector3.Distance(prop.Owner.LocalPosition, Home) < 0.01f)
            return "home";
        foreach (var cook in cooks)
        {
            if (Vector3.Distance(prop.Owner.Position, cook.GetAnimNodePos()) < 0.01f)
                return cook.Owner.Name;
        }
        return "between";
    }
}
