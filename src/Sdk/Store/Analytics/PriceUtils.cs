/*
 * Picks the price to report: zero for a free trial, else the introductory price when its text is
 * set, else the regular one.
 */
namespace Sdk.Store.Analytics;

public static class PriceUtils
{
    public static string? GetFinalPrice(StorekitProduct product) =>
        product.IsFreeTrial ? "0.00" : !string.IsNullOrEmpty(product.IntroductoryPriceValue) ? product.IntroductoryPriceValue : product.PriceValue;

    public static double GetFinalDoublePrice(StorekitProduct product) =>
        product.IsFreeTrial ? 0 : !string.IsNullOrEmpty(product.IntroductoryPriceValue) ? product.IntroductoryPriceDouble : product.PriceDouble;
}
