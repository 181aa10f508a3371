namespace Vellmoor.Game.Progression.Gear;

/// <summary>One of the six worn slots around the hero. A click opens the details of what it holds.</summary>
public sealed class EquippedGearUI(GearSlot slotType) : ViewComponent
{
    const float Size = 176;

    readonly GearTile tile = new GearTile(Size).Hidden();
    readonly Image upgradeArrow = GearLooks.UpArrow().Named("upgrade-arrow");
    InventoryManager? inventoryManager;
    GearInstance? currentGear;

    /// <summary>Follows that inventory from now on.</summary>
    public void SetInventoryManager(InventoryManager manager)
    {
        inventoryManager?.EquippedChanged -= UpdateSlotUI;
        inventoryManager = manager;
        manager.EquippedChanged += UpdateSlotUI;
        UpdateSlotUI();
    }

    /// <summary>Shows what the slot holds now.</summary>
    public void UpdateSlotUI()
    {
        var previous = currentGear;
        currentGear = inventoryManager?.GetEquipped(slotType);
        tile.Active = currentGear is not null;
        if (currentGear is null)
            return;

        tile.Showing(currentGear);
        if (currentGear != previous)
            tile.Play(Motion.Bump);
    }

    protected override Widget BuildView()
    {
        var symbol = GearTemplate.All.First(template => template.slot == slotType).sloticon;
        return TapArea(OnClick_Unequip, GearLooks.Socket(symbol, Size), tile.Holding(upgradeArrow))
            .Named($"worn-{slotType.ToString().ToLowerInvariant()}");
    }

    protected override void OnCreated() => SetInventoryManager(Find<InventoryManager>());

    protected override void OnUpdate() => upgradeArrow.Active = currentGear is { HasUpgradeCoin: true, HasUpgradeMaterial: true };

    // Despite its name it only opens the details, where the item can be taken off.
    void OnClick_Unequip()
    {
        if (currentGear is null)
            return;

        SoundManager.instance.RandomizeSfx(SoundManager._yemek);
        Find<InventoryGearUI>().OneCikar(currentGear);
    }
}
