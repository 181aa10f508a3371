using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Progression.Gear;

/// <summary>Owns the player's gear, keeps it saved, and sums what is worn into the bonuses that battles read.</summary>
public sealed partial class InventoryManager : Component
{
    /// <summary>The gear carried, and the slots and pieces worn, in the same order, as saved.</summary>
    public static readonly Saved<List<GearInstance>> Carried = new("inventoryGear", () => []);

    /// <inheritdoc cref="Carried"/>
    public static readonly Saved<List<GearSlot>> WornSlots = new("equippedSlots", () => []);

    /// <inheritdoc cref="Carried"/>
    public static readonly Saved<List<GearInstance?>> WornItems = new("equippedItems", () => []);
    const float SaveDelay = 1;

    /// <summary>The colour of an item's frame, by rarity.</summary>
    public static readonly IReadOnlyList<SKColor> RarityColors = Palette.Rarities;

    /// <summary>The colour of a rarity's name in rich text.</summary>
    public static readonly IReadOnlyList<string> RarityTextColors = ["#D3DAE8", "#5FC8FF", "#D592FF", "#FFD54A", "#FF746E"];

    /// <summary>The items that are not worn, oldest first.</summary>
    public readonly List<GearInstance> inventory = [];

    /// <summary>What is worn in each slot.</summary>
    public readonly Dictionary<GearSlot, GearInstance?> equipped =
        Enum.GetValues<GearSlot>().ToDictionary(slot => slot, _ => (GearInstance?)null);

    /// <summary>What is worn has changed; the views of the slots listen.</summary>
    public event Action? EquippedChanged;

    /// <summary>Seconds since a save was last scheduled.</summary>
    float timergearsave;

    /// <summary>A save is due.</summary>
    bool GearSave;

    public IEnumerable<GearInstance> Worn => equipped.Values.OfType<GearInstance>();

    /// <summary>The item worn in a slot, if any.</summary>
    public GearInstance? GetEquipped(GearSlot slot) => equipped.GetValueOrDefault(slot);

    public bool IsWorn(GearInstance gear) => GetEquipped(gear.GetSlot()) == gear;

    /// <summary>Takes in a new item and marks the gear tab. The caller schedules the save.</summary>
    public void AddToInventory(GearInstance gear)
    {
        inventory.Add(gear);
        Stage.TryFind<infoIcons>()?.EquipmentInfoVer();
    }

    /// <summary>Wears an item in place of what its slot held. The caller schedules the save.</summary>
    public void EquipGear(GearInstance gear) => Wear(gear.GetSlot(), gear);

    /// <summary>Takes off what a slot holds. The caller schedules the save.</summary>
    public void UnequipGear(GearSlot slot) => Wear(slot, null);

    /// <summary>Refreshes the views of the worn slots.</summary>
    public void UpdateEquippedUI() => EquippedChanged?.Invoke();

    /// <summary>Sums the attack and the perks of the worn items into the outfit's bonuses.</summary>
    public void CalculateEquippedPerks()
    {
        var outfit = PlayerData.KiyafetData;
        outfit.ResetAllStats();
        foreach (var gear in Worn)
        {
            gear.CalculateBonuses();
            outfit.AllDamageArtisiFlat += gear.GetAttack(0);
            foreach (string bonus in GearBonuses.Names)
                outfit.Add(bonus, gear.Get(bonus));
        }
    }

    /// <summary>Schedules a save, so that a burst of changes is written once, a second after the last.</summary>
    public void Save() => (timergearsave, GearSave) = (0, true);

    /// <summary>Saves now.</summary>
    public void SaveGears()
    {
        GearSave = false;
        Carried.Value = inventory;
        WornSlots.Value = equipped.Keys.ToList();
        WornItems.Value = equipped.Values.ToList();
    }

    protected override void OnCreated()
    {
        Load();
        CalculateEquippedPerks();
    }

    protected override void OnUpdate()
    {
        if (GearSave && (timergearsave += Time.DeltaTime) > SaveDelay)
            SaveGears();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            SaveGears();
    }

    // A language change reloads the scene. So does a cloud restore, but then the save is locked and drops this.
    protected override void OnDestroyed()
    {
        if (GearSave)
            SaveGears();
    }

    void Load()
    {
        inventory.AddRange(Carried.Read());
        var items = WornItems.Read();
        foreach (var (slot, gear) in WornSlots.Read().Zip(items))
            equipped[slot] = gear;
        UpdateEquippedUI();
    }

    void Wear(GearSlot slot, GearInstance? gear)
    {
        if (GetEquipped(slot) is { } previous)
            inventory.Add(previous);
        equipped[slot] = gear;
        if (gear is not null)
            inventory.Remove(gear);
        CalculateEquippedPerks();
        UpdateEquippedUI();
    }
}
