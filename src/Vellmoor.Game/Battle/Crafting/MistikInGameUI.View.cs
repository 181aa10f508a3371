/*
 * Lays out the crafting page and fills its upper part from the selected row. Refresh measures
 * every row against the board and then calls ShowSelection, which relies on those fresh results.
 * Two measures meet here: the row's percentage lets lesser weapons add up, while
 * MysticRecipe.CanCraft wants one unit of full worth for each entry. The button follows the
 * second, and the hint appears where they disagree.
 */
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Progression.Summoning;

namespace Vellmoor.Game.Battle.Crafting;

public sealed partial class MistikInGameUI
{
    /// <summary>
    /// Limits the entries on show, since ShowSelection walks these slots and not the recipe; a
    /// longer recipe needs a higher number here.
    /// </summary>
    const int MostEntries = 4;

    static readonly SKColor MysticColor = Palette.Rarities[(int)WeaponRarity.Mystic];

    static readonly LocalText MergeFirst = new(
        "Merge your weapons first", "먼저 무기를 합성하세요", "Fusiona antes tus armas", "Funda suas armas primeiro",
        "先に武器を合成しよう", "Verschmilz zuerst deine Waffen");

    readonly Grid list = Cells(columns: 5, gap: 16);
    readonly Widget details = Column(gap: 20);
    readonly Image headerIcon = Icon(null, 210), favoriteMark = Icon(Art.StarEmpty, 72);
    readonly Label headerName = Text(TextStyle.Heading).Wrapping().AlignLeft().Named("name");
    readonly Label headerType = Text(TextStyle.Caption).AlignLeft().Colored(Palette.Highlight);
    readonly Bar headerMatch = new Bar(Palette.Gold, height: 56).Named("match");
    readonly Requirement[] requirements = [.. Enumerable.Range(0, MostEntries).Select(_ => new Requirement())];

    /// <summary>Says why a recipe at 100 % cannot be crafted yet: lesser weapons make up some of it.</summary>
    readonly Widget mergeHint = Text(TextStyle.Caption with { Size = 32 }, MergeFirst.Text).Colored(Palette.Highlight)
        .Floating(Anchor.Bottom, y: 48).Named("merge-hint").Hidden();

    public RaisedButton CraftButton { get; } = TextButton(ButtonStyle.Confirm).Sized(460, 130).Named("craft-button");

    protected override Widget BuildView() =>
        Popup.Titled(new Ribbon(Lang.Get.mystic, MysticColor.Darker(0.15f)), Close, Column(gap: 26,
            details.FillWidth().Holding(BuildHeader(), Section(Lang.Get.requiredweapon), Row(gap: 16, requirements)),
            Stack(
                CraftButton.OnClick(CraftMystic)
                    .Holding(Row(gap: 14, Icon(Art.Anvil, 80), Text(TextStyle.Title, Lang.Get.craft))),
                mergeHint).FillWidth().Margins(bottom: 30),
            Well(list)))
        .Named("mystic-page");

    Widget BuildHeader() => Plate(RarityLook.Face(MysticColor.Darker(0.2f)),
            Row(gap: 36,
                Showcase(headerIcon, 210),
                Column(gap: 10,
                    Row(gap: 12,
                        Column(gap: 0, headerName.FillWidth(), headerType.FillWidth()).FillWidth(),
                        TextButton(ButtonStyle.Neutral, onClick: FavoriteIt).Sized(108).Padded(0, 0, 0, 10).Holding(favoriteMark)
                            .Named("favorite")).Tall(156).FillWidth(),
                    headerMatch).FillWidth()).FillWidth())
        .Padded(40, 20, 30, 30).FillWidth();

    void ShowSelection()
    {
        details.Active = OneCikanCommander is not null;
        // Asks the board anew instead of reading the row's percentage, which can be full while
        // TryCraft would still refuse.
        CraftButton.Interactable = OneCikanCommander is not null && MysticRecipe.CanCraft(OneCikanCommander.commander);
        // For an entry worth 9, three units of its type worth 3 each fill the row's percentage,
        // but the best single one covers only 3 of 9, so the button stays off and the hint shows.
        mergeHint.Active = OneCikanCommander is { yuzdekac: >= MysticRecipe.Complete } && !CraftButton.Interactable;
        // Without a selection the details are already hidden, so their old contents can stay.
        if (OneCikanCommander is not { commander: var weapon } row)
            return;

        (headerIcon.Picture, headerName.Text, headerType.Text) = (weapon.icon, weapon.HeroName, weapon.typetxt());
        favoriteMark.Picture = weapon.MyFavorite ? Art.Star : Art.StarEmpty;
        (headerMatch.Value, headerMatch.Caption.Text) = ((float)row.yuzdekac / MysticRecipe.Complete, row.yuzdekac + "%");
        // Green means craftable, not merely full: a bar at 100 % stays gold while the merge hint
        // is up.
        headerMatch.Color = CraftButton.Interactable ? Palette.Green : Palette.Gold;

        // Holds one flag for each recipe entry, in recipe order, so one index serves the slot, the
        // entry and its flag. If a recipe names the same weapon twice and one is on the board,
        // only the first slot is ticked.
        bool[] matched = row.MatchedEntries();
        foreach (var (index, slot) in requirements.Index())
        {
            // Slots past the end of the recipe are hidden, and the check below keeps them from
            // indexing beyond it.
            slot.Active = index < matched.Length;
            if (slot.Active)
                slot.Display(weapon.RequiredCommander[index], matched[index]);
        }
    }

    /// <summary>One entry of the recipe: the weapon, its name, and a tick once it is on the board.</summary>
    sealed class Requirement : Widget
    {
        readonly Tile tile = new(size: 176);
        readonly Label name = Text(TextStyle.Caption with { Size = 30 }).Wrapping();
        readonly Widget tick = Icon(Art.Check, 76).Floating(Anchor.TopRight, 16, -16).Playing(Motion.PopIn).Named("tick");

        public Requirement() => Add(Column(gap: 2, tile.Holding(tick), name.Sized(204, 76)));

        public void Display(Commander weapon, bool matched)
        {
            (tile.Image.Picture, tile.Color, name.Text) = (weapon.icon, weapon.RarityColor, weapon.HeroName);
            (tick.Active, tile.Image.Alpha, name.Color) = (matched, matched ? 1 : 0.7f, matched ? Palette.Good : Palette.Mist);
        }
    }
}
