/*
 * Runs PriceText.TryParse over display prices with and without a currency code, covering several
 * digit scripts and separator styles, and then over texts that hold no number.
 */
using CommonSdk.Utils;

namespace CommonSdk.Tests.Utils;

/// <summary>A display price reads by its currency's decimal digits when the store names it, else by its marks.</summary>
public class PriceTextTests
{
    /// <summary>
    /// KWD has three decimals, so "1.234" stays 1.234, while IDR turns "15.000" into 15000. Without
    /// a code, one mark before three digits groups thousands, before one or two digits it is the
    /// decimal mark, and in "1.299,00" the later mark is the decimal one.
    /// </summary>
    [Theory]
    [InlineData("Rp 15.000", "IDR", 15000)]
    [InlineData("Rp 15.000", null, 15000)]
    [InlineData("¥1,200", "JPY", 1200)]
    [InlineData("₩12.000", "KRW", 12000)]
    [InlineData("1.234 KWD", "KWD", 1.234)]
    [InlineData("1.234.567 ₫", "VND", 1234567)]
    [InlineData("$1,299", null, 1299)]
    [InlineData("$1.99", "USD", 1.99)]
    [InlineData("4,99 €", "EUR", 4.99)]
    [InlineData("4,99 €", null, 4.99)]
    [InlineData("1.299,00 €", null, 1299)]
    [InlineData("CHF 1'234.50", "CHF", 1234.5)]
    [InlineData("١٢٣٫٤٥ ج.م.", "EGP", 123.45)]
    [InlineData("١٬٢٣٤ د.ك.", null, 1234)]
    [InlineData("۱۵٬۰۰۰ ریال", null, 15000)]
    [InlineData("$0.5", null, 0.5)]
    public void A_price_reads_by_its_currency_or_its_marks(string text, string? currency, double expected)
    {
        Assert.True(PriceText.TryParse(text, currency, out var value));
        Assert.Equal(expected, value, 6);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Free")]
    [InlineData(null)]
    public void A_text_without_digits_does_not_read(string? text) => Assert.False(PriceText.TryParse(text, "USD", out _));
}
