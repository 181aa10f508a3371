namespace Vellmoor.Game.Economy.Offers;

/// <summary>What the popups of offers have in common.</summary>
static class OfferArt
{
    public static readonly Picture Treasury = Picture.Load("scenery/card-treasure");

    /// <summary>The thing on offer, bobbing in a glitter over the treasury's dais.</summary>
    public static Widget Header(Picture subject, float height = 400) => Header(Icon(subject, height * 0.7f), height);

    public static Widget Header(Widget subject, float height) => Illustration(Treasury, height,
        // Dimmed, or gold on offer would be lost among the treasury's own.
        new Shade(Palette.Ink.Fade(0.45f)).Covering(),
        Showcase(subject, height * 0.7f).Holding(Particles(Sparks.Twinkle))).Clipped(32);

    /// <summary>A plate that deepens from a colour, to set off goods.</summary>
    public static Panel Poster(SKColor color, Widget content) =>
        Plate(PanelStyle.Tinted(color) with { Top = color.Darker(0.2f), Bottom = color.Darker(0.55f) },
            content.FillWidth().Padded(18, 14).Clipped(20)).Padded(9).FillWidth();

    /// <summary>Goods side by side in a well, under a line about them.</summary>
    public static Panel Goods(string caption, Widget tiles) =>
        Well(Column(gap: 8, Text(TextStyle.Hint with { Size = 28 }, caption), tiles)).Padded(14, 10, 14, 18);

    /// <summary>A tile for each of the goods, side by side.</summary>
    public static Flow Tiles(IEnumerable<Reward> goods, float size) =>
        Row(gap: size / 10, goods.Select(reward => RewardTile(reward.Currency, reward.Amount, size)));

    /// <summary>How many more times something can be had.</summary>
    public static string AttemptsText(int left) => $"{left} {Lang.Get.attemptsremain}";
}
