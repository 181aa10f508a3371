using Vellmoor.Game.Battle.Driver;

namespace Vellmoor.Game.Battle.Endings;

/// <summary>The end screen of a dungeon or a daily war: the result, and a tap anywhere to go home.</summary>
sealed class ResultScreen(string name, Action onContinue) : ViewComponent
{
    readonly Verdict verdict = new(pictureSize: 400);
    readonly Label subtitle = Text(TextStyle.Title with { Size = 52 }).Wrapping();
    readonly Label prizeLine = Text(TextStyle.Title).Using(IconSheets.Main.With((4, Art.ArrowUp)));
    readonly Panel prizePlate = Plate(PanelStyle.Window).Padded(64, 40);
    readonly Widget shield = EndShield.Make();

    /// <param name="prize">What the result brings; empty for nothing.</param>
    public void Open(bool win, string title, string comment, string prize)
    {
        DungeonWinLoseUIDuzenle(win, title);
        (subtitle.Text, prizeLine.Text) = (comment, prize);
        prizePlate.Active = prize.Length > 0;
        View.Show();
        shield.Show();
    }

    protected override Widget BuildView() => Popup.Over(onContinue,
            Column(gap: 44, verdict, subtitle, prizePlate.Holding(prizeLine)).Margins(70, 0, 70, 220).Playing(Motion.PopIn),
            Text(TextStyle.Heading, Lang.Get.taptocontinue).Floating(Anchor.Bottom, y: -380).Playing(Motion.Pulse))
        .Holding(shield).With(new PausingPage()).Named(name);

    /// <summary>Dresses the screen for a win or a loss.</summary>
    void DungeonWinLoseUIDuzenle(bool win, string title)
    {
        verdict.WinLoseUIDuzenle(win, title);
        prizeLine.Color = win ? Palette.Good : Palette.Mist;
    }
}
