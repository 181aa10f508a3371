using Vellmoor.Game.Economy.Offers;
using Vellmoor.Game.Economy.Offline;

namespace Vellmoor.Game.Economy.Bonuses;

/// <summary>Skips some minutes for the hourglass bubble, and sums up what they have brought.</summary>
public sealed partial class DakikaAtlatUi : OfferPopup
{
    /// <summary>The count of each kind of ore.</summary>
    public int[] AdetOre { get; } = new int[10];

    /// <summary>The count of each kind of ingot.</summary>
    public int[] AdetIngot { get; } = new int[8];

    /// <summary>The gold.</summary>
    public double para { get; set; }

    /// <summary>Pays the gold of some minutes away, and shows it.</summary>
    public void SkipAhead()
    {
        int minutes = Rng.Pick(BonusData.Loaded.TimeSkip.Minutes);
        para = (int)(RewardRateProvider.GetRates(GameManager.Level).coinPerMin * minutes);
        new Reward(Currency.Gold, para).PayWithParticle();
        Show(minutes);
    }

    /// <summary>Shows the amounts as the yield of <paramref name="dk"/> minutes.</summary>
    public void Show(int dk)
    {
        ShowYield(dk);
        Open();
    }

    /// <summary>Forgets the amounts and closes the panel.</summary>
    public void Closethispage()
    {
        Array.Clear(AdetOre);
        Array.Clear(AdetIngot);
        para = 0;
        DismissWith(SoundManager._close);
    }
}
