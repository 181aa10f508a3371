/*
 * Lays out the rating prompt, whose one large button launches the review flow. The popup has no
 * close handler of its own, so _closebtn is the way to dismiss it by hand; OnEnabled hides that
 * button and shows it 3.4 seconds later. The toast is held here for FallBackOnStore, which uses it
 * when no store address is set.
 */
namespace Vellmoor.Game.Foundation.Prompts;

public sealed partial class RateUsPage
{
    static readonly float[] StarSizes = [110, 140, 190, 140, 110];

    readonly Ribbon title = new(Lang.Get.rateusbtntext, Palette.Purple);
    readonly Toast toast = new();

    // It appears late, so it sits on the window's corner, where it moves nothing under the pointer.
    readonly RaisedButton _closebtn;

    /// <summary>
    /// Built here because a field initializer cannot refer to the instance method Close.
    /// </summary>
    public RateUsPage() => _closebtn = CloseButton(SoundManager.WithClick(Close)).Floating(Anchor.TopRight, 66, -126);

    protected override Widget BuildView() => Popup.Titled(title, onClose: null, Column(gap: 32,
        Stack(
            Rays(420),
            Row(gap: 8, StarSizes.Select(size => Icon(Art.Star, size))).Playing(Motion.Bob),
            Particles(Sparks.Twinkle),
            _closebtn).FillWidth().Tall(280),
        Text(TextStyle.Body, Lang.Get.rateustitle),
        TextButton(ButtonStyle.Confirm, Lang.Get.rateus, SoundManager.WithClick(RateAndReview)).Wide(460).Named("rate")))
        .Holding(toast).With(new TapShield()).Named("rate-prompt");
}
