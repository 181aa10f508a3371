using System.Globalization;

namespace Vellmoor.Game.Localization;

/// <summary>A language the game speaks.</summary>
/// <param name="Index">The number kept in the save file.</param>
/// <param name="Code">Its two-letter ISO 639-1 code.</param>
/// <param name="Name">What the language calls itself.</param>
public sealed record Language(int Index, string Code, string Name, Lang Texts)
{
    // "16.000" and "1,5", as German, Spanish and Portuguese readers write them.
    static readonly NumberFormatInfo PointGrouped = new()
    {
        NumberGroupSeparator = ".",
        NumberDecimalSeparator = ",",
        PercentGroupSeparator = ".",
        PercentDecimalSeparator = ",",
    };

    /// <summary>The separators with which the language writes numbers; the others write "16,000" and "1.5".</summary>
    public NumberFormatInfo Numbers => Code is "de" or "es" or "pt" ? PointGrouped : NumberFormatInfo.InvariantInfo;
}

public static class Languages
{
    public static IReadOnlyList<Language> All { get; } =
    [
        new(0, "en", "English", new LangEN()),
        new(1, "ko", "한국어", new LangKR()),
        new(2, "es", "Español", new LangES()),
        new(3, "pt", "Português", new LangPR()),
        new(4, "ja", "日本語", new LangJP()),
        new(5, "de", "Deutsch", new LangGR()),
    ];

    public static Language English => All[0];

    /// <summary>The language with this index, or English when there is none.</summary>
    public static Language At(int index) => index >= 0 && index < All.Count ? All[index] : English;

    /// <summary>The index for a locale such as "pt_BR.UTF-8", "de-AT" or "ja"; English for any we do not speak.</summary>
    public static int FromLocale(string? locale)
    {
        var code = locale?.Split('_', '-', '.', '@', ':')[0];
        var match = All.FirstOrDefault(language => language.Code.Equals(code, StringComparison.OrdinalIgnoreCase));
        return (match ?? English).Index;
    }
}
