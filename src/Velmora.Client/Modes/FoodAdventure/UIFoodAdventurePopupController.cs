using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UIFoodAdventurePopupView;

namespace Velmora.Client.Modes.FoodAdventure;

/// <summary>The notice that greets the player at home while an adventure runs: its time left, Play and Close.</summary>
public sealed class UIFoodAdventurePopupController : UIWindowController
{
    public const string AssetPath = UINameConst.UIFoodAdventurePopup;

    private sealed class RunState
    {
        public bool AutoShowed;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>The notice has shown in this run; it is not offered again until the game starts anew.</summary>
    public static bool AutoShowed
    {
        get => Run.AutoShowed;
        set => Run.AutoShowed = value;
    }

    protected override SceneObject Panel => View.Root.Node.In(Owner) ?? Owner;

    /// <summary>Opens the notice while the adventure is open.</summary>
    public static bool TryShow(out UIWindow? window)
    {
        window = null;
        if (!FoodAdventureModel.Instance.IsActivityOpened())
            return false;
        window = UIManager.Instance.OpenHomeWindow(AssetPath);
        return window != null;
    }

    protected override void PrivateAwake()
    {
        BindButton(View.ButtonPlay, onPlayButtonClicked);
        BindButton(View.ButtonClose, CloseButtonClick);
        FoodAdventureModel.Instance.ShowLeftTimeOn(View.TimeText.In(Owner));
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        base.OnOpenWindow(objs);
        CommonUtils.TweenOpen(Panel);
        QMBI.SendGameEvent(GameEventType.GameEventFoodAdventurePop);
        AutoShowed = true;
    }

    private void onPlayButtonClicked()
    {
        UIShell.Play(ClickSound);
        CloseWindowWithinUIMgr(destroy: true);
        CloseAction?.Invoke();
        FoodAdventureButtonController.EnterAdventure();
    }
}
