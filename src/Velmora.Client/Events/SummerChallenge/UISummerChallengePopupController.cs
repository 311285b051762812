/*
 * Wires the reminder's buttons and countdown on awake and refreshes the countdown at each opening;
 * Play closes the reminder before asking for the level window, while Close goes through the
 * animated close.
 */
using System.Globalization;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UISummerChallengePopupView;

namespace Velmora.Client.Events;

/// <summary>The summer challenge's reminder at home: its time left, and Play to the level window.</summary>
public sealed class UISummerChallengePopupController : SummerChallengePopupWindow
{
    public const string AssetPath = UINameConst.UISummerChallengePopup;

    protected override void PrivateAwake()
    {
        base.PrivateAwake();
        BindButton(View.ButtonPlay, OnGoClick);
        BindButton(View.ButtonClose, CloseAnimated);
        Model.ShowLeftTimeOn(View.TimeText.In(Owner));
        // Sent on awake, not from OnOpenWindow, so reopening the same instance does not report
        // again.
        QMBI.SendGameEvent(
            GameEventType.GameEventSummerChallengeFristOpen,
            ClientMgr.Instance.CurrentMaxLevel.ToString(CultureInfo.InvariantCulture)
        );
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        // Refreshed before the base opening runs; a missing text or countdown label just skips
        // this.
        View.TimeText.In(Owner)?.Owner.Get<CountdownLabel>()?.Refresh();
        base.OnOpenWindow(objs);
    }

    private void OnGoClick()
    {
        CloseWindowWithinUIMgr(destroy: true);
        CookingDataUtils.Instance.OpenCookingStartNotInGame(OpenLevelUIEvent.Tab.Level);
    }
}
