namespace Vellmoor.Game.Economy.Offline;

/// <summary>A batch of offline earnings. The gear scrolls are by gear slot.</summary>
public readonly record struct Rewards(int coin, int talentScroll, int weaponToken, int[] gearScrolls)
{
    /// <summary>The currencies of which the batch has any.</summary>
    public IEnumerable<Reward> Goods => gearScrolls
        .Select((amount, slot) => new Reward(Currency.HeadScroll + slot, amount))
        .Prepend(new(Currency.WeaponToken, weaponToken))
        .Prepend(new(Currency.TalentScroll, talentScroll))
        .Prepend(new(Currency.Gold, coin))
        .Where(reward => reward.Amount > 0);
}
