/*
 * Checks what the out-of-moves popup writes for a plain offer and for a discounted bundle with a
 * booster. Each test passes a ready-made configuration through the rig, so no offer is drawn at
 * random, and then reads the texts and the active state of the objects.
 */
using Game.Tests.UI.LevelPopups;
using Game.Core.UI.Popups;
using Game.Core.UI.ResultPopups;

namespace Game.Tests.UI.ResultPopups;

public sealed class OutOfMovesPopupTests : IDisposable
{
    private readonly LevelFlowRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A null setCost leaves the configured 900 in place. A value is assigned after the popup is
    /// shown, so the label and the two groups of objects must follow the change; 0 swaps the
    /// purchase objects for the free ones.
    /// </summary>
    [Theory]
    [InlineData(PopupType.OutOfMoves, null, "900", true)]
    [InlineData(PopupType.OutOfMovesV2, 0, "0", false)]
    [InlineData(PopupType.OutOfMoves, 250, "250", true)]
    public void The_plain_offer_shows_the_configured_moves_and_price_and_a_price_of_0_shows_it_free(PopupType type, int? setCost, string shown, bool purchase)
    {
        var popup = rig.Show<OutOfMovesPopup>(new OutOfMovesPopupConfig { Type = type, cost = 900 });
        Assert.Equal("Get 5 more moves and keep popping!", popup.bodyText!.Value);

        if (setCost is { } cost)
        {
            popup.Cost = cost;
        }

        Assert.Equal(shown, popup.costText!.Value);
        Assert.All(popup.purchaseObjects, o => Assert.Equal(purchase, o!.ActiveSelf));
        Assert.All(popup.freeObjects, o => Assert.Equal(!purchase, o!.ActiveSelf));
        Assert.False(popup.specialOfferBody!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_special_offer_shows_its_bundle_the_price_before_and_after_the_discount_and_the_booster()
    {
        // The figures fit together: 1400 less 20% is 1120. In a special offer the usual cost label
        // shows the price before the discount, and the sale label takes the price to pay.
        var offer = new OutOfMovesPopupConfig { Type = PopupType.OutOfMoves, cost = 1120, discount = 0.2f, basePrice = 1400, booster = "aimline", boosterPrice = 500 };

        var popup = rig.Show<OutOfMovesPopup>(offer);

        Assert.Equal(("1400", "20%", "1120"), (popup.costText!.Value, popup.saleText!.Value, popup.salePriceText!.Value));
        Assert.Equal("Special offer: 5 more moves and a booster!", popup.specialOfferBody!.Value);
        Assert.True(popup.specialOfferBody.SceneObject.ActiveInHierarchy && popup.salePriceText.SceneObject.ActiveInHierarchy);
        Assert.False(popup.bodyText!.SceneObject.ActiveSelf);
        Assert.True(popup.boosterImage!.SceneObject.ActiveInHierarchy);
        Assert.Contains(rig.Game.Engine.LogLines, l => l.Contains("Booster offered: aimline", StringComparison.Ordinal));
    }
}
