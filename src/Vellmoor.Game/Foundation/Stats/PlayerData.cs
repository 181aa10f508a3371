namespace Vellmoor.Game.Foundation.Stats;

/// <summary>The player's bonuses: progression writes them, the battle reads them. The component loads the research.</summary>
public sealed partial class PlayerData : Component
{
    /// <summary>The values derived from the records below.</summary>
    public static readonly Player PlayerStats = new();

    /// <summary>The guild's perks.</summary>
    public static readonly ClanPerksData clanPerksDatam = new();

    /// <summary>The main hero's effect on this battle.</summary>
    public static readonly MainHeroEffect mainHeroBonus = new();

    /// <summary>The talents in use.</summary>
    public static readonly TalentData TalentStats = new();

    /// <summary>The gains of research.</summary>
    public static readonly ResearchData researchDatas = new();

    /// <summary>The skill cards of this battle.</summary>
    public static readonly Skills SkillsStats = new();

    /// <summary>The equipped gear.</summary>
    public static readonly NewKiyafetData KiyafetData = new();

    /// <summary>The research levels.</summary>
    public static ResearchSaved researchSaveData { get; private set; } = new();

    // Loaded on creation, so that everything in the scene finds the levels when it starts.
    protected override void OnCreated()
    {
        researchSaveData = ResearchLevels.Read();
        researchDatas.SaveResearch();
    }
}
