using Gameplay;
using Velmora.Client.UI;
using Velmora.Config;

namespace Velmora.Driver.Shots;

/// <summary>
/// The diner's level window a few levels in: the first levels won with one to three stars, the next one chosen with
/// its start panel, and the list running on to the key box of the next round.
/// </summary>
public sealed class LevelPropertyShowcase : WindowShowcase
{
    public override string Name => "window-level-property";

    protected override void Show() => LevelShowcases.Open([1011, 1012, 1013, 1021, 1022, 1031], selected: 1041);
}

/// <summary>The same window on a level won in full: the all-clear panel takes the start panel's place.</summary>
public sealed class LevelPropertyAllClearShowcase : WindowShowcase
{
    public override string Name => "window-level-property-all-clear";

    protected override void Show() => LevelShowcases.Open([1011, 1012, 1013, 1021], selected: 1011);
}

/// <summary>Believable progress in the diner, and its level window opened on one of its levels.</summary>
internal static class LevelShowcases
{
    public static void Open(int[] won, int selected)
    {
        new DataVisiter().ToGlobal();
        new UserData().ToGlobal();
        CookingGlobalConfigManager.Instance.InitConfigs();
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        var client = ClientMgr.Instance;
        client.Init();
        client.EnterWorld(1);
        foreach (var levelId in won)
            client.FinishLevel(levelId, null);
        if (client.CurWorldModel is not { } world)
            return;
        foreach (var l in world.GetLevels("1") ?? []) System.Console.Error.WriteLine($"DBG {l.StaticData?.LevelId} {l.LevelState} {l.KeyState}");
        LevelPropertyController.Open(
            new EnterRestaurantParm
            {
                worldModel = world,
                MapId = 1,
                targetLevelModel = world.GetLevels("1")?.Find(level => level.IsTargetLevelModel(selected)),
            }
        );
    }
}
