namespace Gameplay.SubSystems;

/// <summary>
/// The engine settings that the game fixes at start: input with one pointer only. The engine's input already tracks a
/// single pointer, so there is nothing to switch off; the start is kept for its place in the start order.
/// </summary>
public sealed class GameSettingSubSystem : GlobalSystem<GameSettingSubSystem>, IStart
{
    public void Start() { }
}
