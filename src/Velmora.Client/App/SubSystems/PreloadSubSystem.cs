using VelmSDK.Asset;

namespace Gameplay;

/// <summary>
/// Keeps the shop's cell templates loaded, so that the shop clones them without a load; its own references keep
/// them while the resource cache is dropped at scene and state changes.
/// </summary>
public sealed class PreloadSubSystem : GlobalSystem<PreloadSubSystem>, IInitable
{
    public const string PlayerPrefs_TimeLimit_ExceptTag = "PlayerPrefs_TimeLimit_ExceptTag";

    private const string TemplateFolder = "Prefabs/UI/Cooking";

    /// <summary>Every key, with the window path of its template.</summary>
    private static readonly (PrefabName Key, string Path)[] Templates =
    [
        (PrefabName.UIShopBaseBundleItem, "Home/UIShopBaseBundleItem"),
        (PrefabName.UIShopBaseCommodityItem, "Home/UIShopBaseCommodityItem"),
        (PrefabName.UIShopBaseCommodityAbbreviationItem, "Home/UIShopBaseCommodityAbbreviationItem"),
        (PrefabName.UIShopBaseBundleCommodityItem1, "Home/UIShopBaseBundleCommodityItem1"),
        (PrefabName.UIShopTimeLimitedActivityBundleItem1, "Home/UIShopTimeLimitedActivityBundleItem1"),
        (PrefabName.UIShopTimeLimitedActivityBundleItem2, "Home/UIShopTimeLimitedActivityBundleItem2"),
    ];

    public Dictionary<PrefabName, SceneObject?>? PreloadPrefabs { get; private set; }

    /// <summary>Set while a level that has taken its energy runs, so that the room can tell it was cut short.</summary>
    public int ExceptTag
    {
        get => Preferences.GetInt(PlayerPrefs_TimeLimit_ExceptTag);
        set => Preferences.SetInt(PlayerPrefs_TimeLimit_ExceptTag, value);
    }

    public void Init() => PreloadPrefabs = [];

    public void Release()
    {
        DebugUtil.Log("PreloadSubSystem Release");
        PreloadPrefabs?.Clear();
        PreloadPrefabs = null;
    }

    /// <summary>Loads the templates again, into an emptied map.</summary>
    public void PreloadAsset()
    {
        if (PreloadPrefabs == null)
            return;
        PreloadPrefabs.Clear();
        foreach (var (key, path) in Templates)
        {
            PreloadPrefabs[key] = ResourcesManager.Instance.LoadResource<SceneObject>(
                TemplateFolder + "/" + path,
                forceBundle: false,
                addToCache: true
            );
        }
    }

    public SceneObject? GetPrefab(PrefabName resName) => PreloadPrefabs?.GetValueOrDefault(resName);
}
