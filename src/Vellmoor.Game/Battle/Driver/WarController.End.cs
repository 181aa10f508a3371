using Vellmoor.Game.Battle.Crafting;
using Vellmoor.Game.Battle.DailyWars;
using Vellmoor.Game.Battle.Dungeons;
using Vellmoor.Game.Economy.Quests;
using Vellmoor.Game.Guilds;

namespace Vellmoor.Game.Battle.Driver;

// The end of a battle. Dungeons and daily wars only show their result here; their own pages pay for them.
public sealed partial class WarController
{
    const float SlowMotionSeconds = 1;

    // The daily war's end screen showed a win.
    bool dailywarkazanildi;

    /// <summary>Ends the battle: a second of slow motion, then the end screen of its kind.</summary>
    public void Sonlandirici(bool win)
    {
        BeginEnding();
        After(Wait.RealSeconds(SlowMotionSeconds), () => OpenEndScreen(win));
    }

    /// <summary>Gives the battle up, unless it is over already.</summary>
    public void ExitFight()
    {
        if (sonlandirOpened)
            return;

        CastleTakeDamage(MaxCastleHealth);
        BeginEnding();
        OpenEndScreen(win: false);
    }

    /// <summary>Leaves a dungeon's end screen.</summary>
    public void DungeonTamamlandi()
    {
        if (TryLeave(dungeonEnd))
            Find<DungeonUi>().DungeonTamamlandi();
    }

    /// <summary>Leaves a daily war's end screen.</summary>
    public void DailyWarTamamlandi()
    {
        if (!TryLeave(dailyWarEnd))
            return;

        DailyWardayim = false;
        if (dailywarkazanildi)
            Find<GunlukWars>().WinWar();
    }

    // These wins are paid on leaving their end screen, and the game may be about to close.
    protected override void OnAppPause(bool paused)
    {
        if (paused && DungeonUi.DungeonCleared)
            DungeonTamamlandi();
        if (paused && dailywarkazanildi)
            DailyWarTamamlandi();
    }

    // Not on a mere pause, which would take away the choice of doubling the loot.
    protected override void OnAppQuit() => CollectWon(1);

    void BeginEnding()
    {
        sonlandirOpened = true;
        ClosePausingPages();
        ApplyTimeScale();
    }

    void OpenEndScreen(bool win)
    {
        // First, since sounds are silent once the screen has stopped time.
        ClosePausingPages();
        Find<MistikInGameUI>().Close();
        SoundManager.instance.CashSound(SoundManager.sonekran);
        if (Dungeondayim)
            DungeonSonlandir(win);
        else if (DailyWardayim)
            DailyWarSonlandir(win);
        else
            SonlandirUI(win);
        pageAcik = true;
        hud.HideBanners();
        ResetBattleBonuses();
    }

    /// <summary>Opens a dungeon's end screen.</summary>
    void DungeonSonlandir(bool win)
    {
        var texts = Lang.Get;
        DungeonUi.DungeonCleared = win;
        ReportKills();
        if (win)
            dungeonEnd.Open(win, texts.dungeoncleared, texts.Youwon, texts.dungeonlevelup + "<sprite=4>");
        else
            dungeonEnd.Open(win, texts.dungeonfailed, texts.Defeat, texts.letstryagain);
    }

    /// <summary>Opens a daily war's end screen.</summary>
    void DailyWarSonlandir(bool win)
    {
        var texts = Lang.Get;
        dailywarkazanildi = win;
        ReportKills();
        if (dailywarkazanildi)
            dailyWarEnd.Open(win, texts._youwon, texts.dailywarwin, Currency.Gold.Price(GunlukWars.CoinReward()));
        else
            dailyWarEnd.Open(win, texts.lose, texts.dailywarlose, prize: "");
    }

    void ReportKills()
    {
        GunlukGorevler.UpdateTaskProgressK(QuestKind.KillBosses, KesilenBossSayisi);
        GunlukGorevler.UpdateTaskProgressK(QuestKind.KillEnemies, KesilenDusmanSayisi);
        GunlukGorevler.UpdateTaskProgressK(QuestKind.SummonMysticsInBattle, SummonedMysticSayisi);
        ClanTaskLocal.ClanTaskPointEkle(ClanTask.EnemyKill, KesilenDusmanSayisi);
        ClanTaskLocal.ClanTaskPointEkle(ClanTask.BossKill, KesilenBossSayisi);
    }

    /// <summary>Closes an end screen and starts for home. False if that screen is not open, so that nothing pays twice.</summary>
    bool TryLeave(ViewComponent endScreen)
    {
        if (!endScreen.View.Visible)
            return false;

        isLeaving = true;
        endScreen.View.Hide();
        Find<GecisControl>().SavasaBittiSiege();
        return true;
    }
}
