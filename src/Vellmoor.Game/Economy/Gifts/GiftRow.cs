/*
 * Lays out one gift and redraws it from the two facts given to Dress: the time still missing and
 * whether the gift is claimed. The row itself pays nothing; SaatlikHediye attaches the click to
 * Button and calls Dress on each update.
 */
namespace Vellmoor.Game.Economy.Gifts;

/// <summary>A play-time gift with its countdown and its button.</summary>
sealed class GiftRow : Panel
{
    static readonly PanelStyle ReadyLook = PanelStyle.Tinted(Palette.Gold.Darker(0.15f));
    static readonly PanelStyle ClaimedLook = PanelStyle.Tinted(Palette.Slate);

    readonly PlayTimeGift gift;
    readonly Image picture;
    readonly Bar countdown = new(Palette.Green, height: 54);

    public GiftRow(PlayTimeGift gift) : base(PanelStyle.Card)
    {
        (this.gift, picture) = (gift, Icon(gift.Picture, 100));
        this.FillWidth().Tall(130).Padded(22, 0).Holding(Row(gap: 16,
            picture,
            Text(TextStyle.Heading, $"<sprite=3>{gift.Energy}").Wide(130),
            countdown,
            Button.Sized(250, 96)).Fill());
    }

    public RaisedButton Button { get; } = TextButton(ButtonStyle.Confirm).Named("claim");

    public void Dress(TimeSpan missing, bool claimed)
    {
        // Claimed wins over missing time, so a row is either claimed, waiting or ready.
        bool waiting = !claimed && missing > TimeSpan.Zero;
        // With 150 of 600 seconds missing the bar stands at 1 - 150 / 600 = 0.75.
        countdown.Value = waiting ? 1 - (float)missing.TotalSeconds / gift.Seconds : 1;
        // The minutes are the total, so 75 minutes left reads 75, not 15.
        countdown.Caption.Text = waiting
            ? $"<sprite=4>{(int)missing.TotalMinutes}{Lang.Get.kisaltmadakika} {missing.Seconds}{Lang.Get.kisaltmasaniye}"
            : "<sprite=4>00:00";
        Button.Text = claimed ? Lang.Get.bitti : waiting ? Lang.Get.waiting : Lang.Get.al;
        Button.Interactable = !claimed && !waiting;
        picture.Picture = claimed ? Art.Check : gift.Picture;
        Style = claimed ? ClaimedLook : waiting ? PanelStyle.Card : ReadyLook;
    }
}
