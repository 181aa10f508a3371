namespace Vellmoor.Theme;

/// <summary>What a button is for, which decides its colour.</summary>
public enum ButtonStyle { Confirm, Buy, Ad, Leave, Special, Neutral }

/// <summary>The game's chunky button: it brightens under the pointer, sinks when pressed and turns grey when disabled.</summary>
public class RaisedButton : Button
{
    public const float StandardWidth = 340, StandardHeight = 120;

    const float Outline = 5;
    const float Lip = 11;

    public RaisedButton(ButtonStyle style, string text = "")
    {
        Style = style;
        (Width, Height, Padding) = (StandardWidth, StandardHeight, new Edges(20, 7, 20, 5 + Lip));
        Caption = Add(new Label(TextStyle.Strong with { Size = 42 }, text).Fill());
    }

    public ButtonStyle Style { get; set; }
    public Label Caption { get; }

    /// <summary>
    /// The green, gold and blue buttons confirm, buy or watch for a reward, so they spend or pay whatever they say, unless
    /// set otherwise; a button of another colour does when marked so.
    /// </summary>
    public override bool SpendsOrPays
    {
        get => spends ?? Style is ButtonStyle.Confirm or ButtonStyle.Buy or ButtonStyle.Ad;
        set => spends = value;
    }

    bool? spends;

    /// <summary>Grey as if disabled, yet still pressable, so that a press can say why it does nothing.</summary>
    public bool LooksDisabled { get; set; }

    public string Text
    {
        get => Caption.Text;
        set => Caption.Text = value;
    }

    SKColor Color => !Interactable || LooksDisabled ? Palette.Grey : Style switch
    {
        ButtonStyle.Confirm => Palette.Green,
        ButtonStyle.Buy => Palette.Gold,
        ButtonStyle.Ad => Palette.Blue,
        ButtonStyle.Leave => Palette.Red,
        ButtonStyle.Special => Palette.Purple,
        _ => Palette.Rim.Darker(0.15f),
    };

    protected override void Paint(Painter painter)
    {
        var color = IsHovered && !IsPressed ? Color.Lighter(0.14f) : Color;
        float radius = Math.Min(30, Size.Y * 0.32f), sink = IsPressed ? Lip * 0.6f : 0;
        var body = Rect with { Top = sink };
        var (shadow, outline) = (Palette.Ink.Fade(0.3f), Palette.Ink);
        var inner = SKRect.Inflate(body, -Outline, -Outline);
        float innerRadius = radius - Outline;
        var face = inner with { Bottom = inner.Bottom - Lip + sink };
        var (lip, gloss) = (color.Darker(0.38f), new SKRect(face.Left + 7, face.Top + 5, face.Right - 7, face.MidY));

        // Shadow, outline, lip, face and gloss, copied as one raster while the button stays as it is.
        painter.RoundRects(
        [
            new(body with { Bottom = body.Bottom + 6 }, radius, shadow, shadow),
            new(body, radius, outline, outline),
            new(inner, innerRadius, lip, lip),
            new(face, innerRadius, color.Lighter(0.22f), color.Darker(0.04f)),
            new(gloss, innerRadius - 6, Palette.White.Fade(0.34f), Palette.White.Fade(0.06f)),
        ]);
        painter.Oval(new Vector2(gloss.Left + 13, gloss.Top + 9), new Vector2(8, 5), Palette.White.Fade(0.75f));
    }
}
