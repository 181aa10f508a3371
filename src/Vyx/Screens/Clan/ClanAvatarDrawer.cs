using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Popups;

namespace Vyx.Screens.Clan;

public enum AvatarComplexPart
{
    BACKGROUND = 0,
    FOREGROUND = 1,
    EMBLEM = 2,
}

/// <summary>
/// Draws a guild's emblem as the icon set says emblems are drawn: one picture, or three coloured layers. Tapping it
/// opens the guild's info popup once a guild is loaded.
/// </summary>
public sealed partial class ClanAvatarDrawer : ViewComponent
{
    public ClanAvatarDrawer(float size = 160, ClanIcons? icons = null)
    {
        Size = size;
        ClanIcons = icons ?? VyxScriptable.Get<ClanIcons>();
        DisplayMode = ClanIcons.DisplayMode;
        AvatarImage.Active = DisplayMode == ClanAvatarViewMode.SIMPLE;
        foreach (var layer in Layers)
            layer.Active = DisplayMode == ClanAvatarViewMode.COMPLEX;
    }

    public float Size { get; }

    public ClanIcons ClanIcons { get; }

    public ClanAvatarViewMode DisplayMode { get; }

    public Image AvatarImage { get; } = new();
    public Image BackgroundImage { get; } = new();
    public Image ForegroundImage { get; } = new();
    public Image EmblemImage { get; } = new();

    /// <summary>The three layer images, in drawing order.</summary>
    public Image[] Layers => [BackgroundImage, ForegroundImage, EmblemImage];

    readonly SKColor[] tintColors = [SKColors.White, SKColors.White, SKColors.White];

    public ClanAvatarInfo? ClanAvatar { get; private set; }

    public string? ClanID { get; private set; }

    public void Load(string? clanID, ClanAvatarInfo? avatarInfo)
    {
        (ClanID, ClanAvatar) = (clanID, avatarInfo);
        if (DisplayMode == ClanAvatarViewMode.COMPLEX)
            DisplayComplexIcon(avatarInfo);
        else
            DisplaySimpleIcon(avatarInfo);
    }

    public void ClickAvatar()
    {
        if (!string.IsNullOrEmpty(ClanID))
            new PopupViewer().ShowClanInfo(ClanID);
    }

    public void DisplayDefaultAvatar() => AvatarImage.Picture = ClanIcons.DefaultAvatar;

    public void DisplaySimpleIcon(ClanAvatarInfo? info)
    {
        if (string.IsNullOrEmpty(info?.SimpleIconID))
            DisplayDefaultAvatar();
        else
            AvatarImage.Picture = ClanIcons.GetSimpeIcon(info.SimpleIconID);
    }

    public void DisplayComplexIcon(ClanAvatarInfo? info)
    {
        Paint(BackgroundImage, ClanIcons.GetBackgroundIcon(info?.ComplexBackground?.AvatarID), info?.ComplexBackground);
        Paint(ForegroundImage, ClanIcons.GetForegroundIcon(info?.ComplexForeground?.AvatarID), info?.ComplexForeground);
        Paint(EmblemImage, ClanIcons.GetEmblemIcon(info?.ComplexEmblem?.AvatarID), info?.ComplexEmblem);

        // A guild whose emblem has no layer of this set, one founded with a simple icon say, would show an empty
        // frame: it shows the default emblem instead.
        bool none = BackgroundImage.Picture is null && ForegroundImage.Picture is null && EmblemImage.Picture is null;
        AvatarImage.Active = none;
        if (none)
            DisplayDefaultAvatar();
    }

    /// <summary>The colour that a layer is drawn in.</summary>
    public SKColor ColorOf(AvatarComplexPart part) => tintColors[(int)part];

    void Paint(Image image, Picture? sprite, ColorAvatar? layer)
    {
        var color = ClanIcons.GetColorByIndex(layer?.ColorID ?? 0);
        tintColors[Array.IndexOf(Layers, image)] = color;
        image.Picture = sprite;
        image.Tint = Tint.Multiply(color);
    }
}
