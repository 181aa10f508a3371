/*
 * Puts a yes-or-no question to the player and sends the choice out through Close, false from the
 * decline button and true from the allow button. AdStandIn opens the panel, keeps the answer in
 * MayPersonalise and only then runs its caller's callback.
 */
namespace Vellmoor.Game.Economy.Ads;

/// <summary>Asks whether ads may be personalised.</summary>
sealed class ConsentPanel : AdPanel
{
    static readonly LocalText Title =
        new("Ad consent", "광고 동의", "Consentimiento", "Consentimento", "広告の同意", "Einwilligung");

    static readonly LocalText Question = new(
        "May ads be personalised? This is a stand-in: whatever you choose, no data leaves your device.",
        "맞춤 광고를 허용할까요? 대체 화면이므로 어떤 선택을 해도 데이터는 기기 밖으로 나가지 않습니다.",
        "¿Permites anuncios personalizados? Es una prueba: elijas lo que elijas, ningún dato sale de tu dispositivo.",
        "Permite anúncios personalizados? Isto é um teste: seja qual for a escolha, nenhum dado sai do seu aparelho.",
        "広告のパーソナライズを許可しますか？これはダミーで、どちらを選んでもデータは送信されません。",
        "Darf Werbung personalisiert werden? Dies ist ein Platzhalter: Es verlassen keine Daten dein Gerät.");

    static readonly LocalText Allow = new("Allow", "허용", "Permitir", "Permitir", "許可する", "Erlauben");
    static readonly LocalText Decline = new("Decline", "거부", "Rechazar", "Recusar", "拒否する", "Ablehnen");

    /// <summary>
    /// With onClose null the popup is given no close handler, so in this view the player leaves
    /// only by one of the two buttons. A third way out would need an answer of its own, because
    /// AdStandIn waits for one.
    /// </summary>
    protected override Widget BuildView() => Popup.Titled(Title.Text, onClose: null, Column(gap: 32,
        Icon(Art.Shield, 200),
        Text(TextStyle.Body, Question.Text),
        Row(gap: 32,
            TextButton(ButtonStyle.Neutral, Decline.Text, () => Close(false)).Named("decline"),
            TextButton(ButtonStyle.Confirm, Allow.Text, () => Close(true)).Named("allow")))).Named("consent-panel");
}
