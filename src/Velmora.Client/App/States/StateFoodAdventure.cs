namespace Gameplay.GameState;

/// <summary>The food adventure event, shown over the room.</summary>
public sealed class StateFoodAdventure : FSMState<Game>
{
    private static StateFoodAdventure? _instance;

    public static StateFoodAdventure Instance() => _instance ??= new StateFoodAdventure();

    public void Enter(Game entity) { }

    public void Update(Game entity, float deltaTime) { }

    public void Exit(Game entity) { }
}
