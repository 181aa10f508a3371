using Vellmoor.Game.Economy.Store;

namespace Vellmoor.Game.Economy.Piggy;

/// <summary>The line of thanks on a page that sells the bank, from a purchase until the page is next shown.</summary>
/// <param name="onPurchased">What else the page does about a purchase.</param>
public sealed class BankiciUi(Action? onPurchased = null) : ViewComponent
{
    readonly Label _thanksforgo =
        Text(TextStyle.Body, Lang.Get.inappthanks).Colored(Palette.Good).Playing(Motion.PopIn).Named("bank-thanks");

    protected override Widget BuildView() => Stack(_thanksforgo).FillWidth();

    protected override void OnEnabled() => _thanksforgo.Active = inPurchase.bankpurchased = false;

    protected override void OnUpdate()
    {
        if (!inPurchase.bankpurchased)
            return;

        inPurchase.bankpurchased = false;
        _thanksforgo.Show();
        onPurchased?.Invoke();
    }
}
