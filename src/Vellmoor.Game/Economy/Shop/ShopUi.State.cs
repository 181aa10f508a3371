namespace Vellmoor.Game.Economy.Shop;

// The shop's state that the boot and the store use.
public sealed partial class ShopUi
{
    /// <summary>How many more times an ad can be watched for gold.</summary>
    static readonly Saved<int> ExtraCashClaimsLeft = new("coinParaReklamHakki", 3);

    public static int coinParaReklamHakki { get => ExtraCashClaimsLeft.Value; set => ExtraCashClaimsLeft.Value = value; }

    /// <summary>The gold in each of the three coin packs.</summary>
    public static readonly IReadOnlyList<double> CoinPackOduls = [1500, 12_000, 150_000];
}
