namespace Vellmoor.Game.Tutorial;

/// <summary>The steps of the home tutorial, in order, each named for what it waits for.</summary>
public enum HomeLesson
{
    FirstBattle, Praise, GiftOffer,
    WeaponsTab, WeaponPage, Upgrade, Favorite, WeaponPageClosed, HomeTab,
    TalentText, TalentsTab, Summon, Equip, EquippedText,
    BackHome, Farewell,
    Finished,
}
