/*
 * Ties the adventure's activity type to its model, home-screen button, windows and pop-up check in
 * one static descriptor.
 */
using Velmora.Client.Events;
using Velmora.Client.UI;

namespace Velmora.Client.Modes.FoodAdventure;

/// <summary>The food adventure: a festival restaurant's stars walk a board of rewards.</summary>
public static class FoodAdventureFeature
{
    /// <summary>
    /// Built once, when the class is initialised: the pop-up rows are read then, but the model sits
    /// behind a lambda, so its manager is not touched until that is called. The button's factory
    /// returns null while the adventure is closed.
    /// </summary>
    public static LiveFeature Descriptor { get; } =
        new("FoodAdventure")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_FOOD_ADVENTURE],
            Model = () => Manager<FoodAdventureModel>.Instance,
            Button = new(nameof(FoodAdventureButtonController), FoodAdventureButtonController.CreateButton, "1001"),
            Windows =
            [
                new(UINameConst.UIFoodAdventure, UIWindowLayer.Normal),
                new(UINameConst.UIFoodAdventureSpin, UIWindowLayer.Normal),
                new(UINameConst.UIFoodAdventureStory, UIWindowLayer.Normal),
                new(UINameConst.UIFoodAdventurePopup, UIWindowLayer.Tips),
            ],
            PopUpRows = FoodAdventurePopUpChecks.Rows,
        };
}
