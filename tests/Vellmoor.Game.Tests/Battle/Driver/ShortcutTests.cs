using System.Reflection;
using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle;
using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Battle.Projectiles;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Tests.Battle.Driver;

/// <summary>The shortcuts that keep a crowded battle quick must not change a single blow of it.</summary>
public class ShortcutTests
{
    // Most shortcuts are played in the field (seed 1) and at the wall (seed 2); those of the castle and the zones need
    // their crowd nearer.
    static readonly string[] FieldAndWall =
    [
        "KeepsRestingContacts", "ReportsFirstHitsAlone", "SkipsMereBodies", "TracksMoves", "SendsArrivalsTogether",
        "SpentBlastsRest", "SkipsBareNodes", "BlastsRaiseOnce", "BlowsByNumber", "ShotsSkipTheirNodes",
        "ShotsHandOverFlights", "SweepsFewAlone", "HolesWait", "StepsTogether", "ReadsRestingChangesAlone",
        "CurvesHandedOver", "OverlapsAskTheGrid", "ReportsRuns", "EndsRestingContactsTogether", "RestingArrivalsTogether",
        "SweepsAlongThePath", "FirstLooksSkipMarks", "RestingCirclesReadIds",
    ];

    public static TheoryData<string, int, float, float> Cases()
    {
        var cases = new TheoryData<string, int, float, float>();
        foreach (var shortcut in FieldAndWall)
        {
            cases.Add(shortcut, 1, 0f, 8f);
            cases.Add(shortcut, 2, Lane.StopZ, Lane.StopZ + 6);
        }
        cases.Add("ZonesFindEnemies", 1, 0f, 8f);
        cases.Add("ZonesFindEnemies", 2, Lane.StopZ - 2, Lane.StopZ + 6);
        foreach (var shortcut in new[] { "CastleIsADepth", "AtCastleStaysPut" })
        {
            cases.Add(shortcut, 1, Lane.StopZ, Lane.StopZ + 12);
            cases.Add(shortcut, 2, Lane.StopZ - 2, Lane.StopZ + 6);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_seeded_battle_plays_alike_with_and_without_each_shortcut(string shortcut, int seed, float nearZ, float farZ)
    {
        var quick = Play(seed, nearZ, farZ, without: null);
        var plain = Play(seed, nearZ, farZ, without: shortcut);

        Assert.True(plain[^1].StartsWith("kills ", StringComparison.Ordinal) && !plain[^1].StartsWith("kills 0 ", StringComparison.Ordinal),
            "Enemies should have died.");
        if (nearZ < Lane.StopZ)
            Assert.DoesNotContain("castle 1000000000 ", plain[^1], StringComparison.Ordinal);
        for (int frame = 0; frame < plain.Count; frame++)
            Assert.True(plain[frame] == quick[frame], $"Frame {frame} differs:\n{plain[frame]}\n{quick[frame]}");
    }

    /// <summary>A full board of mystics at a crowd; each frame, what the rules decide: every enemy's health, kills, silver.</summary>
    static List<string> Play(int seed, float nearZ, float farZ, string? without)
    {
        using var game = GameDriver.Start(Saves.AfterTutorial, new DriverOptions { Seed = seed, Install = app => TurnOff(app, without) });
        var range = new SkillRange(game);
        var mystics = Stage.Find<HeroController>().HeroCommanders.Where(card => card.IsMystic).ToList();
        for (int i = 0; i < CommanderSpawner.maxCommanderCount; i++)
            range.AddUnit(mystics[i % mystics.Count], Commander.MaxLevel);
        var war = range.War;

        // Research and gear raise the blows, so that the ways of raising them are compared too.
        var research = PlayerData.researchSaveData;
        (research.LighningOrbAttack_Level, research.FireOrbAttack_Level, research.IceOrbAttack_Level) = (3, 5, 7);
        (research.PoisonOrbAttack_Level, research.BlastOrbAttack_Level, research.SteelOrbAttack_Level) = (9, 11, 13);
        PlayerData.KiyafetData.StunOlanDusmanlarSaldiriArtisi = 35;
        war.CastleHp = war.MaxCastleHealth = 1_000_000_000;
        Time.Scale = 3.9f;

        // The fallen are replaced, as the bench does, so that newcomers walk into blasts that are already resting.
        var random = new Random(seed);
        void TopUp()
        {
            while (war.activeEnemies.Count < 60)
                game.SpawnEnemy(x: random.Next(-14, 15), z: nearZ + (float)random.NextDouble() * (farZ - nearZ), health: 40_000_000);
        }

        TopUp();
        var frames = new List<string>();
        for (int frame = 0; frame < 240; frame++)
        {
            game.Frames(1);
            var healths = war.activeEnemies.Select(enemy => enemy.unitData.health).Order();
            frames.Add($"kills {war.KesilenDusmanSayisi} silver {war.Silver} castle {war.CastleHp} health {string.Join(',', healths)}");
            TopUp();
        }
        return frames;
    }

    static readonly string[] WorldSwitches =
    [
        "KeepsRestingContacts", "ReportsFirstHitsAlone", "SkipsMereBodies", "TracksMoves", "SendsArrivalsTogether",
        "SweepsFewAlone", "ReadsRestingChangesAlone", "OverlapsAskTheGrid", "ReportsRuns", "EndsRestingContactsTogether",
        "RestingArrivalsTogether", "SweepsAlongThePath", "FirstLooksSkipMarks", "RestingCirclesReadIds",
    ];

    static readonly (Type, string)[] GameSwitches =
        [(typeof(Lane), "ZonesFindEnemies"), (typeof(Lane), "CastleIsADepth"), (typeof(Projectile), "SpentBlastsRest"),
            (typeof(Enemy), "AtCastleStaysPut"), (typeof(Node), "SkipsBareNodes"),
            (typeof(Projectile), "BlastsRaiseOnce"), (typeof(Projectile), "BlowsByNumber"),
            (typeof(Projectile), "ShotsSkipTheirNodes"), (typeof(Projectile), "ShotsHandOverFlights"),
            (typeof(ShotFlights), "HolesWait"), (typeof(Enemy), "StepsTogether"), (typeof(Projectile), "CurvesHandedOver")];

    // Switches of the trigger world and the battle for this comparison alone, which no game should turn.
    static void TurnOff(App app, string? shortcut)
    {
        const BindingFlags Hidden = BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        object world = typeof(App).GetProperty("Triggers", Hidden)!.GetValue(app)!;
        foreach (string name in WorldSwitches)
            world.GetType().GetProperty(name, Hidden)!.SetValue(world, name != shortcut);
        foreach (var (type, name) in GameSwitches)
            type.GetProperty(name, Hidden)!.SetValue(null, name != shortcut);

        // A shortcut that is compared must be one that this turns off, or the game would be compared with itself.
        Assert.True(shortcut is null || WorldSwitches.Contains(shortcut) || GameSwitches.Any(pair => pair.Item2 == shortcut),
            $"{shortcut} is not turned off here.");

        // Most of a crowd's shots are not drawn, and fly by another way than those that are.
        typeof(Projectile).GetProperty("MostIcons", Hidden)!.SetValue(null, 12);
    }
}
