/*
 * Runs one table of player actions through one test and checks which daily quests and guild
 * counters moved. Deeds pairs each name with the clicks that perform it and the counts expected
 * afterwards; Names hands the keys to the theory, which looks the deed up again. The game is
 * killed and restarted before the counters are read, so a report that was not saved fails as well.
 * To cover a new action, add an entry to Deeds and, where it needs something to work on, extend
 * Ready.
 */
using Vellmoor.Game.Economy.Quests;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Guilds;
using Vellmoor.Game.Progression.Talents;
using static Vellmoor.Game.Economy.Quests.QuestKind;

namespace Vellmoor.Game.Tests.Economy.Quests;

/// <summary>Each thing a player does moves its own quests and guild counters, by the right amount, and no others.</summary>
public sealed class QuestReportTests
{
    // In place of a count: the crowns that the battle has added to the week's score.
    const int WeeklyScore = -1;

    /// <summary>
    /// One save that meets the needs of the whole table, such as a talent to upgrade and three
    /// items of one kind to merge.
    /// </summary>
    static readonly Saves Ready = Saves.Veteran
        .With("CommanderHeroExpZ0", 500)
        .With(OwnATalent)
        .Carrying(GearSaves.Items(3, definition: 4));

    /// <summary>
    /// Each list must follow the order in which the counters are read, that of the quest list and
    /// that of the ClanTask values, because the sequences are compared item by item. An empty list
    /// says that nothing but the login may move. The login itself is added by the test and is not
    /// written here.
    /// </summary>
    static readonly Dictionary<string, Deed> Deeds = new()
    {
        ["fight and give up"] = new(Fight,
            [(KillEnemies, 3), (KillBosses, 1), (SummonMysticsInBattle, 1), (CollectCrowns, WeeklyScore)],
            [(ClanTask.EnemyKill, 3), (ClanTask.BossKill, 1)]),
        ["win a stage"] = new(game => game.StartBattle().WinBattle().LeaveBattle(),
            [(WinStage, 1), (CollectCrowns, WeeklyScore)], [(ClanTask.NewSiege, 1)]),
        ["clear and sweep a dungeon"] = new(game => game.Click("dungeons-button").Click("dungeon-0").Click("challenge")
                .WaitForBattle().WinBattle().LeaveBattle().Click("dungeon-rewards/backdrop").Click("sweep"),
            [(ClearDungeons, 2)], [(ClanTask.DungeonClear, 2)]),
        ["upgrade a weapon"] = new(game => game.Click("tab-3").Click("weapon-0").Click("weapon-upgrade"),
            [(UpgradeWeapons, 1)], [(ClanTask.UpgradeShip, 1)]),
        ["upgrade a mystic weapon"] = new(game => game.Click("tab-3").Click("weapon-20").Click("weapon-upgrade"),
            [(UpgradeMystics, 1)], [(ClanTask.UpgradeShip, 1)]),
        ["summon weapons"] = new(game => game.Click("tab-3").Click("forge-button").Click("forge-x8"),
            [(SummonWeapons, 8)], []),
        ["upgrade a talent"] = new(game => game.Click("tab-1").DoubleClick("talent-9").Wait(0.4).Click("talent-upgrade"),
            [(UpgradeTalents, 1)], []),
        ["summon talents"] = new(game => game.Click("tab-1").Click("summon-x10"),
            [(SummonTalents, 10)], [(ClanTask.FindTalent, 10)]),
        ["upgrade gear"] = new(game => game.Click("tab-4").Click("gear-page/gear-0").Click("upgrade"),
            [(UpgradeGear, 1)], []),
        ["merge gear"] = new(game => game.Click("tab-4").Click("merge-button")
                .Click("merge-page/gear-0").Click("merge-page/gear-0").Click("merge-page/gear-1").Click("merge-page/merge"),
            [(MergeGear, 1)], []),
        ["finish a research"] = new(game => game.Click("research-button").Wait(0.4).Click("lab-0/choose").Wait(0.4)
                .Click("line-0/start").Wait(0.4).Click("lab-0/finish"),
            [], [(ClanTask.CompleteResearch, 1)]),
        ["spin the wheel"] = new(game => game.Click("wheel-button").Click("spin").Wait(4.1), [(SpinWheel, 1)], []),
        ["watch an ad"] = new(game => game.Click("double-gold-button").Click("watch").WatchAd(),
            [(WatchAds, 1)], [(ClanTask.ReklamOduluAl, 1)]),
        ["buy in the shop"] = new(game => game.Click("more-crystal").Click("buy-crystal500tavik").ConfirmPurchase(),
            [(Purchase, 1)], []),
    };

    /// <summary>
    /// The runner is given plain strings, while the delegates stay behind in the table.
    /// </summary>
    public static TheoryData<string> Names => [.. Deeds.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_deed_is_reported_and_saved(string name)
    {
        var deed = Deeds[name];
        // The store is present for every deed, though only the shop purchase has to be confirmed.
        using var game = GameDriver.Start(Ready, DriverOptions.WithStore);

        deed.Play(game);
        // Read before the kill, so that the saved quest count is compared with what the battle
        // really gave.
        int crowns = GameManager.WeeklyLeaderboardCoin;
        game.KillAndRestart();
        // The guild counters are loaded explicitly, so that the saved values are the ones
        // compared.
        ClanTaskLocal.LoadData();

        // Puts the real crowns in place of the -1; the other counts pass unchanged.
        var quests = deed.Quests.Select(quest => (quest.Kind, quest.Count == WeeklyScore ? crowns : quest.Count));
        // The filter drops quests at zero, so one that moved by mistake appears as an extra item
        // and fails the comparison. The login stays at 1 although the game was started twice.
        Assert.Equal([(Login, 1), .. quests],
            GunlukGorevler.tasks.Select(quest => (quest.GorevType, quest.currentCount)).Where(quest => quest.currentCount > 0));
        // The counters are fetched by the name of each ClanTask value, which covers those that no
        // deed mentions.
        Assert.Equal([(ClanTask.Login, 1), .. deed.Guild],
            Enum.GetValues<ClanTask>().Select(task => (task, Count: ClanTaskLocal.gorevlerClan.Get($"{task}")))
                .Where(counter => counter.Count > 0));
    }

    /// <summary>
    /// Runs while the save is prepared. The list has to be initialised before entry 9 can be
    /// changed, and the change reaches the game only through SaveTalents.
    /// </summary>
    static void OwnATalent()
    {
        var talents = new TalentManager();
        talents.InitializeTalents();
        (talents.TalentsList[9].Level, talents.TalentsList[9].CurrentExp) = (1, 100);
        talents.SaveTalents();
    }

    /// <summary>
    /// With the waves off, the kills are just those spawned below. The boss counts as an enemy too,
    /// hence 3 enemies and 1 boss from two enemies and a boss.
    /// </summary>
    static GameDriver Fight(GameDriver game)
    {
        game.StartBattle().WithoutWaves().PlaceUnits(14, 18, 8).Click("mystic-button").Wait(0.3).Click("craft-button");
        foreach (string tag in (string[])["enemy1", "enemy1", "boss1"])
            game.SpawnEnemy(tag).Die();
        // The battle is lost, so no stage win is expected, yet its crowns still count.
        return game.LoseBattle().LeaveBattle();
    }

    /// <summary>
    /// Play performs the action; the two arrays hold the exact counts expected afterwards.
    /// </summary>
    sealed record Deed(Func<GameDriver, GameDriver> Play, (int Kind, int Count)[] Quests, (ClanTask Task, int Count)[] Guild);
}
