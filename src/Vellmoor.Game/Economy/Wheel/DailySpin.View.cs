/*
 * Lays out the prize wheel's page and keeps it in step with the spin logic. BuildView arranges the
 * widgets held in the fields, UpdateOduls fills in the amounts at each showing, and UpdateUI runs
 * on every frame while the page is enabled. UpdateUI stores nothing of its own: it derives the
 * texts and buttons from remainingTries, lastResetTime and stopAngle.
 */
namespace Vellmoor.Game.Economy.Wheel;

public sealed partial class DailySpin
{
    static readonly Picture Rim = Picture.Load("wheel/rim"), Hub = Picture.Load("wheel/hub");
    static readonly Picture Pointer = Picture.Load("wheel/pointer");

    static readonly LocalText RefillNote = new(
        "New spins come the next time you start the game.",
        "다음에 게임을 시작하면 스핀이 충전됩니다.",
        "Tendrás nuevos giros la próxima vez que inicies el juego.",
        "Você terá novos giros na próxima vez que iniciar o jogo.",
        "次にゲームを起動するとスピンが補充されます。",
        "Neue Drehungen gibt es beim nächsten Spielstart.");

    /// <summary>
    /// A slot's index is its segment number and its index in prizes, so the wedge that lights is
    /// the one that pays.
    /// </summary>
    readonly WheelSlot[] rewardSlots = [.. WheelPrize.All.Select((prize, segment) => new WheelSlot(prize, segment))];
    readonly Widget spinWheel = Stack().Sized(770);
    readonly Widget arrow = Icon(Pointer, 130).PivotAt(new Anchor(0.5f, 0.3f)).Floating(Anchor.Top, y: -40).Named("pointer");
    readonly Widget hub = Icon(Hub, 170).Named("wheel-hub");
    readonly Label triesText = Text(TextStyle.Heading).Named("tries");
    readonly RaisedButton spinButton = TextButton(ButtonStyle.Confirm).Sized(480, 140).Named("spin");
    readonly Label refillNote = Text(TextStyle.Hint, RefillNote.Text).Named("refill-note");
    Node closeButton = null!;

    protected override Widget BuildView()
    {
        // Only the slots are held by spinWheel and turn with it; rim, hub and pointer are its
        // siblings and stay still.
        var page = Popup.Titled(new Ribbon(Lang.Get.tavikwheel, Palette.Red), Close, Column(gap: 26,
            Stack(spinWheel.Holding(rewardSlots), Icon(Rim, 860), hub, arrow, Particles(Sparks.Twinkle))
                .Sized(860).Margins(0, 44),
            triesText.FillWidth(),
            spinButton.OnClick(Spin),
            refillNote.FillWidth())).Named("wheel");
        // Found by node name; First throws if no node is called "close".
        closeButton = page.SelfAndDescendants().First(node => node.Name == "close");
        return page;
    }

    /// <summary>Writes the prizes on the wheel.</summary>
    void UpdateOduls()
    {
        foreach (var (slot, prize) in rewardSlots.Zip(prizes))
            slot.Amount.Text = ShortScaleString.parseDouble(prize.Amount);
    }

    /// <summary>Puts out every segment's light.</summary>
    void Closeallsecilen() => Array.ForEach(rewardSlots, slot => slot.IsLit = false);

    /// <summary>Shows the tries left, or the time until the refill.</summary>
    void UpdateUI()
    {
        // Zero or negative once 24 hours have passed. Tries refill only in OyunBaslayinca, so a
        // game left running can stay there: at 25 hours left is -1 hour, the countdown is blank
        // and the note shows.
        var left = lastResetTime + RefillTime - Clock.UtcNow;
        refillNote.Active = remainingTries <= 0 && left <= TimeSpan.Zero;
        (triesText.Text, spinButton.Text) = remainingTries switch
        {
            DailyTries => (Lang.Get.claimyourspin, Lang.Get.freespin),
            > 0 => ($"{Lang.Get.spin} {remainingTries}/{AdTries}", $"<sprite=2> {Lang.Get.spin}"),
            _ => (Lang.Get.tamamlandi, left > TimeSpan.Zero ? $"<sprite=4>{left.AsHoursAndMinutes}" : ""),
        };
        spinButton.Style = IsFree ? ButtonStyle.Confirm : ButtonStyle.Ad;
        spinButton.Interactable = CanSpin;
        // Hidden in mid-spin, when Close would do nothing.
        closeButton.Active = stopAngle is null;
    }
}
