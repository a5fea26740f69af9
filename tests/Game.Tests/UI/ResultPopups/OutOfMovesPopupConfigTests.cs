/*
 * Checks how the out-of-moves offer is drawn and priced when a level is tried again. The
 * constructor hands the host a configuration with a moves price of 900 and three priced boosters,
 * and Configure later changes that same object for each case. GenerateValues then returns the
 * offer and keeps it as Instance. The tests cover the discounted bundle, the plain price that
 * remains when a list cannot be used, and the chance that decides between them.
 */
using System.Globalization;
using Game.Core.Frame.Config;
using Game.Core.State;
using Game.TestSupport;
using Game.Tests.Frame.Root;
using Game.Core.UI.ResultPopups;

namespace Game.Tests.UI.ResultPopups;

public sealed class OutOfMovesPopupConfigTests : IDisposable
{
    private const int Level = 7;

    private readonly GameConfig config = new();
    private readonly FakeUser user = new();
    private readonly GameTestHost game;

    public OutOfMovesPopupConfigTests()
    {
        config.purchasables.movesBuyCost = 900;
        config.boosters.purchaseInfo =
        [
            new BoosterPurchaseInfo { boosterName = "aimline", purchasePrice = 500 },
            new BoosterPurchaseInfo { boosterName = "odd", purchasePrice = 125 },
            new BoosterPurchaseInfo { boosterName = "odder", purchasePrice = 127 },
        ];
        game = GameTestHost.Create().WithFixedConfig(config).With<UserStateService>(user);
    }

    public void Dispose() => game.Dispose();

    // Discounts and boosters are "value:probability" lists; the expected offer is cost, base, booster share, moves share.
    // 0.7 × 1025 is 717.5 only in single precision, which rounds to the even 718.
    [Theory]
    [InlineData(Level, 1f, "0.2:1", "aimline:1", 1120, 1400, 400, 720, "aimline")]
    [InlineData(Level - 1, 1f, "0.2:1", "aimline:1", 900, 0, 0, 900, "")]
    [InlineData(Level, 0f, "0.2:1", "aimline:1", 900, 0, 0, 900, "")]
    [InlineData(Level, 1f, "0.2:1", "unpriced:1", 720, 900, 0, 720, "unpriced")]
    [InlineData(Level, 1f, "0.5:1", "odd:1", 512, 1025, 62, 450, "odd")]
    [InlineData(Level, 1f, "0.5:1", "odder:1", 514, 1027, 63, 451, "odder")]
    [InlineData(Level, 1f, "0.2:0;0.3:1", "aimline:0.004;odd:0.5", 718, 1025, 87, 631, "odd")]
    public void A_repeated_attempt_may_offer_a_discounted_bundle_priced_in_single_precision_rounding_halves_to_even(
        int lastLost, float chance, string discounts, string boosters, int cost, int basePrice, int boosterShare, int movesShare, string booster)
    {
        Configure(lastLost, chance, discounts, boosters);

        var offer = OutOfMovesPopupConfig.GenerateValues(Level);

        // The caller and later readers of Instance must see the same offer object.
        Assert.Same(offer, OutOfMovesPopupConfig.Instance);
        Assert.Equal((cost, basePrice, boosterShare, movesShare, booster), (offer.cost, offer.basePrice, offer.FinalBoosterPrice, offer.MovesCost, offer.booster));
        Assert.Equal(offer.cost, offer.MovesCost + (offer.discount > 0f ? offer.FinalBoosterPrice : 0));
    }

    /// <summary>
    /// A probability of 0.009 counts as nothing, just like 0. A discount of 1.5 would price the
    /// 1400 bundle at -700, so it is refused, and the log has to name the reason.
    /// </summary>
    [Theory]
    [InlineData("", "aimline:1", "its discount list is empty or weighs nothing")]
    [InlineData("0.2:0", "aimline:1", "its discount list is empty or weighs nothing")]
    [InlineData("0.2:1", "", "its booster list is empty or weighs nothing")]
    [InlineData("0.2:1", "aimline:0.009", "its booster list is empty or weighs nothing")]
    [InlineData("1.5:1", "aimline:1", "its drawn discount 1.5 is not between 0 and 1")]
    public void A_special_offer_that_cannot_be_drawn_or_would_pay_the_player_is_refused_and_the_plain_price_stands(string discounts, string boosters, string why)
    {
        Configure(Level, 1f, discounts, boosters);

        var offer = OutOfMovesPopupConfig.GenerateValues(Level);

        Assert.Equal((900, 0f, 0, "", 0), (offer.cost, offer.discount, offer.basePrice, offer.booster, offer.boosterPrice));
        Assert.Contains(game.Engine.LogLines, l => l.Contains("The out-of-moves special offer is off: " + why, StringComparison.Ordinal));
    }

    [Fact]
    public void Half_chance_triggers_on_some_repeated_attempts_and_not_on_others()
    {
        Configure(Level, 0.5f, "0.2:1", "aimline:1");

        // With 200 draws at one half, the odds of seeing just one of the two prices are
        // negligible, so the test needs no fixed seed.
        var costs = Enumerable.Range(0, 200).Select(_ => OutOfMovesPopupConfig.GenerateValues(Level).cost).ToHashSet();

        Assert.Equal([900, 1120], costs.Order());
    }

    /// <summary>
    /// A level counts as repeated when it equals lastLevelLost, so passing Level makes the offer
    /// possible and Level - 1 rules it out.
    /// </summary>
    private void Configure(int lastLost, float chance, string discounts, string boosters)
    {
        user.lastLevelLost = lastLost;
        config.outOfMovesConfig.chanceToTrigger = chance;
        config.outOfMovesConfig.discountProbabilities = [.. Pairs(discounts).Select(p => new DiscountProbability { discount = float.Parse(p.Value, CultureInfo.InvariantCulture), probability = p.Probability })];
        config.outOfMovesConfig.boosterProbabilities = [.. Pairs(boosters).Select(p => new BoosterProbability { booster = p.Value, probability = p.Probability })];
    }

    /// <summary>
    /// Splits "0.2:0;0.3:1" into ("0.2", 0) and ("0.3", 1); an empty string gives no pairs. The
    /// invariant culture keeps the point a decimal sign on machines with other settings.
    /// </summary>
    private static IEnumerable<(string Value, float Probability)> Pairs(string list) =>
        list.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split(':')).Select(p => (p[0], float.Parse(p[1], CultureInfo.InvariantCulture)));
}
