using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle.DailyWars;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Autoplay;

/// <summary>What a <see cref="Player"/> bothers with.</summary>
/// <param name="Upgrades">Collects and spends between battles.</param>
/// <param name="SideBattles">Fights in the dungeons and the daily war.</param>
/// <param name="Thinks">Weighs the cards, sells to make room and crafts Mystics; otherwise it picks cards at random.</param>
public sealed record Habits(bool Spins = true, bool Upgrades = true, bool SideBattles = true, bool Thinks = true)
{
    /// <summary>Someone in their first half hour: spins whenever it can pay, merges three alike and takes any card.</summary>
    public static Habits Newcomer { get; } = new(Upgrades: false, SideBattles: false, Thinks: false);
}

/// <summary>
/// A sensible player of ordinary speed, who buys nothing for money and watches no ads. It reads the game's state where a person
/// would read the screen, but acts only by clicks.
/// </summary>
public sealed partial class Player(GameDriver game, Habits habits)
{
    const int BattleEnergy = 5, Dungeons = 3;
    const string RatePrompt = "rate-prompt";

    /// <summary>The clicks spent on getting something out of the way, before the game counts as stuck.</summary>
    const int Patience = 20;

    /// <summary>The time that a page takes to open, and a person to find its button.</summary>
    const double Glance = 0.5;

    static readonly TimeSpan Break = TimeSpan.FromMinutes(30);

    /// <summary>What comes up unasked on the home screen, and the button that sends it away.</summary>
    static readonly string[] Interruptions = ["new-feature/backdrop", "decline", "close", "backdrop"];

    readonly DateTimeOffset began = game.Clock.GetUtcNow();

    /// <summary>Where a player who does not think picks at random.</summary>
    readonly Random whims = new(game.Seed);

    int dungeonVisits;

    /// <summary>A lost daily war is tried again only after the next stage.</summary>
    int warTriedAt = -1;

    public TimeSpan Elapsed => game.Clock.GetUtcNow() - began;

    /// <summary>The levels bought so far for weapons, talents, gear and research.</summary>
    public int UpgradesBought { get; private set; }

    /// <summary>Plays for as long as reports are asked for: a story battle, then the daily war or a dungeon, and so on.</summary>
    public IEnumerable<BattleReport> Play()
    {
        if (!GameManager.GuideDone)
        {
            game.WaitForBattle();
            var first = Fight("stage 1");
            game.PlayTutorials();
            yield return first;
        }
        while (true)
        {
            yield return FightStory();
            if (habits.SideBattles && (FightDailyWar() ?? FightDungeon()) is { } report)
                yield return report;
        }
    }

    BattleReport FightStory()
    {
        GoHome();
        if (habits.Upgrades)
        {
            CollectRewards();
            BuyUpgrades();
        }
        while (Currencys.Energy < BattleEnergy)
            game.Restart(away: Break);

        GoHome();
        game.StartBattle();
        return Fight($"stage {GameManager.Level + 1}");
    }

    BattleReport? FightDailyWar()
    {
        if (!Stage.Find<GunlukWars>().CanStartNextWar() || warTriedAt == GameManager.Level || !Open("daily-war-button"))
            return null;

        warTriedAt = GameManager.Level;
        int day = GunlukWars.dailyWars + 1;
        while (game.IsShown("daily-war-guide"))
            Click("daily-war-guide/backdrop");
        game.Click($"daily-war-page/day-{day}").WaitForBattle();
        return Fight($"war {day}");
    }

    BattleReport? FightDungeon()
    {
        int dungeon = dungeonVisits % Dungeons;
        int[] keys = [Currencys.Dungeon_1_Key, Currencys.Dungeon_2_Key, Currencys.Dungeon_3_Key];
        if (!Open("dungeons-button"))
            return null;

        dungeonVisits++;
        if (keys[dungeon] == 0)
            return null;

        Click($"dungeon-{dungeon}");
        game.Click("challenge").WaitForBattle();
        return Fight($"dungeon {(char)('A' + dungeon)}{GameManager.DungeonLevels[dungeon] + 1}");
    }

    /// <summary>Closes whatever is open until the battle button can be pressed.</summary>
    void GoHome()
    {
        for (int attempt = 0; attempt < Patience && !game.CanClick("battle-button"); attempt++)
        {
            if (!Interruptions.Any(TryClick) && !TryClick("tab-2"))
                game.Wait(Glance);
        }
        game.WaitUntil(() => game.CanClick("battle-button"), atMost: 1);
    }

    /// <summary>Presses a button of the home screen, unless it is still locked.</summary>
    bool Open(string button)
    {
        GoHome();
        return TryClick(button);
    }

    void Click(string name)
    {
        game.Click(name);
        Settle(() => true);
    }

    /// <summary>Waits for something to finish, and turns down the request for a rating, which comes over any page.</summary>
    void Settle(Func<bool> finished)
    {
        game.WaitUntil(() => finished() || game.IsShown(RatePrompt)).Wait(Glance);
        for (int attempt = 0; attempt < Patience && game.IsShown(RatePrompt); attempt++)
        {
            if (Interruptions.FirstOrDefault(game.CanClick) is { } button)
                game.Click(button);
            game.Wait(Glance);
        }
        game.WaitUntil(finished);
    }

    bool TryClick(string name)
    {
        if (!game.CanClick(name))
            return false;

        Click(name);
        return true;
    }
}
