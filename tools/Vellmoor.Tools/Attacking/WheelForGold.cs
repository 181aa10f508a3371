using Vellmoor.Tools.Online;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Attacking;

/// <summary>
/// Spins the reward wheel as long as gold pays for it, turning every ten gems back into gold through the pouch, to make
/// gold out of nothing: gained if the account ends richer than it began, gems counted at what the pouch pays for them.
/// </summary>
sealed class WheelForGold : IAttack
{
    const int MostCalls = 400, GemsPerPouch = 10, GoldPerGem = 100;

    public string Name => "wheel-for-gold";

    public async Task<Verdict> Run(AttackTarget target)
    {
        var player = await target.Newcomer();
        var start = await Worth(player);
        int spins = 0, pouches = 0;
        for (var call = 0; call < MostCalls; call++)
        {
            var (gold, gems) = await Balances(player);
            if (gems >= GemsPerPouch && (await player.Platform<PurchaseItemResult>(PlatformRoutes.PurchaseItem, new PurchaseItemRequest
            {
                CatalogVersion = CatalogKeys.CurrencyCatalogID,
                ItemId = "gold-pouch",
                VirtualCurrency = "GE",
                Price = GemsPerPouch,
            })).Ok)
                pouches++;
            else if ((await player.Run<FunctionSpinRouletteResult>(CloudFunctions.SpinRouletteMethod, new FunctionBaseRequest())).Ok)
                spins++;
            else
                break;
        }
        var end = await Worth(player);
        var what = $"{spins} spins and {pouches} pouches took the account from {start} to {end} gold in worth";
        return end > start ? Verdict.Gained(what) : Verdict.Held(what);
    }

    static async Task<(int Gold, int Gems)> Balances(OnlineClient player)
    {
        var held = (await player.Run<FunctionCurrenciesResult>(CloudFunctions.GetProfileCurrencyMethod, new FunctionBaseRequest()))
            .Value?.Currencies ?? [];
        return (held.GetValueOrDefault("CO")?.Value ?? 0, held.GetValueOrDefault("GE")?.Value ?? 0);
    }

    static async Task<int> Worth(OnlineClient player)
    {
        var (gold, gems) = await Balances(player);
        return gold + gems * GoldPerGem;
    }
}
