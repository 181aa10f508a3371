using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Dungeons;
using Vellmoor.Game.Economy.Bonuses;
using Vellmoor.Game.Economy.Energy;
using Vellmoor.Game.Economy.Quests;
using Vellmoor.Game.Economy.Shop;
using Vellmoor.Game.Economy.Wheel;

namespace Vellmoor.Game.Economy.Ads;

public sealed partial class RewardAdsManager
{
    // What each placement grants, by calling back into the feature that offered it.
    static readonly Dictionary<int, Action<RewardAdsManager>> Grants = new()
    {
        [AdPlacement.Crystals] = _ => Find<Reklamlar>().Kristalizlendi(),
        [AdPlacement.DoubleIncome] = _ => Find<X2Kazanc>().x2KazancReklamiizlendi(),
        [AdPlacement.LumpGold] = _ => Find<Reklamlar>().TopluParaReklamiizlendi(),
        [AdPlacement.SpeedBonus] = ads => Find<OzelBonuslaridle>().ActivateSpeed2x(ads.SureKacSaniye),
        [AdPlacement.TapDamageBonus] = ads => Find<OzelBonuslaridle>().ActivateKritVurmaSuresi(ads.SureKacSaniye),
        [AdPlacement.OreBonus] = ads => Find<OzelBonuslaridle>().ActivateCevherKazanim(ads.SureKacSaniye),
        [AdPlacement.ExtraCash] = _ => Find<ExtraCashSupport>().Reklamizlendi(),
        [AdPlacement.Energy] = _ => Find<EnergyRightsCanvas>().ReklamIzlendi(),

        [AdPlacement.SkillChest] = _ => ShopUi.CountSkillChestAd(),
        [AdPlacement.DailyRune] = _ => Find<ShopUi>().DailyRune.Reklamizlendi(),
        [AdPlacement.DailyCrystals] = _ => Find<ShopUi>().DailyCrystal.Reklamizlendi(),
        [AdPlacement.DailyChest] = _ => Find<ShopUi>().DailyChest.Reklamizlendi(),
        [AdPlacement.ShopReroll] = _ => Find<DailyRollShop>().ReklamIzlendi(),

        [AdPlacement.DungeonKey] = _ => Find<DungeonUi>().EnterForAd(0),
        [AdPlacement.DungeonKey + 1] = _ => Find<DungeonUi>().EnterForAd(1),
        [AdPlacement.DungeonKey + 2] = _ => Find<DungeonUi>().EnterForAd(2),

        [AdPlacement.Quest] = ads => Find<GunlukGorevler>().CollectReward(ads._gunlukGorev),

        [AdPlacement.Wheel] = _ => Find<DailySpin>().Reklamizlendi(),

        [AdPlacement.BattleSilver] = _ => Find<WarController>().CoinReklamIzlendi(),
        [AdPlacement.BattleSpeed] = _ => Find<WarController>().HizReklamiIzlendi(),
        [AdPlacement.DoubleCollect] = _ => Find<WarController>().CollectWon(2),
    };
}
