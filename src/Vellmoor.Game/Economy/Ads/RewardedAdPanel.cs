/*
 * Runs a three-second countdown and reports through Close whether the player sat it out. OnStarted
 * runs Play, which moves the bar by way of ShowProgress and then closes with true, while the close
 * button closes with false. RewardAdsManager grants the reward only on true.
 */
using Vellmoor.Game.Economy.Offers;

namespace Vellmoor.Game.Economy.Ads;

/// <summary>A few seconds of waiting in place of a video. Sitting them out answers true, closing early false.</summary>
sealed class RewardedAdPanel : AdPanel
{
    const float Seconds = 3;

    static readonly LocalText Title =
        new("Stand-in ad", "대체 광고", "Anuncio de prueba", "Anúncio de teste", "ダミー広告", "Platzhalter-Werbung");

    static readonly LocalText Explanation = new(
        "No real ad plays here. Wait a moment and the reward is yours.",
        "실제 광고는 재생되지 않습니다. 잠시 기다리면 보상을 받습니다.",
        "Aquí no hay anuncios reales. Espera un momento y la recompensa será tuya.",
        "Nenhum anúncio real é exibido. Espere um instante e a recompensa será sua.",
        "実際の広告は流れません。少し待つと報酬を受け取れます。",
        "Hier läuft keine echte Werbung. Warte kurz, dann gehört die Belohnung dir.");

    readonly Bar progress = new(Palette.Blue, 56);

    protected override bool PausesApp => true;

    protected override Widget BuildView() => Popup.Titled(Title.Text, onClose: null, Column(gap: 32,
        Illustration(OfferArt.Treasury, 420, Showcase(Art.Video, 230)).Clipped(32),
        Text(TextStyle.Body, Explanation.Text),
        Row(gap: 24, progress, CloseButton(() => Close(false))).FillWidth())).Named("ad-panel");

    protected override void OnStarted() => Run(Play());

    IEnumerator<Wait> Play()
    {
        // Unscaled time keeps the countdown independent of the game's time scale, which matters in
        // a panel that asks for the app to be paused.
        yield return Wait.For(Tween.Over(Seconds, ShowProgress, Ease.Linear, unscaled: true));
        Close(true);
    }

    /// <summary>
    /// Rounding up shows whole seconds still to wait: share 0 gives 3, share 0.5 leaves 1.5 and
    /// gives 2, and 0 appears only at share 1.
    /// </summary>
    void ShowProgress(float share) =>
        (progress.Value, progress.Caption.Text) = (share, $"{MathF.Ceiling(Seconds * (1 - share))}");
}
