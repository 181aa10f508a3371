/*
 * Turns a marked-up string into a flat list of symbols in one pass of the constructor. The tag
 * pattern cuts the string into plain stretches and candidate tags. A tag that is understood
 * changes the running look or adds an icon, and each symbol copies the look of its moment. A
 * refused tag is noted and goes in as plain characters.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using SkiaSharp;
using Vellmoor.Engine.Graphics;

namespace Vellmoor.Engine.Text;

/// <summary>One character or icon with the look that its tags gave it.</summary>
/// <param name="Color">Null outside colour tags.</param>
readonly record struct Symbol(Rune Rune, Picture? Icon, float Size, SKColor? Color, bool Bold, bool Italic);

/// <summary>Reads the tags b, i, size, color and sprite. Anything else stays in the text as it is written.</summary>
sealed partial class RichText
{
    /// <summary>
    /// Holds an icon's place as one character, which the line breaker takes for neither a space, a
    /// newline nor Japanese.
    /// </summary>
    static readonly Rune IconRune = new(0xFFFC);

    readonly Stack<float> sizes = new();
    readonly Stack<SKColor> colors = new();
    readonly float baseSize;
    readonly IconSheet? icons;
    int bold;
    int italic;

    public RichText(string text, float size, IconSheet? icons, bool literal)
    {
        (baseSize, this.icons) = (size, icons);
        int read = 0;
        // Match.Empty counts as a failed match, so literal text skips the loop and goes in whole
        // after it.
        for (var tag = literal ? Match.Empty : Tag().Match(text); tag.Success; tag = tag.NextMatch())
        {
            AddText(text.AsSpan(read, tag.Index - read));
            read = tag.Index + tag.Length;
            if (TryApply(tag.Groups["name"].Value.ToLowerInvariant(), tag.Groups["value"].Value))
                continue;

            UnknownTags.Add(tag.Value);
            AddText(tag.ValueSpan);
        }
        AddText(text.AsSpan(read));
    }

    public List<Symbol> Symbols { get; } = [];
    public List<string> UnknownTags { get; } = [];

    [GeneratedRegex("<(?<name>/?[A-Za-z]+)(=(?<value>[^<>]*))?>")]
    private static partial Regex Tag();

    /// <summary>
    /// Four digits at most, so the parse in FindIcon cannot overflow.
    /// </summary>
    [GeneratedRegex("""^("(?<sheet>[^"]+)" +index=)?(?<number>[0-9]{1,4})$""")]
    private static partial Regex SpriteValue();

    /// <summary>
    /// A failed guard leads to the default, so a size of 0, an unreadable colour or an icon that is
    /// not found leaves the tag as text.
    /// </summary>
    bool TryApply(string name, string value)
    {
        switch (name)
        {
            case "b": bold++; break;
            case "i": italic++; break;
            // Stopping at 0 keeps a stray closing tag from cancelling the next opening one.
            case "/b": bold = Math.Max(bold - 1, 0); break;
            case "/i": italic = Math.Max(italic - 1, 0); break;
            case "/size": sizes.TryPop(out _); break;
            case "/color": colors.TryPop(out _); break;
            case "size" when float.TryParse(value, CultureInfo.InvariantCulture, out float size) && size > 0:
                sizes.Push(size);
                break;
            case "color" when Colors.TryParse(value.Trim('"'), out var color): colors.Push(color); break;
            case "sprite" when FindIcon(value) is { } icon: Add(IconRune, icon); break;
            default: return false;
        }
        return true;
    }

    Picture? FindIcon(string value)
    {
        if (SpriteValue().Match(value) is not { Success: true, Groups: var groups })
            return null;

        string? sheet = groups["sheet"].Success ? groups["sheet"].Value : null;
        return icons?.Find(sheet, int.Parse(groups["number"].ValueSpan, CultureInfo.InvariantCulture));
    }

    void AddText(ReadOnlySpan<char> text)
    {
        // A tab becomes a space, but a newline stays, since TextBlock ends a line there.
        foreach (var rune in text.EnumerateRunes())
            Add(Rune.IsControl(rune) && rune.Value != '\n' ? new Rune(' ') : rune, null);
    }

    void Add(Rune rune, Picture? icon) => Symbols.Add(new Symbol(
        rune, icon, sizes.Count > 0 ? sizes.Peek() : baseSize, colors.Count > 0 ? colors.Peek() : null, bold > 0, italic > 0));
}
