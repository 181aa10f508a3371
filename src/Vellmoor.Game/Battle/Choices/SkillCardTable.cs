namespace Vellmoor.Game.Battle.Choices;

/// <summary>Every skill card, unpicked, and the icons of their effects.</summary>
public sealed record SkillCardTable(SkillUnit[] Cards, Dictionary<CardEffect, SkillCardTable.Emblem> Icons)
{
    /// <param name="Pictures">One picture, or two that are crossed.</param>
    public sealed record Emblem(Picture[] Pictures, Picture Badge);
}
