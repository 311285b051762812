using Velmora.Client.UI;
using VelmSDK.Asset;

namespace Gameplay.CrazyTruck;

/// <summary>
/// The display objects of a truck level's foods and customers: loaded when the level starts, handed out, and taken
/// back into a queue per kind and id, so that none is made twice or destroyed during the level.
/// </summary>
public sealed class ResManager
{
    public enum ResType
    {
        Food = 0,
        Customer = 1,
    }

    public const string FOOD_PATH = "Prefabs/UI/Cooking/CrazyTruck/Foods";
    public const string AUDIO_PATH_UNDER_BGM = "bgmcrazytruck";
    private const string CharacterPath = "Animations/Character";

    private readonly Dictionary<string, Queue<SceneObject>> _cached = new(32);

    /// <summary>Loads the templates of the level's foods, so that the first picks do not wait for them.</summary>
    public void Prepare(int levelId)
    {
        if (DataVisiter.Instance.GetCrazyTruckLevelConfig(levelId) is not { } level)
            return;
        var copies = level.isTableMoving ? 6 : 1;
        foreach (var food in level.foodPool ?? [])
        {
            for (var i = 0; i < copies; i++)
                GetGameObject(ResType.Food, food, null);
        }
    }

    /// <summary>An idle object of that kind and id, or a new one; the receiver gets nothing when there is no template.</summary>
    public void GetGameObject(ResType type, int id, Action<SceneObject>? receiver)
    {
        if (_cached.TryGetValue(Key(type, id), out var idle) && idle.TryDequeue(out var waiting))
        {
            waiting.SetActive(true);
            receiver?.Invoke(waiting);
            return;
        }
        var made = type == ResType.Food ? LoadFood(id, receiver != null) : LoadCustomer(id);
        if (made != null)
            receiver?.Invoke(made);
    }

    /// <summary>Puts an object back to wait, hidden, for the next request of its key.</summary>
    public void ReturnGameObject(ResType type, int id, SceneObject? go)
    {
        if (go == null)
        {
            Log.Error($"{nameof(ResManager)}.ReturnGameObject error, type = {type}, id = {id}, game object is null");
            return;
        }
        go.SetActive(false);
        go.SetParent(GameObjectFactory.GetDefaultRoot(), keepWorld: false);
        go.LocalScale = System.Numerics.Vector3.One;
        var key = Key(type, id);
        if (!_cached.TryGetValue(key, out var queue))
            _cached[key] = queue = new Queue<SceneObject>();
        queue.Enqueue(go);
    }

    public void Dispose()
    {
        foreach (var queue in _cached.Values)
        {
            foreach (var go in queue)
                GameObjectFactory.Destroy(go);
        }
        _cached.Clear();
    }

    private static string Key(ResType type, int id) => $"{type}_{id}";

    private static SceneObject? LoadFood(int id, bool instantiate)
    {
        if (DataVisiter.Instance.GetCrazyTruckFoodConfig(id)?.res_name is not { } name)
            return null;
        var template = ResourcesManager.Instance.LoadResource<SceneObject>(FOOD_PATH + "/" + name);
        return template == null || !instantiate ? null : template.Clone(GameObjectFactory.GetDefaultRoot());
    }

    private static SceneObject? LoadCustomer(int id)
    {
        if (DataVisiter.Instance.GetCrazyTruckCustomer(id)?.name is not { } name)
            return null;
        if (ResourcesManager.Instance.LoadResource<SceneObject>(CharacterPath + "/" + name) is not { } template)
            return null;
        var parent = new SceneObject(name, GameObjectFactory.GetDefaultRoot());
        var figure = template.Clone(parent);
        figure.LocalPosition = System.Numerics.Vector3.Zero;
        var rig = figure.Add<SkeletonAnimationController>();
        var skin = ActivityUtils.GetAvatarSkin(name);
        if (string.IsNullOrEmpty(skin) || !rig.SetSkin(skin))
        {
            if (!string.IsNullOrEmpty(skin))
                Log.Error("_LoadCustomer skin error " + name + " " + skin);
            rig.SetNoramlSkin();
        }
        parent.SetActive(true);
        return parent;
    }
}
