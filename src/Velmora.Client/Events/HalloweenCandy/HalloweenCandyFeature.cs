/*
 * Registers the Halloween candy event with the game through one descriptor of callbacks, and keeps
 * no event state of its own. In a level, the collect callbacks prepare the collection and count
 * candies as orders finish, while the counter displays them. A win passes the level's count to the
 * event model through HandOver, and the result bar shows that same count. Giving up a level that
 * holds candies goes through WarnOfLoss instead.
 */
using System.Globalization;
using Velmora.Client.UI;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using Hud = Velmora.Client.Views.GameUIView;

namespace Velmora.Client.Events;

/// <summary>The Halloween candy: candies collected in levels fill the event's stage boxes.</summary>
public static class HalloweenCandyFeature
{
    private static HalloweenCandyModel Model => Manager<HalloweenCandyModel>.Instance;

    private static HalloweenCandyActivityConfigManager Configs => HalloweenCandyActivityConfigManager.Instance;

    /// <summary>
    /// Must stay above Descriptor: static initializers run in textual order, and Descriptor's reads
    /// this value at once, so below it Kind would still be null there.
    /// </summary>
    private static readonly string Kind = EActivityType.OPS_EVENT_TYPE_HALLOWEEN_CANDY.ToString();

    /// <summary>
    /// Built once, when the class is initialized. The model and the configs are reached only inside
    /// lambdas and methods, so building the descriptor does not touch either manager; each callback
    /// looks them up when it runs.
    /// </summary>
    public static LiveFeature Descriptor { get; } =
        new("HalloweenCandy")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_HALLOWEEN_CANDY],
            Model = () => Model,
            Button = new(nameof(HalloweenCandyButtonController), HalloweenCandyButtonController.CreateButton),
            Collect = new(
                level => ActivityUtils.PrepareActivity(Model, Configs, level),
                (result, customer, _) => ActivityUtils.OnOrderFinished(Model, Configs, result, customer),
                HandOver,
                new(
                    Kind,
                    () => Model.IsActivityOpened(),
                    SfxNameConst.pumpkinguy_show,
                    HalloweenCandyModel.AvatarName,
                    "HalloweenCandy/"
                )
            ),
            Counter = new(
                (level, hud) => HalloweenCandyGameUIController.Create(level, Hud.HalloweenCandyPoint.In(hud))
            ),
            LossWarning = new(Rank: 70, WarnOfLoss),
            ResultBar = new(Rank: 60, PlaceResultBar),
            Windows =
            [
                new(UINameConst.HalloweenCandyCollectMain, UIWindowLayer.Tips),
                new(UINameConst.HalloweenCandyReward, UIWindowLayer.Tips),
                new(UINameConst.HalloweenCandyHelp, UIWindowLayer.Tips),
                new(UINameConst.HalloweenCandyDiscontinueWarning, UIWindowLayer.Tips),
            ],
        };

    /// <summary>A won level hands its candies to the event, if the event ran as the level started.</summary>
    private static void HandOver(LevelCollection level) =>
        ActivityUtils.SaveResult(
            Model,
            level,
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.PassLevel)
            {
                data1 = level.LevelId.ToString(CultureInfo.InvariantCulture),
                data2 = Model.ActivityId ?? "",
            }
        );

    /// <summary>
    /// Null means there is nothing to warn of, because the event is not running now or the level
    /// holds no candies; otherwise the result tells whether the warning window opened. With 0
    /// candies it is null; with 3 in a running event it is true, or false if no window came.
    /// </summary>
    private static bool? WarnOfLoss(LevelLossContext loss) =>
        Model.IsActivityOpened() && loss.Level.GetCurrentActivityCount(EActivityType.OPS_EVENT_TYPE_HALLOWEEN_CANDY) > 0
            ? ActivityWarning.Open(
                HalloweenCandyDiscontinueWarningController.AssetPath,
                loss.OpenLastWindow,
                loss.CloseWarning,
                loss.Level
            ) != null
            : null;

    /// <summary>The candies that the level brought.</summary>
    private static IEnumerator<Wait> PlaceResultBar(ResultBarContext won)
    {
        // Place itself shows nothing without a group, without candies or in a level that did not
        // collect, so no check is needed here. As this is an iterator, it runs only once the
        // routine is advanced, and it adds no wait.
        HalloweenCandyCompletedCandyQuantityController.Place(won.Level, won.Group, won.SortingOrder);
        yield break;
    }
}
