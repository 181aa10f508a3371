/*
 * Checks the skills as players meet them: what they spawn, which effects they cause, how they
 * unlock, cool down and describe themselves. Cases is the table of expectations, and its keys and
 * tier counts must match Skill.All. For each tier, Watch sets up a unit and a crowd on a
 * SkillRange, steps the game frame by frame and collects Sign flags, which must equal the table's.
 * The remaining tests look at levels, texts, cooldowns and shot counts one by one.
 */
using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Battle.Projectiles;
using Vellmoor.Game.Battle.Skills;
using Vellmoor.Game.Battle.Skills.Objects;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Progression.Weapons;
using Vellmoor.Theme;
using static Vellmoor.Game.Tests.Battle.Skills.SkillTests.Sign;

namespace Vellmoor.Game.Tests.Battle.Skills;

public sealed class SkillTests : IDisposable
{
    /// <summary>Each skill, what it spawns (nothing, if it changes the weapon's shots) and its signs by tier.</summary>
    static readonly (string Skill, string? Tag, Sign[] Tiers)[] Cases =
    [
        ("ArrowCommon", null, [Poison]),
        ("ArrowRare", "PoisonedArrow", [Poison]),
        ("ArrowEpic", "PoisonedArrow", [Poison, Poison]),
        ("ArrowLegend", "PoisonCloud", [Poison, Poison]),
        ("AxeCommon", null, [PiercingShot]),
        ("AxeRare", "TornadoKucuk", [Plain]),
        ("AxeEpic", "DonenBalta", [Plain, Burn]),
        ("AxeLegend", "KazikMeteor", [Plain, Freeze]),
        ("MaceCommon", null, [ExtraShot]),
        ("MaceRare", null, [Push]),
        ("MaceEpic", "iceArea", [Slow, Slow]),
        ("MaceLegend", "MorPatlama", [Plain, Freeze]),
        ("SwordCommon", null, [ExtraShot]),
        ("SwordRare", "Bone", [Plain]),
        ("SwordEpic", "Simsek", [Plain, Freeze]),
        ("SwordLegend", "SwordLegend", [Plain, Enlarged]),
        ("WandCommon", null, [Burn]),
        ("WandRare", "AlevBombasi", [Burn]),
        ("WandEpic", "MagicBall1", [Plain, Push]),
        ("WandLegend", "MaviLaser", [Plain, Push]),
        ("Mistik1", "AshArrow", [Plain, Push, Push]),
        ("Mistik2", "YesilKristal", [Plain, Slow]),
        ("Mistik3", "AyYagmuru", [Plain, Freeze]),
        ("Mistik4", "AlevAlan", [Plain, Burn, Burn | Doubled]),
        ("Mistik5", "MorGolden", [Plain, Push, Push]),
        ("Mistik6", "PembeAlev", [Plain, Plain, Burn]),
        ("Mistik7", "ZehirliMistik", [Plain, Poison, Poison | Tornado]),
        ("Mistik8", "SimsekTopu", [Plain, Freeze, Freeze]),
        ("Mistik9", "YildizYagmuru", [Plain, Slow, Slow]),
        ("Mistik10", "KarFirtinasi", [Slow, Slow, Slow | Enlarged]),
        ("Mistik11", "BuzLazeri", [Slow, Slow | Burn, Slow | Burn | Doubled]),
        ("Mistik12", "LightBallAxe", [Plain, Push, Push]),
        ("Mistik13", "TuruncuPatlama", [Plain, Freeze]),
        ("Mistik14", "PembeKuruKafa", [Plain, Poison, Poison]),
        ("OrcsplitterSkill1", "OrcsplitterSkill1", [Plain, Plain]),
        ("WoodCutterSkill1", "WoodCutterSkill1", [Plain]),
    ];

    readonly GameDriver game = GameDriver.Start(Saves.AfterTutorial);

    /// <summary>What can be seen of a skill besides its damage.</summary>
    [Flags]
    internal enum Sign
    {
        /// <summary>
        /// Plain is zero, so HasFlag(Plain) holds at once and a plain tier waits just for its spawn
        /// and its damage.
        /// </summary>
        Plain = 0, Push = 1, Slow = 2, Freeze = 4, Poison = 8, Burn = 16, Enlarged = 32, Doubled = 64, Tornado = 128,
        PiercingShot = 256, ExtraShot = 512,
    }

    static IReadOnlyList<Commander> Cards => Stage.Find<HeroController>().HeroCommanders;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_skill_fires_and_hurts_enemies_in_a_battle_at_each_of_its_tiers()
    {
        // Order counts too. A skill or tier added to the game without a row here fails before any
        // fight starts.
        Assert.Equal(
            Skill.All.Select(skill => (skill.Key, skill.Value.requiredLevel.Length)),
            Cases.Select(row => (row.Skill, row.Tiers.Length)));

        var range = new SkillRange(game);
        foreach (var (name, tag, tiers) in Cases)
        {
            // The signs must match exactly: a missing one fails, and so does one too many.
            for (int tier = 0; tier < tiers.Length; tier++)
                Assert.Equal((name, tier, Hurt: true, tiers[tier]), Watch(range, name, tier, tag, tiers[tier]));
        }
        // A skill that asks the pool for an unknown tag leaves this text in the log instead of
        // throwing.
        Assert.False(game.Log.Contains("etiketi bulunamadı"));
    }

    [Fact]
    public void Each_weapon_has_a_skill_of_its_own_whose_tiers_have_texts_and_icons()
    {
        var tiers = Cards.Select(card => card.commanderSkills.activeSkills)
            .SelectMany(skill => skill.skill.skillicon.Select((icon, tier) => (icon, skill.NameT(tier), skill.SubtitleT(tier))))
            .ToList();

        // The table above has 72 tiers; without the three of its last two rows 69 remain, and no
        // two may share an icon.
        Assert.Equal(69, tiers.DistinctBy(tier => tier.icon).Count());
        Assert.DoesNotContain(tiers, tier => tier.Item2 == "Unknown" || tier.Item3 == "Unknown");
    }

    [Fact]
    public void A_level_unlocks_a_tier_and_raises_the_damage_in_the_description()
    {
        var card = SkillRange.CarrierOf(Skill.All["Mistik1"])!;
        var skill = card.commanderSkills.activeSkills;
        // Level 4 is the last one before the second tier, so a single level up must open it.
        while (card.Level < 4)
            card.MistikLevelUp();
        Assert.Equal([true, false, false], skill.isUnlocked);

        card.MistikLevelUp();

        Assert.Equal([true, true, false], skill.isUnlocked);
        // At level 5 the skill has gained 20 percentage points over its starting percentage; the
        // tolerance of 1 leaves room for rounding.
        Assert.Equal(card.ATK(false, 0) * (skill.skill.startDamagePercent + 20) / 100.0, skill.Damage(), tolerance: 1);
        // The brackets belong to the markup around the number, so the whole number has to match
        // and not just some of its digits.
        Assert.Contains($">{ShortScaleString.parseDouble(skill.Damage())}<", skill.SubtitleT(0));
    }

    [Fact]
    public void A_skill_waits_for_its_level_for_enemies_and_for_its_cooldown_but_a_new_unit_is_ready()
    {
        var range = new SkillRange(game);
        var card = SkillRange.CarrierOf(Skill.All["Mistik3"])!;
        Assert.False(range.AddUnit(card, level: 0).commanderSkills.activeSkills.CanUseSkill());

        range.Clear();
        var slot = range.AddUnit(card, level: 1).commanderSkills;
        // Without an enemy the attempt must not start the cooldown.
        slot.tryAttack();
        Assert.True(slot.activeSkills.CanUseSkill());

        var enemy = range.AddEnemy(0, 0);
        slot.tryAttack();
        // The second attempt meets the cooldown that the first has started, so one object is out.
        slot.tryAttack();
        Assert.Single(range.Objects);

        // With the enemy gone, the unit can't fire again when the cooldown ends, which would make
        // the last check fail.
        enemy.Node.Hide();
        game.Wait(slot.skill.cooldown - 0.1);
        Assert.False(slot.activeSkills.CanUseSkill());
        game.Wait(0.2);
        Assert.True(slot.activeSkills.CanUseSkill());

        // Triggered again, then hidden and shown as the pool would do; the returning unit must not
        // inherit a cooldown.
        slot.activeSkills.TriggerSkill();
        slot.Node.Hide();
        slot.Node.Show();
        Assert.True(slot.activeSkills.CanUseSkill());
    }

    /// <summary>
    /// Level matters: Mistik5 fires 8 shots at level 1 and 12 at level 15.
    /// </summary>
    [Theory]
    [InlineData("Mistik5", 1, 8)]
    [InlineData("Mistik5", 15, 12)]
    [InlineData("Mistik6", 1, 4)]
    [InlineData("Mistik12", 15, 10)]
    [InlineData("Mistik1", 1, 7)]
    [InlineData("Mistik7", 1, 8)] // Of its nine: there are only eight enemies.
    public void A_skill_fires_as_many_shots_as_its_text_says(string name, int level, int shots)
    {
        var range = new SkillRange(game);
        var unit = range.AddUnit(SkillRange.CarrierOf(Skill.All[name])!, level);
        range.AddCrowd();
        HashSet<Node> fired = [];

        unit.commanderSkills.tryAttack();
        // Shots may leave one after another, so they are gathered frame by frame until the
        // cooldown is nearly over, before a second volley. The set keeps a shot seen in many
        // frames from counting twice.
        game.WaitUntil(() =>
        {
            fired.UnionWith(range.Out<SkillProjectile>().Select(shot => shot.Node));
            return unit.commanderSkills.activeSkills.cooldownTimer < 2;
        });

        Assert.Equal(shots, fired.Count);
    }

    /// <summary>
    /// These states are read live and may fade, so Watch has to call this after every frame and add
    /// up the results.
    /// </summary>
    static Sign SignsOn(Enemy enemy) =>
        When(enemy.unitData.knockback, Push) | When(enemy.unitData.slowyedi, Slow) | When(enemy.unitData.frozen, Freeze)
        | When(enemy.activePoisons.Count > 0, Poison) | When(enemy.activeBurns.Count > 0, Burn);

    static Sign When(bool seen, Sign sign) => seen ? sign : Plain;

    /// <summary>Lets one unit fight until the expected signs have shown, and for long enough that a wrong one would.</summary>
    (string, int, bool Hurt, Sign) Watch(SkillRange range, string name, int tier, string? tag, Sign expected)
    {
        const double AtLeast = 12, AtMost = 200, ExtraShotGap = 0.3;

        range.Clear();
        var skill = Skill.All[name];
        var carrier = SkillRange.CarrierOf(skill);
        // The level is the one that the tier requires. A skill without a carrier borrows the first
        // card's unit, and its instance is driven by hand in the loop.
        var unit = range.AddUnit(carrier ?? Cards[0], skill.requiredLevel[tier]);
        var instance = carrier is null ? new SkillInstance(skill, unit) : unit.commanderSkills.activeSkills;
        instance.CheckUnlock();
        var crowd = range.AddCrowd();

        // A knockback outlasts an enemy's stay in the pool.
        game.Wait(0.2);
        // A skill without a tag spawns nothing to look for, so fired starts out true.
        var (signs, fired, hurt, shots) = (Plain, tag is null, false, 0);
        double start = Time.Now, lastShot = 0;
        // The limit is chosen anew each frame: 200 seconds while something is missing, 12 once all
        // has shown. Signs complete at second 5 still run on to 12; complete at 40, they end the
        // loop.
        while (Time.Now - start < (fired && hurt && signs.HasFlag(expected) ? AtLeast : AtMost))
        {
            game.Frames(1);
            if (carrier is null)
            {
                instance.UpdateCooldown(Time.DeltaTime);
                instance.TriggerSkill();
            }

            foreach (var thing in range.Objects)
            {
                fired |= thing.Node.Name == tag;
                // Doubled compares with the instance's current damage, so an object armed with
                // exactly twice that much counts.
                signs |= When(thing.Node.Scale.X > 1, Enlarged) | When(thing.damage == 2 * instance.Damage(), Doubled)
                    | When(thing.Node.Name == "PoisonTornado" && thing.damage > 0, Tornado);
            }

            // With the weapon's own shots taken out of the air, all damage is the skill's.
            if (tag is not null)
                range.War.objectPool.ProjectilePoolaDondur();
            var flying = range.Out<Projectile>().ToList();
            signs |= When(flying.Any(shot => shot.icindenGecForSkill), PiercingShot);
            // A growing count means a new shot. Two such rises within 0.3 seconds are taken for an
            // extra shot, since normal attacks lie further apart.
            if (flying.Count > shots)
                (signs, lastShot) = (signs | When(Time.Now - lastShot < ExtraShotGap, ExtraShot), Time.Now);
            // Stored when it falls as well, or the next launch would not show as a rise.
            shots = flying.Count;

            signs = crowd.Aggregate(signs, (seen, enemy) => seen | SignsOn(enemy));
            hurt |= crowd.Any(enemy => enemy.unitData.health < SkillRange.Health);
            // The enemies are sent back before they get too close to the castle, so the fight can
            // last as long as needed.
            if (crowd.Any(enemy => enemy.Position.Z < -28))
                SkillRange.Regroup(crowd);
        }
        return (name, tier, fired && hurt, signs);
    }
}
