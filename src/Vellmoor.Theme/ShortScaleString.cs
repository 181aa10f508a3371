using System.Globalization;
using Vellmoor.Engine;

namespace Vellmoor.Theme;

/// <summary>
/// Writes amounts the way every screen shows them: "12,345", "1.2 M", "3 AB", or "12.345" and "1,2 M" in a language that
/// groups with points.
/// </summary>
public static class ShortScaleString
{
    /// <summary>The suffixes; index k stands for 1000^(k+1). Finite doubles reach index 101 at most.</summary>
    public static readonly IReadOnlyList<string> ShortScaleReference =
    [
        "", "M", "B", "T",
        .. Series("A", "ABCD"),
        .. Series("B", "ABCD"),
        .. Series("C", "ABC"),
        .. Series("D", "ABCD"),
        .. Series("E", "ABCDE"),
        .. Series("F", "ABCDEF"),
        .. Series("G", "ABCDEFG"),
        .. Series("H", "ABCDEFGH"),
        .. Series("J", "ABCDEFGHJ"),
        .. Series("K", "ABCDEFGHJK"),
        .. Series("L", "ABCDEFGHJKL"),
        .. Series("M", "ABCDEFGHJKLM"),
        .. Series("N", "ABCDEFGHJKLMN"),
        "ZZ",
        .. Series("Z", Alphabet),
        .. Series("AA", Alphabet),
        .. Series("AB", Alphabet),
    ];

    const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>
    /// The separators of the numbers that the player reads: those that the running app was given for its language, else
    /// the invariant ones. Saves and data never go through here.
    /// </summary>
    public static NumberFormatInfo Separators =>
        App.Running?.Services.TryGet<NumberFormatInfo>() ?? NumberFormatInfo.InvariantInfo;

    /// <summary>An amount as text. An infinite amount shows as the largest finite one, and NaN as "0".</summary>
    /// <param name="precision">The most decimals a scaled number shows.</param>
    /// <param name="startShortScale">Amounts below this are written in full.</param>
    /// <param name="top">Colours the suffix, as the top bar does.</param>
    public static string parseDouble(double value, int precision = 1, double startShortScale = 1_000_000, bool top = false)
    {
        // Written in full, the largest double has over 400 characters.
        Span<char> buffer = stackalloc char[512];
        return buffer[..Write(buffer, value, precision, startShortScale, top)].ToString();
    }

    /// <summary>
    /// Writes what <see cref="parseDouble"/> returns into a buffer, without allocating, and returns its length.
    /// </summary>
    public static int Write(
        Span<char> buffer, double value, int precision = 1, double startShortScale = 1_000_000, bool top = false)
    {
        var amount = Math.Min(Math.Abs(value), double.MaxValue);
        if (double.IsNaN(amount) || amount < 1)
            return Append(buffer, 0, "0");

        var sign = Math.Sign(value);
        var scale = ZelmPow.Pow(10, precision);
        if (amount < 1000 || amount < startShortScale)
            return Number(buffer, Math.Floor(sign * amount * scale) / scale, "#,#");

        var index = -1;
        for (; amount >= 1000; index++)
            amount /= 1000;

        var pattern = precision == 1 ? "#,#.#" : "#,#." + new string('#', Math.Max(precision, 0));
        var length = Number(buffer, Math.Floor(scale * sign * amount) / scale, pattern);
        var suffix = ShortScaleReference[index];
        return Append(buffer, Append(buffer, length, " "), top ? $"<color=#7AFF56>{suffix}</color>" : suffix);
    }

    static int Number(Span<char> buffer, double number, string pattern) =>
        number.TryFormat(buffer, out var length, pattern, Separators) ? length : 0;

    static int Append(Span<char> buffer, int length, string text)
    {
        text.CopyTo(buffer[length..]);
        return length + text.Length;
    }

    static IEnumerable<string> Series(string stem, string endings) => endings.Select(ending => stem + ending);
}
