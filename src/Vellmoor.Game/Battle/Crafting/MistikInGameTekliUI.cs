using System.Diagnostics.CodeAnalysis;
using Vellmoor.Game.Battle.Units;

namespace Vellmoor.Game.Battle.Crafting;

/// <summary>One mystic weapon in the crafting page's list.</summary>
public sealed class MistikInGameTekliUI : Button
{
    static readonly PanelStyle Halo = new(Palette.White, Palette.Highlight, 34);

    readonly Widget selectionMark = Plate(Halo).Covering().Margins(-7, -7, -7, -9).Hidden();
    readonly Widget favoriteMark = Icon(Art.Star, 56).Floating(Anchor.TopLeft, -8, -10);
    readonly Widget readyMark = Icon(Art.Check, 56).Floating(Anchor.TopRight, 8, -10).Named("ready");
    readonly Tile tile = new(size: 150);

    /// <summary>The page that lists this row.</summary>
    MistikInGameUI MysticUI;

    public MistikInGameTekliUI(Commander weapon, MistikInGameUI page)
    {
        this.Holding(selectionMark, tile, favoriteMark, readyMark).OnClick(OneCikar);
        InitWeapon(weapon, page);
    }

    /// <summary>The weapon's roster card.</summary>
    public Commander commander { get; private set; }

    /// <summary>How much of the recipe is on the board, in percent.</summary>
    public int yuzdekac { get; private set; }

    /// <summary>The board's units that count towards it.</summary>
    public IReadOnlyList<Commander> sahipOlunan { get; private set; } = [];

    /// <summary>Gives the row its weapon and its page.</summary>
    [MemberNotNull(nameof(commander), nameof(MysticUI))]
    public void InitWeapon(Commander initcommander, MistikInGameUI ui)
    {
        (commander, MysticUI) = (initcommander, ui);
        (Name, tile.Image.Picture, tile.Color) = ($"mystic-{commander.MysticID}", commander.icon, commander.RarityColor);
        CheckRequirements();
    }

    /// <summary>The row's button, which selects it.</summary>
    public void OneCikar() => MysticUI.OneCikar(this);

    /// <summary>Measures the board against the recipe, and shows the result.</summary>
    public void CheckRequirements()
    {
        sahipOlunan = MysticRecipe.GetCountedCommanders(commander, out int percent);
        yuzdekac = percent;
        tile.Amount.Text = yuzdekac + "%";
        readyMark.Active = yuzdekac >= MysticRecipe.Complete;
        favoriteMark.Active = commander.MyFavorite;
    }

    /// <summary>Marks the row if it is the selected one.</summary>
    public void UpdateData() => selectionMark.Active = MysticUI.OneCikanCommander == this;

    /// <summary>For each entry of the recipe, whether a counted unit is that very weapon. A unit ticks one entry only.</summary>
    public bool[] MatchedEntries()
    {
        var numbers = sahipOlunan.Select(unit => unit.HeroNum).ToList();
        return [.. commander.RequiredCommander.Select(entry => numbers.Remove(entry.HeroNum))];
    }
}
