/*
 * Pins down how the guild currency panel loads its balances: a member's panel asks once per
 * showing, and outside a guild it asks nothing. The tests mount the panel, answer its call and
 * read CurrenciesUI, whose rows are keyed by currency code.
 */
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens.Currency;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Screens.Clan;

public sealed class ClanCurrencyPanelTests
{
    [Fact]
    public void Outside_a_guild_the_panel_asks_nothing_and_shows_no_row()
    {
        using var screens = new ClanScreens();

        var panel = screens.Mount(new ClanCurrencyPanel());

        Assert.Equal(0, screens.Count(CloudFunctions.GetClanCurrencyMethod));
        Assert.Empty(panel.CurrenciesUI);
    }

    [Fact]
    public void Each_showing_asks_again_and_redraws_the_rows_it_has_while_a_missing_code_keeps_its_row()
    {
        using var screens = new ClanScreens(clanID: "C1");
        var panel = screens.Mount(new ClanCurrencyPanel());
        screens.Answer(CloudFunctions.GetClanCurrencyMethod, new FunctionCurrenciesResult
        {
            Currencies = new() { ["CO"] = Balance("CO", 900), ["CR"] = Balance("CR", 40), ["TA"] = Balance("TA", 3) },
        });

        // Mounting was the first showing, so hiding and showing again makes the second request
        // counted below.
        panel.View.Hide();
        panel.View.Show();
        screens.Online.Frame();
        screens.Answer(CloudFunctions.GetClanCurrencyMethod, new FunctionCurrenciesResult
        {
            Currencies = new() { ["CR"] = Balance("CR", 55) },
        });

        Assert.Equal(2, screens.Count(CloudFunctions.GetClanCurrencyMethod));
        // CR is redrawn from 40 to 55, and TA, absent from the second answer, keeps its 3. CO gets
        // no row although the first answer held 900 of it.
        Assert.Equal([("CR", "55"), ("TA", "3")], panel.CurrenciesUI.Select(row => (row.Key, row.Value.ValueTitle.Text)));
    }
}
