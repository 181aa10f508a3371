namespace Vellmoor.Game.Progression.Gear;

/// <summary>One of the six worn slots around the hero. A click opens the details of what it holds.</summary>
public sealed class EquippedGearUI(GearSlot slotType) : ViewComponent
{
    const float Size = 176;

    readonly GearTile tile = new GearTile(Size).Hidden();
    readonly Image upgradeArrow = GearLooks.UpArrow().Named("upgrade-arrow");
    GearInstance? currentGear;

    static InventoryManager inventoryManager => Find<InventoryManager>();

    /// <summary>Shows what the slot holds now.</summary>
    public void UpdateSlotUI()
    {
        var previous = currentGear;
        currentGear = inventoryManager.GetEquipped(slotType);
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

    protected override void OnCreated()
    {
        inventoryManager.EquippedChanged += UpdateSlotUI;
        UpdateSlotUI();
    }

    protected override void OnUpdate() => upgradeArrow.Active = currentGear is { HasUpgradeCoin: true, HasUpgradeMaterial: true };

    // Despite its name it only opens the details, where the item can be taken off.
    void OnClick_Unequip()
    {
        if (currentGear is not null)
            Find<InventoryGearUI>().OneCikar(currentGear);
    }
}
