/*
 * Checks that research levels change weapon values, battle rewards and elemental damage by the
 * right amounts. The tests write levels straight into the static researchSaveData and compare
 * results with a baseline or a worked-out figure. Battle starts a fight without waves, so a test
 * spawns the enemies it needs. Levels are set after the start of the game, and baselines are
 * measured before them.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Battle.Projectiles;
using Vellmoor.Game.Battle.Skills.Objects;
using Vellmoor.Game.Progression.Weapons;
using static Vellmoor.Game.Foundation.Stats.PlayerData;

namespace Vellmoor.Game.Tests.Progression.Research;

public class ResearchInBattleTests
{
    /// <summary>
    /// Far more than any test here deals, so the health lost equals the damage.
    /// </summary>
    const long Health = 1_000_000;

    static GameDriver Battle() => GameDriver.Start(Saves.AfterTutorial).StartBattle().WithoutWaves();

    [Fact]
    public void Attack_and_attack_speed_multiply_a_weapons_values()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        var card = Stage.Find<HeroController>().HeroCommanders[0];
        var (attack, speed) = (card.ATK(false, 0), card.AtkSpeed());

        (researchSaveData.Attack_Level, researchSaveData.AttackSpeed_Level) = (10, 5);

        // Both add ten percent per level: level 10 doubles the attack and level 5 gives one and a
        // half times the speed.
        Assert.Equal((2 * attack, 1.5f * speed), (card.ATK(false, 0), card.AtkSpeed()));
    }

    [Fact]
    public void Kills_bosses_and_waves_pay_their_bonuses()
    {
        using var game = Battle();
        var war = game.War;
        float SilverFor(string tag)
        {
            // Emptied before each kill, so the value returned is the pay for that one enemy.
            war.FitSilver(0);
            game.SpawnEnemy(tag).Die();
            return war.Silver;
        }
        var (plain, boss) = (SilverFor("enemy1"), SilverFor("boss1"));

        (researchSaveData.SilverBonusEvery50kills_Level, researchSaveData.SilverBonusafterBossKilled_Level) = (2, 10);
        // The next kill is the 49th and pays the plain sum, the one after is the 50th and pays 10
        // more. The boss comes last and pays double at level 10, so the order of the three tags
        // matters.
        war.KesilenDusmanSayisi = 48;
        Assert.Equal([plain, plain + 10, 2 * boss], new[] { "enemy1", "enemy1", "boss1" }.Select(SilverFor));

        (war.currentWaveIndex, war.KesilenDusmanSayisi, war.KesilenBossSayisi) = (20, 299, 3);
        Assert.Equal(210, war.VerilecekGoldCoin());
        researchSaveData.GoldBonusEveryWave_Level = 5;
        researchSaveData.GoldBonusEvery100kills_Level = 2;
        researchSaveData.GoldBonusafterBossKilled_Level = 1;
        // 20 waves add 30. 299 kills hold two full hundreds at 10 each, and three bosses give 5
        // each.
        Assert.Equal(210 + 30 + 20 + 15, war.VerilecekGoldCoin(), precision: 3);
    }

    [Theory]
    [InlineData("LighningOrbAttack", "Lightning", "Simsek")]
    [InlineData("FireOrbAttack", "FireArrow", "AlevAlan")]
    [InlineData("IceOrbAttack", "IceBolt", "BuzLazeri")]
    [InlineData("PoisonOrbAttack", "PoisonArrow", "PoisonTornado")]
    [InlineData("BlastOrbAttack", "ShadowBolt", "MorPatlama")]
    [InlineData("SteelOrbAttack", "Dagger", "KazikMeteor")]
    public void An_orb_raises_the_shots_and_skills_of_its_element_and_no_other(string orb, string shotTag, string skillTag)
    {
        using var game = Battle();
        var (enemy, pool) = (game.SpawnEnemy(health: Health), game.War.objectPool);
        researchSaveData.Set($"{orb}_Level", 7);

        // The shot starts a little way from the enemy, so that it really has to fly and hit.
        var shot = pool.SpawnProjectile<Projectile>(shotTag, enemy.Position - System.Numerics.Vector3.UnitZ * 5)!;
        (shot.attackDamage, shot.critChance) = (100, -1);
        shot.Launch(enemy.Node);
        game.WaitUntil(() => enemy.unitData.health < Health);
        // Skills that fly and skills that stand in place come from different pools, so the tag
        // decides which one to ask.
        var skill = SkillTemplates.All.Projectiles.ContainsKey(skillTag)
            ? pool.SpawnSkillProjectile<SkillProjectile>(skillTag, default)!
            : pool.SpawnFromPool(skillTag, default)!.Get<SkillObject>();
        skill.Arm(1000, default);
        // Called directly, so the result does not depend on the skill's movement or timing.
        skill.DealDamage(enemy);

        // Level 7 adds 70 percent: the shot's 100 becomes 170 and the skill's 1000 becomes 1700.
        // The critical chance of -1 keeps a lucky hit from changing the sum.
        Assert.Equal(170 + 1700, Health - enemy.unitData.health);
        // With one orb researched, exactly one element may be raised.
        Assert.Single(Enum.GetValues<Element>(), element => researchDatas.RaiseDamage(100, element) != 100);
    }

    [Fact]
    public void The_table_of_elements_names_only_things_that_exist_and_each_once()
    {
        var all = SkillTemplates.All;
        string[] tags = [.. all.Elements.Values.SelectMany(listed => listed)];

        // A misspelt tag would belong to no pool entry and is left over here.
        Assert.Empty(tags.Except(all.PoolEntries.Concat(all.ProjectilePoolEntries).Select(entry => entry.Tag)));
        // A tag listed under two elements would leave open which orb raises it.
        Assert.Distinct(tags);
    }

    [Fact]
    public void Burning_counts_as_fire_and_poisoning_as_poison()
    {
        using var game = Battle();
        var (burning, poisoned) = (game.SpawnEnemy(health: Health), game.SpawnEnemy(health: Health));
        (researchSaveData.FireOrbAttack_Level, researchSaveData.PoisonOrbAttack_Level) = (10, 20);

        burning.AddBurnEffect(1000, 0.6f, scalingFactor: 1);
        poisoned.AddPoisonEffect(1000, 0.6f);
        game.Wait(1);

        // Ten percent per level gives a factor of 2 at level 10 and of 3 at level 20, on 300 burn
        // and 500 poison damage without research.
        Assert.Equal((2 * 300, 3 * 500), (Health - burning.unitData.health, Health - poisoned.unitData.health));
    }
}
