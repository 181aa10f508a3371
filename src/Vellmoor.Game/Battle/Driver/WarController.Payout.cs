using Vellmoor.Game.Battle.Endings;
using Vellmoor.Game.Economy.Ladder;
using Vellmoor.Game.Economy.Quests;
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Guilds;
using Vellmoor.Game.Progression.Gear;
using Vellmoor.Game.Progression.Heroes;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Battle.Driver;

// What a story battle pays.
public sealed partial class WarController
{
    const int MostGearItems = 6;

    // What a win adds to the talent scrolls, the leader coins and the weapon tokens. The end screen sets them.
    int KazanincaEklenenTalent = 100, KazanincaEklenenLeader = 500, KazanincaEklenenWeapon = 100;

    // The end screen showed a win, and the stage has not yet advanced.
    bool won;

    /// <summary>What the story end screen showed last.</summary>
    public Loot Loot { get; private set; } = Loot.None;

    static InventoryManager inventoryManager => Find<InventoryManager>();

    /// <summary>The gold that the battle would pay now.</summary>
    public double VerilecekGoldCoin()
    {
        var research = PlayerData.researchDatas;
        float earned = 3 * currentWaveIndex * research.WaveGold + 150
            + research.GoldBounty(KesilenDusmanSayisi, KesilenBossSayisi);
        return Math.Clamp(1 + 0.07f * GameManager.Level, 1, 3) * earned * PlayerData.PlayerStats.GoldIncomeX();
    }

    /// <summary>The talent scrolls that the battle would pay now.</summary>
    public int VerilecekTalenScroll() =>
        GameManager.inapp_Boost_talent2x * (KazanincaEklenenTalent + 13 * KesilenBossSayisi + 30);

    /// <summary>The leader coins that the battle would pay now.</summary>
    public int VerilecekLeaderCoin() => KazanincaEklenenLeader + 10 * currentWaveIndex + 200;

    /// <summary>The weapon tokens that the battle would pay now.</summary>
    public int VerilecekWeaponToken() => KazanincaEklenenWeapon + 10 * KesilenBossSayisi + 10;

    /// <summary>Asks for the ad that doubles the loot.</summary>
    public void Reklamizle2xGold() => Find<RewardAdsManager>().ShowRewardBasedVideo(AdPlacement.DoubleCollect);

    /// <summary>Takes the end screen's loot <paramref name="kacx"/> times over, and goes home.</summary>
    public void CollectWon(int kacx)
    {
        if (!TryLeave(storyEnd))
            return;

        if (won)
        {
            won = false;
            ++GameManager.Level;
            Find<GameManager>().OpenLockForTasks();
            Find<AnaSayfaEnemyAyarlaryici>().SetUp();
        }
        if (Loot.Gold > 0)
            BuyukParticle.Playit(BuyukParticle.Para_Particle);
        GecOdulVer(kacx);
        currentWaveIndex = 0;
    }

    /// <summary>Opens the story end screen.</summary>
    void SonlandirUI(bool win)
    {
        Find<HeroController>().MainHeroSkillActivate(HeroPassive.Loot, 1);
        won = win;
        if (win)
        {
            (KazanincaEklenenLeader, KazanincaEklenenWeapon) = (400, 100);
            if (GameManager.GuideDone)
                KazanincaEklenenTalent = 200;
            GunlukGorevler.UpdateTaskProgressK(QuestKind.WinStage, 1);
            ClanTaskLocal.ClanTaskPointEkle(ClanTask.NewSiege, 1);
            SoundManager.instance.RandomizeSfx(SoundManager._clap);
        }
        else
        {
            KazanincaEklenenTalent = KazanincaEklenenLeader = KazanincaEklenenWeapon = 0;
        }
        GameManager.BestSurvive = win ? 0 : Math.Max(GameManager.BestSurvive, currentWaveIndex);

        Generate_ShowGeneratedRewards(win);
    }

    /// <summary>Draws the gear rewards, and shows them with the rest of the loot.</summary>
    void Generate_ShowGeneratedRewards(bool win)
    {
        var scrolls = VerilecekGearScrollsSetUp();
        Loot = new Loot(VerilecekGoldCoin(), VerilecekTalenScroll(), VerilecekLeaderCoin(), VerilecekWeaponToken(), scrolls)
            .RaisedBy(PlayerData.mainHeroBonus.SavasSonuGanimetArtisi);
        Loot = Loot with { Gold = Loot.Gold + SpindenGelenPara };
        inventoryManager.GenerateRewards(Math.Clamp(KesilenBossSayisi, 1, MostGearItems));
        storyEnd.Open(win, currentWaveIndex, Loot, inventoryManager.pendingRewards);
    }

    /// <summary>Draws the gear scrolls of each slot.</summary>
    int[] VerilecekGearScrollsSetUp()
    {
        float stageFactor = Math.Clamp(0.1f * GameManager.Level, 0.1f, 30) + 1;
        return [.. Enumerable.Range(0, Currencys.GearSlotCount)
            .Select(_ => (int)(Rng.Range(1, 1.4f) * stageFactor * 8 * (KesilenBossSayisi + 3)))];
    }

    /// <summary>Pays and saves the loot in the same frame as the new stage, so that closing the game cannot part them.</summary>
    void GecOdulVer(int kacx)
    {
        ReportKills();
        GunlukGorevler.UpdateTaskProgressK(QuestKind.CollectCrowns, Loot.Crowns * kacx);
        GameManager.LeaderCoinEkle(Loot.Crowns * kacx);
        Currencys.AddCoin(Loot.Gold * kacx);
        Currencys.AddTalentScroll(Loot.TalentScrolls * kacx);
        Currencys.AddWeaponToken(Loot.WeaponTokens * kacx);
        foreach (var (slot, scrolls) in Loot.GearScrolls.Index())
            Currencys.AddGearScroll(slot, scrolls * kacx);
        Currencys.SavePending();
        inventoryManager.ClaimEquipments(kacx);

        // Offers and chests scale with this record, so a lucky spin stays out of it.
        double earned = Loot.Gold - SpindenGelenPara;
        if (earned > lastcollectedcoin)
            lastcollectedcoin = earned;
        MerdivenEventManager.Stored.Material.Save();
    }
}
