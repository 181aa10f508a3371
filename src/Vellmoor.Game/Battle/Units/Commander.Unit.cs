using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Battle.Projectiles;
using Vellmoor.Game.Battle.Skills;
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Progression.Heroes;

namespace Vellmoor.Game.Battle.Units;

// The weapon as a unit on the board.
public sealed partial class Commander
{
    const float ExtraShotDelay = 0.15f;

    /// <summary>The castle line, from which targets are measured.</summary>
    static readonly Vector3 attackpos = new(0, 0, Lane.CastleZ);

    /// <summary>The attack timer.</summary>
    float attacksecond;

    /// <summary>The enemy that the unit aims at.</summary>
    public Enemy? target { get; private set; }

    /// <summary>The cell that the unit stands in.</summary>
    public InventorySlot? invSlot { get; internal set; }

    /// <summary>The damage of a shot, as last taken from the roster card.</summary>
    public long attack { get; private set; }

    /// <summary>Attacks a second, as last taken from the roster card.</summary>
    public float attackspeed { get; private set; }

    /// <summary>The critical chance, as last taken from the roster card.</summary>
    public float critchance { get; private set; }

    /// <summary>The critical damage, as last taken from the roster card.</summary>
    public double critmultipler { get; private set; }

    /// <summary>How far from the castle line the unit engages enemies.</summary>
    public float Range { get; private set; } = 50;

    /// <summary>The pool tag of the unit's shots.</summary>
    public string ProjectileName => data.Shot;

    /// <summary>The point that shots leave from.</summary>
    public Node projectilePivot { get; } = new("pivot");

    /// <summary>The next shot passes through enemies.</summary>
    public bool AtilanIcindenGecsin { get; set; }

    /// <summary>The effect code that every shot carries until the skill changes it.</summary>
    public int NextAttackType { get; set; }

    /// <summary>The strength of that effect.</summary>
    public float NextAttackEffectPower { get; set; }

    /// <summary>The seconds that the effect lasts.</summary>
    public float NextAttackEffectSecond { get; set; }

    /// <summary>The roster card of this weapon.</summary>
    public Commander sourceCommander => heroController.HeroCommanders[HeroNum];

    static WarController warController => Find<WarController>();

    /// <summary>Takes the fighting values from the roster card again, after a bonus has changed.</summary>
    public void DataGuncelle()
    {
        var card = sourceCommander;
        attack = card.ATK(false, 0);
        attackspeed = card.AtkSpeed();
        critchance = card.CritChance();
        critmultipler = card.CritMultipler();
    }

    /// <summary>The release of an attack. The skill acts after the shot, so what it sets is for the next one.</summary>
    public void Attack()
    {
        ShootArrow(target);
        commanderSkills.tryAttack();
    }

    /// <summary>Fires one more shot in a moment.</summary>
    public void LateShootForSkill() => After(Wait.Seconds(ExtraShotDelay), () => ShootArrow(target));

    /// <summary>Fires one shot.</summary>
    public void ShootArrow(Enemy? enemy)
    {
        var pool = warController.objectPool;
        if (enemy is null || pool.SpawnProjectile<Projectile>(ProjectileName, projectilePivot.WorldPosition) is not { } shot)
            return;

        (shot.attackDamage, shot.critChance, shot.critMultipler) = (attack, critchance, critmultipler);
        (shot.anaKaraterVurdu, shot.icindenGecForSkill) = (true, AtilanIcindenGecsin);
        shot.Effect = new Effect((EffectType)NextAttackType, NextAttackEffectPower, NextAttackEffectSecond);
        shot.Launch(enemy.Node);
        AtilanIcindenGecsin = false;

        if (Rarity == WeaponRarity.Epic)
            heroController.MainHeroSkillActivate(HeroPassive.EpicShot, 1);
        warController.ThrowSesVer();
    }

    protected override void OnEnabled()
    {
        Level = sourceCommander.Level;
        DataGuncelle();
        Range = PlayerData.PlayerStats.AttackRange();

        // Nothing of the unit's last life in the pool carries over.
        (target, attacksecond, AtilanIcindenGecsin, NextAttackType) = (null, 0, false, 0);
    }

    protected override void OnUpdate()
    {
        if (WarController.StopGame)
            return;

        target = warController.GetCachedClosestEnemy(attackpos, Range);
        if (target is null || Lane.DistanceOf(target.Position) > Range)
            return;

        attacksecond += Time.DeltaTime;
        if (attacksecond < 1 / attackspeed)
            return;

        attacksecond = 0;
        figure.PlayAttack(attackspeed);
    }
}
