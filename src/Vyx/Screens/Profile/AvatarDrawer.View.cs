using SkiaSharp;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Profile;

public partial class AvatarDrawer
{
    static readonly PanelStyle OnlineLook = PanelStyle.Tinted(Palette.Green) with { Radius = 200, Shadow = 0 };
    static readonly PanelStyle OfflineLook = PanelStyle.Tinted(Palette.Red) with { Radius = 200, Shadow = 0 };

    readonly Panel onlineDot = new(OfflineLook);
    AvatarFrame? frame;

    /// <summary>The online dot, over the frame's lower right corner. It starts out hidden.</summary>
    public Widget OnlineImage => onlineDot;

    /// <summary>The frame's colour: a rarity, where the avatar has a price or a state to tell.</summary>
    public SKColor FrameColor
    {
        get => frame?.Color ?? Palette.Rarities[0];
        set => frame!.Color = value;
    }

    protected override Widget BuildView()
    {
        frame = new AvatarFrame(Size, AvatarImage);
        onlineDot.Sized(Math.Max(28, Size * 0.2f)).Floating(Anchor.BottomRight, -2, -2).Hidden();
        return Stack(frame, onlineDot).Sized(Size).Named("avatar");
    }
}
