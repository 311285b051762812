/*
 * Stages a festival sale from a hand-written server answer and opens its notice. Show first loads
 * the tables and global data, Run then hands the activity model the answer with the sale's JSON
 * inside, and the window opens last, once the sale is in place. Run loads no tables of its own, so
 * they have to be ready before it is called.
 */
using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Events;
using Velmora.Config;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Driver.Shots;

/// <summary>The festival sale's notice, with its gift box and the first step of its ladder.</summary>
public sealed class FestivalBundleNoticeShowcase : WindowShowcase
{
    private const ulong Hour = 3_600_000;

    /// <summary>
    /// BundleId 2 picks the festivalbundle row with Id 2, whose comma-separated lists name rows 1
    /// and 2 of bundle1 and rows 11 to 13 of bundle2. NextID holds a shop id, not a row id: 1201
    /// leads to 1202, then to 1203, where 0 ends the ladder.
    /// </summary>
    private const string Config = """
        {"activityconfig":[{"BundleId":2}],
         "festivalbundle":[{"Id":2,"Bundle1_id":"1,2","Bundle2_id":"11,12,13","ShowUI":"FestivalBundle/UIFestivalBundleNotice"}],
         "bundle1":[{"Id":1,"ShopId":1101},{"Id":2,"ShopId":1102}],
         "bundle2":[{"Id":11,"ShopId1":1201,"NextID":1202},{"Id":12,"ShopId1":1202,"NextID":1203},{"Id":13,"ShopId1":1203,"NextID":0}]}
        """;

    public override string Name => "event-festival-bundle";

    protected override void Show()
    {
        VelmSDK.Config.TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        CookingGlobalConfigManager.Instance.InitConfigs();
        Run();
        UIFestivalBundleNoticeController.Open();
    }

    /// <summary>The festival sale running, its start notice seen: the shop leads with its bundles.</summary>
    internal static void Run()
    {
        // One reading serves all three times, in milliseconds: begun an hour ago with 49 hours
        // left, the sale spans exactly 50 hours.
        var now = APIManager.Instance.GetServerTime();
        ActivityModel.Instance.ParseActivityServerData(
            new SGetResActivities
            {
                Activities =
                {
                    new ResActivity
                    {
                        ActivityId = "showcase-festival",
                        ActivityType = "OPS_EVENT_TYPE_FESTIVAL_SALE",
                        StartTime = now - Hour,
                        EndTime = now + 49 * Hour,
                        RewardEndTime = now + 49 * Hour,
                        Config = Config,
                    },
                },
            }
        );
        Manager<FestivalBundleActivityModel>.Instance.MarkOpenPanel();
    }
}
