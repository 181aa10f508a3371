using Vyx.Core.Utils;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Core.Wire.Executers;

/// <summary>The wire side of the battle pass: one backend call per operation, its callbacks passed through.</summary>
public interface IFabBattlePass
{
    void GetProfileBattlePassStates(string? profileID, string? battlePassID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetBattlePassFullInformation(string? profileID, string? battlePassID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void AddExpirienceToInstance(string? profileID, int exp, string? battlePassID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetRewardFromInstance(string? profileID, string? battlePassID, int level, bool IsPremium, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetPremiumAccess(string? profileID, string? battlePassID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void ResetInstanceForProfile(string? profileID, string? battlePassID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void PrePurchaseValidation(string? profileID, string? battlePassID, string? ticketID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void PostPurchaseValidation(string? profileID, string? battlePassID, string? ticketID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void PurchaseTicket(string? ticketCatalogID, string? currencyCode, int currencyValue, Action<PurchaseItemResult>? onReply, Action<PlatformError>? onFailed);

    void GrantTicket(string? profileID, string? battlePassID, string? ticketID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetBattlePassTasks(string? profileID, string? battlePassID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void AddBattlePassTaskPoints(string? profileID, string? battlePassID, string? taskID, int points, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void PickupBattlePassTaskReward(string? profileID, string? battlePassID, string? taskID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);
}

public sealed partial class FabBattlePass : FabExecuter, IFabBattlePass
{
    public void GetProfileBattlePassStates(string? profileID, string? battlePassID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetPlayerBattlePassStates", new FunctionBattlePassRequest
        {
            ProfileID = profileID,
            BattlePassID = battlePassID,
            TimeZone = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    public void GetBattlePassFullInformation(string? profileID, string? battlePassID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetBattlePassFullInformation", new FunctionBattlePassRequest
        {
            ProfileID = profileID,
            BattlePassID = battlePassID,
            TimeZone = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    public void AddExpirienceToInstance(string? profileID, int exp, string? battlePassID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("AddBattlePassExpirience", new FunctionAddPassExpRequest
        {
            ProfileID = profileID,
            BattlePassID = battlePassID,
            ExpToAdd = exp,
            TimeZone = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    public void GetRewardFromInstance(string? profileID, string? battlePassID, int level, bool IsPremium, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetRewardFromBattlePassInstance", new FunctionGetPassRewardRequest
        {
            ProfileID = profileID,
            BattlePassID = battlePassID,
            LevelIndex = level,
            IsPremium = IsPremium,
            TimeZone = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    public void GetPremiumAccess(string? profileID, string? battlePassID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GrantPremiumAccessToBattlePass", new FunctionBattlePassRequest
        {
            ProfileID = profileID,
            BattlePassID = battlePassID,
            TimeZone = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    public void ResetInstanceForProfile(string? profileID, string? battlePassID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("ResetPlayerStateForBattlePass", new FunctionBattlePassRequest
        {
            ProfileID = profileID,
            BattlePassID = battlePassID,
            TimeZone = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    public void PrePurchaseValidation(string? profileID, string? battlePassID, string? ticketID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("PreTicketPurchaseProccess", new FunctionTicketRequest
        {
            ProfileID = profileID,
            BattlePassID = battlePassID,
            TicketID = ticketID,
            TimeZone = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    public void PostPurchaseValidation(string? profileID, string? battlePassID, string? ticketID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("PostTicketPurchaseProccess", new FunctionTicketRequest
        {
            ProfileID = profileID,
            BattlePassID = battlePassID,
            TicketID = ticketID,
            TimeZone = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    public void PurchaseTicket(string? ticketCatalogID, string? currencyCode, int currencyValue, Action<PurchaseItemResult>? onReply, Action<PlatformError>? onFailed)
    {
        Backend.Client.PurchaseItem(new PurchaseItemRequest
        {
            CatalogVersion = CatalogKeys.BattlePassCatalogID,
            ItemId = ticketCatalogID,
            VirtualCurrency = currencyCode,
            Price = currencyValue,
        }, onReply, onFailed);
    }

    public void GrantTicket(string? profileID, string? battlePassID, string? ticketID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GrantTicket", new FunctionTicketRequest
        {
            ProfileID = profileID,
            BattlePassID = battlePassID,
            TicketID = ticketID,
            TimeZone = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    public void GetBattlePassTasks(string? profileID, string? battlePassID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetBattlePassTasks", new FunctionBattlePassTasksRequest
        {
            ProfileID = profileID,
            BattlePassID = battlePassID,
            TimeZone = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    public void AddBattlePassTaskPoints(string? profileID, string? battlePassID, string? taskID, int points, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("AddBattlePassTasksPoints", new FunctionBattlePassAddTaskPointsRequest
        {
            ProfileID = profileID,
            BattlePassID = battlePassID,
            TaskID = taskID,
            Points = points,
            TimeZone = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }

    public void PickupBattlePassTaskReward(string? profileID, string? battlePassID, string? taskID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("PickupBattlePassTaskReward", new FunctionBattlePassTasksRequest
        {
            ProfileID = profileID,
            BattlePassID = battlePassID,
            TaskID = taskID,
            TimeZone = DateUtils.GetZoneOffset(),
        }, onReply, onFailed);
    }
}
