using Vyx.Records.Records;

namespace Vyx.Screens.Currency;

public enum CurrencyDisplayOptions
{
    ALL = 0,
    SELECTED = 1,
}

static class CurrencySelection
{
    /// <summary>The balances to show: all of them, or those whose code is selected, in the balances' own order.</summary>
    public static IEnumerable<VyxCurrency> Of(
        Dictionary<string, VyxCurrency>? balances, CurrencyDisplayOptions option, string[]? selected) =>
        (balances ?? []).Where(entry => option == CurrencyDisplayOptions.ALL || (selected ?? []).Contains(entry.Key))
            .Select(entry => entry.Value);
}
