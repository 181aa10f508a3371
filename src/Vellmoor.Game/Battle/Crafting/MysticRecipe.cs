using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Battle.Crafting;

/// <summary>How the units on the board measure up to a mystic weapon's recipe, and the craft itself.</summary>
public static class MysticRecipe
{
    /// <summary>The percentage of a full match.</summary>
    public const int Complete = 100;

    /// <summary>What a weapon of each rarity is worth in common ones.</summary>
    static readonly int[] rarityToCommonValue = [1, 3, 9, 27, 81];

    /// <summary>The mystic weapons that the player can craft, in roster order.</summary>
    public static IEnumerable<Commander> Owned =>
        Stage.Find<HeroController>().HeroCommanders.Where(weapon => weapon is { IsMystic: true, Level: > 0 });

    static CommanderSpawner Board => Stage.Find<CommanderSpawner>();

    /// <summary>The units that a craft would use: the best one for each entry.</summary>
    /// <param name="yuzde">The match in percent, which is full only when every entry has a unit of its very kind.</param>
    public static List<Commander> GetMatchingCommanders(Commander mystic, out int yuzde) => Match(
        [.. mystic.RequiredCommander.GroupBy(entry => entry.HeroNum).SelectMany(group => group)],
        candidates => candidates.OrderByDescending(Value).Take(1),
        out yuzde);

    /// <summary>The units that count towards a recipe when merging is allowed for: lesser ones add up.</summary>
    public static List<Commander> GetCountedCommanders(Commander mystic, out int yuzde) =>
        Match(mystic.RequiredCommander, candidates => candidates.OrderBy(Value), out yuzde);

    public static bool CanCraft(Commander mystic)
    {
        GetMatchingCommanders(mystic, out int yuzde);
        return yuzde >= Complete;
    }

    /// <summary>Turns the matching units into the mystic weapon. Without a full match at this moment, nothing happens.</summary>
    public static bool TryCraft(Commander mystic)
    {
        var used = GetMatchingCommanders(mystic, out int yuzde);
        if (yuzde < Complete)
            return false;

        Stage.Find<CraftAndSell>().Dismiss();
        foreach (var unit in used)
            unit.invSlot!.Remove(unit);
        Board.TryAddToInventory(mystic.Type, mystic.Rarity, WarController.trailReferans, mystic.MysticID);
        Stage.Find<WarController>().SummonedMysticSayisi++;
        Stage.Find<MysticFavorites>().MistikEffectVer(mystic);
        return true;
    }

    static int Value(Commander weapon) => rarityToCommonValue[(int)weapon.Rarity];

    /// <param name="choose">Of the units that could serve an entry, those to take, in order, until it is covered.</param>
    static List<Commander> Match(
        IReadOnlyList<Commander> entries, Func<IEnumerable<Commander>, IEnumerable<Commander>> choose, out int yuzde)
    {
        List<Commander> taken = [];
        float credit = 0;
        foreach (var entry in entries)
        {
            int need = Value(entry), found = 0;
            var candidates = Board.activeCommanders.Except(taken)
                .Where(unit => unit.Type == entry.Type && unit.Rarity <= entry.Rarity);
            foreach (var unit in choose(candidates).ToList().TakeWhile(_ => found < need))
            {
                taken.Add(unit);
                found += Value(unit);
            }
            credit += Math.Min((float)found / need, 1);
        }
        yuzde = (int)MathF.Round(credit / entries.Count * Complete);
        return taken;
    }
}
