using System.Numerics;
using System.Text;
using SkiaSharp;

namespace Vellmoor.Engine.Text;

/// <summary>A parsed text, which breaks itself into lines and shrinks to fit a box.</summary>
sealed partial class TextBlock : IDisposable
{
    const float LineHeight = 1.22f;
    const float IconWidth = 1.24f;
    const float ShrinkStep = 0.96f;

    // Layout hands back the width that was measured, less rounding.
    const float Slack = 0.5f;

    const string NeverStartALine =
        "、。，．！？：；）」』】〕〉》］｝”’・ーぁぃぅぇぉっゃゅょゎゝゞァィゥェォッャュョヮヵヶヽヾ…%!?,.:;)]}";
    const string NeverEndALine = "（「『【〔〈《［｛“‘([{+";

    readonly RichText rich;
    readonly List<Symbol> symbols;
    readonly Typography style;
    readonly float[] advances;
    readonly List<Line> lines = [];
    Vector2? fittedTo;
    float scale = 1;
    bool fits;

    public TextBlock(string text, Typography style, IconSheet? icons, bool literal)
    {
        this.style = style;
        rich = new RichText(text, style.Size, icons, literal);
        symbols = rich.Symbols;
        advances = new float[symbols.Count];
        for (int i = 0; i < advances.Length; i++)
            advances[i] = symbols[i].Size * (symbols[i].Icon is not null ? IconWidth : IsNewline(i) ? 0 : GlyphAt(i).Advance);
    }

    public string PlainText => string.Concat(symbols.Where(symbol => symbol.Icon is null).Select(symbol => symbol.Rune));

    /// <summary>The size at full scale, given a width to wrap at.</summary>
    public Vector2 Measure(float width)
    {
        fittedTo = null;
        return Break(style.Wraps ? width : float.PositiveInfinity, splitWords: false);
    }

    /// <summary>The lines as they are laid out in a box, without their icons.</summary>
    public IEnumerable<string> Lines(Vector2 box)
    {
        Fit(box);
        foreach (var line in lines)
        {
            yield return string.Concat(
                symbols.Skip(line.Start).Take(line.End - line.Start).Where(symbol => symbol.Icon is null).Select(symbol => symbol.Rune));
        }
    }

    /// <summary>Where the laid-out lines lie in a box, as painting places them; empty for an empty text.</summary>
    public SKRect Bounds(Vector2 box, float align)
    {
        Fit(box);
        if (symbols.Count == 0)
            return SKRect.Empty;

        float height = lines.Sum(line => line.Size) * LineHeight * scale, left = box.X, right = 0;
        foreach (var line in lines)
        {
            float start = (box.X - line.Length * scale) * align;
            (left, right) = (Math.Min(left, start), Math.Max(right, start + line.Length * scale));
        }
        return new SKRect(left, (box.Y - height) / 2, Math.Max(left, right), (box.Y + height) / 2);
    }

    public float OffsetOf(int index, Vector2 box)
    {
        Fit(box);
        float offset = 0;
        for (int i = 0; i < symbols.Count && index > 0; index -= symbols[i++].Rune.Utf16SequenceLength)
            offset += advances[i];
        return offset * scale;
    }

    public IEnumerable<string> Problems(Vector2 box)
    {
        Fit(box);
        if (!fits)
            yield return "is clipped";
        foreach (string tag in rich.UnknownTags)
            yield return $"shows the raw tag {tag}";
        for (int i = 0; i < symbols.Count; i++)
        {
            if (symbols[i].Icon is null && !IsNewline(i) && GlyphAt(i).Id == 0)
                yield return $"lacks a glyph for U+{symbols[i].Rune.Value:X4}";
        }
    }

    /// <summary>Finds the largest scale at which the text fits the box, and leaves its lines in <see cref="lines"/>.</summary>
    void Fit(Vector2 box)
    {
        if (fittedTo == box)
            return;

        fittedTo = box;
        Dispose();
        float smallest = Math.Min(style.Smallest / style.Size, 1);
        for (scale = 1; ; scale = Math.Max(scale * ShrinkStep, smallest))
        {
            bool lastTry = scale == smallest;
            var size = Break(style.Wraps || scale < 0.75f || lastTry ? box.X / scale : float.PositiveInfinity, lastTry) * scale;
            fits = symbols.Count == 0 || (size.X <= box.X + Slack && size.Y <= box.Y + Slack);
            if (fits || lastTry)
                return;
        }
    }

    Vector2 Break(float width, bool splitWords)
    {
        lines.Clear();
        var size = Vector2.Zero;
        int start = 0;
        do
        {
            int end = EndOfLine(start, width + Slack / 2, splitWords), last = end;
            while (last > start && last < symbols.Count && IsSpace(last - 1))
                last--;

            float length = 0, tallest = last == start ? style.Size : 0;
            for (int i = start; i < last; i++)
                (length, tallest) = (length + advances[i], Math.Max(tallest, symbols[i].Size));

            lines.Add(new Line(start, last, length, tallest));
            size = new Vector2(Math.Max(size.X, length), size.Y + tallest * LineHeight);
            start = end < symbols.Count && IsNewline(end) ? end + 1 : end;
        } while (start < symbols.Count);
        return size;
    }

    int EndOfLine(int start, float width, bool splitWords)
    {
        float length = 0;
        int lastBreak = start, lastWord = start;
        for (int i = start; i < symbols.Count; i++)
        {
            if (IsNewline(i))
                return i;
            if (i > start && CanBreakBefore(i))
                (lastBreak, lastWord) = (i, StartsWord(i) ? i : lastWord);

            length += advances[i];
            if (length <= width || IsSpace(i))
                continue;

            // Japanese breaks between phrases only: a phrase too long for any line makes the label shrink, and only at the
            // smallest size is it split where a line may break at all.
            if (lastWord > start)
                return lastWord;
            if (splitWords && lastBreak > start)
                return lastBreak;
            if (splitWords && i > start)
                return i;
        }
        return symbols.Count;
    }

    bool CanBreakBefore(int index)
    {
        if (IsSpace(index))
            return false;
        // A number stays with the word before it, so that "Lv. 3" never leaves the "3" alone on a line.
        if (IsSpace(index - 1))
            return !Rune.IsDigit(symbols[index].Rune);
        if (symbols[index - 1].Rune.Value == '-' && index > 1 && !IsSpace(index - 2))
            return true;
        return (IsJapanese(index) || IsJapanese(index - 1)) && symbols[index - 1].Icon is null
            && !IsOneOf(index, NeverStartALine) && !IsOneOf(index - 1, NeverEndALine);
    }

    /// <summary>Whether a place where a line can break also lies between two words.</summary>
    bool StartsWord(int index) =>
        IsSpace(index - 1) || !(IsJapanese(index) || IsJapanese(index - 1))
        || Japanese.StartsWord(symbols[index - 1].Rune.Value, symbols[index].Rune.Value);

    bool IsOneOf(int index, string characters) =>
        symbols[index].Rune is { IsBmp: true } rune && characters.Contains((char)rune.Value);

    bool IsJapanese(int index) => Japanese.Includes(symbols[index].Rune.Value);

    bool IsSpace(int index) => symbols[index].Rune.Value == ' ';

    bool IsNewline(int index) => symbols[index].Rune.Value == '\n';

    Glyph GlyphAt(int index) => style.Font.GlyphFor(symbols[index].Rune.Value);

    readonly record struct Line(int Start, int End, float Length, float Size);
}
