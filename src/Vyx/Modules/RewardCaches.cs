using Vyx.Core.Wire;
using Vyx.Modules.Currency;
using Vyx.Modules.Inventory;
using Vyx.Records.Records;

namespace Vyx.Modules;

/// <summary>What a granted reward changes in the caches: its currencies are read again, its items join the inventory.</summary>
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
}
