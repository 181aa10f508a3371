using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Currency;

/// <summary>One balance: its icon, its amount, a countdown while it recharges, and the way to the pack shop.</summary>
[WindowTemplate(typeof(CurrencyPrefabs), nameof(CurrencyPrefabs.CurrencyItem))]
public sealed partial class CurrencyItem : ViewComponent
{
    public Label ValueTitle { get; private set; } = null!;
    public Image IconImage { get; private set; } = null!;
    public CurrencyRechargeTimer Timer { get; private set; } = null!;
    public VyxCurrency? Currency { get; private set; }
    public CurrencyPrefabs Prefabs { get; private set; } = null!;

    public void Display(VyxCurrency currency)
    {
        Currency = currency;
        ValueTitle.Text = currency.ToString();
        IconImage.Picture = AvatarUtils.GetSprite(currency);
        View.Name = $"currency-{currency.Code}";
        CheckTimer();
    }

    /// <summary>Takes a new balance of the row's own currency; another code's is not for this row.</summary>
    public void UpdateCurrency(VyxCurrency currency)
    {
        if (currency.Code != Currency?.Code)
            return;
        Currency = currency;
        ValueTitle.Text = currency.ToString();
        CheckTimer();
    }

    public void ShowCurrenciesWindow() => UIView.ShowWindow((Prefabs ??= VyxScriptable.Get<CurrencyPrefabs>()).CurrenciesPacks);

    void CheckTimer()
    {
        if (Currency is { Rechargeable: true } recharging && !recharging.IsMaxRecharge())
        {
            Timer.Node.Show();
            Timer.StartTimer(recharging);
        }
        else
            Timer.Node.Hide();
    }
}
