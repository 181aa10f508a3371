using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Economy.Quests;
using Vellmoor.Game.Guilds;

namespace Vellmoor.Game.Battle.Dungeons;

/// <summary>The dungeon page and its rules: a win or a sweep costs a key and pays, and a loss costs nothing.</summary>
public sealed partial class DungeonUi : ViewComponent
{
    public const int DungeonCount = 3;

    /// <summary>The dungeon being looked at or fought, 0 to 2.</summary>
    public static int choosenDungeon;

    /// <summary>The last dungeon battle was won, and has not been paid yet.</summary>
    public static bool DungeonCleared;

    /// <summary>Shows the page.</summary>
    public void OpenDungeon() => Node.Show();

    /// <summary>Hides the page.</summary>
    public void Closedungeonpage()
    {
        Node.Hide();
        SoundManager.instance.CashSound(SoundManager._close);
    }

    /// <summary>Opens the detail panel of dungeon <paramref name="kim"/>.</summary>
    public void OneCikar(int kim)
    {
        UpdateData();
        choosenDungeon = kim;
        WarController.DungeonLevel = GameManager.DungeonLevels[kim];
        detail.Open(kim, KeyText(kim), hasKey: KeysOf(kim) > 0, hasAdEntry: reklamhaklari[kim] > 0);
        SoundManager.instance.CashSound(SoundManager._click);
    }

    /// <summary>Hides the detail panel.</summary>
    public void CloseOneCikan()
    {
        detail.Node.Hide();
        SoundManager.instance.CashSound(SoundManager._click);
    }

    /// <summary>Enters the chosen dungeon; with no key, it first asks for the ad that gives one.</summary>
    public void GoDungeon()
    {
        if (KeysOf(choosenDungeon) == 0 && reklamhaklari[choosenDungeon] > 0)
        {
            Find<RewardAdsManager>().ShowRewardBasedVideo(AdPlacement.DungeonKey + choosenDungeon);
            return;
        }

        SoundManager.instance.CashSound(SoundManager._bell);
        (WarController.Dungeondayim, DungeonCleared) = (true, false);
        Find<GecisControl>().DungeonGit();
    }

    /// <summary>Completes a dungeon battle: a win takes its key, pays and raises the level.</summary>
    public void DungeonTamamlandi()
    {
        if (DungeonCleared)
        {
            DungeonCleared = false;
            KeyOf(choosenDungeon).Spend(1);
            ShowRewards(choosenDungeon, sweep: 0);
            GameManager.DungeonLevels[choosenDungeon]++;
            GameManager.Stored.DungeonLevels.Save();
            SoundManager.instance.RandomizeSfx(SoundManager._collecting);
            ReportClear();
        }
        WarController.Dungeondayim = false;
        OneCikar(choosenDungeon);
    }

    /// <summary>Buys the rewards of the last cleared level for a key, without a battle.</summary>
    public void SweepThis()
    {
        if (!KeyOf(choosenDungeon).Spend(1))
            return;

        ShowRewards(choosenDungeon, sweep: 1);
        ReportClear();
        OneCikar(choosenDungeon);
        SoundManager.instance.CashSound(SoundManager._collecting);
    }

    /// <summary>Hides the reward panel.</summary>
    public void closerewards()
    {
        rewardPanel.Node.Hide();
        SoundManager.instance.CashSound(SoundManager._bell);
    }

    protected override void OnEnabled()
    {
        CheckReward();
        UpdateData();
        ShowCountdown();
        SoundManager.instance.CashSound(SoundManager._click);
    }

    protected override void OnUpdate() => ShowCountdown();

    static void ReportClear()
    {
        GunlukGorevler.UpdateTaskProgressK(QuestKind.ClearDungeons, 1);
        ClanTaskLocal.ClanTaskPointEkle(ClanTask.DungeonClear, 1);
    }
}
