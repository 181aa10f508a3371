using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Modules.Profile;
using Vyx.Records.Records;

namespace Vyx.Modules.Roulette;

/// <summary>
/// The roulette module. The backend holds the table and draws every spin; the module reads the table afresh each time,
/// and after a spin brings the balances and the inventory in line with what the backend granted.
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
            if (result.IsSuccess && result.RewardResult is { } granted)
                RewardCaches.Take(granted);
            callback?.Invoke(result);
        }, error => FunctionUtils.Fail(error, callback));
}
