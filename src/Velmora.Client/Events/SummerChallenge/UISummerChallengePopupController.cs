using System.Globalization;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>The summer challenge's reminder at home: its time left, and Play to the level window.</summary>
public sealed class UISummerChallengePopupController : SummerChallengePopupWindow
{
    public const string AssetPath = UINameConst.UISummerChallengePopup;

    private static readonly ChildPath<Button> GoPath = new("Root/ButtonPlay");
    private static readonly ChildPath<Button> ClosePath = new("Root/ButtonClose");
    private static readonly ChildPath<Label> TimerPath = new("Root/TimeGroup/TimeText");

    protected override void PrivateAwake()
    {
        base.PrivateAwake();
        BindButton(GoPath, OnGoClick);
        BindButton(ClosePath, CloseAnimated);
        Model.ShowLeftTimeOn(TimerPath.In(Owner));
        QMBI.SendGameEvent(
            GameEventType.GameEventSummerChallengeFristOpen,
            ClientMgr.Instance.CurrentMaxLevel.ToString(CultureInfo.InvariantCulture)
        );
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        TimerPath.In(Owner)?.Owner.Get<CountdownLabel>()?.Refresh();
        base.OnOpenWindow(objs);
    }

    private void OnGoClick()
    {
        CloseWindowWithinUIMgr(destroy: true);
        CookingDataUtils.Instance.OpenCookingStartNotInGame(OpenLevelUIEvent.Tab.Level);
    }
}
