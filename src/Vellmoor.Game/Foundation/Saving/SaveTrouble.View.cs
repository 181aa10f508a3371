namespace Vellmoor.Game.Foundation.Saving;

public sealed partial class SaveTrouble
{
    readonly Label noticeLine = Text(TextStyle.Strong);
    Widget refusal = null!, notice = null!;

    protected override Widget BuildView()
    {
        var texts = SaveTroubleTexts.All;
        refusal = Popup.Titled(texts.Title.Text, CloseRefusal, Column(gap: 32,
            Icon(Art.Warning, 200),
            Text(TextStyle.Body, texts.Refusal.Text).Wrapping(),
            TextButton(ButtonStyle.Neutral, Lang.Get.okay, CloseRefusal).Named("save-trouble-ok")));
        notice = Popup.Notice(noticeLine).Floating(Anchor.Top, y: 150).Named("save-trouble-notice");
        return Stack(refusal.Named("save-trouble"), notice).Fill().Named("save-trouble-layer");
    }

    void ShowRefusal()
    {
        refusal.Show();
        SoundManager.instance?.CashSound(SoundManager._catch);
    }

    void CloseRefusal() => refusal.Hide();

    void Say(string text)
    {
        noticeLine.Text = text;
        notice.Hide();
        notice.Show();
    }
}
