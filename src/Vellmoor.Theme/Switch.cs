namespace Vellmoor.Theme;

/// <summary>
/// Shows a setting as on or off. A click only reports itself: whoever owns the setting sets <see cref="IsOn"/>.
/// </summary>
public sealed class Switch : Button
{
    static readonly PanelStyle OnTrack = Track(Palette.Green), OffTrack = Track(Palette.Night);
    static readonly PanelStyle Knob = new(Palette.White, Palette.Mist, 200) { Outline = 5 };

    public Switch() => (Width, Height) = (140, 76);

    public bool IsOn { get; set; }

    protected override void Paint(Painter painter)
    {
        (IsOn ? OnTrack : OffTrack).Paint(painter, SKRect.Inflate(Rect, 0, -6));
        Knob.Paint(painter, SKRect.Create(IsOn ? Size.X - Size.Y : 0, 0, Size.Y, Size.Y));
    }

    static PanelStyle Track(SKColor color) => new(color.Darker(0.25f), color.Lighter(0.08f), 200) { Outline = 5 };
}
