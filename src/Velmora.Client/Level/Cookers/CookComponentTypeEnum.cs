namespace Velmora;

/// <summary>
/// The kinds of cooker, by what goes in and where the finished food goes. Kinds 1 to 3 process a raw food and are
/// the only ones that burn; kinds 7 and 8 need every ingredient in a fixed order.
/// </summary>
public enum CookComponentTypeEnum
{
    /// <summary>One raw food from a food source; a tap puts the result on a plate.</summary>
    E_ProcessRawMachine_PlateArea = 1,

    /// <summary>One raw (or combined) food; a tap serves the result straight to a customer.</summary>
    E_ProcessRawMachine_SelfArea = 2,

    /// <summary>One raw food; a tap puts the result into the food areas that hold it.</summary>
    E_ProcessRawMachine_FoodArea = 3,

    /// <summary>No input; the cooker fills the food areas that hold its product by itself.</summary>
    E_NoInputMachine_FoodArea = 4,

    /// <summary>No input; the cooker puts its product on plates by itself.</summary>
    E_NoInputMachine_PlateArea = 5,

    /// <summary>No input; a tap serves the product straight to a customer.</summary>
    E_NoInputMachine_SelfArea = 6,

    /// <summary>Every ingredient in order; the cooker fills food areas by itself.</summary>
    E_MultipleInputMachine_FoodArea = 7,

    /// <summary>Every ingredient in order; the cooker puts its product on plates by itself.</summary>
    E_MultipleInputMachine_PlateArea = 8,
}
