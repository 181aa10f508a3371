/*
 * Fills the card for one owned item and runs the actions on it. Draw stores the item and sets
 * every field from it, while the recipe and upgrade drawers load what is needed on their own. The
 * upgrade drawer reports back through OnGetDependency, which alone can enable the upgrade button.
 * Equip, unequip, use and throw out go through Act and close the card; an upgrade keeps it open
 * and draws the item that comes back.
 */
using System.Globalization;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Core.Wire;
using Vyx.Modules.Crafting;
using Vyx.Modules.Inventory;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Inventory;

/// <summary>
/// An owned item's card: its name, picture, description and stats, its uses or level, what its recipe or next level
/// needs, and what can be done with it. Each action closes the card; the lists follow the module's events.
/// </summary>
[WindowTemplate(typeof(InventoryPrefabs), nameof(InventoryPrefabs.ItemInfo))]
public sealed partial class InventoryItemInfo : ViewComponent
{
    public VyxInventoryItem? Item { get; private set; }

    public IVyxInventory VyxInventory { get; private set; } = null!;

    public ICrafting VyxCrafting { get; private set; } = null!;

    ItemsIcons Icons { get; } = VyxScriptable.Get<ItemsIcons>();

    /// <summary>The panels read the caches only when a login fills both the balances and the items.</summary>
    static bool FromCache => VyxScriptable.Get<AuthData>() is { PreloadCurrency: true, PreloadInventory: true };

    protected override void OnCreated()
    {
        VyxInventory = VyxModule.Get<VyxInventoryModule>();
        VyxCrafting = VyxModule.Get<VyxCraftingModule>();
        // Subscribed once for the card's whole life and not at each showing, so it is undone in
        // OnDestroyed rather than in OnDisabled.
        UpgradeDrawer.OnGetDependency += OnUpgradeDependency;
    }

    protected override void OnDestroyed() => UpgradeDrawer.OnGetDependency -= OnUpgradeDependency;

    public void Draw(VyxInventoryItem item)
    {
        Item = item;
        DrawFields(item);
        DrawCustomData(item);
    }

    void DrawFields(VyxInventoryItem item)
    {
        // Equip and Unequip never show together: an equipped item gets only Unequip, an equippable
        // one that is not equipped only Equip, and any other item neither.
        EquipButton.Active = item.IsEquippable && !item.Equipped;
        UnEquipButton.Active = item.Equipped;
        ConsumeButton.Active = CountContainer.Active = item.IsConsumable;
        // At the top level the button goes away, but the level box and the upgrade panel stay,
        // since they depend on IsUpgradable alone.
        UpgradeButton.Active = item.IsUpgradable && !item.IsMaxUpgrade();
        RecipeContainer.Active = item.IsRecipe;
        UpgradeLevelContainer.Active = UpgradeContainer.Active = item.IsUpgradable;
        // Disabled before UpgradeDrawer.Load below, so that an answer raised during that call is
        // not overwritten. It also drops the state left by the item drawn before.
        UpgradeButton.Interactable = false;
        if (item.IsConsumable)
            CountLabel.Text = item.Count?.ToString(CultureInfo.InvariantCulture) ?? "";
        if (item.IsUpgradable)
        {
            UpgradeLevelLabel.Text = item.UpgradeIndex.ToString(CultureInfo.InvariantCulture);
            UpgradeDrawer.Load(item, FromCache);
        }
        if (item.IsRecipe)
            RecipeDrawer.Load(item.ItemID, FromCache);
        // The first name that is not null wins: with no DisplayName on the item or its base item,
        // an ItemID of "sword" becomes the heading. An empty DisplayName is not null and would be
        // shown as it is.
        Name.Text = item.DisplayName ?? item.BaseItem?.DisplayName ?? item.ItemID ?? "";
        Description.Text = item.Description ?? "";
        Icon.Picture = ItemPictures.Of(Icons, item);
    }

    void DrawCustomData(VyxInventoryItem item)
    {
        // The text is made inside a lambda so that an InvalidOperationException from TextUtils is
        // thrown within Readable's try. It then becomes an empty text, and the label is hidden
        // below.
        CustomData.Text = Readable(() => item.IsUpgradable
            ? TextUtils.GetCurrentUpgradeCustomDataAsReadableText(item, CustomDataTitleColor, CustomDataValueColor)
            : TextUtils.GetCustomDataAsReadableText(item, CustomDataTitleColor, CustomDataValueColor));
        CustomData.Active = CustomData.Text.Length > 0;
    }

    // An item whose class the package does not know has no stats to show, rather than no card.
    static string Readable(Func<string> text)
    {
        try
        {
            return text();
        }
        catch (InvalidOperationException)
        {
            return "";
        }
    }

    void OnUpgradeDependency(CraftStateContainer state)
    {
        // Checked against the item now on the card, so an answer cannot enable the button for one
        // that is not upgradable or is at its top level.
        if (Item is { IsUpgradable: true } item && !item.IsMaxUpgrade())
            UpgradeButton.Interactable = state.ReadyToGraft();
    }

    public void ClickEquip() => Act(VyxInventory.EquipItem);

    public void ClickUnequip() => Act(VyxInventory.UnEquipItem);

    public void ClickConsume() => Act<VyxConsumeInventoryItemResult>(VyxInventory.ConsumeItem);

    public void ClickThowOut() => Act<VyxRemoveItemsResult>(VyxInventory.RemoveInventoryItem);

    void Act(Action<string?, Action<VyxChangeEquipStateResult>?> action) => Act<VyxChangeEquipStateResult>(action);

    /// <summary>
    /// Runs a module call that takes an instance id and a callback. The constraint on T gives
    /// access to IsSuccess and Error whatever the result type. Without an item nothing is sent.
    /// </summary>
    void Act<T>(Action<string?, Action<T>?> action) where T : VyxBaseResult
    {
        if (Item is not { } item)
            return;
        action(item.InstanceID, result =>
        {
            // Hidden on failure as well, so the error popup appears after the card has closed.
            View.Hide();
            if (!result.IsSuccess)
                new PopupViewer().ShowFabError(result.Error);
        });
    }

    public void ClickUpgrade()
    {
        if (Item is not { } item)
            return;
        // Disabled until a dependency answer enables it again, so that a second click does not
        // send another upgrade while this one is running.
        UpgradeButton.Interactable = false;
        VyxCrafting.UpgradeItemToNextLevel(item.InstanceID, result =>
        {
            if (!result.IsSuccess || result.UpgradedItem is not { } upgraded)
            {
                new PopupViewer().ShowFabError(result.Error);
                return;
            }
            Draw(upgraded);
            // Draw may have loaded the drawer from the caches, so it is loaded once more without
            // them, now that the upgrade has gone through.
            UpgradeDrawer.Load(upgraded, fromCache: false);
        });
    }

    public void ClickClose() => View.Hide();
}
