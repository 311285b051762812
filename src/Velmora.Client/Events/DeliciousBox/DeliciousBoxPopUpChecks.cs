using Velmora.Client.Home;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>The delicious box's check in the home screen's chain of pop-ups; nothing while a guide shows.</summary>
public static class DeliciousBoxPopUpChecks
{
    public const int WindowRow = 24;

    internal static PopUpCheckRow[] Rows =>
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
