namespace Vellmoor.Engine.Text;

/// <summary>What the text engine knows of Japanese writing, which has no spaces to break lines at.</summary>
static class Japanese
{
    enum Script { Other, Punctuation, Hiragana, Katakana, Kanji }

    public static bool Includes(int codePoint) => ScriptOf(codePoint) != Script.Other;

    /// <summary>
    /// Guesses from the change of script whether a word begins between two characters. Hiragana mostly ends the word
    /// before it, a counter belongs to its number, and the polite prefixes belong to what follows.
    /// </summary>
    public static bool StartsWord(int previous, int next) => (ScriptOf(previous), ScriptOf(next)) switch
    {
        (Script.Punctuation, _) => true,
        (Script.Other, _) => false,
        (_, Script.Hiragana) => IsPolitePrefix(next),
        var (before, after) => before != after && !IsPolitePrefix(previous),
    };

    static bool IsPolitePrefix(int codePoint) => codePoint is 'お' or 'ご';

    static Script ScriptOf(int codePoint) => codePoint switch
    {
        (>= 0x3000 and <= 0x303F) or (>= 0xFF00 and <= 0xFFEF) => Script.Punctuation,
        >= 0x3040 and <= 0x309F => Script.Hiragana,
        >= 0x30A0 and <= 0x30FF => Script.Katakana,
        >= 0x3400 and <= 0x9FFF => Script.Kanji,
        _ => Script.Other,
    };
}
