/*
 * Frames an avatar picture by nesting it, clipped, in a well inside a tinted panel, whose style is
 * rebuilt from each new colour.
 */
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Profile;

/// <summary>An avatar's picture in a chunky square frame, whose colour tells a rarity where one applies.</summary>
public sealed class AvatarFrame : Panel
{
    public AvatarFrame(float size, AvatarPicture? picture = null) : base(Look(Palette.Rarities[0]))
    {
        Picture = picture ?? new AvatarPicture();
        // The border is 7% of the size but at least 8: a size of 160 gives 11.2, while 100 would
        // give 7 and so gets 8.
        float inset = Math.Max(8, size * 0.07f);
        Add(Plate(PanelStyle.Well with { Radius = 26 }, Picture.Covering().Margins(4, 4, 4, 4).Clipped(22))
            .Covering().Margins(inset, inset, inset, inset).Clipped(26));
        this.Sized(size);
    }

    public AvatarPicture Picture { get; }

    public SKColor Color
    {
        get;
        // Colour and style change together, so the getter matches what is drawn.
        set => (field, Style) = (value, Look(value));
    } = Palette.Rarities[0];

    static PanelStyle Look(SKColor color) =>
        PanelStyle.Tinted(color) with { Top = color.Lighter(0.1f), Bottom = color.Darker(0.3f), Radius = 36, RimWidth = 5 };
}
