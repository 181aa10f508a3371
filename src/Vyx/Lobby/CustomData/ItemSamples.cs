using Vyx.Records.Records;

namespace Vyx.Lobby.CustomData;

// The lobby's sample items: what a catalogue entry's ItemClass names, with its typed extra data.

public class PotionData : VyxItemCustomData
{
    public int Health;
    public int Duration;
}

public class ShieldData : VyxItemCustomData
{
    public int Block;
    public int Armor;
    public int Bonus;
}

public enum SwordHand
{
    ONE_HAND_WEPOAN = 0,
    TWO_HAND_WEAPON = 1,
}

public class SwordData : VyxItemCustomData
{
    public string? Command;
    public int Attack;
    public float Speed;
    public int Bonus;
    public bool IsHeroic;
    public SwordHand Hand;
}

public class RecipeData1 : VyxRecipeCustomData
{
    public string? Description;
}

public class RecipeData2 : VyxRecipeCustomData
{
    public int SomeTestData;
}

public class CurrencyData1 : VyxCurrencyPackCustomData
{
    public string? SomeString;
    public int SomeIntData;
    public float SomeFloatData;
    public List<string>? SomeList;
}

public class CurrencyData2 : VyxCurrencyPackCustomData
{
    public string? SomeDescription;
}
