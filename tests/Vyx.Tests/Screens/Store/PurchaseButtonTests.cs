/*
 * Checks how purchase buttons write a price, report a press and show a discount. Make builds a
 * button from its registered template on the stage; each case then sets a price with Display and
 * clicks the button by the currency code in its name.
 */
using Vellmoor.Engine.Tree;
using Vyx.Core.Config;
using Vyx.Screens.Store;
using Vyx.Screens.Windows;
using Vyx.Tests.Support;

namespace Vyx.Tests.Screens.Store;

public sealed class PurchaseButtonTests : IDisposable
{
    readonly OnlineApp online = new();

    public void Dispose() => online.Dispose();

    T Make<T>(string template) where T : PurchaseButton
    {
        var button = Stage.Root.Add(TemplateRegistry.Instantiate(template)).Get<T>();
        online.Frame();
        return button;
    }

    [Theory]
    [InlineData("RM", 199, "1.99$")]
    [InlineData("RM", 5, "0.05$")]
    [InlineData("GE", 250, "250")]
    public void A_price_reads_as_dollars_for_real_money_and_as_a_count_otherwise(string code, int value, string shown)
    {
        // RM values are in hundredths, so 199 reads 1.99$ and 5 is padded to 0.05$. Other codes
        // show the number unchanged.
        var button = Make<PurchaseButton>(VyxScriptable.Get<CommonPrefabs>().PurchaseButton);
        (string, int)? pressed = null;

        button.Display(code, value, (c, v) => pressed = (c, v));
        online.Click("price-" + code);

        Assert.Equal(shown, button.CurrencyValue.Text);
        Assert.Equal((code, value), pressed);
    }

    [Fact]
    public void A_disabled_button_does_not_buy_and_a_discount_shows_only_until_the_next_price()
    {
        var button = Make<StorePurchaseButton>(VyxScriptable.Get<StorePrefabs>().PurchaseButton);
        int presses = 0;
        button.Display("CO", 400, (_, _) => presses++);
        button.DrawDicount(15);
        Assert.Equal(("-15%", true), (button.DiscountLabel.Text, button.DiscountObject.Active));

        button.SetPurchaseActivity(false);
        // The click helper throws on a button that cannot be pressed, so the throw itself shows
        // that it is disabled.
        Assert.Throws<InvalidOperationException>(() => online.Click("price-CO"));
        Assert.Equal(0, presses);

        button.Display("GE", 30, (_, _) => presses++);
        button.SetActivity(true);
        online.Click("price-GE");
        // The new price has cleared the discount, and one press is counted because the earlier
        // click never got through.
        Assert.Equal((false, 1), (button.DiscountObject.Active, presses));
    }
}
