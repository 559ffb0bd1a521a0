namespace FruitMerge;

public enum FruitMereState
{
    None = 0,
    Menu = 1,
    Select = 2,
    Playing = 3,
    Win = 4,
    Lose = 5,
}

/// <summary>A fruit's type: its row in the fruit table. The last six take no part in play.</summary>
public enum FruitType
{
    fruit_1, fruit_2, fruit_3, fruit_4, fruit_5, fruit_6, fruit_7, fruit_8, fruit_9, fruit_10, fruit_11,
    FunnyCat, FunnyDog, FunnyGirl_1, FunnyGirl_2, FunnyBoy_1, FunnyBoy_2,
}
