using Vyx.Modules.Currency;
using Vyx.Modules.Inventory;
using Vyx.Records.Records;

namespace Vyx.Modules.Profile;

public sealed partial class VyxProfileModule
{
    /// <summary>What a new level granted: each currency is read again, in the reward's order, then the items are added.</summary>
    static void TakeLevelReward(GrantRewardResult reward)
    {
        if (reward.GrantedCurrencies is { Count: > 0 } currencies)
        {
            var wallet = Get<VyxCurrencyModule>();
            foreach (var code in currencies.Keys)
                wallet.ChangeRequest(code);
        }
        if (reward.GrantedInstances is { Count: > 0 } instances)
            Get<VyxInventoryModule>().AddRequest(instances.ConvertAll(PlatformUtils.ToVyxInventoryItem));
    }

    /// <summary>A bought avatar's price left the wallet: its currency is read again.</summary>
    static void RefreshPaidCurrency(VyxPrice? price)
    {
        if (price?.CurrencyID is { } code)
            Get<VyxCurrencyModule>().ChangeRequest(code);
    }
}
