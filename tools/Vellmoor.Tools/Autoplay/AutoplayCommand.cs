using System.Diagnostics;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Autoplay;

/// <summary>Plays a new game until so many stages are cleared, and prints a line for each battle.</summary>
static class AutoplayCommand
{
    const double Megabyte = 1 << 20;

    public static int Run(Arguments arguments)
    {
        int stages = arguments.Number("stages", 10), tries = arguments.Number("tries", 8);
        int battles = arguments.Number("battles", 0);
        var habits = arguments.Text("without") switch
        {
            null when arguments.Flag("newcomer") => Habits.Newcomer,
            _ when arguments.Flag("newcomer") => throw new UsageException("--newcomer goes without --without."),
            null => new Habits(),
            "upgrades" => new Habits(Upgrades: false, SideBattles: false),
            "spins" => new Habits(Spins: false, SideBattles: false),
            "side-battles" => new Habits(SideBattles: false),
            _ => throw new UsageException("--without takes upgrades, spins or side-battles."),
        };

        using var server = new LoopbackServer();
        var device = new DriverOptions { Seed = arguments.Number("seed", 1), FramesPerSecond = 30, Server = server };
        var game = GameDriver.Start(Saves.Fresh, device);
        var player = new Player(game, habits);

        Console.WriteLine("battle  minute  where        result    wave  length  castle  pressed  spins  mystics"
            + "    gold  crystals  upgrades  heap_mb  working_mb");
        int played = 0, losses = 0;
        foreach (var report in player.Play())
        {
            Print(++played, report, player);
            if (report.IsStory)
                losses = report.Won ? 0 : losses + 1;
            if (GameManager.Level >= stages ? played >= battles : losses >= tries)
                break;
        }

        Console.WriteLine($"Cleared {GameManager.Level} of {stages} stages in {played} battles.");
        bool guilded = PlayInGuild(game, player, arguments.Number("guild-battles", 2));
        game.Dispose();
        return GameManager.Level >= stages && guilded ? 0 : 1;
    }

    /// <summary>
    /// Joins a guild, plays on between visits to it, then quits and visits once more: each visit must credit exactly what
    /// the guild's ledger counts, and the guild's first day must pay something.
    /// </summary>
    static bool PlayInGuild(GameDriver game, Player player, int battles)
    {
        try
        {
            player.VisitGuild();
            foreach (var report in player.Play().Take(battles))
                Print(0, report, player);
            // The guild's day turns at midnight UTC; the first member in after it completes the day's login task.
            var now = game.Clock.GetUtcNow();
            game.Skip(now.Date.AddDays(1).AddMinutes(10) - now.UtcDateTime);
            player.VisitGuild();
            game.Restart();
            player.VisitGuild();
        }
        catch (DriverException fault)
        {
            Console.WriteLine($"In the guild: {fault.Message}");
            return false;
        }
        string credited = string.Join(", ", player.GuildCredited.Select(pair => $"{pair.Value} {pair.Key}"));
        Console.WriteLine($"The guild credited {credited}, each once.");
        if (player.GuildCredited.Values.Sum() > 0)
            return true;
        Console.WriteLine("No guild reward arrived.");
        return false;
    }

    static void Print(int number, BattleReport report, Player player)
    {
        double heap = GC.GetTotalMemory(forceFullCollection: true) / Megabyte;

        // Hands back what the collector holds in reserve, which swings by more than a leak would add.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive);
        using var process = Process.GetCurrentProcess();
        Console.WriteLine(
            $"{number,6}  {player.Elapsed.TotalMinutes,6:F0}  {report.Place,-11}  {(report.Won ? "won" : "LOST"),-6}"
            + $"  {$"{report.Wave}/{report.Waves}",6}  {report.Length,6:m\\:ss}  {report.LowestCastle * 100,5:F0}%"
            + $"  {report.Pressed * 100,6:F0}%  {report.Spins,5}  {report.Mystics,7}"
            + $"  {Currencys.Coin,6:F0}  {Currencys.Crystal,8}"
            + $"  {player.UpgradesBought,8}  {heap,7:F1}  {process.WorkingSet64 / Megabyte,10:F0}");
    }
}
