/*
 * Shows the quick-craft buttons and the notice that celebrates a craft. RefreshPanel replaces the
 * offers and then calls ShowOffers, which gives the offer at each index to the button at that
 * index. A press goes through InstantCraft to MysticRecipe.TryCraft, which calls MistikEffectVer
 * on success, as it does for a craft from the page.
 */
using Vellmoor.Game.Battle.Units;

namespace Vellmoor.Game.Battle.Crafting;

public sealed partial class MysticFavorites
{
    // The buttons rise along the right edge of the lane, from just above the wall.
    const float WallTop = 1010;

    static readonly SKColor MysticColor = Palette.Rarities[(int)WeaponRarity.Mystic];

    /// <summary>
    /// Tile and button of the same index belong together, so both arrays need the same length.
    /// </summary>
    readonly Tile[] tiles = [.. Enumerable.Range(0, MostOffers).Select(_ => new Tile(size: 136, color: Palette.Gold))];
    readonly Button[] buttons = [.. Enumerable.Range(0, MostOffers).Select(index => new Button().Named($"quick-craft-{index}"))];
    readonly Widget celebration = new();
    readonly Image craftedIcon = Icon(null, 300);
    readonly Label praise = Text(TextStyle.Strong).Wrapping();

    /// <summary>Celebrates a craft of that weapon.</summary>
    public void MistikEffectVer(Commander kim)
    {
        craftedIcon.Picture = kim.icon;
        praise.Text = $"{kim.HeroName} {Lang.Get.isafantastic}";
        // Hiding first makes a craft during the previous notice count as a new showing.
        celebration.Hide();
        celebration.Show();
        SoundManager.instance.AmbienceEffectSfx(SoundManager._winwin);
    }

    /// <summary>
    /// The anchor is at the bottom, so subtracting the stage's height turns WallTop into an upward
    /// offset: a height of 1920 would give -910.
    /// </summary>
    protected override Widget BuildView() => Stack(
        Column(gap: 14, buttons.Select(BuildButton)).Floating(Anchor.BottomRight, -14, WallTop - Stage.Height),
        celebration.Holding(Column(gap: 10,
                Showcase(craftedIcon, 300).Holding(Particles(Sparks.Burst), Particles(Sparks.Twinkle)),
                new Ribbon(Lang.Get.boostTitle1, MysticColor.Darker(0.1f)).Wide(620),
                Pill(praise).Padded(40, 12)))
            .Wide(900).Floating(Anchor.Center, y: -340).PlayingOnce(Motion.Notice).Named("mystic-crafted").Hidden())
        .Fill();

    /// <summary>
    /// The press looks the offer up by index at that moment, so the button follows each new offers
    /// array without being wired again.
    /// </summary>
    Button BuildButton(Button button, int index) => button
        .Holding(
            Stack(Rays(250), tiles[index].Playing(Motion.PopIn)).Anchored(Anchor.Top),
            Plate(PanelStyle.Tinted(Palette.Green),
                    Text(TextStyle.Caption with { Size = 26 }, Lang.Get.craftnow).Wrapping().Fill())
                .Padded(12, 4).Sized(184, 70).Floating(Anchor.Bottom).Playing(Motion.Pulse))
        .Sized(190, 186).OnClick(() => InstantCraft(offers[index])).Hidden();

    void ShowOffers()
    {
        foreach (var (index, button) in buttons.Index())
        {
            button.Active = index < offers.Length;
            // Past the last offer this sets null, so a hidden button keeps no old icon.
            tiles[index].Image.Picture = offers.ElementAtOrDefault(index)?.icon;
        }
    }
}
