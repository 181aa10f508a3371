namespace Vellmoor.Game.Foundation.Prompts;

public sealed partial class RateUsPage
{
    static readonly float[] StarSizes = [110, 140, 190, 140, 110];

    readonly Ribbon title = new(Lang.Get.rateusbtntext, Palette.Purple);
    readonly RaisedButton _closebtn = TextButton(ButtonStyle.Neutral, Lang.Get._kapat);

    protected override Widget BuildView() => Popup.Titled(title, onClose: null, Column(gap: 32,
        Stack(
            Rays(420),
            Row(gap: 8, StarSizes.Select(size => Icon(Art.Star, size))).Playing(Motion.Bob),
            Particles(Sparks.Twinkle)).Tall(280),
        Text(TextStyle.Body, Lang.Get.rateustitle),
        Row(gap: 32,
            _closebtn.Named("close").OnClick(Close),
            TextButton(ButtonStyle.Confirm, Lang.Get.rateus, RateAndReview).Named("rate")))).Named("rate-prompt");
}
