/*
 * Checks the sentence the level popup writes for an out-of-moves offer, with and without a booster
 * bundle.
 */
using Game.Scenes.Levels;
using Game.Core.Frame.Config;
using Game.Core.UI.ResultPopups;
using Game.TestSupport;

namespace Game.Tests.Scenes.Levels;

public sealed class LevelPopupOfferTests
{
    [Theory]
    [InlineData(0f, "", 900, "Out of moves! 5 more moves for 900 coins.")]
    [InlineData(0.2f, "aimline", 1120, "Out of moves! 5 more moves for 1120 coins. With the aimline booster, 20% off.")]
    public void The_out_of_moves_offer_reads_its_moves_and_price_and_a_bundles_booster(float discount, string booster, int cost, string text)
    {
        // The five moves come from the configuration, while the cost is printed as the offer gives
        // it: a discount of 0.2 only adds "20% off" and does not lower 1120.
        using var game = GameTestHost.Create().WithFixedConfig(new GameConfig { purchasables = new PurchasableConfig { boughtMovesAwarded = 5 } });

        Assert.Equal(text, LevelPopup.Describe(new OutOfMovesPopupConfig { discount = discount, booster = booster, cost = cost }));
    }
}
