using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Battle.Units;

// The weapon as a unit on the board.
public sealed partial class Commander
{
    const float ExtraShotDelay = 0.15f;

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
        ShootArrow();
        commanderSkills.tryAttack();
    }

    /// <summary>Fires one more shot in a moment.</summary>
    public void LateShootForSkill() => After(Wait.Seconds(ExtraShotDelay), ShootArrow);

    protected override void OnEnabled()
    {
        Level = sourceCommander.Level;
        DataGuncelle();
        Range = PlayerData.PlayerStats.AttackRange();
    }

    void ShootArrow()
    {
        // TODO(battle): fire a projectile at the target
        AtilanIcindenGecsin = false;
    }
}
