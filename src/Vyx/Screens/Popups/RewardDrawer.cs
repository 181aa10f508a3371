using System.Globalization;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Items;
using Vyx.Records.Records;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Popups;

/// <summary>
/// Draws a reward as icons: its items, then its lootboxes, then its currencies. The icons are made as they are first
/// needed and then reused, so a smaller reward leaves the spare ones hidden.
/// </summary>
public class RewardDrawer : Component
{
    string? rewardPrefab;

    /// <param name="bundleRoot">The widget that holds the icons.</param>
    public RewardDrawer(Widget bundleRoot) => BundleRoot = bundleRoot;

    public IVyxItems Items { get; private set; } = null!;
    public CommonPrefabs Prefabs { get; private set; } = null!;
    public Widget BundleRoot { get; }

    /// <summary>Only ever cleared: all icons live in <see cref="LootPool"/>.</summary>
    public List<Widget> CurrencyPool { get; } = [];

    public List<Widget> LootPool { get; } = [];

    /// <summary>The icon template; a drawer of another kind may bring its own. None means the common one.</summary>
    public virtual string? RewardPrefab
    {
        get => rewardPrefab;
        set => rewardPrefab = value;
    }

    bool IsInited => Prefabs is not null;

    protected override void OnCreated()
    {
        if (!IsInited)
            Init();
    }

    public virtual void Init()
    {
        Prefabs = VyxScriptable.Get<CommonPrefabs>();
        Items = VyxModule.Get<VyxItemsModule>();
    }

    public void Display(RewardObject? reward)
    {
        if (!IsInited)
            Init();
        Clear();
        if (reward is null)
            return;

        reward.BundledItems ??= [];
        reward.Lootboxes ??= [];
        reward.BundledVirtualCurrencies ??= [];

        List<string> ids = [.. reward.BundledItems, .. reward.Lootboxes];
        foreach (var (position, id) in ids.Index())
        {
            var icon = IconAt(position);
            icon.DrawItem(id);
            int amount = Items.GetFromCache(id) is VyxItem { Type: ItemType.ITEMS } item ? item.UsageCount : 0;
            if (amount > 0)
                icon.DrawValue(amount.ToString(CultureInfo.InvariantCulture));
            else
                icon.HideValue();
        }
        foreach (var (position, (code, amount)) in reward.BundledVirtualCurrencies.Index())
        {
            var icon = IconAt(ids.Count + position);
            icon.DrawCurrency(code);
            icon.DrawValue(amount.ToString(CultureInfo.InvariantCulture));
        }
    }

    void Clear()
    {
        foreach (var icon in CurrencyPool)
            icon.Hide();
        foreach (var icon in LootPool)
            icon.Hide();
    }

    SimpleIcon IconAt(int position)
    {
        if (position < LootPool.Count)
        {
            LootPool[position].Show();
            return LootPool[position].Get<SimpleIcon>();
        }
        var icon = BundleRoot.Add(TemplateRegistry.Instantiate(RewardPrefab ?? Prefabs.SimpleIcon));
        LootPool.Add(icon);
        return icon.Get<SimpleIcon>();
    }
}
