/*
 * Shows what a recipe makes and what it needs. Load hides both blocks and asks the crafting
 * module, or its cache, by item id. OnState then fills the target card from the cached catalogue
 * item and its icon, draws the requirements and tells OnGetDependency last, when the panel already
 * shows the new recipe.
 */
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Crafting;
using Vyx.Modules.Items;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Crafting;

/// <summary>What a recipe makes, and what it needs with what the player holds of each.</summary>
public sealed class RecipeDependencyDrawer : ViewComponent
{
    public Widget TargetContainer { get; private set; } = null!;
    public Widget DependencyContainer { get; private set; } = null!;
    public Image TargetIcon { get; private set; } = null!;
    public Label TargetTitle { get; } = new Label(TextStyle.Heading).AlignLeft().Named("craft-target");
    public Label TargetDescription { get; } = new Label(TextStyle.Body with { Size = 32 }).Wrapping().AlignLeft().Named("craft-description");
    public ItemDependencyDrawer DependencyDrawer { get; } = new();

    /// <summary>Told of each requirement state that arrives.</summary>
    public Action<CraftStateContainer>? OnGetDependency { get; set; }

    ICrafting? crafting;
    IVyxItems? items;

    /// <summary>
    /// Both modules are looked up at first use and kept, so building the drawer does not require
    /// them.
    /// </summary>
    public ICrafting Crafting => crafting ??= VyxModule.Get<VyxCraftingModule>();
    public IVyxItems Items => items ??= VyxModule.Get<VyxItemsModule>();
    ItemsIcons Icons { get; } = VyxScriptable.Get<ItemsIcons>();

    /// <summary>
    /// Goes up by one with each Load; an answer is drawn only if the number it captured is still
    /// the current one.
    /// </summary>
    int loads;

    public void Load(string? itemID, bool fromCache)
    {
        // Nothing of the previous recipe stays visible while the request runs, and an error leaves
        // both blocks hidden.
        TargetContainer.Hide();
        DependencyContainer.Hide();
        // Only the answer to the latest load is drawn: an earlier recipe's must not pass for this one's.
        int load = ++loads;
        void Answered(VyxGetRecipeDependencyStateResult result)
        {
            if (load == loads)
                OnState(result);
        }
        if (fromCache)
            Crafting.GetRecipeDependencyStateFromCache(itemID, Answered);
        else
            Crafting.GetRecipeDependencyState(itemID, Answered);
    }

    void OnState(VyxGetRecipeDependencyStateResult result)
    {
        if (result.ShownAsError())
            return;
        // An answer without a state is treated as an empty container, so the target is still shown
        // and listeners are still told.
        var state = result.DependencyState ?? new CraftStateContainer();
        TargetContainer.Show();
        // Only the needs block depends on this; the target card is shown for a free recipe too.
        DependencyContainer.Active = !state.IsFreeToCraft();
        // Reads the cache only and sends no request: an item that is not there gives an empty
        // title and description, while the icon is still looked up by id.
        var made = Items.GetFromCache(result.ItemIDToCraft);
        TargetIcon.Picture = Icons.GetSprite(result.ItemIDToCraft);
        TargetTitle.Text = made?.DisplayName ?? "";
        TargetDescription.Text = made?.Description ?? "";
        // Draws even when the block is hidden, so the list follows the latest state rather than an
        // earlier recipe's.
        DependencyDrawer.Draw(state);
        OnGetDependency?.Invoke(state);
    }

    protected override Widget BuildView()
    {
        var tile = new Tile(size: 170, color: Palette.Gold.Darker(0.2f));
        TargetIcon = tile.Image;
        TargetContainer = Card(Row(gap: 24, tile, Column(gap: 6, Text(TextStyle.Caption, "Makes").AlignLeft().FillWidth().Tall(40),
            TargetTitle.FillWidth(), TargetDescription.FillWidth()).FillWidth())).Hidden();
        // Starts hidden, like the target card, until OnState has an answer to show.
        DependencyContainer = Column(gap: 10, Text(TextStyle.Strong, "Needs").AlignLeft().FillWidth().Tall(50), DependencyDrawer.Mount())
            .FillWidth().Hidden();
        return Column(gap: 16, TargetContainer, DependencyContainer).FillWidth().Named("recipe-panel");
    }
}
