using Game.Analytics.Data;
using Game.Core.Collections.Costumes;
using Game.Core.Frame.Analytics.Events;

namespace Game.Tests.Analytics.Data;

public sealed class CostumeRarityDataSourceTests
{
    public static TheoryData<CostumeRarity> Rarities => [.. Enum.GetValues<CostumeRarity>()];

    [Theory]
    [MemberData(nameof(Rarities))]
    public void A_costume_clicks_rarity_reads_as_the_rarity_name(CostumeRarity rarity)
    {
        var click = new AppItemClickedEvent("costume_wardrobe_buy_button", ("hat", rarity.ToString(), 2, "sku", "0%"));

        Assert.Equal(rarity.ToString(), new CostumeRarityContextualDataSource().GetValue("costume_rarity", click));
    }

    // The event carries the rarity by name; a click on something else reads as the first rarity, as it always has.
    [Fact]
    public void A_click_that_is_no_costumes_reads_as_the_first_rarity()
    {
        Assert.Equal(default(CostumeRarity).ToString(), new CostumeRarityContextualDataSource().GetValue("costume_rarity", new AppItemClickedEvent("store_button")));
    }
}
