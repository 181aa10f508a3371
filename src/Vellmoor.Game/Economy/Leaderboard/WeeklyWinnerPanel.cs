/*
 * Shows the rank and goods of a weekly prize. LeaderBoard calls Announce only after the prize has
 * been paid and saved, so nothing is granted here and closing the panel loses nothing.
 */
namespace Vellmoor.Game.Economy.Leaderboard;

/// <summary>Announces a weekly prize that has been paid.</summary>
public sealed class WeeklyWinnerPanel : ViewComponent
{
    readonly Ribbon title = new(Lang.Get._youwon, Palette.Gold.Darker(0.1f));
    readonly Label place = Text(TextStyle.Banner).Colored(Palette.Highlight);
    readonly Flow prizes = Row(gap: 20);

    public void Announce(int rank)
    {
        place.Text = $"{rank}.";
        // Without this, the tiles of an earlier announcement would stay beside the new ones.
        prizes.DestroyChildren();
        prizes.Holding(WeeklyPrizes.For(rank).Select(prize => RewardTile(prize.Currency, prize.Amount)));
        Node.Show();
        SoundManager.instance.RandomizeSfx(SoundManager._clap);
    }

    /// <summary>
    /// The title gets no close action; the button closes the panel through LeaderBoard, whose
    /// Closewinner finds this node and hides it.
    /// </summary>
    protected override Widget BuildView() => Popup.Titled(title, onClose: null, Column(gap: 26,
        Text(TextStyle.Heading, Lang.Get._weeklyrewards),
        Showcase(Art.Trophy, 300).Holding(Particles(Sparks.Burst), Particles(Sparks.Twinkle)),
        place.Named("place"),
        Well(prizes),
        Text(TextStyle.Body, Lang.Get._odulunuzhesabiniza),
        TextButton(ButtonStyle.Confirm, Lang.Get.okay, SoundManager.WithClick(() => Find<LeaderBoard>().Closewinner()))
            .Named("close"))).Named("weekly-winner");
}
