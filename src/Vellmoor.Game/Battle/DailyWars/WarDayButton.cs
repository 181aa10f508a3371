namespace Vellmoor.Game.Battle.DailyWars;

/// <summary>One day of the cycle, with the gold that its war pays.</summary>
sealed class WarDayButton : Button
{
    static readonly PanelStyle WonLook = PanelStyle.Tinted(Palette.Slate.Mix(Palette.Green, 0.35f));
    static readonly PanelStyle ReadyLook = PanelStyle.Tinted(Palette.Gold) with { Rim = Palette.White };
    static readonly PanelStyle WaitingLook = PanelStyle.Card with { Rim = Palette.Highlight };

    readonly Panel plate = new(PanelStyle.Card);
    readonly Label gold;
    readonly Image doneMark = Icon(Art.Check, 64);
    readonly Image clock = Icon(Art.Clock, 54).Floating(Anchor.TopRight, 10, -12);
    readonly Widget call = Row(gap: 4, Icon(Art.Attack, 44), Text(TextStyle.Caption, Lang.Get.battle)).Playing(Motion.Pulse);

    /// <param name="day">Counted from 0.</param>
    public WarDayButton(int day)
    {
        gold = Text(TextStyle.Caption with { Size = 32 }, Currency.Gold.Price(GunlukWars.CoinRewardAfter(day)));
        plate.Holding(Column(gap: 0,
            Text(TextStyle.Strong with { Size = 34 }, Lang.DayNumber(day + 1)),
            Stack(gold.Colored(Palette.Highlight), doneMark, call).Tall(60)));
        this.Holding(plate.Padded(12, 0).Fill(), clock).Tall(142).FillWidth().Named($"day-{day + 1}");
    }

    /// <param name="next">It is the first day not yet won.</param>
    /// <param name="ready">The wait since the last win is over.</param>
    public void Refresh(bool won, bool next, bool ready)
    {
        Interactable = call.Active = next && ready;
        (doneMark.Active, gold.Active, clock.Active) = (won, !won && !Interactable, next && !ready);
        plate.Style = won ? WonLook : Interactable ? ReadyLook : next ? WaitingLook : PanelStyle.Card;
    }
}
