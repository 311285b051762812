using Gameplay.GameState;
using Velmora.Client.Events;
using Velmora.Client.UI;

namespace Velmora.Client.Modes.FoodAdventure;

/// <summary>The adventure's button in the home screen's column: its time left, and the board on a tap.</summary>
public sealed class FoodAdventureButtonController : ActivityLobbyButton<FoodAdventureModel>
{
    public const string AssetPath = "FoodAdventure/FoodAdventureButton";
    public const string TemplatePath = "Prefabs/UI/Cooking/" + AssetPath;

    /// <summary>The button under the column; none while the adventure is closed.</summary>
    public static FoodAdventureButtonController? CreateButton(SceneObject parent) =>
        Model.IsActivityOpened() ? Create<FoodAdventureButtonController>(parent, AssetPath) : null;

    /// <summary>Leaves the room for the adventure's board, through the loading cover.</summary>
    public static void EnterAdventure() =>
        Main.Game?.ChangeState(StateFoodAdventure.Instance(), viaTranslatingState: true);

    protected override void OnClick() => EnterAdventure();
}
