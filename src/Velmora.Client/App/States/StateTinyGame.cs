namespace Gameplay.GameState;

/// <summary>The running cooking level: entering it starts the game's level session, leaving it tears the level down.</summary>
public sealed class StateTinyGame : FSMState<Game>
{
    private static StateTinyGame? _instance;

    /// <summary>The level to enter.</summary>
    public EnterGameParm? param { get; private set; }

    public static StateTinyGame Instance() => _instance ??= new StateTinyGame();

    public StateTinyGame SetGameParam(EnterGameParm parm)
    {
        param = parm;
        return this;
    }

    public void Enter(Game entity)
    {
        if (param != null)
            entity._tinyGame.Enter(param);
    }

    public void Update(Game entity, float deltaTime) => entity._tinyGame.Update(deltaTime);

    public void Exit(Game entity) => entity._tinyGame.Exit();
}
