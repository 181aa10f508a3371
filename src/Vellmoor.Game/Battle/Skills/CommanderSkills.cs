using System.Diagnostics.CodeAnalysis;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Units;

namespace Vellmoor.Game.Battle.Skills;

/// <summary>A weapon's skill slot. On a board unit it comes after the <see cref="Commander"/>, whose level it reads.</summary>
public sealed partial class CommanderSkills : Component
{
    readonly Commander commander;

    public CommanderSkills(Commander commander)
    {
        this.commander = commander;
        skill = Skill.Of(commander);
        InitializeSkills();
    }

    /// <summary>The weapon's skill.</summary>
    public Skill skill { get; }

    /// <summary>The skill's state on this weapon.</summary>
    public SkillInstance activeSkills { get; private set; }

    /// <summary>The present instance, as a list of one.</summary>
    public IReadOnlyList<SkillInstance> skillInstances => [activeSkills];

    /// <summary>Starts the skill afresh: ready, with the tiers of the weapon's level.</summary>
    public void InitFirst()
    {
        InitializeSkills();
        CheckAllSkillUnlocks();
    }

    /// <summary>Refreshes the tiers after a change of level.</summary>
    public void CheckAllSkillUnlocks() => activeSkills.CheckUnlock();

    /// <summary>The unit has just shot: fires the skill if it is ready and an enemy is on the field.</summary>
    public void tryAttack()
    {
        if (!activeSkills.CanUseSkill() || Find<WarController>().activeEnemies.Count == 0)
            return;

        activeSkills.TriggerSkill();
        if (!skill.triggerByAttack)
            Announce();
    }

    protected override void OnEnabled() => InitFirst();

    protected override void OnUpdate() => activeSkills.UpdateCooldown(Time.DeltaTime);

    [MemberNotNull(nameof(activeSkills))]
    void InitializeSkills() => activeSkills = new SkillInstance(skill, commander);
}
