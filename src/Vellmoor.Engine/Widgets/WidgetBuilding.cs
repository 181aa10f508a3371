/*
 * Applies layout and input settings to a widget and hands it back under its own type, so that
 * calls chain in one expression. Width, height, filling, floating, anchor, margin and padding mark
 * the layout stale when their value changes; blocking, clipping and pivot leave it alone. Where
 * calls set the same property, the last one wins.
 */
using Vellmoor.Engine.Tree;

namespace Vellmoor.Engine.Widgets;

/// <summary>Chainable layout settings.</summary>
public static class WidgetBuilding
{
    extension<T>(T widget) where T : Widget
    {
        public T Sized(float width, float height) => widget.Wide(width).Tall(height);

        public T Sized(float side) => widget.Sized(side, side);

        // Filling is switched off because Place lets it override a fixed width.
        public T Wide(float width) => widget.Set(width, static (w, value) => (w.Width, w.FillsWidth) = (value, false));

        public T Tall(float height) => widget.Set(height, static (w, value) => (w.Height, w.FillsHeight) = (value, false));

        public T Fill() => widget.FillWidth().FillHeight();

        // Clears the fixed width, which Measure would otherwise still report to the parent.
        public T FillWidth() => widget.Set(true, static (w, value) => (w.Width, w.FillsWidth) = (null, value));

        public T FillHeight() => widget.Set(true, static (w, value) => (w.Height, w.FillsHeight) = (null, value));

        // Shares out only leftover room, so it has no effect along a filled axis.
        public T Anchored(Anchor anchor) => widget.Set(anchor, static (w, value) => w.Anchor = value);

        /// <summary>Sits over the parent by an anchor, shifted by (x, y), without taking room.</summary>
        public T Floating(Anchor anchor, float x = 0, float y = 0) =>
            widget.Anchored(anchor).Shifted(x, y).Set(true, static (w, value) => w.Floats = value);

        /// <summary>Covers the parent's whole rectangle without taking room.</summary>
        public T Covering() => widget.Fill().Floating(Anchor.Center);

        public T Padded(float all) => widget.Padded(all, all);

        public T Padded(float horizontal, float vertical) => widget.Padded(horizontal, vertical, horizontal, vertical);

        public T Padded(float left, float top, float right, float bottom) =>
            widget.Set(new Edges(left, top, right, bottom), static (w, value) => w.Padding = value);

        // Replaces all four sides: Margins(left: 8) after Margins(top: 4) leaves top at 0.
        public T Margins(float left = 0, float top = 0, float right = 0, float bottom = 0) =>
            widget.Set(new Edges(left, top, right, bottom), static (w, value) => w.Margin = value);

        public T Blocking() => widget.Set(true, static (w, value) => w.BlocksInput = value);

        // Radius 0 still clips, with square corners; only null turns clipping off.
        public T Clipped(float radius = 0) => widget.Set(radius, static (w, value) => w.ClipRadius = value);

        public T PivotAt(Anchor pivot) => widget.Set(pivot, static (w, value) => w.Pivot = value);
    }
}
