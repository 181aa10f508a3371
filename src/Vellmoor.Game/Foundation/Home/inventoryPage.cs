namespace Vellmoor.Game.Foundation.Home;

/// <summary>Lists every currency that the player has some of.</summary>
public sealed partial class inventoryPage : ViewComponent
{
    static readonly Currency[] Rows =
    [
        Currency.Crystal, Currency.Gold, Currency.HeroStone, Currency.TalentScroll,
        Currency.DungeonKey1, Currency.DungeonKey2, Currency.DungeonKey3, Currency.MysticToken, Currency.WeaponToken,
        Currency.HeadScroll, Currency.ChestScroll, Currency.LegsScroll, Currency.BootsScroll,
        Currency.NecklaceScroll, Currency.RingScroll,
    ];

    /// <summary>Writes the amounts, and leaves out what the player has none of.</summary>
    public void Guncel()
    {
        foreach (var (currency, tile) in Rows.Zip(coins))
            (tile.Amount.Text, tile.Parent!.Active) = (infoCurrencyShow.OwnedText(currency), currency.Owned > 0);
    }

    /// <summary>Opens the page, or closes it if it is open.</summary>
    public void OpenCloseInventory()
    {
        Node.Active = !Node.Active;
        SoundManager.instance.RandomizeSfx(SoundManager._click);
    }

    protected override void OnEnabled() => Guncel();
}
