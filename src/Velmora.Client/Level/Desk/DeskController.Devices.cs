/*
 * Builds the desk's devices by attaching components to nodes that the map's region configs name,
 * and switches decoration nodes by their own configs. BuildDevices fills four lists, one per
 * device kind, and links the cookers once they all exist. InitDecoration works on nodes alone,
 * reading level, unlock and boost state, and leaves the four lists untouched. Both find nodes by
 * path under the desk and skip a config whose node is not found.
 */
using Velmora.Config;

namespace Velmora;

// The devices built from the map's region configs, and the decorations switched by theirs.
public sealed partial class DeskController
{
    private const int BottleAnimType = 1;
    private const int SpoonAnimType = 2;
    private const int BottleAndCupAnimType = 4;
    private const int SandwichAnimType = 5;

    /// <summary>
    /// Food areas and plates first, since every device binds its tap area as it starts and cookers ask about areas
    /// and plates as they do; the animated devices before the cookers, which register with them.
    /// </summary>
    private void BuildDevices()
    {
        var level = Level;
        var map = level.MapConfigSet;
        FoodComponents.Clear();
        PlateComponents.Clear();
        AnimComponents.Clear();
        CookComponents.Clear();

        foreach (var config in map.FoodRegionConfigs ?? [])
        {
            // A skipped config leaves no gap, so a position in the list need not match the
            // position in the configs; look devices up by area id instead.
            if (FindDeviceNode(config.HungNode) is not { } node)
                continue;
            var food = node.Add<FoodComponent>();
            food.Init(config, level);
            FoodComponents.Add(food);
        }

        foreach (var config in map.PlateRegionConfigs ?? [])
        {
            if (FindDeviceNode(config.HungNode) is not { } node)
                continue;
            var plate = node.Add<PlateComponent>();
            plate.Init(config, level);
            PlateComponents.Add(plate);
        }

        var cookConfigs = map.CookRegionConfigs ?? [];
        foreach (var config in cookConfigs)
        {
            // Cookers may share one animated device by naming the same node. The first such config
            // whose node is found creates it and its AnimType decides the kind; later configs with
            // that name are passed over, even if their AnimType differs.
            if (string.IsNullOrEmpty(config.AnimNode) || AnimComponents.Exists(a => a.AnimNodeName == config.AnimNode))
                continue;
            if (FindDeviceNode(config.AnimNode) is not { } node)
                continue;
            var anim = AddAnimComponent(node, config.AnimType);
            anim.AnimNodeName = config.AnimNode;
            AnimComponents.Add(anim);
        }

        foreach (var config in cookConfigs)
        {
            if (FindDeviceNode(config.HungNode) is not { } node)
                continue;
            var cook = node.Add<CookComponent>();
            cook.Init(config, level, isRetryGame: false);
            CookComponents.Add(cook);
        }
        // This needs a second pass because a cooker may name one that comes later in the configs.
        // The link is stored reversed: if cooker 7 has TriggerCooker 3, then cooker 7 is added to
        // the list of cooker 3.
        foreach (var cook in CookComponents)
        {
            foreach (var other in CookComponents)
            {
                if (other.CookRegionConfig.TriggerCooker == cook.CookRegionConfig.AreaId)
                    cook.TriggerCookComponents.Add(other);
            }
        }
    }

    /// <summary>
    /// A type without a constant here, such as 0 or 3, gets the static component, so an unknown
    /// value still yields a device.
    /// </summary>
    private static AnimComponent AddAnimComponent(SceneObject node, int animType) =>
        animType switch
        {
            BottleAnimType => node.Add<BottleAnimComponent>(),
            SpoonAnimType => node.Add<SpoonAnimComponent>(),
            BottleAndCupAnimType => node.Add<BottleAndCupAnimComponent>(),
            SandwichAnimType => node.Add<SandwichAnimComponent>(),
            _ => node.Add<StaticAnimComponent>(),
        };

    /// <summary>A device's node under the desk; none for a config that names no node or one the map lacks.</summary>
    private SceneObject? FindDeviceNode(string? path) => string.IsNullOrEmpty(path) ? null : Owner.Find(path);

    /// <summary>Shows each decoration node when its conditions hold, and its level look by the food or area it follows.</summary>
    public void InitDecoration()
    {
        var level = Level;
        foreach (var config in level.MapConfigSet.DecorationConfigs ?? [])
        {
            var path = config.HungNode ?? "";
            // Only the part before the first comma is the path: "a/b,c" looks up "a/b".
            var comma = path.IndexOf(',', StringComparison.Ordinal);
            if (comma >= 0)
                path = path[..comma];
            if (FindDeviceNode(path) is not { } node)
                continue;
            node.SetActive(IsDecorationShown(level, config));
            // Null means that the decoration follows no upgrade, and its level look is then left
            // as it stands.
            var upgradeLevel = config.UpgradeBindType switch
            {
                1 => FoodHelper.Instance.GetFoodLevel(level, config.UpgradeBindValue),
                2 => GameHelper.Instance.GetAreaLevel(level, config.UpgradeBindValue),
                _ => (int?)null,
            };
            if (upgradeLevel is { } shownLevel)
                FoodHelper.ShowLevel(node, shownLevel);
        }
    }

    /// <summary>
    /// All four conditions must hold. An unknown OpenType hides the decoration, whereas an unknown
    /// bind type counts as no condition. Open types 2 and 3 are exact opposites: with OpenValue 5,
    /// level 5 shows type 2 and hides type 3.
    /// </summary>
    private static bool IsDecorationShown(LevelCollection level, DecorationConfig config)
    {
        var open = config.OpenType switch
        {
            0 => true,
            1 => level.CurrentUnlockLevelId >= config.OpenValue,
            2 => level.LevelId >= config.OpenValue,
            3 => level.LevelId < config.OpenValue,
            _ => false,
        };
        var ultra = config.UltraBindType switch
        {
            1 => level.LevelResult.UseSuperCookBoost,
            2 => !level.LevelResult.UseSuperCookBoost,
            _ => true,
        };
        return open
            && IsUnlockBindMet(level, config.UnlockBindType1, config.UnlockBindValue1)
            && IsUnlockBindMet(level, config.UnlockBindType2, config.UnlockBindValue2)
            && ultra;
    }

    /// <summary>
    /// Types 1 and 2, like 3 and 4, are opposites, so two decorations bound to the same value can
    /// replace each other on unlock.
    /// </summary>
    private static bool IsUnlockBindMet(LevelCollection level, int type, int value) =>
        type switch
        {
            1 => FoodHelper.Instance.CheckFoodUnlock(level, value),
            2 => !FoodHelper.Instance.CheckFoodUnlock(level, value),
            3 => GameHelper.Instance.CheckAreaUnlockForDecoration(level, value),
            4 => !GameHelper.Instance.CheckAreaUnlockForDecoration(level, value),
            _ => true,
        };
}
