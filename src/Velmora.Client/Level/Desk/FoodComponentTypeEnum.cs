namespace Velmora;

/// <summary>What a food area of the desk gives when it is tapped; 0 is an area that gives nothing.</summary>
public enum FoodComponentTypeEnum
{
    /// <summary>Holds one ready order food, filled by a cooker; a tap serves it.</summary>
    E_OrderFood = 1,

    /// <summary>An endless source of a part for plates.</summary>
    E_ChildFood = 2,

    /// <summary>An endless source of a raw food for cookers.</summary>
    E_RawFood = 3,

    /// <summary>Holds one produced food, filled by a cooker; a tap puts it on a plate.</summary>
    E_ProductionFood = 4,

    /// <summary>A source of an ingredient for cookers that take their inputs in order.</summary>
    E_SaladChild = 5,
}
