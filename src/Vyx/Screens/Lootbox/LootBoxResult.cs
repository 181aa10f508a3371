/*
 * Shows what an opened chest or a granted reward gave, as a row of item icons above a row of
 * currency icons. Both public Display methods reduce their result to item ids and currency amounts
 * and pass them to the private one. That one hides the pooled icons, then takes them back by
 * position, making new ones only when the pool runs out.
 */
using System.Globalization;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Lootbox;

/// <summary>
/// What a chest or a reward gave: an icon for each item, then one for each currency with its amount. Icons are kept by
/// position from one showing to the next, each under the row it was made for.
/// </summary>
[WindowTemplate(typeof(LootboxPrefabs), nameof(LootboxPrefabs.LootBoxResult))]
public sealed class LootBoxResult : PopupWindow
{
    public Widget CurrencyRoot { get; } = Row(gap: 20).Named("reveal-currencies");
    public Widget BundleRoot { get; } = Row(gap: 20).Named("reveal-items");
    public ItemsIcons ItemIcons { get; private set; } = null!;
    public CommonPrefabs Prefabs { get; private set; } = null!;
    public List<SimpleIcon> LootPool { get; } = [];

    protected override void OnCreated() => (ItemIcons, Prefabs) = (VyxScriptable.Get<ItemsIcons>(), VyxScriptable.Get<CommonPrefabs>());

    /// <summary>
    /// A result without items counts as an empty list, so its currencies are still drawn.
    /// </summary>
    public void Display(VyxOpenLootboxResult result) =>
        Display(result.GrantedItems?.Select(item => item.ItemID) ?? [], result.Currencies);

    public void Display(GrantRewardResult result) =>
        Display(result.OriginReward?.BundledItems ?? [], result.GrantedCurrencies);

    void Display(IEnumerable<string?> itemIDs, Dictionary<string, uint>? currencies)
    {
        // Icons are made from these prefabs, so they are fetched here if OnCreated has not set
        // them yet.
        Prefabs ??= VyxScriptable.Get<CommonPrefabs>();
        // The pool is hidden first, so icons beyond the new count stay out of sight: after five, a
        // result of three leaves two hidden.
        foreach (var icon in LootPool)
            icon.View.Hide();
        // One count runs through both loops: two items and one currency take positions 0, 1 and 2.
        int position = 0;
        foreach (var id in itemIDs)
        {
            var icon = At(position++, BundleRoot);
            icon.DrawItem(id);
            // A reused icon may have shown a currency's amount.
            icon.HideValue();
        }
        foreach (var (code, amount) in currencies ?? [])
        {
            var icon = At(position++, CurrencyRoot);
            icon.DrawCurrency(code);
            icon.DrawValue(amount.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Only a new icon uses the root; a pooled one is shown again where it already sits.
    /// </summary>
    SimpleIcon At(int position, Widget root)
    {
        if (position < LootPool.Count)
        {
            LootPool[position].View.Show();
            return LootPool[position];
        }
        var icon = root.Add(TemplateRegistry.Instantiate(Prefabs.SimpleIcon)).Get<SimpleIcon>();
        LootPool.Add(icon);
        return icon;
    }

    void Close() => RunAndClose(null);

    protected override Widget BuildView() =>
        Popup.Titled(new Ribbon("Chest opened!", Palette.Gold.Darker(0.1f)), null,
                Column(gap: 30,
                    Stack(Rays(520, Palette.Gold), Particles(Sparks.Confetti),
                        Column(gap: 24, BundleRoot, CurrencyRoot)).FillWidth().Tall(440),
                    TextButton(ButtonStyle.Confirm, "Collect", Sounds.WithClick(Close)).Named("collect")))
            .Named("lootbox-result").Shown(true);
}
