/*
 * Draws one lab of the research page as four faces stacked in one place, of which ShowOnly leaves
 * a single one active. ResearchManager decides which state the lab is in and pushes it in through
 * the Show methods each time it rewrites its open page, so nothing here reads the lab's state.
 * Clicks go back through the two callbacks: finish from the finish-now button, open from the other
 * buttons and the running lab's picture. ShowProgress fills in the running face without bringing
 * it up, so ShowRunning goes with it.
 */
namespace Vellmoor.Game.Progression.Research;

/// <summary>One lab on the research page: out of reach, for sale, idle or at work.</summary>
/// <param name="open">Opens the lab's list, or buys the lab.</param>
sealed class LabPanel(int number, int price, Action open, Action finish) : ViewComponent
{
    const float TableSize = 220;

    static readonly Picture Table = Picture.Load("research/table");

    static readonly ParticleStyle Bubbles = new(Art.Ring, 26)
    {
        Rate = 4,
        Speed = (40, 80),
        Direction = (260, 280),
        Life = (0.9f, 1.4f),
        Spread = new Vector2(70, 40),
        Colors = [Palette.White, Palette.Good],
    };

    readonly Tile subject = new(size: 196);
    readonly Label name = Text(TextStyle.Strong).Colored(Palette.Highlight).AlignLeft().FillWidth();

    /// <summary>The line's value now and after the research.</summary>
    readonly Label _kactan = Text(TextStyle.Strong with { Size = 34 }).AlignLeft().FillWidth();

    /// <summary>The price of finishing at once.</summary>
    readonly Label _fiyat = Text(TextStyle.Strong).Named("finish-price");

    readonly Bar progress = new Bar(Palette.Green, height: 56).Named("countdown");
    readonly RaisedButton finishButton = TextButton(ButtonStyle.Special, Lang.Get.finishnow).Sized(250, 140).Named("finish")
        .SpendingOrPaying();
    /// <summary>
    /// The price is written into the caption once, at construction; later only the button's
    /// Interactable changes.
    /// </summary>
    readonly RaisedButton buyButton = WideButton(ButtonStyle.Buy, $"{Lang.Get.openlab} <sprite=1>{price}").Named("buy");

    // Leads to the line's row in the list, whose own cancel button confirms.
    readonly RaisedButton listButton = TextButton(ButtonStyle.Neutral, Lang.Get.iptal).Sized(250, 80).Named("change");
    readonly ParticleSystem sparks = new(Sparks.Burst with { Burst = 36, Speed = (500, 1400) }) { Unscaled = true };

    // The running, idle and purchase views, and the empty place of a lab that is not yet on offer.
    readonly Panel _ON = Plate(PanelStyle.Tinted(Palette.SlateLight.Mix(Palette.Blue, 0.25f)));
    readonly Panel _OFF = Card(), _Purchase = Plate(PanelStyle.Tinted(Palette.Slate)), vacancy = Well();

    public static string TitleOf(int number) => $"{Lang.Get.labaratuar}. {number}";

    /// <summary>
    /// A lab is next when it is the first or the one before it is owned; labs further on show the
    /// vacancy, where affordable has no visible effect.
    /// </summary>
    public void ShowUnowned(bool isNext, bool affordable)
    {
        ShowOnly(isNext ? _Purchase : vacancy);
        buyButton.Interactable = affordable;
    }

    public void ShowIdle() => ShowOnly(_OFF);

    /// <summary>
    /// The row is null when a saved id names no line. The lab still counts down then, with blank
    /// texts on a slate tile.
    /// </summary>
    public void ShowRunning(ResearchitemUi? row)
    {
        ShowOnly(_ON);
        (subject.Image.Picture, subject.Color) = (row?.Line.Icon, row?.Branch.Color ?? Palette.SlateLight);
        (name.Text, _kactan.Text) = (row?.Line.Title.Text ?? "", row?.duzhaliforresearch ?? "");
    }

    /// <summary>
    /// The bar fills as time runs out: 90 seconds left of 360 gives 1 - 0.25 = 0.75. The cast keeps
    /// the division from being a whole-number one, and the duration must not be zero.
    /// </summary>
    public void ShowProgress(long secondsLeft, long duration, int finishPrice)
    {
        (progress.Value, progress.Caption.Text) = (1 - (float)secondsLeft / duration, ResearchManager.FormatTime(secondsLeft));
        (_fiyat.Text, finishButton.Interactable) = ($"<sprite=1>{finishPrice}", Currencys.Crystal >= finishPrice);
    }

    public void Celebrate()
    {
        // Research can also end while the page is closed, as the manager keeps counting under a
        // battle; no burst is started then.
        if (View.Visible)
            sparks.Play();
    }

    protected override Widget BuildView()
    {
        finishButton.Caption.Margins(bottom: 54).Style = listButton.Caption.Style = TextStyle.Caption;
        // The price sits at the button's bottom edge, in the room that the caption's bottom margin
        // of 54 leaves.
        finishButton.Holding(_fiyat.Anchored(Anchor.Bottom).Margins(bottom: 8)).OnClick(finish);

        return Stack(
            Face(_ON,
                TapArea(open, subject, Particles(Bubbles)).Margins(12, 0, 12),
                Column(gap: 2, Title(), name, _kactan, progress).FillWidth(),
                Column(gap: 12,
                    finishButton,
                    listButton.OnClick(open))),
            Face(_OFF,
                Icon(Table, TableSize),
                Offer(WideButton(ButtonStyle.Confirm, Lang.Get.yenibirarastirma).OnClick(open).Named("choose"))),
            Face(_Purchase, LockedTable(Tint.Grey), Offer(buyButton.OnClick(open))),
            Face(vacancy, LockedTable(Tint.Wash(Palette.Slate, 1))),
            sparks).Fill().Named($"lab-{number}");
    }

    static RaisedButton WideButton(ButtonStyle style, string text) => TextButton(style, text).Sized(660, 124);

    static Panel Face(Panel panel, params Widget[] parts) => panel.Holding(Row(gap: 20, parts).Fill()).Padded(26, 12).Fill();

    static Widget LockedTable(Tint tint) => Stack(new Image(Table) { Tint = tint }.Sized(TableSize), Icon(Art.Lock, 90));

    Label Title() => Text(TextStyle.Caption, TitleOf(number)).Colored(Palette.Mist).AlignLeft().FillWidth();

    /// <summary>
    /// Each call makes its own title label, so the idle and purchase faces do not share one.
    /// </summary>
    Flow Offer(Button button) => Column(gap: 14, Text(TextStyle.Heading, TitleOf(number)), button).FillWidth();

    void ShowOnly(Panel face)
    {
        // A new face must be added to this list too, or it would stay up beside the chosen one.
        foreach (var panel in (ReadOnlySpan<Panel>)[_ON, _OFF, _Purchase, vacancy])
            panel.Active = panel == face;
    }
}
