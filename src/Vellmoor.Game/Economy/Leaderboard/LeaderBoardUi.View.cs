/*
 * Lays out the leaderboard screen and owns the widgets that the rest of the class refreshes.
 * BuildView places an empty list area, the countdown, the refresh bar and the player's own row;
 * ShowList later adds a row to the area and to the list of rows together, so both keep the same
 * order. The prize table is built here as a second popup, which OdullerGoster shows and hides.
 */
namespace Vellmoor.Game.Economy.Leaderboard;

public sealed partial class LeaderBoardUi
{
    static readonly Picture Header = Picture.Load("scenery/card-treasure");

    readonly Flow _leaderboardarea = Column(gap: 12);
    readonly List<StandingRow> rows = [];
    readonly StandingRow ownRow = new();

    // Fills up until the list is read again.
    readonly Bar _sliderleader = new(Palette.Blue, height: 22);

    readonly Label countdown = Text(TextStyle.Strong with { Size = 34 });
    /// <summary>
    /// Assigned only by BuildView, so OdullerGoster must not be called before the view is built.
    /// </summary>
    Widget _oduller = null!;

    protected override Widget BuildView()
    {
        _oduller = Popup.Titled(Lang.Get.weeklyrewards, SoundManager.WithClick(() => OdullerGoster(false)),
            Column(gap: 12, WeeklyPrizes.ByRank.Select(PrizeRow)));
        // The captions take their gap, inset and widths from StandingRow, which keeps them
        // standing over the columns of the rows; a width changed on one side alone would break
        // that.
        return Popup.FullScreen(new Ribbon(Lang.Get.weeklydigs, Palette.Purple), CloseLeaders, Column(gap: 14,
                Illustration(Header, 400,
                    Showcase(Art.Trophy, 220).Shifted(0, -20),
                    Pill(Row(gap: 12, Icon(Art.Clock, 44), countdown.Named("countdown"))).Floating(Anchor.Bottom, y: -20),
                    TextButton(ButtonStyle.Buy, Lang.Get.oduller, SoundManager.WithClick(() => OdullerGoster(true)))
                        .Sized(270, 96).Floating(Anchor.TopRight, -22, 22).Named("prizes")),
                Row(StandingRow.Gap,
                    Caption("#").Wide(StandingRow.RankWidth),
                    Caption(Lang.Get.NameName).AlignLeft().FillWidth(),
                    Caption(Lang.Get.reward).Wide(StandingRow.PrizeWidth),
                    Caption(Lang.Get.Trophies).Wide(StandingRow.ScoreWidth)).FillWidth().Padded(StandingRow.Inset, 0),
                Scroll(_leaderboardarea),
                _sliderleader,
                ownRow.Named("own-row")))
            .Holding(_oduller.Named("prize-table")).Named("leaderboard");
    }

    static Label Caption(string text) => Text(TextStyle.Caption, text).Colored(Palette.Mist);

    static Panel PrizeRow(Reward[] prizes, int index)
    {
        // The table counts from 0 and ranks from 1. With five entries, indexes 0 to 3 give "1." to
        // "4." and index 4 gives "5+", because the last entry also serves the ranks below it.
        int rank = index + 1;
        string place = rank < WeeklyPrizes.ByRank.Count ? $"{rank}." : $"{rank}+";
        return Plate(StandingRow.LookOf(rank), Row(gap: 14,
            [
                rank <= Art.Medals.Count ? Icon(Art.Medals[index], 104) : Text(TextStyle.Heading, place).Wide(104),
                Spacer(),
                .. prizes.Select(prize => RewardTile(prize.Currency, prize.Amount, 112)),
            ]).Fill()).Padded(24, 0).FillWidth().Tall(140);
    }
}
