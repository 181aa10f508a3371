namespace Vellmoor.Theme;

/// <summary>The game's text styles. Vary one with <c>with</c>, but keep to these sizes where they serve.</summary>
public static class TextStyle
{
    static readonly string[] Families = ["M PLUS 1", "NanumSquareRound"];
    static readonly FontStack Heavy = new(SKFontStyleWeight.Black, Families);
    static readonly FontStack Plain = new(SKFontStyleWeight.Bold, Families);

    /// <summary>Opens the fonts of the styles ahead of the first text, on any thread, before any text is drawn.</summary>
    public static void OpenFonts()
    {
        Heavy.Open();
        Plain.Open();
    }

    /// <summary>"Victory" and its like.</summary>
    public static readonly Typography Banner = Outlined(104);

    public static readonly Typography Title = Outlined(60);
    public static readonly Typography Heading = Outlined(46);

    /// <summary>Names, amounts and captions of buttons.</summary>
    public static readonly Typography Strong = Outlined(38);

    /// <summary>Under icons and on tiles.</summary>
    public static readonly Typography Caption = Outlined(29);

    /// <summary>Sentences, on a dark panel.</summary>
    public static readonly Typography Body = new(Plain, 36, Palette.White) { Wraps = true, Icons = IconSheets.Main };

    /// <summary>Lesser sentences, on a dark panel.</summary>
    public static readonly Typography Hint = Body with { Size = 30, Color = Palette.Mist };

    static Typography Outlined(float size) =>
        new(Heavy, size, Palette.White) { OutlineColor = Palette.Ink, Outline = 0.11f, Drop = 0.06f, Icons = IconSheets.Main };
}
