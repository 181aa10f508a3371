namespace Vellmoor.Theme;

/// <summary>A page's own line for saying why something cannot be done. It floats over the middle of its parent.</summary>
public sealed class Toast : Widget
{
    readonly Label line = Text(TextStyle.Strong);
    readonly Widget notice;

    public Toast() => notice = this.Covering().Add(Popup.Notice(line));

    /// <summary>Shows a text. One that is already showing runs on, so that a held button does not make it flicker.</summary>
    public void Say(string text)
    {
        if (line.Text != text)
            notice.Hide();
        line.Text = text;
        notice.Show();
    }
}
