using Vellmoor.Game.Battle.Driver;

namespace Vellmoor.Game.Battle.Spins;

/// <summary>The token spin's page. It slides up over the control panel, and the battle goes on above it.</summary>
public sealed class LuckPage : ViewComponent
{
    static readonly Clip SlideUp = new Clip("slide up", 0.24f).Track(Property.OffsetY, (0, 420), (0.24f, 0, Ease.Out));

    readonly Counter tokens = new(Art.SpinToken);

    public LuckPage() => Close = CloseButton(() => Find<WarController>().openCloseLuckPage());

    /// <summary>The rare, the epic and the legendary spinner.</summary>
    public IReadOnlyList<SpinforWeapon> Spinners { get; } =
        [.. SpinTables.All.Spinners.Select(spinner => new SpinforWeapon(spinner.Rarity, spinner.Price))];

    public RaisedButton Close { get; }

    protected override Widget BuildView() =>
        Plate(PanelStyle.Window,
            Row(gap: 20, Spinners.Select(spinner => spinner.Mount())),
            new Ribbon(Lang.Get.Luck + "!", Palette.Green.Darker(0.12f)).Wide(520).Floating(Anchor.Top, y: -56),
            tokens.Wide(190).Floating(Anchor.TopLeft, 44, -20),
            Close.Floating(Anchor.TopRight, -36, -44))
        .Padded(24, 88, 24, 84).FillWidth().Anchored(Anchor.Bottom).Margins(bottom: -50)
        .Blocking().Playing(SlideUp).Named("luck-page").Hidden();

    // Hidden along with the battlefield, the page must not come back with the next battle.
    protected override void OnDisabled() => View.Hide();

    // Closing the page would end a running spin, and lose the tokens paid for it.
    protected override void OnLateUpdate()
    {
        tokens.Show(Find<WarController>().token);
        Close.Interactable = true;
        for (int i = 0; i < Spinners.Count; i++)
            Close.Interactable &= !Spinners[i].spining;
    }
}
