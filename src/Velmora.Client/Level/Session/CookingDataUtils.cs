using Gameplay.GameState;

namespace Velmora;

/// <summary>Joins the home side of the game to its cooking levels: entering a level and preparing its resources.</summary>
public sealed class CookingDataUtils : Manager<CookingDataUtils>
{
    /// <summary>Enters a level through the loading transition.</summary>
    public void SwitchToCooking(EnterGameParm gameParm) =>
        Main.Game?.ChangeState(StateTinyGame.Instance().SetGameParam(gameParm), viaTranslatingState: true);

    /// <summary>Loads what the level draws before its session starts.</summary>
    public void PreloadResources(EnterGameParm gameParm) { }
}
