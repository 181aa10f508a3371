/*
 * Shows a short run of milestone chests beside the button that claims the first of them. BuildView
 * lays out the widgets, and UpdateRewardDisplay fills them from currentLevel and firstWaveIndex.
 * Those two must be up to date before it runs, so ClaimReward moves them to the next unclaimed
 * chest first and then redraws the row.
 */
namespace Vellmoor.Game.Battle.Milestones;

public sealed partial class RewardSystem
{
    const int ShownChests = 4;
    const float ChestWidth = 116;

    static readonly Picture LockedChest = Picture.Load("shop/chest-wood"), OpenChest = Picture.Load("shop/chest-gold");
    static readonly Picture ClaimedChest = Picture.Load("shop/chest-wood-open");

    // The chests slide up by one place after a claim.
    static readonly Clip Advance = new Clip("advance", 0.3f).Track(Property.OffsetX, (0, ChestWidth), (0.3f, 0, Ease.OutBack));

    readonly Chest[] chests = [.. Enumerable.Range(0, ShownChests).Select(_ => new Chest())];
    /// <summary>
    /// The gap must stay 0: one place is then exactly ChestWidth, the offset from which Advance
    /// starts, so the redrawn chests begin where they stood before the claim.
    /// </summary>
    readonly Flow animDone = Row(gap: 0);
    readonly RaisedButton rewardButton = TextButton(ButtonStyle.Confirm, Lang.Get.Claim).Sized(184, 96).Named("claim");
    readonly Widget badge = Badge();

    protected override Widget BuildView()
    {
        rewardButton.Caption.Style = TextStyle.Strong with { Size = 34 };
        var claim = Stack(rewardButton.OnClick(ClaimReward), badge);
        return Plate(PanelStyle.Pill with { Radius = 36 }, Row(gap: 10, claim, Stack(animDone.Holding(chests)).Clipped()))
            .Padded(18, 4, 10, 4).Named("milestone-chests");
    }

    void UpdateRewardDisplay()
    {
        rewardButton.Interactable = badge.Active = CanClaim;
        foreach (var (place, chest) in chests.Index())
        {
            // With firstWaveIndex at 90 the places stand for waves 90, 100, 110 and 120; the last
            // two lie past LastWave, so they keep a chest but lose the caption.
            int wave = firstWaveIndex + WaveStep * place;
            bool claimed = IsClaimed(currentLevel, wave), open = !claimed && IsReached(wave);
            chest.Image.Picture = claimed ? ClaimedChest : open ? OpenChest : LockedChest;
            chest.Shine.Active = open;
            chest.Caption.Active = wave <= LastWave;
            // The stage index counts from 0, so index 1 with wave 10 reads "2 - 10".
            chest.Caption.Text = $"{currentLevel + 1} - <color=#FFF000>{wave}</color>";
        }
    }

    sealed class Chest : Widget
    {
        public Chest() => this.Sized(ChestWidth, 124).Holding(
            Shine.Floating(Anchor.Top, y: -10).Playing(Motion.Pulse),
            Image.Floating(Anchor.Top, y: 2),
            Caption.Floating(Anchor.Bottom).Margins(6, 0, 6));

        public Image Shine { get; } = new Image(Art.Glow) { Tint = Tint.Multiply(Palette.Highlight) }.Sized(ChestWidth);
        public Image Image { get; } = Icon(null, 88);
        public Label Caption { get; } = Text(TextStyle.Caption with { Size = 26 });
    }
}
