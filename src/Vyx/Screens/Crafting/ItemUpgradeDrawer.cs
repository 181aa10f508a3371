/*
 * Shows what the next upgrade of an owned item changes and costs. Load writes the title and stat
 * text at once from the item itself, then asks the crafting module, or its cache, for the
 * requirements. The answer reaches OnState, which draws them through the DependencyDrawer and then
 * tells OnGetDependency.
 */
using SkiaSharp;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Utils;
using Vyx.Core.Wire;
using Vyx.Modules.Crafting;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Crafting;

/// <summary>An owned item's next upgrade level: its title, how its stats change, and what reaching it needs.</summary>
public sealed class ItemUpgradeDrawer : ViewComponent
{
    public Widget DependencyContainer { get; private set; } = null!;
    public SKColor CustomDataTitleColor { get; init; } = Palette.Gold;
    public SKColor CustomDataValueColor { get; init; } = Palette.White;
    public Label UpgradeTitle { get; } = new Label(TextStyle.Strong).AlignLeft().Named("upgrade-title");
    public Label UpgradeData { get; } = new Label(TextStyle.Body with { Size = 32 }).Wrapping().AlignLeft().Named("upgrade-data");
    public ItemDependencyDrawer DependencyDrawer { get; } = new();

    /// <summary>Told of each requirement state that arrives.</summary>
    public Action<CraftStateContainer>? OnGetDependency { get; set; }

    ICrafting? crafting;

    /// <summary>
    /// The module is looked up at the first use and kept, so creating the drawer does not need it
    /// yet.
    /// </summary>
    public ICrafting Crafting => crafting ??= VyxModule.Get<VyxCraftingModule>();

    public void Load(VyxInventoryItem item, bool fromCache)
    {
        // Hides the previous item's needs until the answer comes; if that answer is an error, they
        // stay hidden.
        DependencyContainer.Hide();
        // The title is for the level after the present one: an item at index 2 asks for the title
        // of 3, with the maximum passed along as a flag.
        UpgradeTitle.Text = ItemTXTHandler.GetUpgradeTitle(item.UpgradeIndex + 1, item.IsMaxUpgrade());
        UpgradeData.Text = TextUtils.GetNextUpgradeCustomDataAsReadableText(item, CustomDataTitleColor, CustomDataValueColor);
        UpgradeData.Active = UpgradeData.Text.Length > 0;
        // Only the answer to the latest load is drawn: an earlier item's must not pass for this one's.
        int load = ++loads;
        // With two loads in a row, the first captures 1 and the second 2; a late answer to the
        // first finds loads at 2 and is dropped.
        void Answered(VyxGetNextUpgradeStateResult result)
        {
            if (load == loads)
                OnState(result);
        }
        if (fromCache)
            Crafting.GetItemNextUpgradeStateFromCache(item.InstanceID, Answered);
        else
            Crafting.GetItemNextUpgradeState(item.InstanceID, Answered);
    }

    int loads;

    void OnState(VyxGetNextUpgradeStateResult result)
    {
        if (result.ShownAsError())
            return;
        if (result.DependencyState is { } state)
        {
            // An upgrade that needs nothing hides the whole block, heading included, and leaves
            // the list undrawn.
            DependencyContainer.Active = !state.IsFreeToCraft();
            if (DependencyContainer.Active)
                DependencyDrawer.Draw(state);
        }
        else
            DependencyContainer.Hide();
        // Listeners are told even when nothing is needed, but not after an error or an answer
        // without a state.
        if (result.DependencyState is { } told)
            OnGetDependency?.Invoke(told);
    }

    protected override Widget BuildView()
    {
        DependencyContainer = Column(gap: 10, Text(TextStyle.Strong, "Needs").AlignLeft().FillWidth().Tall(50), DependencyDrawer.Mount())
            .FillWidth().Hidden();
        return Card(Column(gap: 12, UpgradeTitle.FillWidth(), UpgradeData.FillWidth(), DependencyContainer).FillWidth())
            .Named("upgrade-panel");
    }
}
