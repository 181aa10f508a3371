using Vellmoor.Game.Battle.Crafting;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Hud;
using Vellmoor.Game.Battle.Units;

namespace Vellmoor.Game.Battle.Board;

/// <summary>One cell of the board: up to three equal units, or one mystic unit.</summary>
public sealed partial class InventorySlot : Component
{
    const int Capacity = 3;

    /// <summary>Where one, two and three units stand in the cell.</summary>
    static readonly Vector3[][] Formations =
    [
        [Vector3.Zero],
        [new(-0.85f, 0, 0.67f), new(1.37f, 0, -1.64f)],
        [new(-0.29f, 0, 2.11f), new(1.62f, 0, 0.52f), new(-1.55f, 0, -1.16f)],
    ];

    /// <summary>Brings a pair back to the middle of the cell.</summary>
    static readonly Vector3 PairOffset = new(-0.5f, 0, 0.5f);

    readonly List<Commander> units = [];

    /// <summary>The units in the cell, in order of arrival.</summary>
    public IReadOnlyList<Commander> commanders => units;

    /// <summary>The type of the cell's units. It is kept when the cell empties.</summary>
    public WeaponType type { get; private set; }

    /// <summary>The rarity of the cell's units. It is kept when the cell empties.</summary>
    public WeaponRarity rarity { get; private set; }

    /// <summary>There is no higher rarity that the cell's units could merge into.</summary>
    public bool IsMaxRarity => rarity >= WeaponRarity.Legendary;

    public bool CanMerge => IsFull() && !IsMaxRarity;

    static CommanderSpawner commanderSpawner => Find<CommanderSpawner>();
    static WarController warController => Find<WarController>();
    static CraftAndSell craftAndSell => Find<CraftAndSell>();

    public bool IsEmpty() => units.Count == 0;

    public bool IsFull() => units.Count >= Capacity;

    /// <summary>The cell holds units of that one's kind.</summary>
    public bool IsCompatible(Commander unit) => !IsEmpty() && unit.Type == type && unit.Rarity == rarity;

    /// <summary>A mystic unit needs an empty cell; any other can join its like.</summary>
    public bool CanAccept(Commander unit) => unit.IsMystic ? IsEmpty() : IsCompatible(unit) && !IsFull();

    /// <summary>Stands a unit in the cell. Units enter the board through the spawner, which calls this.</summary>
    public void AddCommander(Commander unit)
    {
        units.Add(unit);
        slotTransform.Add(unit.Node);
        unit.invSlot = this;
        (type, rarity) = (unit.Type, unit.Rarity);
        UpdateRarityVisual();
        SoundManager.instance.RandomizeSfx(SoundManager._bell);
    }

    /// <summary>Takes one of the cell's units off the board.</summary>
    public void Remove(Commander unit)
    {
        units.Remove(unit);
        commanderSpawner.ReturnCommanderToPool(unit);
        UpdateRarityVisual();
    }

    /// <summary>Takes all of the cell's units off the board.</summary>
    public void ClearArea()
    {
        while (!IsEmpty())
            Remove(units[0]);
    }

    /// <summary>Turns three units into one of the next rarity, which may land in another cell.</summary>
    public void MergeCommanders()
    {
        if (!CanMerge)
            return;

        var merged = rarity + 1;
        ClearArea();
        commanderSpawner.TryAddToInventory(type, merged, Node.WorldPosition);
        Sparkle(merged);
        warController.CharAnim.Play(HeroMoves.CharMergeyapildi);
        SoundManager.instance.RandomizeSfx(SoundManager.obliriate);
    }

    /// <summary>Takes the first unit off the board in a shower of coins. The caller pays.</summary>
    public void SellCommander(Picture coin)
    {
        if (IsEmpty())
            return;

        particleSell.Picture = coin;
        particleSell.Play();
        Remove(units[0]);
        if (rarity == WeaponRarity.Mystic)
            commanderSpawner.RefreshMysticBonus();
        Find<MysticFavorites>().RefreshPanel();
        SoundManager.instance.RandomizeSfx(SoundManager._kirilma);
    }

    /// <summary>Stands the units in their formation.</summary>
    public void Reposition()
    {
        slotTransform.Position = units.Count == 2 ? PairOffset : Vector3.Zero;
        for (int i = 0; i < units.Count; i++)
            units[i].Node.Position = Formations[units.Count - 1][i];
    }

    void Tapped()
    {
        if (!IsEmpty() && craftAndSell.readytoopen() && !warController.pageAcik)
            craftAndSell.OpenCraftSell(this);
        SoundManager.instance.RandomizeSfx(SoundManager.egg);
    }
}
