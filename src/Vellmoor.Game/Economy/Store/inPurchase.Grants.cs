using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Economy.Ladder;
using Vellmoor.Game.Economy.Offers;
using Vellmoor.Game.Economy.Pass;
using Vellmoor.Game.Economy.Piggy;
using Vellmoor.Game.Economy.Quests;
using Vellmoor.Game.Economy.Shop;
using Vellmoor.Game.Foundation.Cloud;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Economy.Store;

// What a completed purchase gives. All of it reaches the save in the frame of the completion, whichever page is open.
public sealed partial class inPurchase
{
    const int VipExtraDungeonKeys = 2;
    const int BoughtFactor = 2;
    const float OfflinePackHours = 12;

    /// <summary>A piggy bank has been bought and its page has not yet said thanks.</summary>
    public static bool bankpurchased;

    /// <summary>The factor on silver earned in battle, above 1 with the income bundle.</summary>
    public static float SilverFactor => Owns(DESTEKPACK) ? StoreData.Loaded.IncomeBundleSilverFactor : 1;

    /// <summary>Adds to the saved total of crystals bought or won from ads.</summary>
    public static void Crystaltoplandi(int i) =>
        CrystalsBought.Value += i;

    static void Grant(Product product)
    {
        Log.Info($"Granting {product.Id}.");
        foreach (var goods in product.Goods)
            goods.Pay();
        if (OwnedMarks.TryGetValue(product.Id, out var mark))
            mark.Value = 1;
        ApplyEffects(product);
        Currencys.SavePending();

        getforUi = true;
        if (!GameManager.oyunbasladi)
            return;

        if (product.Celebration == Celebration.Crystals)
            BuyukParticle.PlayFor(Currency.Crystal);
        else if (product.Celebration == Celebration.Confetti)
            BuyukParticle.Playit(BuyukParticle._konfeti);

        // What was paid for reaches the cloud in about five seconds, whichever page it was bought on.
        ZelmCloud.timer = Math.Max(ZelmCloud.timer, ZelmCloud.UploadPeriod - 5);
        CompletePurchaseFB();
    }

    static void ApplyEffects(Product product)
    {
        switch (product.Id)
        {
            case var id when CrystalPacks.Contains(id):
                Crystaltoplandi(AmountIn(product, Currency.Crystal));
                CrystalsPromoted.Value = 1;
                break;
            case var id when Tiers.Contains(id):
                CastleSeriPackOdulleri();
                break;
            case var id when LadderSteps.Contains(id):
                MerdivenEventManager.TakePaidStep(id);
                break;
            case CRYSTAL_BANK:
                EmptyPiggyBank();
                break;
            case NOADSPACK:
                AddToDailyIncome(product);
                GameManager.NoAdsGameSpeed = 1;
                break;
            case ViPPACK:
                AddToDailyIncome(product);
                GameManager.ViPGunlukDungeonKeyArtisi = VipExtraDungeonKeys;
                GameManager.ViPSinirsizidle = true;
                break;
            case STARTPACK:
                OneTimeOffer.StarterAlindi = true;
                GrantStarterWeapon();
                break;
            case COINX2:
                GameManager.inapp_Boost_satisGelirX = BoughtFactor;
                break;
            case TALENT2X:
                GameManager.inapp_Boost_talent2x = BoughtFactor;
                break;
            case OFFLiNEX2:
                GameManager.offlinepacksaat = OfflinePackHours;
                break;
            case GAMEPASS:
                PassGame.PremiumBought();
                break;
            case DUNGEONKEY when GameManager.oyunbasladi:
                ShopUi.dungeonKeyDailyHak++;
                break;
        }
    }

    /// <summary>Raises the starter pack's weapon. While there is no roster, as during a boot, the flag stays raised.</summary>
    static void GrantStarterWeapon()
    {
        if (!OneTimeOffer.StarterAlindi || Stage.TryFind<HeroController>() is not { } roster)
            return;

        OneTimeOffer.StarterAlindi = false;
        roster.MysticFrom(WeaponSource.StarterPack).MistikLevelUp();
        BuyukParticle.Playit(BuyukParticle._konfeti);
    }

    static void EmptyPiggyBank()
    {
        Currencys.AddCrystal(GameManager.BankadaBirikenCrystal);
        Crystaltoplandi(GameManager.BankadaBirikenCrystal);
        GameManager.BankadaBirikenCrystal = 0;
        bankpurchased = true;
        PiggyBank.CountPurchase();
    }

    /// <summary>The lifetime packs pay their goods again each day.</summary>
    static void AddToDailyIncome(Product product)
    {
        GameManager.DailyCrystalIncomeTotal += AmountIn(product, Currency.Crystal);
        GameManager.DailyTalentIncomeTotal += AmountIn(product, Currency.TalentScroll);
    }

    static int AmountIn(Product product, Currency currency) =>
        (int)product.Goods.Where(goods => goods.Currency == currency).Sum(goods => goods.Amount);

    /// <summary>The thank-you step, for purchases made on the shop tab.</summary>
    static void CompletePurchaseFB()
    {
        if (BottomPages.bottompageopennum != BottomPages.Shop)
            return;

        Find<ShopUi>().ShowThanks();
        GunlukGorevler.UpdateTaskProgressK(QuestKind.Purchase, 1);
        SoundManager.instance.CashSound(SoundManager._collecting);
    }
}
