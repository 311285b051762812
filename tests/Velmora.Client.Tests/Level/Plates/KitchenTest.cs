using Velmora.Client.Tests.Level.Desk;
using Velmora.Config;
using Velmora.Engine;
using Velmora.Engine.Animation;

namespace Velmora.Client.Tests.Level.Plates;

/// <summary>
/// A running level 1011 of map 1 whose food, recipe, plate and unlock tables each test fills with a small kitchen of
/// its own, on the small map object of the desk tests, under which the tests' plates and props sit; and cookers whose
/// cooking a test drives by hand beside a prop node under the desk, ticked frame by frame as the desk ticks it.
/// </summary>
public abstract class KitchenTest : DeskTest
{
    protected const int LevelId = 1011;

    /// <summary>Where a prop node stands at first, under the desk.</summary>
    protected static readonly Vector3 Home = new(-300, 0, 0);

    private readonly List<CookComponent> cooks = [];

    protected KitchenTest()
    {
        Collection = Enter(LevelId);
        Tables.FoodConfigs = [];
        Tables.FormulaConfigs = [];
        Tables.PlateRegionConfigs = [];
        Tables.UnlockRegionConfigs = [];
        Collection.FoodLevels.Clear();
        Collection.AreaLevels.Clear();
    }

    protected LevelCollection Collection { get; }
    protected MapConfigSet Tables => Collection.MapConfigSet;

    /// <summary>The node under which the tests' plates and props sit.</summary>
    protected SceneObject Desk => Map;

    /// <summary>A food row: its kind letters, its parts, the plate nodes that draw it, and more by name.</summary>
    protected static FoodConfig Food(
        int id,
        string type = "c",
        int[]? parts = null,
        string? hung = null,
        int formula = 0,
        string prefab = "dish",
        int servable = 0
    ) =>
        new()
        {
            MapId = 1,
            Id = id,
            Type = type,
            Ingredients = parts is null ? null : [.. parts],
            FoodHungPoint = hung,
            FormulaId = formula,
            OrderPrefab = prefab,
            Servable = servable,
        };

    protected static FormulaConfig Formula(int id, int output, int[] parts, int[] priorities) =>
        new()
        {
            Id = id,
            OutPut = output,
            Ingredients = [.. parts],
            Priority = [.. priorities],
        };

    /// <summary>
    /// A plate node: "Level0" to "Level2", each with "AnchorNode" and "Scale", which holds "layout" (with two
    /// children) and one node per name, each with its own level children.
    /// </summary>
    protected SceneObject PlateNode(string name, params string[] foodNodes)
    {
        var plate = new SceneObject(name, Desk);
        for (var level = 0; level <= 2; level++)
        {
            var levelNode = new SceneObject("Level" + level, plate);
            _ = new SceneObject("AnchorNode", levelNode);
            var scale = new SceneObject("Scale", levelNode);
            var layout = new SceneObject("layout", scale);
            _ = new SceneObject("slot1", layout);
            _ = new SceneObject("slot2", layout);
            foreach (var food in foodNodes)
                WithLevels(new SceneObject(food, scale));
        }
        return plate;
    }

    /// <summary>Gives a node the three level children.</summary>
    protected static SceneObject WithLevels(SceneObject node)
    {
        for (var level = 0; level <= 2; level++)
            _ = new SceneObject("Level" + level, node);
        return node;
    }

    /// <summary>The level child shown under a node, -1 when none is.</summary>
    protected static int ShownLevel(SceneObject node)
    {
        var shown = -1;
        for (var level = 0; level <= 2; level++)
        {
            if (node.Find("Level" + level) is { ActiveSelf: true })
                shown = shown == -1 ? level : throw new InvalidOperationException($"{node.Path} shows two levels");
        }
        return shown;
    }

    /// <summary>An animator whose states are clips of the given names and lengths; a state below 0 s has no clip.</summary>
    protected static Animator AnimatorOn(SceneObject node, params (string Name, float Length)[] clips)
    {
        var states = new AnimatorState[clips.Length];
        for (var i = 0; i < clips.Length; i++)
            states[i] = new AnimatorState
            {
                Name = clips[i].Name,
                Clip =
                    clips[i].Length < 0 ? null : new AnimationClip { Name = clips[i].Name, Length = clips[i].Length },
            };
        return node.Add(new Animator { Controller = new AnimatorController { States = states } });
    }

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
