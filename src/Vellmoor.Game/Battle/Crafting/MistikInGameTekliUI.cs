using Vellmoor.Game.Battle.Units;

namespace Vellmoor.Game.Battle.Crafting;

/// <summary>One mystic weapon in the crafting page's list.</summary>
public sealed class MistikInGameTekliUI : Button
{
    static readonly PanelStyle Halo = new(Palette.White, Palette.Highlight, 34);

    readonly Widget selectionMark = Plate(Halo).Covering().Margins(-7, -7, -7, -9).Hidden();
    readonly Widget favoriteMark = Icon(Art.Star, 56).Floating(Anchor.TopLeft, -8, -10);
    readonly Widget readyMark = Icon(Art.Check, 56).Floating(Anchor.TopRight, 8, -10).Named("ready");
    readonly Tile tile;

    public MistikInGameTekliUI(Commander weapon, MistikInGameUI page)
    {
        commander = weapon;
        tile = new Tile(weapon.icon, size: 150, color: weapon.RarityColor);
        this.Holding(selectionMark, tile, favoriteMark, readyMark)
            .Named($"mystic-{weapon.MysticID}").OnClick(() => page.OneCikar(this));
        CheckRequirements();
    }

    /// <summary>The weapon's roster card.</summary>
    public Commander commander { get; }

    /// <summary>How much of the recipe is on the board, in percent.</summary>
    public int yuzdekac { get; private set; }

    /// <summary>The board's units that count towards it.</summary>
    public IReadOnlyList<Commander> sahipOlunan { get; private set; } = [];

    /// <summary>Measures the board against the recipe, and shows the result.</summary>
    public void CheckRequirements()
    {
        sahipOlunan = MysticRecipe.GetCountedCommanders(commander, out int percent);
        yuzdekac = percent;
        tile.Amount.Text = yuzdekac + "%";
        readyMark.Active = yuzdekac >= MysticRecipe.Complete;
        favoriteMark.Active = commander.MyFavorite;
    }

    /// <summary>Shows or hides the mark of the selected row.</summary>
    public void UpdateData(bool selected) => selectionMark.Active = selected;

    /// <summary>For each entry of the recipe, whether a counted unit is that very weapon. A unit ticks one entry only.</summary>
    public bool[] MatchedEntries()
    {
        var numbers = sahipOlunan.Select(unit => unit.HeroNum).ToList();
        return [.. commander.RequiredCommander.Select(entry => numbers.Remove(entry.HeroNum))];
    }
}
