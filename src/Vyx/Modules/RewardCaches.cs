using Vyx.Core.Wire;
using Vyx.Modules.Currency;
using Vyx.Modules.Inventory;
using Vyx.Records.Records;

namespace Vyx.Modules;

/// <summary>What a granted reward or a bought item changes in the caches: currencies are read again, items join the inventory.</summary>
static class RewardCaches
{
    /// <summary>The granted currencies are read again, in the reward's order.</summary>
    public static void RefreshCurrencies(GrantRewardResult reward)
    {
        if (reward.GrantedCurrencies is { } currencies)
            VyxModule.Get<VyxCurrencyModule>().ChangeRequest(VyxCurrencyModule.Codes(currencies));
    }

    public static void AddItems(GrantRewardResult reward)
    {
        if (reward.GrantedInstances is { Count: > 0 } instances)
            VyxModule.Get<VyxInventoryModule>().AddRequest(instances.ConvertAll(PlatformUtils.ToVyxInventoryItem));
    }

    public static void Take(GrantRewardResult reward)
    {
        RefreshCurrencies(reward);
        AddItems(reward);
    }

    /// <summary>
    /// A purchase with a backend currency: the bought items join the inventory, then the price's currency and those that
    /// a bought pack held are read again.
    /// </summary>
    public static void TakePurchase(List<VyxInventoryItem> bought, string? priceCode, Dictionary<string, uint>? gained)
    {
        VyxModule.Get<VyxInventoryModule>().AddRequest(bought);
        var currencies = VyxModule.Get<VyxCurrencyModule>();
        currencies.ChangeRequest(priceCode ?? "");
        if (gained is not null)
            currencies.ChangeRequest(VyxCurrencyModule.Codes(gained));
    }
}
