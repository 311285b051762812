using Velmora.Client.Home;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>The delicious box: won levels pay keys that open a row of chests.</summary>
public static class DeliciousBoxFeature
{
    public static LiveFeature Descriptor { get; } =
        new("DeliciousBox")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_DELICIOUS_BOX],
            Model = () => Manager<DeliciousBoxModel>.Instance,
            Button = new(
                nameof(DeliciousBoxButtonController),
                DeliciousBoxButtonController.CreateActivityButton,
                "1011"
            ),
            Windows = [new(UINameConst.UIDeliciousBox, UIWindowLayer.Tips)],
            // Notes whether the event ran as the level started: such a level shows its bar though the event closed since.
            LevelSteps = new()
            {
                Enter = _ =>
                {
                    Manager<DeliciousBoxModel>.Instance.OnLevelEnter();
                    return false;
                },
            },
            ResultBar = new(Rank: 80, PlaceResultBar),
            PopUpRows = HomeRows,
        };

    /// <summary>The chests' bar, its key flown from the won key's place.</summary>
    private static IEnumerator<Wait> PlaceResultBar(ResultBarContext won)
    {
        if (UIDeliciousBoxUiScheduleController.Place(won.Level, won.Group, won.Window.goKey, won.SortingOrder))
            yield return Wait.Frame;
    }

    public const int WindowRow = 24;

    private static PopUpCheckRow[] HomeRows =>
        [new(WindowRow, ActivityPopUpChecks.Group, nameof(CheckDeliciousBox), CheckDeliciousBox)];

    /// <summary>The delicious box's window, the first home visit of the event and then at most once in 12 hours.</summary>
    public static IEnumerator<Wait> CheckDeliciousBox(IHomePopUpHost host)
    {
        var model = Manager<DeliciousBoxModel>.Instance;
        if (ActivityPopUpChecks.GuideShows || !model.IsActivityOpened())
            yield break;
        var record = model.GetStorageActivityData();
        if (record.Dt < 1)
            QMBI.SendGameEvent(GameEventType.GameEventDeliciousChestPop);
        var now = CommonUtils.GetTimeStamp();
        if (now - record.Dt <= ActivityPopUpChecks.GreetIntervalMilliseconds)
            yield break;
        record.Dt = now;
        yield return Wait.For(ActivityPopUpChecks.ShowAndWait(host, UIDeliciousBoxController.AssetPath));
    }
}
