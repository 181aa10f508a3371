/*
 * Lays out the offer popup around the Icon and Label inherited from the strip's frame, so the base
 * Load and countdown fill them here too.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Store;

public sealed partial class SpecialOfferWindow
{
    public Label DisplayName { get; } = Text(TextStyle.Heading).Colored(Palette.Highlight).Named("offer-name");

    public Label Descrition { get; } = Text(TextStyle.Body).FillWidth().Tall(120);

    /// <summary>
    /// StorePrices.Spawn adds buttons here and keeps them: after an offer with three prices, one
    /// with a single price leaves two hidden.
    /// </summary>
    public Flow PriceRoot { get; } = Row(gap: 16);

    protected override Widget BuildView() =>
        Popup.Titled(new Ribbon("Special offer", Palette.Purple), Sounds.WithClick(CloseWindow),
                Column(gap: 22,
                    DisplayName,
                    Showcase(Icon, 260, Palette.Gold),
                    Descrition,
                    Pill(Row(gap: 10, Ui.Icon(Art.Clock, 44), Label)).Padded(24, 6),
                    PriceRoot))
            .Named("special-offer-window").Shown(true);
}
