/*
 * Holds the constants that the popup, wheel and story controllers republish as AssetPath, the key
 * UIManager opens them by.
 */
namespace Velmora.Client.UI;

// The paths of the food adventure's windows.
public static partial class UINameConst
{
    public const string UIFoodAdventure = "FoodAdventure/UIFoodAdventure";
    /// <summary>
    /// The wheel is also closed by this path once its prize has landed.
    /// </summary>
    public const string UIFoodAdventureSpin = "FoodAdventure/UIFoodAdventureSpin";
    public const string UIFoodAdventureStory = "FoodAdventure/UIFoodAdventureStory";
    public const string UIFoodAdventurePopup = "FoodAdventure/UIFoodAdventurePopup";
}
