/*
 * Sends each achievement call to the backend with the player's profile id and turns the reply into
 * a result for the caller. The three table getters share `Table` and the three point methods share
 * `Modify`, while claim, reset and badge call `FabAchievements` directly. Claims and point changes
 * also update the currency and inventory modules and raise events before the callback; the other
 * calls only answer. `Init` has to run first, because it fills the two references that the calls
 * go through.
 */
using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Modules.Currency;
using Vyx.Modules.Inventory;
using Vyx.Modules.Profile;
using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vyx.Modules.Achievements;

/// <summary>
/// The achievements module. It only relays: the backend decides progress, tiers and what a claim pays. What a reply
/// granted is pushed into the currency and inventory caches here, since only this reply knows of it.
/// </summary>
public sealed class VyxAchievementsModule : VyxModule, IAchievements
{
    public event Action<VyxTask>? OnCompleteAchievement;

    public event Action<VyxTask>? OnCompleteAchievementTier;

    public event Action<GrantRewardResult>? OnProfileRewarded;

    public IProfile Profile { get; private set; } = null!;

    /// <summary>
    /// `Init` assigns this, so a replacement set before `Init` is overwritten. Each call reads it
    /// afresh, so one set later serves the calls that follow.
    /// </summary>
    public IFabAchievements FabAchievements { get; set; } = null!;

    protected override void Init()
    {
        Profile = Get<VyxProfileModule>();
        FabAchievements = FabExecuter.Get<FabAchievements>();
    }

    public void GetAchievementsTable(Action<VyxGetAchievementsTableResult>? callback) => Table(TasksState.ALL, callback);

    public void GetActiveAchievementsTable(Action<VyxGetAchievementsTableResult>? callback) => Table(TasksState.ACTIVE, callback);

    public void GetCompletedAchievementsTable(Action<VyxGetAchievementsTableResult>? callback) =>
        Table(TasksState.COMPLETED, callback);

    public void AddAchievementPoint(string? achievementID, Action<VyxModifyAchievementPointResult>? callback) =>
        Modify(achievementID, 1, ModifyMethod.ADD, callback);

    public void AddAchievementPoint(string? achievementID, int points, Action<VyxModifyAchievementPointResult>? callback) =>
        Modify(achievementID, points, ModifyMethod.ADD, callback);

    /// <summary>
    /// The points are the new progress, not an increase: at progress 3, passing 5 asks for 5 here,
    /// where `AddAchievementPoint` asks for 8.
    /// </summary>
    public void UpdateAchievementPoint(string? achievementID, int points, Action<VyxModifyAchievementPointResult>? callback) =>
        Modify(achievementID, points, ModifyMethod.UPDATE, callback);

    public void PickupAchievementReward(string? achievementID, Action<VyxPickupAchievementRewardResult>? callback) =>
        FabAchievements.PickupReward(Profile.ProfileID, achievementID, reply =>
        {
            // `Read` hands the result back instead of passing it to the callback as `Answer` does,
            // so the caches and the event can be dealt with first.
            var result = FunctionUtils.Read<FunctionModifyTaskResult<VyxTask>, VyxPickupAchievementRewardResult>(reply,
                picked => new() { Achievement = picked.Task, ReceivedReward = picked.RewardResult });
            // A successful claim may carry no reward; then no module is told and no event fires,
            // but the callback still runs.
            if (result.IsSuccess && result.ReceivedReward is { } granted)
            {
                // Both modules are told before the event, so its handlers run after the currency
                // and inventory requests have been made.
                RefreshCurrencies(granted);
                AddItems(granted);
                OnProfileRewarded?.Invoke(granted);
            }
            callback?.Invoke(result);
        }, Fail(callback));

    public void ResetAchievement(string? achievementID, Action<VyxResetAchievementResult>? callback) =>
        FabAchievements.ResetAchievement(Profile.ProfileID, achievementID,
            reply => FunctionUtils.Answer<FunctionModifyTaskResult<VyxTask>, VyxResetAchievementResult>(reply,
                reset => new() { Achievement = reset.Task }, callback),
            Fail(callback));

    public void GetAchievementsBadge(Action<VyxBadgeResult>? callback) =>
        FabAchievements.GetAchievementsBadge(Profile.ProfileID,
            reply => FunctionUtils.Answer<FunctionBadgeResult, VyxBadgeResult>(reply, badge => new() { Count = badge.Count }, callback),
            Fail(callback));

    /// <summary>
    /// A reply without tasks becomes an empty list, so a caller can loop over a successful result
    /// without a null check.
    /// </summary>
    void Table(TasksState state, Action<VyxGetAchievementsTableResult>? callback) =>
        FabAchievements.GetProfileAchievements(Profile.ProfileID, state,
            reply => FunctionUtils.Answer<FunctionTasksResult<VyxTask>, VyxGetAchievementsTableResult>(reply,
                table => new() { AchievementsData = new AchievementsData { Tasks = table.Tasks ?? [] } }, callback),
            Fail(callback));

    // The point modification tells of the reward before the inventory hears of it; the claim does it the other way round.
    void Modify(string? achievementID, int points, ModifyMethod method, Action<VyxModifyAchievementPointResult>? callback) =>
        FabAchievements.ModifyAchievementPoint(Profile.ProfileID, achievementID, points, method, reply =>
        {
            var result = FunctionUtils.Read<FunctionModifyTaskResult<VyxTask>, VyxModifyAchievementPointResult>(reply,
                modified => new()
                {
                    Achievement = modified.Task,
                    CompleteAchievement = modified.CompleteTask,
                    CompleteTier = modified.CompleteTier,
                    ReceivedReward = modified.RewardResult,
                });
            // An unsuccessful reply skips the caches and events and goes straight to the callback.
            if (result.IsSuccess)
            {
                if (result.ReceivedReward is { } granted)
                {
                    RefreshCurrencies(granted);
                    OnProfileRewarded?.Invoke(granted);
                    AddItems(granted);
                }
                // The two flags are tested separately, so one reply can raise both events,
                // completion first. Either needs the achievement itself, since that is what the
                // handlers receive.
                if (result.CompleteAchievement && result.Achievement is { } completed)
                    OnCompleteAchievement?.Invoke(completed);
                if (result.CompleteTier && result.Achievement is { } tiered)
                    OnCompleteAchievementTier?.Invoke(tiered);
            }
            callback?.Invoke(result);
        }, Fail(callback));

    /// <summary>
    /// Passes on just the keys of the granted currencies, not their values. Null is skipped, but an
    /// empty set still makes a request with no keys.
    /// </summary>
    static void RefreshCurrencies(GrantRewardResult granted)
    {
        if (granted.GrantedCurrencies is { } currencies)
            Get<VyxCurrencyModule>().ChangeRequest([.. currencies.Keys]);
    }

    /// <summary>
    /// Converts the granted instances to the package's own item type before handing them over. A
    /// null or empty list makes no request.
    /// </summary>
    static void AddItems(GrantRewardResult granted)
    {
        if (granted.GrantedInstances is { Count: > 0 } instances)
            Get<VyxInventoryModule>().AddRequest(instances.ConvertAll(PlatformUtils.ToVyxInventoryItem));
    }

    /// <summary>
    /// Makes the error handler for a call, bound to that call's callback and result type. It
    /// touches no cache and raises no event.
    /// </summary>
    static Action<PlatformError> Fail<TResult>(Action<TResult>? callback) where TResult : VyxBaseResult, new() =>
        error => FunctionUtils.Fail(error, callback);
}
