using Vyx.Records.Records;

namespace Vyx.Modules.BattlePass;

/// <summary>
/// The player's battle passes on the backend: their states, one pass in full, experience, level rewards, tickets and
/// the pass tasks. Nothing is kept between calls: the backend decides progress, completion and every claim. Every
/// callback may be null and runs once, on the main thread; events fire only on success.
/// </summary>
public interface IBattlePass
{
    /// <summary>What a claimed level paid; between the currency refresh and the inventory's new items.</summary>
    event Action<GrantRewardResult>? OnRewardRecived;

    /// <summary>A pass id and its new experience, before the callback.</summary>
    event Action<string?, int>? OnExpirienceAdded;

    /// <summary>A ticket granted or bought, before the callback.</summary>
    event Action<BattlePassTicket?>? OnTicketPurchased;

    /// <summary>The player's state in every pass.</summary>
    void GetBattlePassStates(Action<VyxGetPlayerBattlePassStatesResult>? callback);

    void GetBattlePassState(string? battlePassID, Action<VyxGetPlayerBattlePassStatesResult>? callback);

    void GetBattlePassFullInformation(string? battlePassID, Action<VyxGetBattlePassFullInformationResult>? callback);

    void AddExpirienceToInstance(string? battlePassID, int exp, Action<VyxAddExpirienceToInstanceResult>? callback);

    /// <summary>Adds to every active pass of the player.</summary>
    void AddExpirienceToAllActiveInstances(int exp, Action<VyxAddExpirienceToAllInstancesResult>? callback);

    /// <summary>Claims one level's default or premium reward.</summary>
    void GrantAwardToProfile(string? battlePassID, int level, bool isPremium, Action<VyxGrantAwardToPlayerResult>? callback);

    void ResetBattlePassStateForProfile(string? battlePassID, Action<VyxResetBattlePassStateResult>? callback);

    void GrantTicket(string? battlePassID, string? ticketID, Action<VyxGrantTicketResult>? callback);

    /// <summary>Buys a ticket at its own price in a backend currency.</summary>
    void PurchaseTicket(string? battlePassID, string? ticketID, Action<VyxPurchaseTicketResult>? callback);

    /// <summary>Buys a ticket for real money, through the purchase facade.</summary>
    void PurchaseTicketWithRealMoney(string? battlePassID, string? ticketID, Action<VyxPurchaseTicketWithRMResult>? callback);

    void AddBattlePassTaskPoints(string? battlePassID, string? taskID, int points, Action<VyxModifyProfileTaskPointsResult>? callback);

    /// <summary>The pass tasks; <see cref="Vyx.Records.Wire.ErrorCode.TASKS_NOT_AVAILABLE"/> while the player's tickets keep them closed.</summary>
    void GetBattlePassTasksForProfile(string? battlePassID, Action<VyxGetTasksForProfileResult>? callback);

    void PickupBattlePassTaskReward(string? battlePassID, string? taskID, Action<VyxModifyProfileTaskPointsResult>? callback);
}
