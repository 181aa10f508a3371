using Vellmoor.Game.Battle.Crafting;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Hud;
using Vellmoor.Game.Battle.Pooling;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Progression.Heroes;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Battle.Board;

/// <summary>The board: the one way by which units enter and leave its cells.</summary>
public sealed partial class CommanderSpawner : Component
{
    /// <summary>The most units on the board. There are as many cells, so a paid unit always finds one.</summary>
    public const int maxCommanderCount = Columns * Rows;

    const int Columns = 5, Rows = 4;

    /// <summary>The pool tags of the standard weapons.</summary>
    static readonly Dictionary<(WeaponType, WeaponRarity), string> standardTags = WeaponTable.All.Weapons
        .Take(WeaponTable.FirstMystic)
        .ToDictionary(weapon => (weapon.Type, weapon.Rarity), weapon => $"{weapon.Type}{weapon.Rarity}");

    /// <summary>The pool tags of the mystic weapons, by mystic number.</summary>
    static readonly string[] mysticTags =
        [.. WeaponTable.All.Weapons[WeaponTable.FirstMystic..].Select((_, id) => $"Mystic_{id}")];

    readonly List<Commander> units = [];

    /// <summary>The cells, in the order in which they are filled.</summary>
    public IReadOnlyList<InventorySlot> inventorySlots { get; } =
        [.. Enumerable.Range(0, maxCommanderCount).Select(_ => new InventorySlot())];

    /// <summary>The units on the board, in order of arrival.</summary>
    public IReadOnlyList<Commander> activeCommanders => units;

    /// <summary>The number of units on the board.</summary>
    public int currentCommanderCount => units.Count;

    /// <summary>The units of every weapon, for the pool.</summary>
    public static IEnumerable<PoolEntry> PoolEntries => WeaponTable.All.Weapons.Select((weapon, number) => new PoolEntry(
        GetPoolTag(weapon.Type, weapon.Rarity, number - WeaponTable.FirstMystic)!,
        () => Commander.CreateUnit(number),
        Size: weapon.Rarity <= WeaponRarity.Rare ? 3 : 1));

    static PoolObject PoolManager => Find<PoolObject>();
    static WarController warController => Find<WarController>();
    static HeroController heroController => Find<HeroController>();

    /// <summary>The pool tag of a unit.</summary>
    public static string? GetPoolTag(Commander unit) => GetPoolTag(unit.Type, unit.Rarity, unit.MysticID);

    /// <summary>The pool tag of a kind of weapon; none when there is no such weapon.</summary>
    public static string? GetPoolTag(WeaponType type, WeaponRarity rarity, int mysticID) =>
        rarity == WeaponRarity.Mystic ? mysticTags.ElementAtOrDefault(mysticID) : standardTags.GetValueOrDefault((type, rarity));

    /// <summary>The board holds as many units as it may. Whoever adds one asks this first.</summary>
    public bool IsFull() => currentCommanderCount >= maxCommanderCount;

    /// <summary>Says so on the battle's info line when the board is full.</summary>
    /// <returns>Whether it is.</returns>
    public bool WarnIfFull()
    {
        if (!IsFull())
            return false;

        warController.InfoVer($"<sprite=\"ZelmSprite3\" index=0>{units.Count}/{maxCommanderCount} {Lang.Get.inventoryfull}");
        return true;
    }

    /// <summary>The number of units on the board.</summary>
    public int GetCurrentCommanderCount() => currentCommanderCount;

    /// <summary>The number of mystic units on the board.</summary>
    public int GetCurrentMysticCommanderCount() => units.Count(unit => unit.IsMystic);

    /// <summary>Places a new unit with its like if they have room, else in the first empty cell, if there is one.</summary>
    /// <param name="startPos">Where the unit flies in from.</param>
    /// <param name="mysticID">Counts only for the mystic rarity.</param>
    public void TryAddToInventory(WeaponType typeIndex, WeaponRarity rarityIndex, Vector3 startPos, int mysticID = -1)
    {
        if (MergeCommander(typeIndex, rarityIndex, Node.WorldPosition, mysticID) is not { } unit)
            return;

        var cell = inventorySlots.FirstOrDefault(cell => cell.CanAccept(unit))
            ?? inventorySlots.FirstOrDefault(cell => cell.IsEmpty());
        if (cell is null)
        {
            ReturnCommanderToPool(unit);
            return;
        }

        cell.AddCommander(unit);
        units.Add(unit);
        unit.SendTrail(startPos);
        Find<MysticFavorites>().RefreshPanel();
        if (!unit.IsMystic)
            return;

        RefreshMysticBonus();
        warController.CharAnim.Play(HeroMoves.CharMistikKoyuldu);
    }

    /// <summary>Takes a unit from the pool without placing or counting it; none when there is no such weapon.</summary>
    public static Commander? MergeCommander(WeaponType type, WeaponRarity rarity, Vector3 position, int mysticID) =>
        GetPoolTag(type, rarity, mysticID) is { } tag ? PoolManager.SpawnFromPool(tag, position)?.Get<Commander>() : null;

    /// <summary>Uncounts a unit and returns it to the pool; <see cref="InventorySlot.Remove"/> also frees its place.</summary>
    public void ReturnCommanderToPool(Commander unit)
    {
        if (GetPoolTag(unit) is { } tag)
            PoolManager.ReturnToPool(tag, unit.Node);
        units.Remove(unit);
    }

    /// <summary>Empties every cell.</summary>
    public void ClearInventorys()
    {
        foreach (var cell in inventorySlots)
            cell.ClearArea();
    }

    /// <summary>Counts the mystic units again for the main hero who draws on them, and lets every unit feel it.</summary>
    internal void RefreshMysticBonus()
    {
        heroController.MainHeroSkillActivate(HeroPassive.MysticArsenal, 1);
        if (heroController.MainHeroNum != HeroPassive.MysticArsenal)
            return;

        foreach (var unit in units)
            unit.DataGuncelle();
    }

    // Otherwise the last battle's units would stand there until the next one is reset.
    protected override void OnDisabled() => ClearInventorys();
}
