namespace Velmora.Client.Wallet;

/// <summary>The boosts that act in a level, by the same numbers as their item ids.</summary>
public enum BoostTypeEnum
{
    E_SupperCook = 1,
    E_DoubleProfit = 2,
    E_InstantCook = 3,
    E_AddCustomer = 4,
    E_AddTime = 5,
    E_SmallFood = 6,
    E_BigFood = 7,
    E_Resurgence = 8,
    E_AddComboTime = 9,
}
