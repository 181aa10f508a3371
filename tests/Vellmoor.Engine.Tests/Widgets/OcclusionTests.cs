/*
 * Tests which widgets are painted when an opaque page may cover others. Each case stacks "under",
 * a layer with the page and "over", alters one property of the layer, draws a 54 by 96 canvas, and
 * compares the names that Painted wrote to Journal, in paint order.
 */
using System.Numerics;
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;

namespace Vellmoor.Engine.Tests.Widgets;

public class OcclusionTests : EngineTest
{
    [Theory]
    [InlineData("solid", "page over")]
    [InlineData("fading", "under page over")]
    [InlineData("sliding", "under page over")]
    [InlineData("small", "under page over")]
    [InlineData("hidden", "under over")]
    public void Only_a_page_that_hides_the_whole_canvas_spares_the_drawing_of_what_is_under_it(string state, string drawn)
    {
        var layer = new Widget().Fill().Holding(new Painted("page", Journal) { IsOpaque = true }.Covering());
        Stage.Root.Holding(new Painted("under", Journal).Fill(), layer, new Painted("over", Journal).Fill());
        layer.Alpha = state == "fading" ? 0.9f : 1;
        layer.Offset = state == "sliding" ? Vector2.UnitX : Vector2.Zero;
        // A margin of 10 leaves a strip of "under" in sight, and an inactive layer paints no page
        // at all.
        layer.Margins(top: state == "small" ? 10 : 0).Active = state != "hidden";

        using var surface = SKSurface.Create(new SKImageInfo(54, 96));
        App.Draw(surface.Canvas, 54, 96);

        Expect(drawn.Split(' '));
    }

    sealed class Painted(string name, List<string> journal) : Widget
    {
        protected internal override void Paint(Painter painter) => journal.Add(name);
    }
}
