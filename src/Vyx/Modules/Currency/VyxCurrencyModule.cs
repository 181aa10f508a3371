using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Modules.Auth;
using Vyx.Modules.Profile;
using Vyx.Modules.Purchases;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Modules.Currency;

/// <summary>The player's backend balances, and the reads and changes of any profile's.</summary>
public interface ICurrency
{
    /// <summary>One balance of the logged-in player changed; the record it carries is the one to show.</summary>
    event Action<VyxCurrency>? OnCurrencyUpdated;

    /// <summary>The logged-in player's balances by code; none until the first fill and after logout.</summary>
    Dictionary<string, VyxCurrency>? CacheCurrencies { get; }

    /// <summary>The own balances, which also replace the cache.</summary>
    void GetProfileCurrencies(Action<VyxGetCurrenciesResult>? callback);

    /// <summary>Any profile's balances; the cache is left alone, even for the own id.</summary>
    void GetProfileCurrencies(string? profileID, Action<VyxGetCurrenciesResult>? callback);

    void AddCurrencyToProfile(string? code, int amount, Action<VyxUpdateCurrencyResult>? callback);

    void SubtractCurrencyFromProfile(string? profileID, string? code, int amount, Action<VyxUpdateCurrencyResult>? callback);

    void AddCurrencyToProfile(string? profileID, string? code, int amount, Action<VyxUpdateCurrencyResult>? callback);

    void SubtractCurrencyFromProfile(string? code, int amount, Action<VyxUpdateCurrencyResult>? callback);

    /// <summary>Every real-money currency pack.</summary>
    void GetCurrenciesPacks(Action<VyxGetCurrenciesPacksResult>? callback);

    /// <summary>The packs whose first tag is exactly <paramref name="tag"/>; every pack for the empty tag.</summary>
    void GetPacksByTag(string? tag, Action<VyxGetCurrenciesPacksResult>? callback);

    void GrantCurrencyPack(string? packID, Action<VyxGrandPackResult>? callback);

    void PurchasePackWithRealMoney(string? packID, Action<VyxPurchasePackWithRealMoneyResult>? callback);

    /// <summary>Buys a pack priced in a backend currency, at that price.</summary>
    void PurchasePackWithCurrency(VyxCurrencyPack pack, Action<VyxGrandPackResult>? callback);
}

/// <summary>
/// The currency module: the one cache of the logged-in player's backend balances. Each fill replaces the whole
/// dictionary. Other modules that grant, spend or sell currencies call <see cref="ChangeRequest(string)"/> after their
/// own success; amounts are sent as given, since the backend checks signs and balances.
/// </summary>
public sealed partial class VyxCurrencyModule : VyxModule, ICurrency
{
    public event Action<VyxCurrency>? OnCurrencyUpdated;

    /// <summary>The catalogue that the real-money facade is told of for packs.</summary>
    public string CatalogID { get; } = CatalogKeys.CurrencyCatalogID;

    public Dictionary<string, VyxCurrency>? CacheCurrencies { get; private set; }

    public IFabCurrency FabCurrency { get; private set; } = null!;

    /// <summary>Whose balances the cache holds: its profile id is read afresh for every call.</summary>
    public IProfile Profile { get; private set; } = null!;

    public IVyxInAppPurchase InAppPurchase { get; private set; } = null!;

    /// <summary>Heard only for its login event.</summary>
    public IAuth Auth { get; private set; } = null!;

    /// <summary>The login settings; its <see cref="AuthData.PreloadCurrency"/> says whether a login fills the cache.</summary>
    public AuthData AuthData { get; set; } = null!;

    protected override void Init()
    {
        Profile = Get<VyxProfileModule>();
        InAppPurchase = Get<VyxInAppPurchaseModule>();
        FabCurrency = FabExecuter.Get<FabCurrency>();
        AuthData = VyxScriptable.Get<AuthData>();
        Auth = Get<VyxAuthModule>();
        Auth.OnLoginEvent += OnLoginSuccess;
    }

    /// <summary>Fills the cache from the balances that a successful login returned, when the settings preload them.</summary>
    public void OnLoginSuccess(VyxLoginResult result)
    {
        if (!result.IsSuccess || !AuthData.PreloadCurrency)
            return;
        var payload = result.Result?.InfoResultPayload;
        ParseCurrencies(new GetUserInventoryResult
        {
            VirtualCurrency = payload?.UserVirtualCurrency,
            VirtualCurrencyRechargeTimes = payload?.UserVirtualCurrencyRechargeTimes,
        });
    }

    /// <summary>Replaces the cache with the balances of an inventory, each with its recharge when it has one.</summary>
    public void ParseCurrencies(GetUserInventoryResult inventory)
    {
        var recharges = inventory.VirtualCurrencyRechargeTimes ?? [];
        var currencies = new Dictionary<string, VyxCurrency>();
        foreach (var (code, value) in inventory.VirtualCurrency ?? [])
        {
            var currency = VyxCurrency.Create(code, value);
            if (recharges.TryGetValue(code, out var recharge))
            {
                currency.Rechargeable = true;
                currency.MaxRecharge = recharge.RechargeMax;
                currency.RechargeTime = recharge.RechargeTime;
                currency.SecondsToRecharge = recharge.SecondsToRecharge;
            }
            currencies[code] = currency;
        }
        CacheCurrencies = currencies;
    }

    /// <summary>Sets the cache to the given dictionary itself.</summary>
    public void ParseCurrencies(Dictionary<string, VyxCurrency>? currencies) => CacheCurrencies = currencies;

    /// <summary>The cached balance of a code; a zero balance of that code when there is none. Never asks the backend.</summary>
    public VyxCurrency GetFromCache(string? code) =>
        code is not null && CacheCurrencies?.TryGetValue(code, out var currency) == true ? currency : VyxCurrency.Default(code);

    protected override void OnLogout() => CacheCurrencies = null;
}
