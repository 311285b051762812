namespace Velmora;

/// <summary>The kinds of effect that the level's object pool keeps copies of.</summary>
public enum GamePrefabEnum
{
    SmallFood = 1,
    BigFood = 2,
    Combo3 = 3,
    Combo4 = 4,
    Combo5 = 5,
    Pay = 6,
    Happy = 7,
    FlyCoin = 8,
    InstantCook = 9,
    FlyDish = 10,
    FlyPraise = 11,
    Combo1 = 12,
    Combo2 = 13,
    FlySmile = 14,
}
