namespace Vellmoor.Game.Tutorial;

/// <summary>The states of the first battle's script, in order, each named for what it waits for.</summary>
public enum BattleLesson
{
    Start, FirstWeapon, SecondWeapon, ThirdWeapon, FourthWeapon,
    SilverFromKills, FifthWeapon, SilverForBow, ThirdBow,
    MergeText, OpenCell, Merge,
    SilverForSword, SwordSpin, SilverForEpic, EpicBow, EpicText,
    SilverForCards, CardsOpen, CardPicked, LegendarySpin,
    BossTokens, LuckPageOpen, RareSpin, EpicSpin, FailingSpin, LuckPageClosed,
    FirstMace, SilverForMace, SecondMace, MysticRequirements, MysticPageOpen, MysticPageClosed,
    Finished,
}
