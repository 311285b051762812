using System.Globalization;
using System.Numerics;
using Gameplay.CrazyTruck;
using Gameplay.CrazyTruck.UI;
using Velmora.Client.Home;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.CrazyTruckGetView;

namespace Velmora;

/// <summary>
/// The announcement of a newly opened truck level, from the home pop-up chain: its button sends the truck's icon
/// flying to the truck button of the home screen, which then counts the level, and lets the chain go on.
/// </summary>
public sealed class CrazyTruckGetController : UIWindowController
{
    public const float ICON_FLY_DURATION = 0.5f;

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public UIDecorationMainControllerWorld.CheckLock? CheckLock;
    }

    private static RunState Run => PerRun<RunState>.Current;

    private SceneObject? _icon;

    /// <summary>Opens the announcement when the won cooking level opens a truck level.</summary>
    public static bool TryPopUp(UIDecorationMainControllerWorld.CheckLock checkLock)
    {
        var progress = ClientMgr.Instance;
        if (!CrazyTruckManager.Instance.TryOpenNextLevel(progress.CurrentLastFightLevelId, Saves.Cook.TodayPassCount))
            return false;
        Run.CheckLock = checkLock;
        UIManager.Instance.OpenHomeWindow(UINameConst.UICrazyTruckGet);
        return true;
    }

    protected override void PrivateAwake()
    {
        _icon = View.Icon.Node.In(Owner);
        BindEvent(View.Button.Node.Path, OnClickButton);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        var manager = CrazyTruckManager.Instance;
        manager.NeedFirstTimePopUp = false;
        if (View.Root.In(Owner) is { } root)
            CommonUtils.TweenOpen(root);
        UIMainGroupController.AnimHide();
        QMBI.SendGameEvent(GameEventType.GameEventFteTruckIconPopFirst);
        var progress = ClientMgr.Instance;
        var cooking =
            progress.CurrentLastFightLevelId >= 1 ? progress.CurrentLastFightLevelId : progress.CurrentMaxLevel;
        QMBI.SendGameEvent(
            GameEventType.GameEventTruckPop,
            Text(manager.GetOpenLevelCount()),
            Text(manager.GetCompleteLevelCount()),
            Text(cooking)
        );
        base.OnOpenWindow(objs);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        UIMainGroupController.TryAnimShow(this);
        base.OnCloseWindow(destroy);
    }

    /// <summary>The back key sends the truck on as the button does, so that the greetings after it still come.</summary>
    public override bool AnswersBackKey => true;

    public override bool OnBack()
    {
        OnClickButton();
        return true;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void OnClickButton()
    {
        QMBI.SendGameEvent(GameEventType.GameEventFteTruckTapButton);
        var icon = _icon;
        var checkLock = Run.CheckLock;
        CloseWindowWithinUIMgr(destroy: true);
        GlobalSystem<CoroutineManager>.Instance?.StartCoroutine(FlyIcon(icon, checkLock));
    }

    /// <summary>A copy of the icon flies into the truck button, which then bounces and counts.</summary>
    private static IEnumerator<Wait> FlyIcon(SceneObject? icon, UIDecorationMainControllerWorld.CheckLock? checkLock)
    {
        var button = UIMainGroupController.Instance?.CrazyTruckButton;
        if (button?.GetIcon() is not { } target || icon == null)
        {
            checkLock?.goOnCheck = true;
            yield break;
        }
        var clone = GameObjectFactory.Clone(icon, icon.Parent);
        if (clone == null)
        {
            checkLock?.goOnCheck = true;
            yield break;
        }
        clone.Position = icon.Position;
        clone.SetParent(target, keepWorld: true);
        clone.TweenSize(target.Size, ICON_FLY_DURATION);
        clone
            .TweenLocalPosition(Vector3.Zero, ICON_FLY_DURATION)
            .OnComplete(() =>
            {
                GameObjectFactory.Destroy(clone);
                button.UpdateText();
                button.Button.PunchScale(Vector3.One, 0.3f, 5, 0.3f);
                GlobalSystem<GuideSubSystem>.Instance?.Trigger(
                    GuideTrigger.CrazyTruckButton,
                    Text(CrazyTruckManager.Instance.GetOpenLevelCount())
                );
                checkLock?.goOnCheck = true;
            });
    }
}
