namespace Vellmoor.Theme;

/// <summary>A framed square with a picture and an amount: a reward, an item, a card. Its colour usually tells a rarity.</summary>
public class Tile : Panel
{
    readonly Image glow = new(Art.Glow) { Alpha = 0.9f };

    public Tile(Picture? picture = null, string amount = "", float size = 160, SKColor? color = null) : base(PanelStyle.Card)
    {
        (Width, Height) = (size, size);
        Add(glow.Covering().Margins(8, 8, 8, 8));
        Image = Add(new Image(picture).Sized(size * 0.72f));
        Amount = Add(new Label(TextStyle.Caption with { Size = Math.Clamp(size * 0.21f, 26, 44) }, amount)
            .Floating(Anchor.Bottom).Margins(8, 0, 8, 4));
        Color = color ?? Palette.SlateLight;
    }

    public Image Image { get; }
    public Label Amount { get; }

    public SKColor Color
    {
        get;
        set
        {
            field = value;
            Style = PanelStyle.Tinted(value) with { Top = value.Darker(0.45f), Bottom = value.Darker(0.12f), RimWidth = 5 };
            glow.Tint = Tint.Multiply(value.Lighter(0.8f));
        }
    }
}
