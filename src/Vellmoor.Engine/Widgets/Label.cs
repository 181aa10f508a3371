using System.Numerics;
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Text;
using Vellmoor.Engine.Tree;

namespace Vellmoor.Engine.Widgets;

/// <summary>Rich text that wraps and shrinks to fit. Setting the text it already has costs nothing.</summary>
public class Label(Typography style, string text = "") : Widget
{
    TextBlock? block;

    public string Text { get; set => Restyle(ref field, value); } = text;
    public Typography Style { get; set => Restyle(ref field, value); } = style;

    /// <summary>What <c>&lt;sprite=N&gt;</c> means in this label; null takes the style's sheet.</summary>
    public IconSheet? Icons { get; set => Restyle(ref field, value); }

    /// <summary>Shows tags as they are written. Set this for whatever a player typed.</summary>
    public bool Literal { get; set => Restyle(ref field, value); }

    /// <summary>Colours the text outside colour tags; null takes the style's colour.</summary>
    public SKColor? Color { get; set; }

    /// <summary>Where lines sit in the label's width: 0 left, 0.5 centred, 1 right.</summary>
    public float Align { get; set; } = 0.5f;

    /// <summary>The text as a player reads it, without its tags.</summary>
    public string PlainText => Block.PlainText;

    /// <summary>What is wrong with the text as it is laid out now: clipped, a missing glyph, an unknown tag.</summary>
    public IEnumerable<string> Problems => Block.Problems(Size - Padding.Total);

    /// <summary>The lines as they are laid out now, without their tags.</summary>
    public IEnumerable<string> Lines
    {
        get
        {
            UpdateLayout();
            return Block.Lines(Size - Padding.Total);
        }
    }

    /// <summary>Where the text itself is drawn on the canvas, which is often less than the label's rectangle.</summary>
    public SKRect CanvasTextRect
    {
        get
        {
            UpdateLayout();
            var bounds = Block.Bounds(Size - Padding.Total, Align);
            if (bounds.IsEmpty)
                return SKRect.Empty;

            bounds.Offset(Padding.Start.X, Padding.Start.Y);
            var matrix = CanvasMatrix;
            var corners = new[] { new Vector2(bounds.Left, bounds.Top), new Vector2(bounds.Right, bounds.Bottom),
                new Vector2(bounds.Left, bounds.Bottom), new Vector2(bounds.Right, bounds.Top) }
                .Select(corner => Vector2.Transform(corner, matrix)).ToArray();
            return new SKRect(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
        }
    }

    TextBlock Block => block ??= new TextBlock(Text, Style, Icons ?? Style.Icons, Literal);

    /// <summary>How far from the left edge the character at an index of a one-line literal text starts.</summary>
    internal float OffsetOf(int index) => Block.OffsetOf(index, Size);

    protected override Vector2 MeasureContent(Vector2 room) => Block.Measure(room.X);

    protected internal override void Paint(Painter painter) =>
        Block.Paint(painter, Padding.Start, Size - Padding.Total, Align, Color ?? Style.Color);

    void Restyle<T>(ref T field, T value)
    {
        if (!Change(ref field, value))
            return;

        block?.Dispose();
        block = null;
    }
}

public static class LabelBuilding
{
    extension<T>(T label) where T : Label
    {
        public T AlignLeft() => label.Aligned(0);

        public T AlignRight() => label.Aligned(1);

        public T Colored(SKColor color) => label.Set(color, static (l, value) => l.Color = value);

        public T Using(IconSheet icons) => label.Set(icons, static (l, value) => l.Icons = value);

        public T Wrapping() => label.Set(label.Style with { Wraps = true }, static (l, value) => l.Style = value);

        T Aligned(float align) =>
            label.Set(align, static (l, value) => (l.Align, l.Anchor) = (value, l.Anchor with { X = value }));
    }
}
