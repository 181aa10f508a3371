using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Units;

namespace Vellmoor.Game.Battle.Skills;

/// <summary>A skill on one weapon: the tiers that its level has unlocked, its cooldown and its damage.</summary>
public sealed class SkillInstance(Skill skill, Commander commander)
{
    public Skill skill { get; } = skill;

    /// <summary>One flag for each tier.</summary>
    public bool[] isUnlocked { get; } = new bool[skill.requiredLevel.Length];

    /// <summary>The seconds until the skill is ready; it goes on below zero.</summary>
    public float cooldownTimer { get; private set; }

    /// <summary>The skill may fire at every attack.</summary>
    public bool TriggerByAttack => skill.triggerByAttack;

    static WarController warController => Stage.Find<WarController>();

    /// <summary>Refreshes the tier flags from the weapon's level.</summary>
    public void CheckUnlock()
    {
        for (int tier = 0; tier < isUnlocked.Length; tier++)
            isUnlocked[tier] = commander.Level >= skill.requiredLevel[tier];
    }

    /// <summary>Counts the cooldown down.</summary>
    public void UpdateCooldown(float deltaTime)
    {
        if (!TriggerByAttack)
            cooldownTimer -= deltaTime;
    }

    /// <summary>The skill is unlocked and ready.</summary>
    public bool CanUseSkill() => isUnlocked is [true, ..] && (cooldownTimer <= 0 || TriggerByAttack);

    /// <summary>Fires the skill if it can be used. The cooldown starts also when the skill finds no target.</summary>
    public void TriggerSkill()
    {
        if (!CanUseSkill())
            return;

        skill.Execute(commander, warController, isUnlocked, Damage());
        cooldownTimer = skill.cooldown;
    }

    /// <summary>The skill's damage, from the weapon's present attack and level.</summary>
    public long Damage() => (long)(commander.ATK(false, 0) / 100f * skill.DamagePercentAtLevel(commander.Level));

    /// <summary>The title of a tier.</summary>
    public string NameT(int who) => Lang.WeaponSkillTitle(skill.skillName[who] + "Title");

    /// <summary>The description of a tier, which shows the present damage.</summary>
    public string SubtitleT(int who)
    {
        Lang.WeaponSkillHasar = Damage();
        return Lang.WeaponSkillSubtitles(skill.skillName[who]);
    }
}
