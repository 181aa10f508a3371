using Vellmoor.Game.Economy.Quests;
using Vellmoor.Game.Progression.Gear.Merging;
using Vellmoor.Game.Progression.Heroes;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Progression.Gear;

/// <summary>The gear tab: the main hero amid what is worn, and below it the items that are not.</summary>
public sealed partial class InventoryGearUI : ViewComponent
{
    /// <summary>The highest level of an item, by rarity.</summary>
    public static readonly IReadOnlyList<int> MaxGearLevelsRarity = [10, 20, 60, 120, 250];

    /// <summary>The item whose details were last opened.</summary>
    public GearInstance? OneCikan_gear { get; private set; }

    static InventoryManager inventoryManager => InventoryManagerRef();
    static MergeUIManager mergeUI => Find<MergeUIManager>();
    static GearDetailPopup details => Find<GearDetailPopup>();

    /// <summary>The scene's inventory.</summary>
    public static InventoryManager InventoryManagerRef() => Find<InventoryManager>();

    public static int MaxLevelOf(GearInstance gear) => MaxGearLevelsRarity[(int)gear.rarity];

    /// <summary>Shows the inventory afresh, and takes the new-gear mark off the tab.</summary>
    public void RefreshUI()
    {
        var items = inventoryManager.inventory;
        gearScroll.Init([.. items.BestFirst()]);
        (itemCount.Text, emptyHint.Active) = ($"{Lang.Get.inventory}: {items.Count}", items.Count == 0);
        mergeArrow.Active = mergeUI.IsAnyMergeAvailable();
        UpdateGearScore();
        Find<infoIcons>().equipmentinfo.Hide();
    }

    /// <summary>Shows the total score of what is worn.</summary>
    public void UpdateGearScore() => gearScore.Text = inventoryManager.Worn.Sum(gear => gear.GearScore()).ToString();

    /// <summary>Dresses the figure as the chosen main hero.</summary>
    public void HeroGoster()
    {
        var hero = Find<HeroController>().currentMainHero;
        characterSet.Dress(hero.iconSet);
        heroPortrait.Hero = hero;
    }

    /// <summary>Opens an item's details.</summary>
    public void OneCikar(GearInstance kim)
    {
        OneCikan_gear = kim;
        details.Show(kim, inventoryManager.GetEquipped(kim.GetSlot()));
    }

    /// <summary>Closes the details.</summary>
    public void CloseOneCikan()
    {
        details.View.Hide();
        RefreshUI();
        SoundManager.instance.RandomizeSfx(SoundManager._close);
    }

    /// <summary>Puts the detailed item on and closes the details, or takes it off and leaves them open.</summary>
    public void EquipUnequip()
    {
        if (OneCikan_gear is not { } gear)
            return;

        if (inventoryManager.IsWorn(gear))
        {
            inventoryManager.UnequipGear(gear.GetSlot());
            OneCikar(gear);
        }
        else
        {
            inventoryManager.EquipGear(gear);
            details.View.Hide();
            characterSet.Play(HeroFigure.Cheer);
        }
        inventoryManager.Save();
        RefreshUI();
        SoundManager.instance.RandomizeSfx(SoundManager._yemek);
    }

    /// <summary>Raises the detailed item by a level, for gold and scrolls.</summary>
    public void UpgradeGear()
    {
        if (OneCikan_gear is not { } gear)
            return;

        if (!gear.HasUpgradeCoin || !gear.HasUpgradeMaterial)
        {
            Find<CanvasJobs>().OpenGoldYok(gear.HasUpgradeCoin ? Shortage.GearScrolls : Shortage.Gold);
            SoundManager.instance.RandomizeSfx(SoundManager._balikgone);
            return;
        }
        if (gear.level >= MaxLevelOf(gear))
            return;

        Currencys.SpendCoin(gear.UpgradeCoin());
        Currencys.SpendGearScroll((int)gear.GetSlot(), gear.UpgradeMaterial());
        gear.level++;
        // The price is saved at once, so the level must be too.
        inventoryManager.SaveGears();
        inventoryManager.CalculateEquippedPerks();
        inventoryManager.UpdateEquippedUI();
        OneCikar(gear);
        details.Celebrate(gear);
        GunlukGorevler.UpdateTaskProgressK(QuestKind.UpgradeGear, 1);
        SoundManager.instance.RandomizeSfx(SoundManager._upgrade2);
    }

    protected override void OnCreated() => HeroGoster();

    protected override void OnEnabled() => RefreshUI();
}
