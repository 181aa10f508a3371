using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Profile;

public partial class AvatarDrawer
{
    static readonly PanelStyle OnlineLook = PanelStyle.Tinted(Palette.Green) with { Radius = 200, Shadow = 0 };
    static readonly PanelStyle OfflineLook = PanelStyle.Tinted(Palette.Red) with { Radius = 200, Shadow = 0 };

    readonly Panel frame = new(FrameLook(Palette.Rarities[0]));
    readonly Panel onlineDot = new(OfflineLook);

    /// <summary>The online dot, over the frame's lower right corner. It starts out hidden.</summary>
    public Widget OnlineImage => onlineDot;

    /// <summary>The frame's colour: a rarity, where the avatar has a price or a state to tell.</summary>
    public SKColor FrameColor
    {
        get;
        set => (field, frame.Style) = (value, FrameLook(value));
    } = Palette.Rarities[0];

    static PanelStyle FrameLook(SKColor color) =>
        PanelStyle.Tinted(color) with { Top = color.Lighter(0.1f), Bottom = color.Darker(0.3f), Radius = 36, RimWidth = 5 };

    protected override Widget BuildView()
    {
        float inset = Math.Max(8, Size * 0.07f);
        var well = Plate(PanelStyle.Well with { Radius = 28 },
            AvatarImage.Covering().Margins(4, 4, 4, 4).Clipped(24)).Covering().Margins(inset, inset, inset, inset).Clipped(28);
        onlineDot.Sized(Math.Max(28, Size * 0.2f)).Floating(Anchor.BottomRight, -2, -2).Hidden();
        return Stack(frame.Covering(), well, onlineDot).Sized(Size).Named("avatar");
    }
}
