namespace Vellmoor.Game.Battle.Choices;

/// <summary>Every skill card, unpicked, and the icons of their effects.</summary>
public sealed record SkillCardTable(SkillUnit[] Cards, Dictionary<CardEffect, SkillCardTable.Emblem> Icons) : ISelfChecking
{
    public IEnumerable<string> Faults()
    {
        for (int place = 0; place < Cards.Length; place++)
        {
            if (Cards[place].Num != place)
                yield return $"cards[{place}].num: {Cards[place].Num} stands at place {place}.";
        }
    }

    /// <param name="Pictures">One picture, or two that are crossed.</param>
    public sealed record Emblem(Picture[] Pictures, Picture Badge);
}
