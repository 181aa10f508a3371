/*
 * Builds the balance row that Display and UpdateCurrency fill: a pill with the amount, the icon at
 * its left, the shop button at its right and a recharge countdown below.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Currency;

public sealed partial class CurrencyItem
{
    public const float Width = 330, Height = 96;

    protected override void OnCreated() => Prefabs = VyxScriptable.Get<CurrencyPrefabs>();

    protected override Widget BuildView()
    {
        (IconImage, ValueTitle) = (Icon(null, Height), Text(TextStyle.Strong).Named("value"));
        var countdown = Text(TextStyle.Caption, CurrencyRechargeTimer.Stopped);
        Timer = new CurrencyRechargeTimer(countdown);
        // Attaching the timer here makes this pill its Node, so CheckTimer and the end of the
        // countdown show or hide the pill alone, not the balance. It starts hidden until a
        // recharging currency is displayed.
        var timer = Pill(Row(gap: 8, Icon(Art.Clock, 34), countdown)).Padded(18, 4)
            .Floating(Anchor.Bottom, y: 42).Named("recharge-timer").With(Timer).Hidden();
        var shop = IconButton(ButtonStyle.Confirm, Art.Plus, Sounds.WithClick(ShowCurrenciesWindow), size: 72).Named("shop");
        return Stack(
                Plate(PanelStyle.Pill, ValueTitle.Fill().Margins(56, 0, 70)).Tall(74).FillWidth().Margins(30, 0, 0),
                IconImage.Floating(Anchor.Left),
                shop.Floating(Anchor.Right, x: 6),
                timer)
            .Sized(Width, Height);
    }
}
