/*
 * Builds one row per entry of Gifts and the line that counts down to the next window. The rows
 * share their index with Gifts and collectedOrNot, so all three must keep the same order and
 * length.
 */
namespace Vellmoor.Game.Economy.Gifts;

public sealed partial class SaatlikHediye
{
    readonly GiftRow[] rows = [.. Gifts.Select(gift => new GiftRow(gift))];
    readonly Label resetTimerText = Text(TextStyle.Caption).Colored(Palette.Highlight).Named("gifts-reset");

    /// <summary>The badge on this page's tab.</summary>
    public Widget infoBottom { get; } = Badge().Named("gifts-badge");

    protected override Widget BuildView()
    {
        // Each pass has its own index, so every button claims its own gift.
        foreach (var (index, row) in rows.Index())
            row.Named($"gift-{index}").Button.OnClick(() => ClaimReward(index));
        return Column(gap: 14, [.. rows, Pill(resetTimerText).Tall(60)]).FillWidth().Named("play-time-gifts").Hidden();
    }

    void ShowWindow(TimeSpan left) => resetTimerText.Text = $"{Lang.Get.resetin}: {(int)left.TotalHours} {Lang.Get.saatsaat} "
        + $"{left.Minutes} {Lang.Get.dakikaminute} {left.Seconds}{Lang.Get.kisaltmasaniye}";
}
