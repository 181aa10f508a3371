using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Economy.Store;

namespace Vellmoor.Game.Economy.Offers;

/// <summary>A pack of currencies that can be bought once, from the story stage of its number on.</summary>
/// <param name="num">The pack's number, from 0.</param>
public sealed partial class SiegePacks(SiegePackData data, int num) : ViewComponent
{
    const int CoinFactor = 4;

    static readonly Saved<bool>[] Bought = Saved.Table(SiegePackData.All.Count, pack => $"siegepackalinmis{pack}", false);

    /// <summary>The pack has been bought.</summary>
    public bool alinmis => Bought[num].Read();

    public bool IsAvailable => !alinmis && GameManager.Level >= num;

    /// <summary>The pack's gold, which grows with the player's best battle.</summary>
    double coin => data.CoinX > 0 ? (data.StartCoin + WarController.lastcollectedcoin * data.CoinX) * CoinFactor : 0;

    IEnumerable<Reward> Goods => new Reward[]
    {
        new(Currency.Crystal, data.Crystal),
        new(Currency.TalentScroll, data.Talent),
        new(Currency.HeroStone, data.Hero),
        new(Currency.Gold, coin),
        new(Currency.WeaponToken, data.Weapon),
        new(Currency.MysticToken, data.Mistik),
    }.Where(goods => goods.Amount > 0);

    public void BUY() => inPurchase.BuySiegePack(data.FiyatNum, num);

    /// <summary>Grants the pack, whether or not it is showing.</summary>
    public void OdulVer()
    {
        foreach (var goods in Goods)
            goods.PayWithParticle();
        Bought[num].Value = true;
        Find<SiegePacksManagersUi>().Guncelle();
    }
}
