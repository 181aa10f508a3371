using Vellmoor.Game.Battle.Units;

namespace Vellmoor.Game.Progression.Weapons;

/// <summary>The weapons tab: the whole roster as a grid of cards, and the way to the forge.</summary>
public sealed partial class KarakterlerGenelUI : ViewComponent
{
    /// <summary>A card for each weapon, in roster order.</summary>
    readonly List<HeroUpgradeSkinTek> cards = [];

    /// <summary>The direction of the last sort by rarity, and by level. The next one runs the other way.</summary>
    bool isRarityAscending = true, isTypeAscending = true;

    /// <summary>Builds the grid, once the roster is loaded; the cards that were built ahead are kept.</summary>
    public void Cloneit(IReadOnlyList<Commander> roster)
    {
        BuildCards(roster, roster.Count);
        SortByRarity();
    }

    /// <summary>
    /// Builds up to <paramref name="count"/> more of the roster's cards, in roster order, and tells whether some are left. A
    /// card shows only the weapon's name, picture and price until it is refreshed, so the cards can be built while the scene
    /// is built, before any weapon's progress is loaded.
    /// </summary>
    public bool BuildCards(IReadOnlyList<Commander> roster, int count)
    {
        if (!cards.Select(card => card.commander).SequenceEqual(roster.Take(cards.Count)))
            cards.Clear();
        int end = (int)Math.Min(roster.Count, (long)cards.Count + count);
        for (int number = cards.Count; number < end; number++)
            cards.Add(new HeroUpgradeSkinTek(roster[number]));
        return cards.Count < roster.Count;
    }

    /// <summary>Owned weapons first, and then by rarity.</summary>
    public void SortByRarity()
    {
        int direction = Flip(ref isRarityAscending, rarityArrow);
        Arrange(cards.OrderBy(card => card.commander.Level == 0).ThenBy(card => direction * (int)card.commander.Rarity));
    }

    public void SortByLvl()
    {
        int direction = Flip(ref isTypeAscending, levelArrow);
        Arrange(cards.OrderBy(card => direction * card.commander.Level));
    }

    /// <summary>Counts the owned weapons.</summary>
    public void adetver() => adet.Text = $"{cards.Count(card => card.commander.Level > 0)}/{cards.Count}";

    /// <summary>Refreshes every card.</summary>
    public void Guncelle() => cards.ForEach(card => card.UpdateData());

    /// <summary>Opens the forge.</summary>
    public static void goSummon()
    {
        SoundManager.instance.RandomizeSfx(SoundManager._click);
        Find<FindNewWeapons>().View.Show();
    }

    protected override void OnEnabled()
    {
        adetver();
        Guncelle();
    }

    /// <summary>Reverses a sort and its arrow; the result is 1 for ascending and −1 for descending.</summary>
    static int Flip(ref bool ascending, Image arrow)
    {
        ascending = !ascending;
        arrow.Picture = ascending ? Art.ArrowUp : Art.ArrowDown;
        return ascending ? 1 : -1;
    }

    void Arrange(IEnumerable<HeroUpgradeSkinTek> order) => content.Holding(order);
}
