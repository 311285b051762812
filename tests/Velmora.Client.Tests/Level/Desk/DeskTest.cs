using Velmora.Client.Download;
using Velmora.Client.Tests.Level.Core;
using Velmora.Engine.Audio;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Level.Desk;

/// <summary>
/// A small restaurant map object, laid out as the desk expects it: a desk 1200 wide with four seats, entrances at
/// x -550 and 550 (100 wide), the dustbin at (500, -250) and an empty response root at the desk's centre. Tests add
/// their devices and tap areas before they build the desk. The order bubble and the desk's sounds are stand-ins.
/// </summary>
public abstract class DeskTest : LevelTest
{
    protected const float DeskWidth = 1200;
    protected const float EntranceX = 550;
    protected const float EntranceWidth = 100;

    protected DeskTest()
    {
        // Map 1 has no devices until a test gives it some.
        foreach (
            var table in new[]
            {
                "dishareaconfigs",
                "trayareaconfigs",
                "cookareaconfigs",
                "decorationbindconfigs",
                "formula",
            }
        )
            Files["Cooking/Map1Config/" + table] = "[]";
        var bubble = DinerDesk.OrderBubble();
        Cache(DeskController.OrderFramePath, bubble);
        Cache(
            PathManager.CookingPrefabPrefix + Velmora.Client.Views.OrderCheckedView.Template,
            SceneObject.CreateTemplate("OrderChecked")
        );
        OrderImage("egg");
        OrderImage("toast");
        Cache(SoundPath(SfxNameConst.tap_food), TapSound);
        Cache(SoundPath(SfxNameConst.trash), TrashSound);

        Map = new SceneObject("map1") { Size = new Vector2(DeskWidth, 700) };
        var npc = new SceneObject("NPC", Map);
        for (var n = 1; n <= GameCommonConst.C_SeatCount; n++)
            _ = new SceneObject("Seat" + n, npc) { LocalPosition = new Vector3(-450 + 300 * (n - 1), 200, 0) };
        _ = new SceneObject("Entrance1", npc)
        {
            LocalPosition = new Vector3(-EntranceX, 150, 0),
            Size = new Vector2(EntranceWidth, 300),
        };
        _ = new SceneObject("Entrance2", npc)
        {
            LocalPosition = new Vector3(EntranceX, 150, 0),
            Size = new Vector2(EntranceWidth, 300),
        };
        Dustbin = new SceneObject("Dustbin", Map) { LocalPosition = new Vector3(500, -250, 0) };
        _ = new SceneObject("EffectLandingPosition", Map);
        _ = new SceneObject("FlyFoodRoot", Map);
        _ = new SceneObject("FlyCoinRoot", Map);
        Response = new SceneObject("ResponseArea", Map);
    }

    protected AudioClip TapSound { get; } = Clip();
    protected AudioClip TrashSound { get; } = Clip();

    protected SceneObject Map { get; }
    protected SceneObject Dustbin { get; }
    protected SceneObject Response { get; }

    /// <summary>Whether the sound is playing now.</summary>
    protected static bool IsPlaying(AudioClip clip) => VelmSDK.Audio.AudioManager.GetSoundAudio(clip) != null;

    /// <summary>A tap area of the given centre and size under the response root, or under a group of it.</summary>
    protected SceneObject Area(string name, float x, float y, float width, float height, SceneObject? group = null) =>
        new(name, group ?? Response) { LocalPosition = new Vector3(x, y, 0), Size = new Vector2(width, height) };

    /// <summary>A node of the map at a path of plain names, made as needed.</summary>
    protected SceneObject Node(string path)
    {
        var node = Map;
        foreach (var name in path.Split('/'))
            node = node.Find(name) ?? new SceneObject(name, node);
        return node;
    }

    /// <summary>The desk built on the map for the level, as the level session builds it.</summary>
    protected DeskController Build(LevelCollection level)
    {
        var desk = Map.Add<DeskController>();
        level.DeskCtr = desk;
        desk.Init(level);
        return desk;
    }

    /// <summary>A stand-in drawing of map 1 for foods of that order image: a "Scale" root with its level looks.</summary>
    protected static SceneObject OrderImage(string orderPrefab)
    {
        var image = SceneObject.CreateTemplate(orderPrefab);
        var scale = new SceneObject("Scale", image);
        foreach (var look in FoodHelper.LevelNodeNames)
            _ = new SceneObject(look, scale);
        Cache(PathManager.CookingPrefabPrefix + "Map1/" + orderPrefab, image);
        return image;
    }

    /// <summary>A silent stand-in for a sound that another part of the level plays.</summary>
    protected static AudioClip StandInSound(string name)
    {
        var clip = Clip();
        Cache(SoundPath(name), clip);
        return clip;
    }

    private static string SoundPath(string name) => PathManager.AudioPath("Sound", name);

    private static void Cache(string path, EngineObject asset) =>
        ResourcesManager.Instance.AddCache(path.ToLowerInvariant(), asset);

    private static AudioClip Clip() => new(new float[Mixer.SampleRate], 1, Mixer.SampleRate);
}
