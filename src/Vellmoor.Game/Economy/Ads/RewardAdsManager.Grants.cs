namespace Vellmoor.Game.Economy.Ads;

public sealed partial class RewardAdsManager
{
    // What each placement grants, by calling back into the feature that offered it.
    static readonly Dictionary<int, Action<RewardAdsManager>> Grants = new()
    {
        // TODO(offers): [AdPlacement.Crystals] = _ => Find<Reklamlar>().Kristalizlendi(),
        // TODO(offers): [AdPlacement.DoubleIncome] = _ => Find<X2Kazanc>().x2KazancReklamiizlendi(),
        // TODO(offers): [AdPlacement.LumpGold] = _ => Find<Reklamlar>().TopluParaReklamiizlendi(),
        // TODO(offers): [AdPlacement.SpeedBonus] = ads => Find<OzelBonuslaridle>().ActivateSpeed2x(ads.SureKacSaniye),
        // TODO(offers): [AdPlacement.TapDamageBonus] = ads => Find<OzelBonuslaridle>().ActivateKritVurmaSuresi(ads.SureKacSaniye),
        // TODO(offers): [AdPlacement.OreBonus] = ads => Find<OzelBonuslaridle>().ActivateCevherKazanim(ads.SureKacSaniye),
        // TODO(offers): [AdPlacement.ExtraCash] = _ => Find<ExtraCashSupport>().Reklamizlendi(),
        // TODO(offers): [AdPlacement.Energy] = _ => Find<EnergyRightsCanvas>().ReklamIzlendi(),

        // TODO(store): [AdPlacement.SkillChest]: skillchestreklamhakki - 1, saved; the time saved as "ChestTimer2" and in KutuTimerS2
        // TODO(store): [AdPlacement.DailyRune]: DailyRuneOdulVer, one ad fewer, SaveDailyRuneRewardData
        // TODO(store): [AdPlacement.DailyCrystals]: DailyCrystalOdulVer, one ad fewer, SaveDailyCrystalRewardData
        // TODO(store): [AdPlacement.DailyChest]: DailyChestOdulVer, one ad fewer, SaveDailyChestRewardData
        // TODO(store): [AdPlacement.ShopReroll] = _ => Find<DailyRollShop>().ReklamIzlendi(),

        // TODO(modes): [AdPlacement.DungeonKey + 0..2]: one key, DungeonUi.GoDungeon, reklamhaklari[i] - 1 saved as "DungeonReklamHak"

        // TODO(quests): [AdPlacement.Quest] = ads => Find<GunlukGorevler>().CollectReward(ads._gunlukGorev), and add that field

        // TODO(daily): [AdPlacement.Wheel] = _ => Find<DailySpin>().Reklamizlendi(),

        // TODO(battle): [AdPlacement.BattleSilver] = _ => Find<WarController>().CoinReklamIzlendi(),
        // TODO(battle): [AdPlacement.BattleSpeed] = _ => Find<WarController>().HizReklamiIzlendi(),
        // TODO(battle): [AdPlacement.DoubleCollect] = _ => Find<WarController>().CollectWon(2),
    };
}
