/*
 * Draws one line of the standings, both for the rows of the top list and for the player's own row
 * under it. The constructor fixes the columns, and Display overwrites every value, so a row can be
 * reused for another player.
 */
namespace Vellmoor.Game.Economy.Leaderboard;

/// <summary>One player's line of the leaderboard: rank, name, the crystals that the rank wins, and score.</summary>
sealed class StandingRow : Panel
{
    public const float Gap = 14, Inset = 20, RankWidth = 120, PrizeWidth = 190, ScoreWidth = 240;

    static readonly PanelStyle OwnLook = PanelStyle.Tinted(Palette.Green.Darker(0.25f));
    /// <summary>
    /// Looks for ranks 1 to 3, at indexes 0 to 2.
    /// </summary>
    static readonly PanelStyle[] PodiumLooks =
        Array.ConvertAll([Palette.Gold.Darker(0.1f), Colors.Rgb(0x93A5C6), Colors.Rgb(0xC4753C)], PanelStyle.Tinted);

    readonly Image medal = Icon(null, 88);
    readonly Label place = Text(TextStyle.Heading), score = Text(TextStyle.Strong);
    readonly Label prize = Text(TextStyle.Caption with { Size = 32 });
    readonly Label nickname = new(TextStyle.Strong) { Literal = true };

    public StandingRow() : base(PanelStyle.Card) => this.FillWidth().Tall(108).Padded(Inset, 0).Holding(Row(Gap,
        Stack(medal, place).Wide(RankWidth),
        nickname.AlignLeft().FillWidth(),
        prize.Wide(PrizeWidth),
        Pill(score).Wide(ScoreWidth)).Fill());

    /// <summary>
    /// Rank 0, a player without a rank, looks up index -1, finds nothing and gets the plain card,
    /// as does rank 4.
    /// </summary>
    public static PanelStyle LookOf(int rank) => PodiumLooks.ElementAtOrDefault(rank - 1) ?? PanelStyle.Card;

    public void Display(int rank, string rankText, string name, int crowns, bool isOwn)
    {
        // The medal and the place share one cell, and the next line shows the place only when no
        // medal was set, so this must come first. The player's own line always shows its place as
        // text.
        medal.Picture = isOwn ? null : Art.Medals.ElementAtOrDefault(rank - 1);
        (place.Text, place.Active) = (rankText, medal.Picture is null);
        nickname.Text = name;
        score.Text = $"<sprite=11>{crowns}";

        // A week without a crown wins nothing.
        prize.Text = crowns > 0 && WeeklyPrizes.For(rank) is [var main, ..] ? main.Currency.Price(main.Amount) : "";
        Style = isOwn ? OwnLook : LookOf(rank);
    }
}
