using Vyx.Records.Records;

namespace Vyx.Modules.Profile;

public sealed partial class VyxProfileModule
{
    /// <summary>What a new level granted: each currency is read again, in the reward's order, then the items are added.</summary>
    static void TakeLevelReward(GrantRewardResult reward)
    {
        // TODO(feature): the currency module reads each code of reward.GrantedCurrencies again (ChangeRequest), and the
        // inventory module adds reward.GrantedInstances (AddRequest).
        _ = reward;
    }

    /// <summary>A bought avatar's price left the wallet: its currency is read again.</summary>
    static void RefreshPaidCurrency(VyxPrice? price)
    {
        // TODO(feature): the currency module reads price.CurrencyID again (ChangeRequest).
        _ = price;
    }
}
