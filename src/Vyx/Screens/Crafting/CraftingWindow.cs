/*
 * Runs the forge from drop to crafted item, with DroppedSlot as the state its handlers share. A
 * drop reaches OnSlotDropped, which places the slot and has the drawer load the recipe's needs;
 * the drawer's event then reaches OnDependency, which decides whether the craft button works.
 * CraftItem sends the recipe's instance id and clears the anvil on success. Dragging the recipe
 * off or disabling the window clears it as well.
 */
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Crafting;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Crafting;

/// <summary>
/// The forge: the player drags one of their recipes onto the anvil, sees what it makes and needs, and crafts it when
/// every requirement is met. The server checks the requirements again; the button only spares a refused call.
/// </summary>
[WindowTemplate(typeof(CraftPrefabs), nameof(CraftPrefabs.CraftWindow))]
public sealed class CraftingWindow : ViewComponent
{
    public const string CraftedText = "You are successfully craft item";

    public CraftDropArea DropArea { get; } = new();
    public Widget RootDrop => DropArea.RootDrop;
    public Label DragAndDropNotification => DropArea.Notification;
    public RecipeDependencyDrawer DependencyDrawer { get; } = new();
    public RecipeInventory Recipes { get; } = new();
    public RaisedButton CraftButton { get; private set; } = null!;
    public DraggableInventorySlot? DroppedSlot { get; private set; }

    ICrafting? crafting;

    public ICrafting Crafting => crafting ??= VyxModule.Get<VyxCraftingModule>();

    protected override void OnStarted()
    {
        DropArea.OnDropSlot += OnSlotDropped;
        DependencyDrawer.OnGetDependency += OnDependency;
    }

    /// <summary>
    /// Mirrors OnStarted, removing the same two handlers.
    /// </summary>
    protected override void OnDestroyed()
    {
        DropArea.OnDropSlot -= OnSlotDropped;
        DependencyDrawer.OnGetDependency -= OnDependency;
    }

    protected override void OnEnabled() => Unload();

    protected override void OnDisabled()
    {
        if (DroppedSlot is { } slot)
        {
            slot.OnStartDrag -= Cancel;
            slot.ReturnToInitialPosition();
        }
        Unload();
    }

    /// <summary>
    /// Resets the anvil but neither sends the slot back nor removes its OnStartDrag handler, so
    /// callers must do that themselves while they still hold the slot. It also needs CraftButton,
    /// which BuildView creates.
    /// </summary>
    void Unload()
    {
        DragAndDropNotification.Show();
        idle.Show();
        DependencyDrawer.View.Hide();
        CraftButton.Interactable = false;
        DroppedSlot = null;
    }

    void OnSlotDropped(DraggableInventorySlot slot)
    {
        if (DroppedSlot is { } earlier)
        {
            // Removed even when the same slot is dropped again, because the end of this method
            // adds Cancel once more and it would otherwise run twice per drag.
            earlier.OnStartDrag -= Cancel;
            // The same slot is not sent back, as it is about to be placed on the anvil again.
            if (earlier != slot)
                earlier.ReturnToInitialPosition();
            Unload();
        }
        DroppedSlot = slot;
        slot.SetParent(RootDrop);
        DependencyDrawer.View.Show();
        DragAndDropNotification.Hide();
        idle.Hide();
        DependencyDrawer.Load(slot.Item?.ItemID, fromCache: false);
        slot.OnStartDrag += Cancel;
    }

    /// <summary>
    /// Runs when the player starts dragging the recipe off the anvil; the slot is already on the
    /// move, so it is not returned to its place here.
    /// </summary>
    void Cancel()
    {
        if (DroppedSlot is { } slot)
            slot.OnStartDrag -= Cancel;
        Unload();
    }

    /// <summary>
    /// An answer that arrives after the anvil was emptied leaves the button off.
    /// </summary>
    void OnDependency(CraftStateContainer state) => CraftButton.Interactable = DroppedSlot is not null && state.ReadyToGraft();

    public void CraftItem()
    {
        // Needs both a slot and its item; the slot is kept in a local because DroppedSlot may
        // change before the answer comes.
        if (DroppedSlot is not { Item: { } recipe } slot)
            return;
        // Off while the answer is awaited, so a second click cannot send the recipe twice.
        CraftButton.Interactable = false;
        Crafting.CraftItemFromRecipe(recipe.InstanceID, result =>
        {
            if (!result.IsSuccess)
            {
                // After a refusal the button comes back on if this slot still lies on the anvil.
                CraftButton.Interactable = DroppedSlot == slot;
                new PopupViewer().ShowFabError(result.Error);
                return;
            }
            slot.OnStartDrag -= Cancel;
            slot.ReturnToInitialPosition();
            // The recipe is used up; the list shows it no more until the window is shown again.
            slot.View.Hide();
            Unload();
            new PopupViewer().ShowItemPopup(result.CraftedItemInstance?.ItemID, CraftedText, null);
        });
    }

    void Close() => View.Hide();

    // Where the recipe's panel will be, while the anvil is empty.
    readonly Label idle = new Label(TextStyle.Hint, "A recipe on the anvil shows here what it makes and what it needs.")
        .Wrapping().FillWidth().Tall(120).Named("forge-idle");

    /// <summary>
    /// The idle hint and the requirements share one stack, and the drop handlers show one as they
    /// hide the other.
    /// </summary>
    protected override Widget BuildView()
    {
        CraftButton = TextButton(ButtonStyle.Confirm, "Craft", Sounds.WithClick(CraftItem)).Named("craft");
        CraftButton.SpendsOrPays = true;
        return Popup.Titled(new Ribbon("Forge", Palette.Red.Darker(0.15f)), Sounds.WithClick(Close),
                Column(gap: 24,
                    DropArea.Mount(),
                    Stack(idle, DependencyDrawer.Mount()).FillWidth().Tall(540),
                    CraftButton,
                    Section("Your recipes"),
                    Recipes.Mount()))
            .Named("craft-window").Shown(true);
    }
}
