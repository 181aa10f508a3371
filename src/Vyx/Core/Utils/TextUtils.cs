/*
 * Turns an item's custom-data dictionary into rich text with a coloured bold title and value for
 * each field. The public item methods fetch the dictionary and pass it to
 * ConvertCustomDataToReadableText, which walks the fields in the dictionary's own order; for the
 * next upgrade level a callback adds the difference from the current level. TypeUtils decides
 * which values are spread over several lines. Nothing is kept between calls, and numbers are
 * written in the invariant culture.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using SkiaSharp;
using Vyx.Records.Records;

namespace Vyx.Core.Utils;

/// <summary>An item's custom data as rich text, one field per line, and a few checks of texts.</summary>
public static class TextUtils
{
    const string Green = "00FF00", Red = "FF0000";

    public static string GetDiscountText(int discount) => "-" + discount.ToString(CultureInfo.InvariantCulture) + "%";

    public static string GetCustomDataAsReadableText(VyxBaseItem item, SKColor titleColor, SKColor valueColor) =>
        ConvertCustomDataToReadableText(item.GetCustomDataAsDictionary(), titleColor, valueColor);

    /// <summary>
    /// An item without data for its current upgrade gives the empty text.
    /// </summary>
    public static string GetCurrentUpgradeCustomDataAsReadableText(VyxInventoryItem item, SKColor titleColor, SKColor valueColor) =>
        item.GetCurrentUpgradeCustomDataAsDictionary() is { } data ? ConvertCustomDataToReadableText(data, titleColor, valueColor) : "";

    /// <summary>
    /// The next upgrade level's data, each number that changes from the current level followed by its difference:
    /// a green "+" when it grows, a red "-" when it shrinks. Empty when the item cannot be upgraded or is at its top.
    /// </summary>
    public static string GetNextUpgradeCustomDataAsReadableText(VyxInventoryItem item, SKColor titleColor, SKColor valueColor)
    {
        if (!item.IsUpgradable || item.IsMaxUpgrade() || item.GetNextUpgradeCustomDataAsDictionary() is not { } next)
            return "";
        // Fetched once and captured by the callback below, which runs for every field. It may be
        // null, and then no field gets a difference.
        var current = item.GetCurrentUpgradeCustomDataAsDictionary();
        return ConvertCustomDataToReadableText(next, titleColor, valueColor, (key, value) =>
        {
            // A difference needs a number on both sides: a key new at this level, a text or a list
            // gets none. An int and a float may be compared with each other.
            if (current is null || !current.TryGetValue(key, out var was) || Number(value) is not { } now || Number(was) is not { } before)
                return "";
            double change = now - before;
            // The sign is written by hand, so a loss is negated before printing: from 10 to 7.5
            // gives "-2.5", not a doubled minus.
            return change switch
            {
                > 0 => $" <color=#{Green}><b>+{Text(change)}</b></color>",
                < 0 => $" <color=#{Red}><b>-{Text(-change)}</b></color>",
                _ => "",
            };
        });
    }

    /// <summary>
    /// A single value follows its title on the same line, as in "Damage - 5"; a list puts each
    /// element on a new line under the title, and an empty list leaves the title alone.
    /// </summary>
    public static string ConvertCustomDataToReadableText(
        IReadOnlyDictionary<string, object?> data, SKColor titleColor, SKColor valueColor, Func<string, object?, string>? after = null)
    {
        string value = $"<color=#{Hex(valueColor)}><b>";
        var text = new StringBuilder();
        int index = 0;
        foreach (var (key, entry) in data)
        {
            text.Append("<color=#").Append(Hex(titleColor)).Append("><b>").Append(key).Append("</b></color>");
            if (TypeUtils.IsSupportedList(entry))
            {
                foreach (var element in (IEnumerable)entry!)
                    text.Append('\n').Append(value).Append(" - ").Append(Text(element)).Append("</b></color>");
            }
            else
            {
                text.Append(value).Append(" - ").Append(Text(entry)).Append("</b></color>");
            }
            // Runs after the value's closing tags, so the addition carries its own colour. Without
            // a callback this appends null, which adds nothing.
            text.Append(after?.Invoke(key, entry));
            // Breaks go between fields only: three fields get two, and the text does not end in
            // one.
            if (++index < data.Count)
                text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Whether any character is neither a letter nor a digit.</summary>
    public static bool ContainSpecialSymbols(string text) => text.Any(c => !char.IsLetterOrDigit(c));

    public static bool ContainUpperCase(string text) => text.Any(char.IsUpper);

    public static void Clear(StringBuilder builder)
    {
        // The length has to drop first, since a capacity below the current length throws.
        builder.Length = 0;
        builder.Capacity = 0;
    }

    /// <summary>
    /// Alpha is left out: red 255, green 128, blue 0 gives "FF8000".
    /// </summary>
    static string Hex(SKColor color) => $"{color.Red:X2}{color.Green:X2}{color.Blue:X2}";

    /// <summary>
    /// Only boxed float and int count as numbers here; a double or a long gives null and so no
    /// difference.
    /// </summary>
    static double? Number(object? value) => value switch
    {
        float single => single,
        int whole => whole,
        _ => null,
    };

    /// <summary>
    /// Doubles are cut to six decimals, which hides the noise of subtracting widened floats: 0.3f
    /// less 0.1f prints as "0.2".
    /// </summary>
    static string Text(object? value) => value switch
    {
        null => "",
        float single => single.ToString(CultureInfo.InvariantCulture),
        double real => real.ToString("0.######", CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}

/// <summary>Which values the readable texts list element by element.</summary>
public static class TypeUtils
{
    /// <summary>
    /// Compares exact types, so an array, a List of double or a derived list is printed as one
    /// value. Null is no list.
    /// </summary>
    public static bool IsSupportedList(object? value) =>
        value?.GetType() is { } type && (type == typeof(List<string>) || type == typeof(List<int>) || type == typeof(List<float>));

    /// <summary>
    /// The declared type has to be generic as well: a field declared as object fails even when it
    /// holds a List of int.
    /// </summary>
    public static bool IsSupportedList(System.Reflection.FieldInfo field, object target) =>
        field.FieldType.IsGenericType && IsSupportedList(field.GetValue(target));

    public static bool IsFloat(object? value) => value?.GetType() == typeof(float);

    public static bool IsInt(object? value) => value?.GetType() == typeof(int);
}
