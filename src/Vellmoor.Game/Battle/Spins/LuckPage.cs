using Vellmoor.Game.Battle.Driver;

namespace Vellmoor.Game.Battle.Spins;

/// <summary>The token spin's page. It slides up over the control panel, and the battle goes on above it.</summary>
public sealed class LuckPage : ViewComponent
{
    static readonly Clip SlideUp = new Clip("slide up", 0.24f).Track(Property.OffsetY, (0, 420), (0.24f, 0, Ease.Out));

    readonly Counter tokens = new(Art.SpinToken);

    /// <summary>Takes the first clicks: a spin button now lies over the luck button, and a double click must not buy.</summary>
    readonly Widget shield = Stack().Covering().Blocking().PlayingOnce(new Clip("shield", 0.3f));

    public LuckPage() => Close = CloseButton(Leave);

    /// <summary>The rare, the epic and the legendary spinner.</summary>
    public IReadOnlyList<SpinforWeapon> Spinners { get; } =
        [.. SpinTables.All.Spinners.Select(spinner => new SpinforWeapon(spinner.Rarity, spinner.Price))];

    /// <summary>While this is hidden or disabled, a click outside the page does not close it either.</summary>
    public RaisedButton Close { get; }

    protected override Widget BuildView() => Stack(Backdrop(Leave), BuildSheet(), shield).Fill().Named("luck-page").Hidden();

    Panel BuildSheet() =>
        Plate(PanelStyle.Window,
            Row(gap: 20, Spinners.Select(spinner => spinner.Mount())),
            new Ribbon(Lang.Get.Luck + "!", Palette.Green.Darker(0.12f)).Wide(520).Floating(Anchor.Top, y: -56)
                .Named("luck-ribbon"),
            tokens.Wide(190).Floating(Anchor.TopLeft, 44, -20),
            Close.Floating(Anchor.TopRight, -36, -44))
        .Padded(24, 88, 24, 84).FillWidth().Anchored(Anchor.Bottom).Margins(bottom: -50)
        .Blocking().Playing(SlideUp).Named("luck-sheet");

    void Leave()
    {
        if (Close is { Active: true, Interactable: true })
            Find<WarController>().openCloseLuckPage();
    }

    // The silver that a kill adds rises from its counter, which the sheet covers: it would float over the spinners.
    protected override void OnEnabled()
    {
        shield.Show();
        Find<WarController>().QuietSilver(true);
    }

    // Hidden along with the battlefield, the page must not come back with the next battle.
    protected override void OnDisabled()
    {
        Find<WarController>().QuietSilver(false);
        View.Hide();
    }

    // Closing the page would end a running spin, and lose the tokens paid for it.
    protected override void OnLateUpdate()
    {
        tokens.Show(Find<WarController>().token);
        Close.Interactable = true;
        for (int i = 0; i < Spinners.Count; i++)
            Close.Interactable &= !Spinners[i].spining;
    }
}
