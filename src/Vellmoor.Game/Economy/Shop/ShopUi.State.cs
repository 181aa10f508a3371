namespace Vellmoor.Game.Economy.Shop;

// The shop's state that the boot and the store use.
public sealed partial class ShopUi
{
    /// <summary>How many more times an ad can be watched for gold.</summary>
    public static int coinParaReklamHakki;

    /// <summary>The gold in each of the three coin packs.</summary>
    public static readonly IReadOnlyList<double> CoinPackOduls = [1500, 12_000, 150_000];
}
