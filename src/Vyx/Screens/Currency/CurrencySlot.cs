using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Currency;

/// <summary>One currency that a pack gives: its icon and amount.</summary>
[WindowTemplate(typeof(CurrencyPrefabs), nameof(CurrencyPrefabs.CurrencySlot))]
public sealed class CurrencySlot : ViewComponent
{
    public Label ValueTitle { get; private set; } = null!;
    public Image IconImage { get; private set; } = null!;
    public VyxCurrency? Currency { get; private set; }
    public CurrencyPrefabs Prefabs { get; private set; } = null!;

    protected override void OnCreated() => Prefabs = VyxScriptable.Get<CurrencyPrefabs>();

    public void Display(VyxCurrency currency)
    {
        Currency = currency;
        ValueTitle.Text = currency.ToString();
        IconImage.Picture = AvatarUtils.GetSprite(currency);
    }

    public void UpdateCurrency(VyxCurrency currency)
    {
        if (currency.Code != Currency?.Code)
            return;
        Currency = currency;
        ValueTitle.Text = currency.ToString();
    }

    protected override Widget BuildView()
    {
        (IconImage, ValueTitle) = (Icon(null, 64), Text(TextStyle.Strong).Colored(Palette.Highlight));
        return Pill(Row(gap: 10, IconImage, ValueTitle)).Padded(16, 4);
    }
}
