using Velmora.Client.UI;

namespace Gameplay.GameState;

/// <summary>The food adventure event: its board replaces the room, without the decoration bar.</summary>
public sealed class StateFoodAdventure : FSMState<Game>
{
    public static StateFoodAdventure Instance() => PerRun<StateFoodAdventure>.Current;

    /// <summary>Hidden, not destroyed: the room shows it again when the player comes back.</summary>
    public void Enter(Game entity) => UIManager.Instance.CloseWindow(UINameConst.UIDecorationExpBar);

    public void Update(Game entity, float deltaTime) { }

    public void Exit(Game entity) { }
}
