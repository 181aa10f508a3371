using Vellmoor.Game.Battle.Projectiles;

namespace Vellmoor.Game.Battle.Units;

/// <summary>How the player comes to own a weapon.</summary>
public enum WeaponSource { Start, Crystals, StarterPack, DailyWar, TutorialGift }

/// <summary>What a weapon perk raises.</summary>
public enum WeaponStat { ATK, AttackSpeed, CritChance, CritDamage }

/// <summary>A bonus in percent that counts from a weapon level on.</summary>
public sealed record Perk(int level, WeaponStat stat, float value);

/// <summary>One weapon, as both its roster card and its board units are made.</summary>
public sealed record WeaponData(
    Picture Picture, WeaponType Type, WeaponRarity Rarity, float Speed, [property: RefersTo<ShotTag>] string Shot)
{
    public long Attack { get; init; }

    /// <summary>The numbers of the weapons that a mystic weapon is crafted from.</summary>
    public int[] Recipe { get; init; } = [];

    public WeaponSource Source { get; init; }
    public int CrystalPrice { get; init; }
}

/// <summary>Every weapon of the game, by weapon number.</summary>
public sealed record WeaponTable(WeaponData[] Weapons, Dictionary<WeaponType, Perk[]> Perks) : ISelfChecking
{
    const long MysticBaseAttack = 1100;

    public static readonly WeaponTable All = DataFile.Load<WeaponTable>("weapons");

    /// <summary>The number of the first mystic weapon; the others follow it.</summary>
    public static readonly int FirstMystic = Array.FindIndex(All.Weapons, weapon => weapon.Rarity == WeaponRarity.Mystic);

    /// <summary>A mystic weapon is as strong as twice its ingredients, and then some.</summary>
    public long BaseAttack(WeaponData weapon) => weapon.Rarity == WeaponRarity.Mystic
        ? MysticBaseAttack + weapon.Recipe.Sum(ingredient => 2 * BaseAttack(Weapons[ingredient]))
        : weapon.Attack;

    public IEnumerable<string> Faults()
    {
        for (int number = 0; number < Weapons.Length; number++)
        {
            var recipe = Weapons[number].Recipe;
            for (int i = 0; i < recipe.Length; i++)
            {
                if (recipe[i] < 0 || recipe[i] >= Weapons.Length || Weapons[recipe[i]].Rarity == WeaponRarity.Mystic)
                    yield return $"weapons[{number}].recipe[{i}]: there is no weapon {recipe[i]} that is not mystic.";
            }
        }
    }
}
