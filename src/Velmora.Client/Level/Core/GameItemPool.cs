using System.Globalization;
using Velmora.Client.Download;
using Velmora.Client.Events;
using Velmora.Config;
using VelmSDK.Asset;

namespace Velmora;

/// <summary>
/// Ready-made copies of everything a cooking level shows many times, so that play makes (almost) no objects: effects,
/// pay and coin effects, flying foods, customer avatars and order images. A copy is free while it is hidden: a taker
/// shows the copy it is handed and hides it again to give it back.
/// </summary>
public sealed class GameItemPool : Manager<GameItemPool>
{
    private const string EffectFolder = "Effect/";
    private const string CloneSuffix = "(Clone)";
    private const float PrewarmSeconds = 0.2f;
    private const int EffectSortingOrder = 8;
    private const int FlyFoodCopies = 5;
    private const int AvatarCopies = 2;
    private const int PayCopies = 4;
    private const int OrderImageCopies = 3;
    private const string CommonPrewarmPath = PathManager.CookingPrefabPrefix + "Effect/AnimatorPrewarmPoolCommon";
    private const string MapPrewarmFormat = "{0}/Map{1}/AnimatorPrewarmPoolMap{2}";
    private const string OrderCheckedPath = PathManager.CookingPrefabPrefix + "Common/OrderChecked";
    private const int FlySmileCopies = 4;

    /// <summary>The run's effects: template, copies made first, and whether each copy flies or draws above the level.</summary>
    private static readonly (GamePrefabEnum Kind, string Path, int Count, EffectExtra Extra)[] RunEffects =
    [
        (GamePrefabEnum.SmallFood, "SmallFood", 4, EffectExtra.Fly),
        (GamePrefabEnum.BigFood, "Bigfood", 2, EffectExtra.None),
        (GamePrefabEnum.FlyDish, "FlyDish", 8, EffectExtra.Fly),
        (GamePrefabEnum.FlyPraise, "FlyPraise", 4, EffectExtra.Fly),
        (GamePrefabEnum.Happy, "CharacterHappy_effect", 4, EffectExtra.OnTop),
        (GamePrefabEnum.InstantCook, "InstantCook", 6, EffectExtra.None),
        (GamePrefabEnum.Combo3, "Combo3_effect", 2, EffectExtra.OnTop),
        (GamePrefabEnum.Combo4, "Combo4_effect", 2, EffectExtra.OnTop),
        (GamePrefabEnum.Combo5, "Combo5_effect", 2, EffectExtra.OnTop),
        (GamePrefabEnum.Combo1, "Combo1_effect", 2, EffectExtra.OnTop),
        (GamePrefabEnum.Combo2, "Combo2_effect", 2, EffectExtra.OnTop),
    ];

    public Dictionary<GamePrefabEnum, SceneObject> ObjMap = [];
    public Dictionary<GamePrefabEnum, List<SceneObject>> CloneMap = [];
    public Dictionary<GamePrefabEnum, Action<int>> FuncMap = [];
    public SceneObject? MainEffectRoot;
    public SceneObject? FlyFoodRoot;
    public SceneObject? FlyCoinRoot;
    public SceneObject? AvatarRoot;
    public LevelCollection? LevelCollection;
    public Dictionary<string, List<SceneObject>> FlyFoodCloneMap = [];
    public Dictionary<string, List<SceneObject>> AvatarCloneMap = [];
    public bool IsInitDone;
    public Dictionary<int, bool> AnimatorPrewarmPoolMap = [];
    private readonly List<SceneObject> prewarmObjects = [];
    private readonly Dictionary<string, SceneObject> flyFoodTemplates = [];
    private readonly Dictionary<string, SceneObject> avatarTemplates = [];

    private enum EffectExtra
    {
        None,
        Fly,
        OnTop,
    }

    /// <summary>The one-time set-up of the run's effects; later calls do nothing.</summary>
    public void TryInit()
    {
        if (IsInitDone)
            return;
        MainEffectRoot = UIRoot.Instance.effectRoot;
        foreach (var (kind, path, _, extra) in RunEffects)
        {
            if (Load(PathManager.CookingPrefabPrefix + EffectFolder + path, false) is { } template)
                ObjMap[kind] = template;
            CloneMap[kind] = [];
            FuncMap[kind] = count => MakeEffects(kind, MainEffectRoot, extra, count);
        }
        CloneMap[GamePrefabEnum.Pay] = [];
        FuncMap[GamePrefabEnum.Pay] = count => MakeEffects(GamePrefabEnum.Pay, FlyCoinRoot, EffectExtra.None, count);
        CloneMap[GamePrefabEnum.FlyCoin] = [];
        FuncMap[GamePrefabEnum.FlyCoin] = count =>
            MakeEffects(GamePrefabEnum.FlyCoin, FlyCoinRoot, EffectExtra.Fly, count);
        foreach (var (kind, _, count, _) in RunEffects)
            FuncMap[kind](count);
        if (Load(CommonPrewarmPath, false) is { } common)
            Prewarm(common);
        IsInitDone = true;
    }

    /// <summary>Shows the map's animators once while the level loads, so that the engine sets them up before play.</summary>
    public void PrewarmAnimatorGame(int mapId)
    {
        if (AnimatorPrewarmPoolMap.GetValueOrDefault(mapId))
            return;
        var path = string.Format(
            CultureInfo.InvariantCulture,
            MapPrewarmFormat,
            PathManager.uiPrefabPathUnderExport,
            mapId,
            mapId
        );
        if (Load(path, true) is not { } template)
            return;
        AnimatorPrewarmPoolMap[mapId] = true;
        DebugUtil.Log("MEMORY AnimatorPrewarmPoolMap Count: {0}", AnimatorPrewarmPoolMap.Count);
        prewarmObjects.Add(Prewarm(template));
    }

    /// <summary>Going home into another world lets go of every map's prewarm objects.</summary>
    public void ResetPrewarmAnimatorGame(int currWorldId, int nextWorldId)
    {
        if (currWorldId == nextWorldId)
            return;
        AnimatorPrewarmPoolMap.Clear();
        for (var i = prewarmObjects.Count - 1; i >= 0; i--)
            prewarmObjects[i].DestroyNow();
        prewarmObjects.Clear();
        ResourcesManager.Instance.UnLoadAllCache();
    }

    /// <summary>Binds the pool to a new level's desk and refills its flying foods, avatars, pay and coin effects.</summary>
    public void PreloadGame(LevelCollection levelCollection)
    {
        LevelCollection = levelCollection;
        var desk = levelCollection.DeskCtr;

        FlyFoodCloneMap = [];
        flyFoodTemplates.Clear();
        FlyFoodRoot = desk?.FlyFoodRoot;
        foreach (var food in levelCollection.MapConfigSet.FoodConfigs ?? [])
        {
            if (string.IsNullOrEmpty(food.OrderPrefab) || FlyFoodCloneMap.ContainsKey(food.OrderPrefab))
                continue;
            FlyFoodCloneMap[food.OrderPrefab] = [];
            MakeFlyFoods(food.OrderPrefab, FlyFoodCopies);
        }

        AvatarCloneMap = [];
        avatarTemplates.Clear();
        AvatarRoot = desk?.NPCsNode;
        var npcs = NPCConfigManager.Instance;
        foreach (var name in npcs.FreeNameConfigs)
            AddAvatars(name.Name);
        foreach (var collect in LiveFeatures.Each(feature => feature.Collect))
        {
            if (collect.Customers is { } customers && customers.Come())
                AddAvatars(customers.Avatar);
        }
        if (LevelPropertyController.ShowVipCustomer)
            AddAvatars(npcs.FreeUseNpcName);
        else if (npcs.hasPayNpc)
        {
            foreach (var name in npcs.PayNpcNames!)
                AddAvatars(name);
        }

        FlyCoinRoot = desk?.FlyCoinRoot;
        var world = levelCollection.WorldConfig;
        LoadPerLevelEffect(GamePrefabEnum.Pay, world?.PayEffect);
        LoadPerLevelEffect(GamePrefabEnum.FlyCoin, world?.FlyCoinEffect);
        TryInitActivity(GamePrefabEnum.FlySmile);
    }

    /// <summary>
    /// An event's effect that only its levels show: the smiles of the collect challenge, made on the first level of
    /// the challenge while it collects smiles and kept for the run.
    /// </summary>
    public void TryInitActivity(GamePrefabEnum kind)
    {
        if (
            kind != GamePrefabEnum.FlySmile
            || ObjMap.ContainsKey(kind)
            || LevelCollection?.ActivityType != EActivityType.OPS_EVENT_TYPE_COLLECTION_RANK
            || !Manager<CollectionRankActivityModel>.Instance.CheckCollectionType(
                CollectionRankActivityModel.SmileCollection
            )
            || Load(CollectChallengeFeature.FlySmilePath, false) is not { } template
        )
            return;
        ObjMap[kind] = template;
        CloneMap[kind] = [];
        FuncMap[kind] = count => MakeEffects(kind, MainEffectRoot, EffectExtra.Fly, count);
        FuncMap[kind](FlySmileCopies);
    }

    /// <summary>Whether copies of the effect kind are set up for this run or level.</summary>
    public bool Has(GamePrefabEnum kind) => CloneMap.ContainsKey(kind);

    /// <summary>A hidden copy of the effect kind, made when every copy is on screen.</summary>
    /// <exception cref="KeyNotFoundException">The kind was not set up for this run or level.</exception>
    public SceneObject? GetClone(GamePrefabEnum kind) =>
        FirstHidden(CloneMap[kind]) ?? MakeOneMore(CloneMap[kind], () => FuncMap[kind](1));

    /// <summary>A hidden flying copy of an order image.</summary>
    /// <exception cref="KeyNotFoundException">No food of the level's map uses that image.</exception>
    public SceneObject? GetFlyFoodClone(string orderPrefab) =>
        FirstHidden(FlyFoodCloneMap[orderPrefab])
        ?? MakeOneMore(FlyFoodCloneMap[orderPrefab], () => MakeFlyFoods(orderPrefab, 1));

    /// <summary>A hidden copy of a customer avatar.</summary>
    /// <exception cref="KeyNotFoundException">The avatar was not preloaded for the level.</exception>
    public SceneObject? GetAvatarClone(string avatarName) =>
        FirstHidden(AvatarCloneMap[avatarName])
        ?? MakeOneMore(AvatarCloneMap[avatarName], () => MakeAvatars(avatarName, 1));

    /// <summary>Fills an order bubble's food frame with three hidden images of every order image of the map.</summary>
    public void PreloadOrderFood(LevelCollection collection, SceneObject orderFoodRoot)
    {
        var handled = new HashSet<string>();
        var check = Load(OrderCheckedPath, false);
        foreach (var food in collection.MapConfigSet.FoodConfigs ?? [])
        {
            if (string.IsNullOrEmpty(food.OrderPrefab) || !handled.Add(food.OrderPrefab))
                continue;
            var path = OrderImagePath(collection.MapId, food.OrderPrefab);
            if (Load(path, true) is not { } image)
            {
                Log.Error("Load foodGO failed : " + path);
                continue;
            }
            for (var i = 0; i < OrderImageCopies; i++)
                MakeOrderImage(image, check, orderFoodRoot);
        }
    }

    /// <summary>The last hidden image of the food in the bubble, or one more made when all are shown.</summary>
    public SceneObject? GetOrderFoodClone(LevelCollection collection, SceneObject orderFoodRoot, FoodConfig foodConfig)
    {
        var name = foodConfig.OrderPrefab + CloneSuffix;
        for (var i = orderFoodRoot.ChildCount - 1; i >= 0; i--)
        {
            var child = orderFoodRoot.GetChild(i);
            if (child.Name == name && !child.ActiveSelf)
                return child;
        }
        if (Load(OrderImagePath(collection.MapId, foodConfig.OrderPrefab ?? ""), false) is not { } image)
            return null;
        return MakeOrderImage(image, Load(OrderCheckedPath, false), orderFoodRoot);
    }

    /// <summary>Hides every effect, flying food, pay and coin copy.</summary>
    public void HideAll()
    {
        HideChildren(MainEffectRoot);
        HideChildren(FlyFoodRoot);
        HideChildren(FlyCoinRoot);
    }

    private static void HideChildren(SceneObject? root)
    {
        if (root.IsMissing())
            return;
        foreach (var child in root.Children)
            child.SetActive(false);
    }

    private static SceneObject? FirstHidden(List<SceneObject> copies)
    {
        foreach (var copy in copies)
        {
            if (!copy.IsMissing() && !copy.ActiveSelf)
                return copy;
        }
        return null;
    }

    private static SceneObject? MakeOneMore(List<SceneObject> copies, Action make)
    {
        make();
        return FirstHidden(copies);
    }

    private static SceneObject? Load(string path, bool forceBundle) =>
        ResourcesManager.Instance.LoadResource<SceneObject>(path, forceBundle);

    private static string OrderImagePath(int mapId, string orderPrefab) =>
        PathManager.CookingPrefabPrefix + "Map" + mapId.ToString(CultureInfo.InvariantCulture) + "/" + orderPrefab;

    private void MakeEffects(GamePrefabEnum kind, SceneObject? parent, EffectExtra extra, int count)
    {
        if (!ObjMap.TryGetValue(kind, out var template))
            return;
        var copies = CloneMap[kind];
        for (var i = 0; i < count; i++)
        {
            var copy = template.Clone(parent);
            // The combo's word is a text key in the template, as in a window's.
            UIWindow.LocalizeTexts(copy);
            if (extra == EffectExtra.Fly)
                copy.Add<FlyTransformEffect>();
            else if (extra == EffectExtra.OnTop && copy.Get<Canvas>() is { } layer)
            {
                layer.OverrideSorting = true;
                layer.SortingOrder = EffectSortingOrder;
            }
            copy.SetActive(false);
            copies.Add(copy);
        }
    }

    private void LoadPerLevelEffect(GamePrefabEnum kind, string? name)
    {
        if (!string.IsNullOrEmpty(name) && Load(PathManager.CookingPrefabPrefix + EffectFolder + name, false) is { } t)
            ObjMap[kind] = t;
        CloneMap[kind] = [];
        FuncMap[kind] = count =>
            MakeEffects(kind, FlyCoinRoot, kind == GamePrefabEnum.FlyCoin ? EffectExtra.Fly : EffectExtra.None, count);
        FuncMap[kind](PayCopies);
    }

    private void MakeFlyFoods(string orderPrefab, int count)
    {
        if (LevelCollection is not { } level)
            return;
        if (!flyFoodTemplates.TryGetValue(orderPrefab, out var template))
        {
            if (Load(OrderImagePath(level.MapId, orderPrefab), true) is not { } loaded)
                return;
            flyFoodTemplates[orderPrefab] = template = loaded;
        }
        var copies = FlyFoodCloneMap[orderPrefab];
        for (var i = 0; i < count; i++)
        {
            var copy = template.Clone(FlyFoodRoot);
            copy.SetActive(false);
            copies.Add(copy);
        }
    }

    private void AddAvatars(string? name)
    {
        if (string.IsNullOrEmpty(name) || AvatarCloneMap.ContainsKey(name))
            return;
        AvatarCloneMap[name] = [];
        MakeAvatars(name, AvatarCopies);
    }

    /// <summary>The folder of a look of a running collect event's own customers; none for any other look.</summary>
    private static string? EventAvatarFolder(string name)
    {
        foreach (var collect in LiveFeatures.Each(feature => feature.Collect))
        {
            if (
                collect.Customers is { } customers
                && customers.Come()
                && AvatarConfig.IsCollectionAvatarName(customers.Kind, name)
            )
                return customers.Folder;
        }
        return null;
    }

    private void MakeAvatars(string name, int count)
    {
        var eventFolder = EventAvatarFolder(name);
        var isEvent = eventFolder != null;
        if (!avatarTemplates.TryGetValue(name, out var template))
        {
            var path = isEvent
                ? PathManager.CookingPrefabPrefix + eventFolder + name
                : PathManager.AnimationPrefix + "/" + name;
            if (Load(path, false) is not { } loaded)
                return;
            avatarTemplates[name] = template = loaded;
        }
        var skin = isEvent ? null : ActivityUtils.GetAvatarSkin(name);
        var copies = AvatarCloneMap[name];
        for (var i = 0; i < count; i++)
        {
            var copy = template.Clone(AvatarRoot);
            var rig = copy.Add<SkeletonAnimationController>();
            if (string.IsNullOrEmpty(skin) || !rig.SetSkin(skin))
            {
                if (!string.IsNullOrEmpty(skin))
                    Log.Error("PreloadAvatarClone skin error " + name + " " + skin);
                rig.SetNoramlSkin();
            }
            copy.SetActive(false);
            copies.Add(copy);
        }
    }

    private static SceneObject MakeOrderImage(SceneObject image, SceneObject? check, SceneObject root)
    {
        var copy = image.Clone(root);
        check?.Clone(copy);
        copy.SetActive(false);
        return copy;
    }

    /// <summary>A copy shown under the effect root for a moment, long enough for its animators to be set up.</summary>
    private SceneObject Prewarm(SceneObject template)
    {
        var copy = template.Clone(MainEffectRoot);
        copy.SetActive(true);
        StartRoutine(HideLater(copy));
        return copy;
    }

    private static IEnumerator<Wait> HideLater(SceneObject copy)
    {
        yield return Wait.Seconds(PrewarmSeconds);
        if (!copy.IsMissing())
            copy.SetActive(false);
    }
}
