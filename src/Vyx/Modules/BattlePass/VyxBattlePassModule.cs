using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Modules.Profile;
using Vyx.Modules.Purchases;
using Vyx.Records.Records;
using static Vyx.Modules.ModuleReplies;
using static Vyx.Modules.RewardCaches;

namespace Vyx.Modules.BattlePass;

/// <summary>
/// The battle-pass module. It keeps no cache: each call asks the backend, and what a claim paid reaches the currency
/// and inventory caches, which are the only copies of the player's balances and items.
/// </summary>
public sealed partial class VyxBattlePassModule : VyxModule, IBattlePass
{
    public IFabBattlePass FabBattlePass { get; private set; } = null!;

    /// <summary>Whose passes these are; its profile id is read afresh for every call.</summary>
    public IProfile Profile { get; private set; } = null!;

    public IVyxInAppPurchase InAppPurchase { get; private set; } = null!;

    public event Action<string?, int>? OnExpirienceAdded;

    public event Action<GrantRewardResult>? OnRewardRecived;

    public event Action<BattlePassTicket?>? OnTicketPurchased;

    protected override void Init()
    {
        FabBattlePass = FabExecuter.Get<FabBattlePass>();
        Profile = Get<VyxProfileModule>();
        InAppPurchase = Get<VyxInAppPurchaseModule>();
    }

    string? OwnID => Profile.ProfileID;

    public void GetBattlePassStates(Action<VyxGetPlayerBattlePassStatesResult>? callback) =>
        GetProfileStatesFromRequest(new() { SpecificID = "" }, callback);

    public void GetBattlePassState(string? battlePassID, Action<VyxGetPlayerBattlePassStatesResult>? callback) =>
        GetProfileStatesFromRequest(new() { SpecificID = battlePassID }, callback);

    void GetProfileStatesFromRequest(VyxBattlePassProfileStateRequest request, Action<VyxGetPlayerBattlePassStatesResult>? callback) =>
        FabBattlePass.GetProfileBattlePassStates(OwnID, request.SpecificID,
            Reply<FunctionBattlePassStatesResult, VyxGetPlayerBattlePassStatesResult>(
                reply => new() { States = reply.ProfileStates }, callback),
            Fail(callback));

    public void GetBattlePassFullInformation(string? battlePassID, Action<VyxGetBattlePassFullInformationResult>? callback) =>
        FabBattlePass.GetBattlePassFullInformation(OwnID, battlePassID,
            Reply<FunctionBattlePassFullInfoResult, VyxGetBattlePassFullInformationResult>(
                reply => new() { ProfileState = reply.ProfileState, Instance = reply.Instance }, callback),
            Fail(callback));

    /// <summary>The event and the answer carry the first entry of the backend's table: no pass and 0 for an empty one.</summary>
    public void AddExpirienceToInstance(string? battlePassID, int exp, Action<VyxAddExpirienceToInstanceResult>? callback) =>
        FabBattlePass.AddExpirienceToInstance(OwnID, exp, battlePassID,
            Reply<FunctionAddPassAddExpResult, VyxAddExpirienceToInstanceResult>(reply =>
            {
                var (id, value) = (reply.ExpTable ?? []).FirstOrDefault();
                return new() { BattlePassID = id, NewExp = value };
            }, callback, before: result => OnExpirienceAdded?.Invoke(result.BattlePassID, result.NewExp)),
            Fail(callback));

    public void AddExpirienceToAllActiveInstances(int exp, Action<VyxAddExpirienceToAllInstancesResult>? callback) =>
        FabBattlePass.AddExpirienceToInstance(OwnID, exp, "",
            Reply<FunctionAddPassAddExpResult, VyxAddExpirienceToAllInstancesResult>(
                reply => new() { NewExpTable = reply.ExpTable }, callback,
                before: result =>
                {
                    foreach (var (id, value) in result.NewExpTable ?? [])
                        OnExpirienceAdded?.Invoke(id, value);
                }),
            Fail(callback));

    /// <summary>The currencies are read again, then the event fires, then the items join the inventory.</summary>
    public void GrantAwardToProfile(string? battlePassID, int level, bool isPremium, Action<VyxGrantAwardToPlayerResult>? callback) =>
        FabBattlePass.GetRewardFromInstance(OwnID, battlePassID, level, isPremium,
            Reply<FunctionBattlePassGrantRewardResult, VyxGrantAwardToPlayerResult>(
                reply => new() { BattlePassID = reply.InstanceID, RecivedReward = reply.RewardResult, IsPremium = reply.IsPremium },
                callback,
                before: result =>
                {
                    if (result.RecivedReward is not { } reward)
                        return;
                    RefreshCurrencies(reward);
                    OnRewardRecived?.Invoke(reward);
                    AddItems(reward);
                }),
            Fail(callback));

    public void ResetBattlePassStateForProfile(string? battlePassID, Action<VyxResetBattlePassStateResult>? callback) =>
        FabBattlePass.ResetInstanceForProfile(OwnID, battlePassID,
            Reply<object, VyxResetBattlePassStateResult>(_ => new() { BattlePassID = battlePassID }, callback),
            Fail(callback));

    /// <summary>What a grant paid: the currencies in the grant's order, then its items, when there are any.</summary>
    static void TakeReward(GrantRewardResult? reward)
    {
        if (reward is not null)
            RewardCaches.Take(reward);
    }
}
