using Vellmoor.Game.Economy.Store;

namespace Vellmoor.Game.Economy.Offers;

/// <summary>One entry of siege-packs.json. An amount of 0 means none.</summary>
/// <param name="FiyatNum">The price tier, 0 to 6.</param>
/// <param name="CoinX">How many times the gold of the player's best battle is added to <paramref name="StartCoin"/>.</param>
/// <param name="Mistik">Mystic tokens.</param>
public sealed record SiegePackData(
    int FiyatNum, int Crystal = 0, int Talent = 0, int Hero = 0,
    int CoinX = 0, double StartCoin = 0, int Weapon = 0, int Mistik = 0) : ISelfChecking
{
    public static readonly IReadOnlyList<SiegePackData> All = DataFile.Load<SiegePackData[]>("siege-packs");

    public IEnumerable<string> Faults() => FiyatNum >= 0 && FiyatNum < inPurchase.Tiers.Count
        ? []
        : [$"fiyatNum: there is no price tier {FiyatNum}."];
}
