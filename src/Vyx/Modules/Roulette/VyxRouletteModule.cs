using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Modules.Currency;
using Vyx.Modules.Profile;
using Vyx.Records.Records;

namespace Vyx.Modules.Roulette;

/// <summary>
/// The roulette module. The backend holds the table and draws every spin; the module reads the table afresh each time,
/// and after a spin brings the balances in line with what the backend took and granted, and the inventory with what it
/// granted.
/// </summary>
public sealed class VyxRouletteModule : VyxModule, IRoulette
{
    public IFabRoulette FabRoulette { get; set; } = null!;

    /// <summary>Whose id the requests carry, read afresh at each call.</summary>
    public IProfile Profile { get; private set; } = null!;

    protected override void Init()
    {
        FabRoulette = FabExecuter.Get<FabRoulette>();
        Profile = Get<VyxProfileModule>();
    }

    public void GetRouletteTable(Action<VyxGetRouletteTableResult>? callback) =>
        FabRoulette.GetRouletteTable(Profile.ProfileID,
            reply => FunctionUtils.Answer<RouletteTable, VyxGetRouletteTableResult>(reply, table => new() { Table = table }, callback),
            error => FunctionUtils.Fail(error, callback));

    /// <summary>The caches follow the grant before the caller hears of it.</summary>
    public void Spin(Action<VyxSpinRouletteResult>? callback) =>
        FabRoulette.SpinRoulette(Profile.ProfileID, reply =>
        {
            var result = FunctionUtils.Read<FunctionSpinRouletteResult, VyxSpinRouletteResult>(reply, payload => new()
            {
                RewardResult = payload.RewardResult,
                Position = payload.DroppedPosition,
            });
            if (result.IsSuccess)
            {
                // The backend alone knows the spin's price, so every balance is read again: the one that paid as
                // well as those that the prize filled.
                var wallet = Get<VyxCurrencyModule>();
                var granted = result.RewardResult;
                string[] held = wallet.CacheCurrencies is { } cache ? [.. cache.Keys] : [];
                wallet.ChangeRequest([.. held.Union(VyxCurrencyModule.Codes(granted?.GrantedCurrencies))]);
                if (granted is not null)
                    RewardCaches.AddItems(granted);
            }
            callback?.Invoke(result);
        }, error => FunctionUtils.Fail(error, callback));
}
