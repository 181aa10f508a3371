using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;

namespace Vyx.Lobby;

/// <summary>A floating island: a grassy top over a rock that tapers to a point, outlined like all the art.</summary>
public sealed class IslandRock : Widget
{
    /// <summary>The size that the shapes are drawn at; any other size scales them evenly.</summary>
    public const float DrawnWidth = 330, DrawnHeight = 250;

    const float Outline = 6;

    static readonly SKColor Rock = Colors.Rgb(0x9A6A48), RockShade = Colors.Rgb(0x62402E);
    static readonly SKColor Grass = Colors.Rgb(0x7FD64A), GrassShade = Colors.Rgb(0x4FA52E);

    static readonly SKPath Body = SKPath.ParseSvgPathData("M13 85C40 175 125 195 165 250C205 195 290 175 317 85Z");
    static readonly SKPath Shade = SKPath.ParseSvgPathData("M165 85L317 85C290 175 205 195 165 250C185 175 172 125 165 85Z");
    static readonly SKRect Top = new(7, 42, 323, 123);
    static readonly SKRect Lawn = new(17, 50, 313, 100);

    protected override void Paint(Painter painter)
    {
        var canvas = painter.Canvas;
        canvas.Save();
        canvas.Scale(Size.X / DrawnWidth);
        canvas.DrawPath(Body, painter.Fill(Rock));
        canvas.DrawPath(Shade, painter.Fill(RockShade));
        canvas.DrawPath(Body, painter.Stroke(Palette.Ink, Outline));
        canvas.DrawOval(Top, painter.Fill(GrassShade));
        canvas.DrawOval(Lawn, painter.Fill(Grass));
        canvas.DrawOval(Top, painter.Stroke(Palette.Ink, Outline));
        canvas.Restore();
    }
}
