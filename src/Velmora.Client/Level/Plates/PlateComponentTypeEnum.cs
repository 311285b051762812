namespace Velmora;

/// <summary>What a plate does with the dish it holds.</summary>
public enum PlateComponentTypeEnum
{
    /// <summary>An assembly plate whose dish goes to a customer.</summary>
    E_Normal_ToOrder = 1,

    /// <summary>A tray that receives a cooker's finished dish, which then goes to a customer.</summary>
    E_ProcessByCook_ToOrder = 2,

    /// <summary>A plate whose combined raw food goes into a machine.</summary>
    E_CombinedRawFood_ToMachine = 3,
}
