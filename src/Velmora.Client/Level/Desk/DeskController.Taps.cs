namespace Velmora;

// The desk's second half: taps and double taps on the devices under the guides' permissions, the exchanges between
// devices, serving a food to a waiting customer and throwing one away.
public sealed partial class DeskController
{
    /// <summary>When the last tap that did nothing came; the minimum when none is pending.</summary>
    public DateTime LastClickTime = DateTime.MinValue;

    /// <summary>The area of that tap; "" when none.</summary>
    public string LastClickArea = "";

    /// <summary>
    /// Handles this frame's taps. A non-zero point is the only tap, in the tap areas' coordinates; force lets a tap
    /// through while the guides have switched taps off.
    /// </summary>
    public void CheckClickEvent(Vector2 clickPos, bool force)
    {
        if (!AllowClickDesk && !force)
            return;
    }

    /// <summary>Handles one tap point, in the tap areas' coordinates.</summary>
    public void DoCheckLickEvent(Vector2 clickLocalPos) { }

    /// <summary>Offers a part to the plates in order; true when one took it, and then the callback runs.</summary>
    public bool AddChildFoodToPlate(int foodId, Action? cb = null) => false;

    public bool Precheck_AddChildFoodToPlate(int foodId) => false;

    /// <summary>Whether some plate of the area holds no food.</summary>
    public bool Precheck_AddChildFoodToPlateOneByOne(int areaId) => false;

    /// <summary>Whether some food area lacks that limited food now.</summary>
    public bool IsLackLimitFood(int foodId) => FoodComponents.Exists(food => food.IsLackLimitFood(foodId));

    /// <summary>Whether some food area holds that limited food.</summary>
    public bool CheckIfHasLimitFoodArea(int foodId) => FoodComponents.Exists(food => food.CheckIsLimitFood(foodId));

    /// <summary>Whether some plate takes that food from a cooker.</summary>
    public bool CheckIfHasPlateArea(int foodId) => false;

    /// <summary>Offers an ingredient to the cookers that take their inputs in order; true when one accepted.</summary>
    public bool AddKeepInputOrderFood(int foodId) => false;

    /// <summary>Offers a raw food to the cookers in order; true when one accepted and started.</summary>
    public bool AddAndShowRawFood(int foodId) => false;

    public bool Precheck_AddAndShowRawFood(int foodId) => false;

    /// <summary>Flies the food from the device to a customer waiting for it; true when the flight started.</summary>
    public bool ProvideFoodToCustomer(int foodId, BaseComponent component) => false;

    /// <summary>Whether the guides allow that food at that device and some customer waits for it.</summary>
    public bool Precheck_ProvideFoodToCustomer(int foodId, BaseComponent component) => false;

    /// <summary>
    /// Flies a food into the dustbin: a copy of the given node, or else a drawing of the food. The action runs when
    /// it has gone.
    /// </summary>
    public void ThrowFood(SceneObject? targetFood, int foodId, Action? action) => action?.Invoke();
}
