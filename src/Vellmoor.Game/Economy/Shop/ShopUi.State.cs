namespace Vellmoor.Game.Economy.Shop;

// The shop's state that the boot loads.
public sealed partial class ShopUi
{
    /// <summary>How many more times an ad can be watched for gold.</summary>
    public static int coinParaReklamHakki;
}
