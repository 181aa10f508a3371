using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vyx.Core.Wire.Executers;

/// <summary>The wire side of the virtual currencies: one backend call per operation, its callbacks passed through.</summary>
public interface IFabCurrency
{
    void AddProfileCurrerncy(string? profileID, string? code, int amount, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void SubtractProfileCurrerncy(string? profileID, string? code, int amount, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetProfileCurrencies(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetCurrenciesPacks(string? tag, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GrantCurrencyPack(string? profileID, string? packID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void PurchaseCurrencyPack(
        string? packID, string? code, int price, Action<PurchaseItemResult>? onPurchase, Action<PlatformError>? onFailed);
}

public sealed partial class FabCurrency : FabExecuter, IFabCurrency
{
    public void AddProfileCurrerncy(string? profileID, string? code, int amount, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("AddProfileVirtualCurrency", new FunctionChangeCurrencyRequest { ProfileID = profileID, Code = code, Amount = amount }, onReply, onFailed);
    }

    public void SubtractProfileCurrerncy(string? profileID, string? code, int amount, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("SubtractProfileVirtualCurrency", new FunctionChangeCurrencyRequest { ProfileID = profileID, Code = code, Amount = amount }, onReply, onFailed);
    }

    public void GetProfileCurrencies(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetProfileVirtualCurrency", new FunctionBaseRequest { ProfileID = profileID }, onReply, onFailed);
    }

    public void GetCurrenciesPacks(string? tag, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetCurrenciesPack", new FunctionKeyRequest { Key = tag }, onReply, onFailed);
    }

    public void GrantCurrencyPack(string? profileID, string? packID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GrantCurrencyPack", new FunctionGrantItemRequest { ProfileID = profileID, ItemID = packID }, onReply, onFailed);
    }
}
