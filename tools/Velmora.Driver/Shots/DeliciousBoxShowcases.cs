using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Events;
using Velmora.Config;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;

namespace Velmora.Driver.Shots;

/// <summary>The delicious box as the game's own rotation runs it, for the showcases of its screens.</summary>
internal static class DeliciousBoxShowcases
{
    private const ulong Hour = 3_600_000;

    private const string Config = """
        {"activityconfig":[{"Id":1,"BoostId":[201,3],"BoostNum":[500,1],"KeyNum":3},
                           {"Id":2,"BoostId":[101,1],"BoostNum":[10,2],"KeyNum":6},
                           {"Id":3,"BoostId":[101,201,5],"BoostNum":[25,2000,2],"KeyNum":10}]}
        """;

    /// <summary>The event with two days left, its chests opened so far and the keys held.</summary>
    public static DeliciousBoxModel Box(int boxLevel, int keys)
    {
        // The item table gives the rewards their pictures, the global config the event's first level.
        VelmSDK.Config.TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        CookingGlobalConfigManager.Instance.InitConfigs();
        Pass(1081);
        var now = APIManager.Instance.GetServerTime();
        ActivityModel.Instance.ParseActivityServerData(
            new SGetResActivities
            {
                Activities =
                {
                    new ResActivity
                    {
                        ActivityId = "showcase-delicious-box",
                        ActivityType = "OPS_EVENT_TYPE_DELICIOUS_BOX",
                        StartTime = now - Hour,
                        EndTime = now + 49 * Hour,
                        RewardEndTime = now + 49 * Hour,
                        Config = Config,
                    },
                },
            }
        );
        var model = Manager<DeliciousBoxModel>.Instance;
        var record = model.GetStorageActivityData();
        (record.BoxLevel, record.KeyNum, record.Dt) = (boxLevel, keys, 1);
        return model;
    }

    private static void Pass(int levelId)
    {
        var maps = Saves.Cook.UpgradeData.MapUpgradeData;
        var map = (levelId / 1000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!maps.ContainsKey(map))
            maps[map] = new StorageCookUpgradeData();
        maps[map].LevelResults[levelId.ToString(System.Globalization.CultureInfo.InvariantCulture)] =
            new StorageCookLevelResult { Success = true };
    }
}

/// <summary>The box's window with the first chest open and two keys towards the second.</summary>
public sealed class DeliciousBoxShowcase : WindowShowcase
{
    public override string Name => "event-delicious-box";

    protected override void Show()
    {
        DeliciousBoxShowcases.Box(1, 2);
        UIDeliciousBoxController.Open();
    }
}

/// <summary>The same window with the third chest's bubble of what it gives.</summary>
public sealed class DeliciousBoxBubbleShowcase : WindowShowcase
{
    public override string Name => "event-delicious-box-bubble";

    protected override void Show()
    {
        DeliciousBoxShowcases.Box(1, 2);
        UIDeliciousBoxController.Open();
        if (
            Velmora.Client.UI.UIManager.Instance.GetOpenedWindowByPath(UIDeliciousBoxController.AssetPath)
            is UIDeliciousBoxController window
        )
            window.RewardBoxUis[2].Owner.Find("BubbleGroup")?.SetActive(true);
    }
}
