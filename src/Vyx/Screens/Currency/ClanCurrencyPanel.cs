using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Clan;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Currency;

/// <summary>
/// The guild's balances, asked again each time the panel is shown while the player is in a guild. A row is made the
/// first time its code comes and redrawn by every later answer; the panel hears no currency events.
/// </summary>
public sealed class ClanCurrencyPanel : ViewComponent
{
    Widget rows = null!;

    public CurrencyDisplayOptions DisplayOption { get; init; } = CurrencyDisplayOptions.SELECTED;

    /// <summary>The currencies that guild tasks pay, which are the ones a guild's treasury is for.</summary>
    public string[] SelectedCurrencies { get; init; } = ["CR", "TA", "HE"];
    public CurrencyPrefabs Prefabs { get; private set; } = null!;
    public AuthData AuthData { get; private set; } = null!;
    public IClanEconomy ClanEconomy { get; private set; } = null!;
    public IProfile Profile { get; private set; } = null!;
    public Dictionary<string, CurrencyItem> CurrenciesUI { get; } = [];

    protected override void OnCreated()
    {
        Prefabs = VyxScriptable.Get<CurrencyPrefabs>();
        AuthData = VyxScriptable.Get<AuthData>();
        ClanEconomy = VyxModule.Get<VyxClanModule>();
        Profile = VyxModule.Get<VyxProfileModule>();
    }

    protected override void OnEnabled()
    {
        if (!Profile.ExistInClan)
            return;
        ClanEconomy.GetClanCurrencies(Profile.ClanID, result =>
        {
            if (result.IsSuccess)
                Draw(result.Currencies);
        });
    }

    void Draw(Dictionary<string, VyxCurrency>? balances)
    {
        foreach (var currency in CurrencySelection.Of(balances, DisplayOption, SelectedCurrencies))
        {
            if (!CurrenciesUI.TryGetValue(currency.Code ?? "", out var row))
                row = CurrenciesUI[currency.Code ?? ""] =
                    rows.Add(TemplateRegistry.Instantiate(Prefabs.CurrencyItem)).Get<CurrencyItem>();
            row.Display(currency);
        }
    }

    protected override Widget BuildView()
    {
        // Two balances a line: a row with its shop button is a third of the canvas wide.
        rows = Cells(columns: 2, 12).Named("clan-currency-rows");
        return Stack(rows).FillWidth().Named("clan-currency-panel");
    }
}
