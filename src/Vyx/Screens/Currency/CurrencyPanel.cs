using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Currency;
using Vyx.Records.Records;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Currency;

/// <summary>
/// The player's balances along the top of the screen, one row each, kept up to date by the currency module's events.
/// Rows are made once, at the panel's first frame; a currency that has no row then gets none later.
/// </summary>
[WindowTemplate(typeof(CurrencyPrefabs), nameof(CurrencyPrefabs.CurrencyPanel))]
public sealed class CurrencyPanel : ViewComponent
{
    /// <summary>The lobby's own currencies; the guild's rewards are the game's to show.</summary>
    static readonly string[] LobbyCurrencies = ["CO", "GE", "EN"];

    Flow rows = null!;

    public CurrencyDisplayOptions DisplayOption { get; init; } = CurrencyDisplayOptions.SELECTED;
    public string[] SelectedCurrencies { get; init; } = LobbyCurrencies;
    public CurrencyPrefabs Prefabs { get; private set; } = null!;
    public AuthData AuthData { get; private set; } = null!;
    public ICurrency Currencies { get; private set; } = null!;
    public List<CurrencyItem> CurrenciesUI { get; } = [];

    protected override void OnStarted()
    {
        Prefabs = VyxScriptable.Get<CurrencyPrefabs>();
        AuthData = VyxScriptable.Get<AuthData>();
        Currencies = VyxModule.Get<VyxCurrencyModule>();
        Currencies.OnCurrencyUpdated += OnCurrencyUpdated;

        if (AuthData.PreloadCurrency)
            Build(Currencies.CacheCurrencies);
        else
            Currencies.GetProfileCurrencies(result =>
            {
                if (result.IsSuccess)
                    Build(result.Currencies);
            });
    }

    protected override void OnDestroyed()
    {
        if (Currencies is not null)
            Currencies.OnCurrencyUpdated -= OnCurrencyUpdated;
    }

    void Build(Dictionary<string, VyxCurrency>? balances)
    {
        foreach (var currency in CurrencySelection.Of(balances, DisplayOption, SelectedCurrencies))
        {
            var row = rows.Add(TemplateRegistry.Instantiate(Prefabs.CurrencyItem)).Get<CurrencyItem>();
            row.Display(currency);
            CurrenciesUI.Add(row);
        }
    }

    void OnCurrencyUpdated(VyxCurrency currency)
    {
        foreach (var row in CurrenciesUI)
            row.UpdateCurrency(currency);
    }

    protected override Widget BuildView()
    {
        rows = Row(gap: 18).Named("currency-rows");
        return Stack(rows.Floating(Anchor.Top, y: 40)).Fill().Named("currency-panel");
    }
}
