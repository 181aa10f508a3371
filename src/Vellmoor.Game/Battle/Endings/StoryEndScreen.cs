/*
 * Presents the loot of a story battle and leaves the paying to WarController, which both buttons
 * call. Open refills the rows, shows the view and then raises a shield that holds off early taps.
 * The tiles pop in one after another, timed by a counter that runs on through all three rows.
 */
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Progression.Gear;

namespace Vellmoor.Game.Battle.Endings;

/// <summary>The end screen of a story battle: its loot, to be claimed once or, for an ad, twice.</summary>
sealed class StoryEndScreen(WarController war) : ViewComponent
{
    const float LargeTile = 196, SmallTile = 128;
    const float FirstTileDelay = 0.2f, TileInterval = 0.045f;

    readonly Verdict verdict = new(pictureSize: 300);
    readonly Label highestWave = Text(TextStyle.Heading).Named("highest-wave");
    readonly Flow currencies = Row(gap: 18).Named("loot"), scrolls = Row(gap: 14), items = Row(gap: 14);
    readonly Widget shield = EndShield.Make();

    public void Open(bool win, int wave, Loot loot, IEnumerable<GearInstance> gear)
    {
        verdict.WinLoseUIDuzenle(win, win ? Lang.Get.victory : Lang.Get.lose);
        highestWave.Text = $"{Lang.Get.highestwave}: {wave}";

        (Currency Currency, double Amount)[] amounts =
        [
            (Currency.Gold, loot.Gold), (Currency.TalentScroll, loot.TalentScrolls),
            (Currency.Crown, loot.Crowns), (Currency.WeaponToken, loot.WeaponTokens),
        ];
        // Shared by the three Deal calls, so a row starts where the one before stopped. After two
        // currency tiles, the first scroll waits 0.2 + 0.045 * 2 = 0.29 seconds.
        int dealt = 0;
        Deal(currencies, amounts.Where(row => row.Amount > 0).Select(row => RewardTile(row.Currency, row.Amount, LargeTile)));
        // The position in the list is the gear slot and picks the currency, so filtering before
        // this Select would shift the icons. Unlike the currencies above, a zero amount still gets
        // its tile.
        Deal(scrolls, loot.GearScrolls.Select((amount, slot) => RewardTile(Currency.HeadScroll + slot, amount, SmallTile)));
        Deal(items, gear.Select(item => new GearTile(SmallTile).Showing(item)));
        View.Show();
        // Showing the shield restarts its count of time and frames, so each opening is covered
        // afresh.
        shield.Show();

        void Deal(Flow row, IEnumerable<Tile> tiles)
        {
            row.DestroyChildren();
            foreach (var tile in tiles)
                row.Add(tile.Playing(PopAfter(FirstTileDelay + TileInterval * dealt++)));
        }
    }

    /// <summary>
    /// There is no backdrop action, so the loot is collected through one of the two buttons.
    /// </summary>
    protected override Widget BuildView() => Popup.Over(onBackdrop: null, Column(gap: 30,
            verdict,
            highestWave,
            Plate(PanelStyle.Window, Column(gap: 26, Section(Lang.Get.Collected), currencies, scrolls, items).FillWidth())
                .Wide(Popup.Width).Padded(40, 32, 40, 48),
            Row(gap: 32,
                TextButton(ButtonStyle.Confirm, Lang.Get.Claim, () => war.CollectWon(1)).Sized(400, 156).Named("claim"),
                TextButton(ButtonStyle.Ad, onClick: war.Reklamizle2xGold).Sized(440, 156).Named("claim-double")
                    .Holding(Column(gap: -4,
                        Text(TextStyle.Heading, Lang.Get.Claim + " x2"),
                        Text(TextStyle.Caption, "<sprite=2>" + Lang.Get.izle)))).Margins(top: 24)).Playing(Motion.PopIn))
        .Holding(shield).With(new PausingPage()).Named("story-end");

    /// <summary>
    /// The delay is part of the clip: for 0.29 the scale leaves 0 at 0.29 and reaches 1 at 0.54,
    /// where the clip ends. OutBack overshoots a little before it settles.
    /// </summary>
    static Clip PopAfter(float delay) =>
        new Clip("deal", delay + 0.25f).Track(Property.Scale, (delay, 0), (delay + 0.25f, 1, Ease.OutBack));
}
