namespace Gameplay.GameState;

/// <summary>The game state of the login screen, entered on the way back to it.</summary>
public sealed class StateLogin : FSMState<Game>
{
    private static StateLogin? _instance;

    public static StateLogin Instance() => _instance ??= new StateLogin();

    public void Enter(Game entity) { }

    public void Update(Game entity, float deltaTime) { }

    public void Exit(Game entity) { }
}
