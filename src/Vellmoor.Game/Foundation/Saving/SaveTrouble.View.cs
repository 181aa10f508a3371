/*
 * Draws the three messages about saving on one full-size layer: refusals, the report of a damaged
 * save, and the notice at the top. Refusals and damage have separate containers, so closing or
 * replacing one leaves the other standing. Both popups are made on demand and destroyed on
 * closing, while the notice is built once and reused with new text.
 */
namespace Vellmoor.Game.Foundation.Saving;

public sealed partial class SaveTrouble
{
    readonly Label noticeLine = Text(TextStyle.Strong);
    readonly Widget refusals = Stack().Fill().Named("save-trouble-refusals");
    readonly Widget damage = Stack().Fill().Named("save-damage-layer");
    Widget notice = null!;

    protected override Widget BuildView()
    {
        notice = Popup.Notice(noticeLine).Floating(Anchor.Top, y: 150).Named("save-trouble-notice");
        return Stack(refusals, damage, notice).Fill().Named("save-trouble-layer");
    }

    // Built anew each time, since this node outlives a change of language.
    void ShowRefusal(string why)
    {
        var texts = SaveTroubleTexts.All;
        // A second refusal replaces the first instead of piling up on it.
        refusals.DestroyChildren();
        refusals.Add(Popup.Titled(texts.Title.Text, CloseRefusal, Column(gap: 32,
            Icon(Art.Warning, 200),
            Text(TextStyle.Body, why).Wrapping(),
            TextButton(ButtonStyle.Neutral, Lang.Get.okay, CloseRefusal).Named("save-trouble-ok")))
            .Named("save-trouble")).Show();
        SoundManager.instance?.CashSound(SoundManager._catch);
    }

    /// <summary>
    /// Also called by OnUpdate when saving works again, so it may run with no popup open.
    /// </summary>
    void CloseRefusal() => refusals.DestroyChildren();

    // No close button and no backdrop: the player reads it and says so.
    void ShowDamage(string kept)
    {
        var texts = SaveTroubleTexts.All;
        // Keeps TellsOfDamage true until CloseDamage, which only the popup's button calls.
        showingDamage = true;
        var where = Text(TextStyle.Strong, kept);
        where.Literal = true;
        damage.Add(Popup.Titled(texts.DamagedTitle.Text, onClose: null, Column(gap: 32,
            Icon(Art.Warning, 200),
            Text(TextStyle.Body, texts.Damaged.Text).Wrapping(),
            Well(where.Wrapping().FillWidth()),
            Text(TextStyle.Body, texts.NewGame.Text).Wrapping(),
            TextButton(ButtonStyle.Confirm, Lang.Get.okay, CloseDamage).Named("save-damage-ok")))
            .Named("save-damage")).Show();
        SoundManager.instance?.CashSound(SoundManager._catch);
    }

    void CloseDamage()
    {
        damage.DestroyChildren();
        showingDamage = false;
    }

    void Say(string text)
    {
        noticeLine.Text = text;
        // Hiding first makes Show a fresh appearance even if the last notice is still up, as when
        // saving resumes soon after it stopped.
        notice.Hide();
        notice.Show();
    }
}
