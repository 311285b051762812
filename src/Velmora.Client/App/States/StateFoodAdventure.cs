using Velmora.Client.UI;

namespace Gameplay.GameState;

/// <summary>The food adventure event: its board replaces the room, without the decoration bar, to its own music.</summary>
public sealed class StateFoodAdventure : FSMState<Game>
{
    public const string Music = "bgm_cookingadventure/activity_peach";

    public static StateFoodAdventure Instance() => PerRun<StateFoodAdventure>.Current;

    /// <summary>The bar is hidden, not destroyed: the room shows it again when the player comes back.</summary>
    public void Enter(Game entity)
    {
        UIManager.Instance.CloseWindow(UINameConst.UIDecorationExpBar);
        UIManager.Instance.OpenCookingWindow(UINameConst.UIFoodAdventure, UIWindowLayer.Normal, UIWindowType.PopupTip);
        AudioManager.Instance.PlayMusic(Music);
    }

    public void Update(Game entity, float deltaTime) { }

    public void Exit(Game entity) { }
}
