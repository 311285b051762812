using Gameplay;
using Velmora.Client.Tests.Config;
using Velmora.Client.Tests.Core;
using Velmora.Config;
using Velmora.Engine;
using Velmora.Engine.Animation;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Level.Plates;

/// <summary>
/// A running level of map 1 on a fresh stage, whose food, recipe, plate and unlock tables each test fills with a small
/// kitchen of its own, and the desk nodes that plates and props are attached to.
/// </summary>
[Collection(nameof(ConfigTest))]
public abstract class KitchenTest : IDisposable
{
    protected const int MapId = 1;
    protected const int LevelId = 1011;
    protected const float FrameSeconds = 1f / 60;

    private readonly TempFolder data = new();
    private readonly List<string> problems = [];

    protected KitchenTest()
    {
        _ = new Stage(
            new StageOptions
            {
                DataFolder = data.Path,
                Clock = Clock,
                Seed = 5,
            }
        );
        Log.Written += Record;
        ConfigResources.Source = Files;
        new StorageSubSystem().Init();
        new DataVisiter().ToGlobal();

        foreach (var table in MapConfigSet.RowTypes.Keys)
            Files[$"Cooking/Map{MapId}Config/{table}"] = "[]";
        Files[$"Cooking/Map{MapId}Config/level"] = $$"""[{"LevelId":{{LevelId}},"MapId":"{{MapId}}"}]""";
        Files[$"Cooking/Map{MapId}Config/timeline"] = $$"""[{"LevelId":{{LevelId}}}]""";
        Files["Cooking/WorldConfig/world"] = """{"worlds":[{"WorldId":1}],"world1":[{"MapId":1}]}""";
        Files["Cooking/CommonConfig/global"] = """
            {"shop":[],"global":[{}],"boosts":[],"rounds":[{"Id":1,"LevelRegion":"[1011,1013]","MapId":1,"WorldId":1}]}
            """;
        CookingGlobalConfigManager.Instance.InitConfigs();
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        Collection = new LevelCollection(LevelId, [], 0, default);
        Desk = new SceneObject("Desk");
    }

    protected TestClock Clock { get; } = new(new DateTimeOffset(2026, 7, 15, 10, 0, 0, TimeSpan.Zero));
    protected FakeConfigs Files { get; } = new();
    protected LevelCollection Collection { get; }
    protected MapConfigSet Map => Collection.MapConfigSet;

    /// <summary>The node under which the tests' plates and props sit.</summary>
    protected SceneObject Desk { get; }

    public virtual void Dispose()
    {
        Stage.Current.Dispose();
        Log.Written -= Record;
        data.Dispose();
        GC.SuppressFinalize(this);
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>Runs frames, the wall clock keeping pace with them.</summary>
    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Stage.Current.Step(FrameSeconds);
        }
    }

    protected void Run(double seconds) => Step((int)Math.Round(seconds / FrameSeconds));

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
            MapId = MapId,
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

    private void Record(LogEntry entry)
    {
        if (entry.IsProblem)
            problems.Add(entry.Message);
    }
}
