/*
 * Builds the widgets of one avatar row: the framed picture, the state and lock texts, and a place
 * at the right for a button or a mark. BuildView creates the buttons and marks, while the card,
 * frame, labels and price widgets exist from construction. The other part of the class decides
 * what is visible and fills in the texts.
 */
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Profile;

public sealed partial class AvatarStateDrawer : ViewComponent
{
    public const float RowHeight = 200;

    static readonly PanelStyle PlainCard = PanelStyle.Card;
    static readonly PanelStyle SelectedCard = PanelStyle.Tinted(Palette.Blue.Darker(0.35f)) with { Rim = Palette.Highlight };

    public Panel Card { get; } = new(PlainCard);

    public AvatarFrame Avatar { get; } = new(160);

    /// <summary>What the row's state is, in a word.</summary>
    public Label StateLabel { get; } = new Label(TextStyle.Strong) { Align = 0 }.FillWidth().Tall(56).Named("avatar-state");

    public Label LockLabel { get; } = new Label(TextStyle.Hint) { Align = 0 }.FillWidth().Tall(84).Named("lock-text");

    public Image PriceIcon { get; } = Icon(null, 58);

    public Label PriceLabel { get; } = Text(TextStyle.Strong with { Size = 44 });

    /// <summary>
    /// Null until BuildView has run, like the other marks and the buttons below, so the view must
    /// be built before a state is displayed.
    /// </summary>
    public Widget LockState { get; private set; } = null!;

    public Widget SelectedState { get; private set; } = null!;

    public Widget PurchaseState { get; private set; } = null!;

    public RaisedButton PurchaseButton { get; private set; } = null!;

    public RaisedButton UseButton { get; private set; } = null!;

    protected override Widget BuildView()
    {
        PurchaseButton = TextButton(ButtonStyle.Buy, "", Sounds.WithClick(PurchaseClick)).Wide(280).Named("buy-avatar");
        // The button's own text is empty; the icon and amount laid over it take its place.
        PurchaseButton.Add(Row(gap: 10, PriceIcon, PriceLabel).Margins(0, 0, 0, 10));
        // The sale state is the button itself, so showing or hiding one does the same to the
        // other.
        PurchaseState = PurchaseButton;
        UseButton = TextButton(ButtonStyle.Confirm, "Use", Sounds.WithClick(SelectClick)).Wide(240).Named("use-avatar");
        SelectedState = Plate(PanelStyle.Tinted(Palette.Green) with { Radius = 200 }, Icon(Art.Check, 64)).Sized(100)
            .Named("selected-mark");
        LockState = Plate(PanelStyle.Tinted(Palette.Grey) with { Radius = 200 }, Icon(Art.Lock, 60)).Sized(100)
            .Named("lock-mark");

        // The four state widgets are stacked in one 280-wide place, which works because Display
        // leaves at most one of them visible.
        return Card.Holding(
            Row(gap: 26,
                Avatar,
                Column(gap: 4, StateLabel, LockLabel).FillWidth(),
                Stack(PurchaseState, UseButton, SelectedState, LockState).Wide(280))
            .Fill().Padded(20, 14))
        .FillWidth().Tall(RowHeight).Named("avatar-row");
    }
}
