namespace Velmora.Client.App.Localization;

/// <summary>The empty game state in which the game waits while the home screen is built again in a new language.</summary>
public sealed class ChangeLanguageState : FSMState<Game>
{
    public void Enter(Game entity) { }

    public void Update(Game entity, float deltaTime) { }

    public void Exit(Game entity) { }
}
