namespace Vellmoor.Game.Foundation.Saving;

public sealed partial class SaveTrouble
{
    readonly Label noticeLine = Text(TextStyle.Strong);
    readonly Widget refusals = Stack().Fill().Named("save-trouble-refusals");
    Widget notice = null!;

    protected override Widget BuildView()
    {
        notice = Popup.Notice(noticeLine).Floating(Anchor.Top, y: 150).Named("save-trouble-notice");
        return Stack(refusals, notice).Fill().Named("save-trouble-layer");
    }

    // Built anew each time, since this node outlives a change of language.
    void ShowRefusal()
    {
        var texts = SaveTroubleTexts.All;
        refusals.DestroyChildren();
        refusals.Add(Popup.Titled(texts.Title.Text, CloseRefusal, Column(gap: 32,
            Icon(Art.Warning, 200),
            Text(TextStyle.Body, texts.Refusal.Text).Wrapping(),
            TextButton(ButtonStyle.Neutral, Lang.Get.okay, CloseRefusal).Named("save-trouble-ok")))
            .Named("save-trouble")).Show();
        SoundManager.instance?.CashSound(SoundManager._catch);
    }

    void CloseRefusal() => refusals.DestroyChildren();

    void Say(string text)
    {
        noticeLine.Text = text;
        notice.Hide();
        notice.Show();
    }
}
