using Vyx.Core.Wire;
using Vyx.Records.Records;
using static Vyx.Modules.ModuleReplies;

namespace Vyx.Modules.Profile;

public sealed partial class VyxProfileModule
{
    /// <summary>
    /// Adds experience to the own profile. The reply is the new level state with, on a new level, the reward that the
    /// backend granted: its currencies are read again and its items join the inventory before the event and the callback.
    /// </summary>
    public void AddExpirienceToProfile(int expToAdd, Action<VyxLevelDataResult>? callback) =>
        FabProfile.AddPlayerExpirience(ProfileID, expToAdd, reply => Reply<FunctionAddExpirienceResult, VyxLevelDataResult>(
            added => new()
            {
                // The level state alone, apart from the reward that comes with it.
                LevelInfo = FunctionUtils.GetResult<LevelInfo>(reply),
                IsNewLevel = added.NewLevelReached,
                NewLevelReward = added.NewLevelReward,
            },
            callback,
            before: result =>
            {
                CachedLevelInfo = result.LevelInfo!;
                if (result.IsNewLevel && result.NewLevelReward is { } reward)
                    TakeLevelReward(reward);
                OnPlayerExperienceUpdated?.Invoke(result);
            })(reply), Fail(callback));

    public void GetProfileLevelDetail(Action<VyxLevelDataResult>? callback) => GetProfileLevelDetail(ProfileID, callback);

    /// <summary>Any player's level; the cache changes only when the player is the own one.</summary>
    public void GetProfileLevelDetail(string profileID, Action<VyxLevelDataResult>? callback) =>
        FabProfile.GetProfileExpirienceDetail(profileID,
            Reply<LevelInfo, VyxLevelDataResult>(level => new() { LevelInfo = level }, callback, before: result =>
            {
                if (profileID == ProfileID)
                    CachedLevelInfo = result.LevelInfo!;
            }),
            Fail(callback));

    public void GetLevelTable(Action<VyxGetLevelTableResult>? callback) =>
        FabProfile.GetLevelTable(ProfileID, Reply<LevelTable, VyxGetLevelTableResult>(table => new() { Table = table }, callback),
            Fail(callback));
}
