using Vellmoor.Server.Storage;
using Vyx.Records.Records;

namespace Vellmoor.Server.Backend.Profiles;

/// <summary>Rewards of levels and of registration, paid inside the transaction that earns them.</summary>
sealed partial class Profiles
{
    GrantRewardResult Pay(Sql sql, long account, RewardObject reward) => economy.Items.Reward(sql, account, reward);
}
