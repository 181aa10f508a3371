/*
 * Displays rewards that the page has already drawn and paid, so closing the panel grants nothing.
 * Open refills the grid and shows the panel, and a tap runs onContinue, with which the page hides
 * it.
 */
namespace Vellmoor.Game.Battle.Dungeons;

/// <summary>Shows what a clear or a sweep has paid.</summary>
sealed class DungeonRewardPanel(Action onContinue) : ViewComponent
{
    static readonly Picture Chest = Picture.Load("shop/chest-gold-open");

    readonly Grid tiles = Cells(columns: 3, gap: 30);
    readonly Label sweepDone = Text(TextStyle.Strong, Lang.Get.sweepsucces).Colored(Palette.Good);

    /// <summary>
    /// The rewards must be the very list that was paid, because drawing again would give other
    /// random results.
    /// </summary>
    public void Open(IEnumerable<Reward> rewards, bool swept)
    {
        tiles.DestroyChildren();
        tiles.Holding(rewards.Select(reward => RewardTile(reward.Currency, reward.Amount, size: 210)));
        // Set on every opening, so a battle win after a sweep does not keep the sweep's line.
        sweepDone.Active = swept;
        Node.Show();
    }

    protected override Widget BuildView() => Popup.Over(onContinue,
            // A second shade, or the window underneath would read through.
            new Shade(Palette.Scrim).Covering().Playing(Motion.FadeIn),
            Column(gap: 36,
                    Showcase(Chest, 340),
                    new Ribbon(Lang.Get.RewardsCollected, Palette.Gold),
                    Plate(PanelStyle.Window, Column(gap: 28, sweepDone, tiles).FillWidth()).Wide(820).Padded(48))
                .Margins(bottom: 200).Playing(Motion.PopIn),
            Text(TextStyle.Heading, Lang.Get.taptocontinue).Floating(Anchor.Bottom, y: -220).Playing(Motion.Pulse))
        .Named("dungeon-rewards");
}
