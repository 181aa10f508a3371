/*
 * Lists the cycle's rewards, each pairing the wins it needs and its picture with the action that
 * grants it. The page draws its buttons from this list, and GunlukWars checks and marks a
 * milestone around calling Pay.
 */
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Battle.DailyWars;

/// <summary>A reward that opens after a number of daily wars won.</summary>
sealed record WarMilestone(int Wins, Picture Picture, int Amount, SKColor Color, Action<int> Grant)
{
    /// <summary>The weapon that only the daily wars give.</summary>
    public static readonly Picture Weapon =
        WeaponTable.All.Weapons.First(weapon => weapon.Source == WeaponSource.DailyWar).Picture;

    /// <summary>
    /// Keep the order, since collected flags are saved by index and collecting the last entry
    /// restarts the cycle. Weapon must stay declared above, because static fields initialize in
    /// textual order.
    /// </summary>
    public static readonly IReadOnlyList<WarMilestone> All =
    [
        new(3, Weapon, 1, Palette.Red, _ => GrantWeapon()),
        Of(10, Currency.HeroStone, 2500, Palette.Blue),
        new(20, Picture.Load("shop/chest-silver"), 1200, Palette.Purple, GrantEquipmentChests),
        Of(GunlukWars.CycleLength, Currency.TalentScroll, 5000, Palette.Gold),
    ];

    /// <summary>
    /// Checks nothing itself, so a second call would grant again.
    /// </summary>
    public void Pay() => Grant(Amount);

    static WarMilestone Of(int wins, Currency currency, int amount, SKColor color) =>
        new(wins, currency.Icon, amount, color, paid => new Reward(currency, paid).PayWithParticle());

    static void GrantWeapon()
    {
        var mingugHero = Stage.Find<HeroController>().MysticFrom(WeaponSource.DailyWar);
        mingugHero.BaskaYerdenBulundu();
        mingugHero.CalculateBonuses();
        BuyukParticle.Playit(BuyukParticle._konfeti);
    }

    static void GrantEquipmentChests(int amount)
    {
        Currencys.AddChestEquipment(amount);
        BuyukParticle.Playit(BuyukParticle.Energy);
    }
}
