/*
 * Pins down how amounts are turned into text and how powers are computed. Display follows the
 * player's language, while the save file keeps one fixed form. The language test needs a running
 * game, as the locale comes from its settings; the others call the static methods directly.
 */
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Platform.Saving;
using Vellmoor.Theme;

namespace Vellmoor.Game.Tests.Foundation;

public class NumberTests
{
    /// <summary>
    /// Below a million the value is rounded to a whole number with halves going up: 2.5 gives 3 and
    /// -0.5 gives 0. The choice is made before rounding, so 999,999.96 is still written in full.
    /// From a million on, one decimal is kept and the rest cut downwards: 1,299,999 gives 1.2 M,
    /// but -1,550,000 gives -1.6 M. Infinity reads like the largest double, and NaN like zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-0.5, "0")]
    [InlineData(1, "1")]
    [InlineData(12.34, "12")]
    [InlineData(2.5, "3")]
    [InlineData(-1234, "-1,234")]
    [InlineData(999_999, "999,999")]
    [InlineData(999_999.96, "1,000,000")]
    [InlineData(1_000_000, "1 M")]
    [InlineData(1_299_999, "1.2 M")]
    [InlineData(999_999_999, "999.9 M")]
    [InlineData(1e9, "1 B")]
    [InlineData(1.5e15, "1.5 AA")]
    [InlineData(2.55e48, "2.5 DA")]
    [InlineData(-1_550_000, "-1.6 M")]
    [InlineData(double.MaxValue, "179.7 ZA")]
    [InlineData(double.PositiveInfinity, "179.7 ZA")]
    [InlineData(double.NaN, "0")]
    public void Amounts_are_written_in_full_below_a_million_and_scaled_above(double value, string expected) =>
        Assert.Equal(expected, ShortScaleString.parseDouble(value));

    [Theory]
    [InlineData("de_DE", "16.000", "1,5 M", "x1,5")]
    [InlineData("pt_BR", "16.000", "1,5 M", "x1,5")]
    [InlineData("es_ES", "16.000", "1,5 M", "x1,5")]
    [InlineData("ja_JP", "16,000", "1.5 M", "x1.5")]
    [InlineData("en_US", "16,000", "1.5 M", "x1.5")]
    public void Numbers_are_shown_as_the_language_writes_them_and_saved_as_always(
        string locale, string thousands, string millions, string factor)
    {
        var options = new DriverOptions();
        options.Settings.Locale = locale;
        using var game = GameDriver.Start(Saves.Fresh, options);
        Currencys.CoinFitle(16_000.5);
        // Changes to the wallet wait to be written, so they are flushed before the file is read
        // below.
        Currencys.SavePending();

        Assert.Equal((thousands, millions), (ShortScaleString.parseDouble(16_000), ShortScaleString.parseDouble(1_500_000)));
        Assert.Equal(factor, string.Create(ShortScaleString.Separators, $"x{1.5:0.0}"));
        // The talent cards' values too: the gold talent multiplies.
        Assert.Equal(factor, Vellmoor.Game.Progression.Talents.TalentsUiManager.sonunaEkle(1.5f, 0));
        // The saved text keeps the decimal point in every language, so a save stays readable after
        // the player changes it.
        Assert.Equal("16000.5", SaveFile.Load("Coin", ""));
    }

    [Fact]
    public void The_top_bar_colours_only_a_suffix()
    {
        Assert.Equal("2.5 <color=#7AFF56>M</color>", ShortScaleString.parseDouble(2_500_000, top: true));
        // An amount below a million has no suffix, so no colour tag is added, even for the top
        // bar.
        Assert.Equal("2,500", ShortScaleString.parseDouble(2_500, top: true));
    }

    /// <summary>
    /// An exponent of zero or less gives 1, so 7 to the power of -2 is not the fraction 1/49.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 1024)]
    [InlineData(1.5, 3, 3.375)]
    [InlineData(7, 0, 1)]
    [InlineData(7, -2, 1)]
    public void Powers_are_whole_and_never_negative(double num, int exp, double expected) =>
        Assert.Equal(expected, ZelmPow.Pow(num, exp));
}
