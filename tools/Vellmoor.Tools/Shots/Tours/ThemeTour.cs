/*
 * Builds a page of sample widgets and a sample popup in code, puts both on the stage of a running
 * game, and pictures them. Walk joins the two: the popup's Show is handed to the catalogue, whose
 * button then opens it for the last picture.
 */
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vellmoor.Tools.Driving;
using static Vellmoor.Theme.Ui;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>Every piece of the theme on one page, which doubles as its catalogue.</summary>
sealed class ThemeTour : Tour
{
    protected override void Walk()
    {
        var game = Start(Saves.AfterTutorial);
        // The popup is made first because the catalogue takes its Show method, though it joins the
        // stage second and stays closed until the button is clicked.
        var popup = SamplePopup();
        Stage.Root.Add(Catalogue(popup.Show)).Show();
        Stage.Root.Add(popup);

        // The typed text carries tags on purpose, to picture how the field treats markup that a
        // player enters.
        game.Click("field").Type("<b>Sir Typed</b>");
        Shoot("theme");
        // The same state is pictured again at another width, so no further wait is needed.
        Shoot("theme-large", after: 0, width: 1080);
        game.Click("open-popup");
        Shoot("theme-popup");
    }

    /// <summary>
    /// The names "open-popup" and "field" are what Walk clicks, so they must change together. The
    /// tile pictures follow from the rarity's index: 0 to 3 give weapon-0 to weapon-3, and from 4
    /// the whole-number division adds 23, so index 5 gives 5 % 4 + 5 / 4 * 23 = 24. The label
    /// counts from one, making that tile Lv.6. The text samples mix nested colours, sprites and
    /// several scripts, so a missing glyph or a colour not restored after an inner tag shows in the
    /// picture.
    /// </summary>
    static Widget Catalogue(Action openPopup) => Popup.FullScreen(new Ribbon("Theme"), openPopup, Column(gap: 22,
        new Tabs("tab", _ => { }, "Chest", "Packs", "General"),
        Cells(columns: 3, gap: 18,
            TextButton(ButtonStyle.Confirm, "Confirm", openPopup).Named("open-popup").FillWidth(),
            PriceButton(Currency.Crystal, 1200).FillWidth(),
            TextButton(ButtonStyle.Ad, "<sprite=2>Watch").FillWidth(),
            TextButton(ButtonStyle.Leave, "Leave").FillWidth(),
            TextButton(ButtonStyle.Special, "Summon x10").FillWidth().Holding(Badge().Shown(true)),
            new RaisedButton(ButtonStyle.Confirm, "Disabled") { Interactable = false }.FillWidth()),
        Row(gap: 18, Palette.Rarities
            .Select((color, rarity) =>
                new Tile(Picture.Load($"weapons/weapon-{rarity % 4 + rarity / 4 * 23}"), $"Lv.{rarity + 1}", 150, color))
            .Append(RewardTile(Currency.Gold, 1_250_000, 150))),
        Card(Row(gap: 24,
            Icon(Art.Music, 80),
            Column(gap: 6,
                Text(TextStyle.Strong, "A card").AlignLeft(),
                new Bar(Palette.Green) { Value = 0.6f, Caption = { Text = "6/10" } }).FillWidth(),
            new Switch { IsOn = true },
            new Switch(),
            IconButton(ButtonStyle.Neutral, Art.Info, size: 84)).FillWidth()),
        Section("Rich text"),
        Well(Column(gap: 12,
            Text(TextStyle.Body, "<b>Bold</b>, <i>italic</i>, <size=52>large</size> and "
                + "<color=#FFD500>gold <color=green>green</color> gold</color> "
                + "with <sprite=1>50 and <sprite=\"ZelmSprite3\" index=7>2, wrapping onto a second line."),
            Text(TextStyle.Heading, "성을 지켜라! <color=#4FFFF5>전설 무기</color>"),
            Text(TextStyle.Body, "敵を倒して<color=#FFD500>スピントークン</color>を集め、伝説の武器を鍛えて城を守りましょう。"),
            Text(TextStyle.Hint, "Größere Schätze, ¡mañana!, coração"))),
        Row(gap: 24,
            InputBox(new TextField(TextStyle.Strong, "Name").Named("field")),
            Pill(Text(TextStyle.Caption, "<sprite=4>03:05:07"))).FillWidth(),
        Illustration(Picture.Load("scenery/card-forge"), 300, Text(TextStyle.Banner, "Victory").Colored(Palette.Highlight))));

    /// <summary>
    /// Its buttons are given no action and closing runs an empty one, so the popup can be shown
    /// without touching the wallet or the energy.
    /// </summary>
    static Widget SamplePopup() => Popup.Titled("Energy", onClose: () => { }, Column(gap: 28,
        Showcase(Art.Energy, 260),
        Text(TextStyle.Body, "Energy required to enter combat. Keep your reserves stocked to face new challenges."),
        Well(Row(gap: 20,
            RewardTile(Currency.Energy, 10), RewardTile(Currency.TalentScroll, 200), RewardTile(Currency.RingScroll, 35))),
        Row(gap: 32, TextButton(ButtonStyle.Ad, "<sprite=2>Free"), PriceButton(Currency.Crystal, 50))));
}
