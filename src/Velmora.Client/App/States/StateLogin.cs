using Velmora.Client.UI;

namespace Gameplay.GameState;

/// <summary>The state of going back to the login screen: the home bars go, so that none is left over the login.</summary>
public sealed class StateLogin : FSMState<Game>
{
    public static StateLogin Instance() => PerRun<StateLogin>.Current;

    public void Enter(Game entity)
    {
        UIRoot.Instance.SwitchCanvasScaler(UIRoot.ECanvasScaler.S1334_750);
        Velmora.Client.Home.UIMainGroupController.Close();
        var windows = UIManager.Instance;
        windows.CloseWindow(UINameConst.UICurrencyGroup, destroy: true);
        windows.CloseWindow(UINameConst.UIDecorationExpBar, destroy: true);
    }

    public void Update(Game entity, float deltaTime) { }

    public void Exit(Game entity) { }
}
