/*
 * Checks the booster record table against the code and content that depend on it. The early tests
 * go through the table's own lookups, the stock counter, the button attribute and the icons. The
 * middle ones pin list order, analytics numbering and the price fallback. The last reads the JSON
 * under content directly, without the game's loaders, and needs a record for the booster names and
 * numbers found there, so changing the table without the content fails here.
 */
using System.Text.Json.Nodes;
using Game.Analytics.Data;
using Game.Core.Frame.Config;
using Game.Core.UI.Look;
using Game.Gameplay.LevelPlay.Boosters;
using TestSupport;

namespace Game.Tests.Board.Boosters;

public sealed class BoosterRecordsTests
{
    public static TheoryData<string> Names => [.. BoosterRecords.All.Select(r => r.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_record_is_found_again_by_its_name_stock_key_and_kind_and_counted_under_its_stock_key(string name)
    {
        var record = BoosterRecords.ByName(name)!;
        var entry = new Dictionary<string, object?>();
        var boosters = new Game.Core.State.Boosters();
        boosters.Initialize(entry);

        Assert.Equal(name, record.Name);
        // A record with no stock key has nothing to be looked up by, so it is compared with itself
        // and passes. The next line does the same for kind None.
        Assert.Same(record, record.StockKey is { } key ? BoosterRecords.ByStockKey(key) : record);
        Assert.Same(record, record.Kind != BoosterType.None ? BoosterRecords.ByKind(record.Kind) : record);
        Assert.True(Game.Core.State.Boosters.IsValidBooster(name));
        Assert.Equal(record.InLevel, BoosterButtonAttribute.BehaviourOf(name) is not null);
        // Both sides turn null for a record outside the level, so icons are compared for in-level
        // records only.
        Assert.Equal(record.InLevel ? record.Icon : null, record.InLevel ? Icons.For(record.Kind) : null);
        if (record.StockKey is { } stock)
        {
            // The count is written by name and read back twice: through the indexer, and from the
            // raw dictionary given to Initialize, where it sits under the stock key. The raw value
            // must be a boxed long, since a boxed int 3 would not equal 3L.
            boosters[name] = 3;
            Assert.Equal((3L, 3L), (boosters[name], ((Dictionary<string, object?>)entry["boosters"]!)[stock]));
        }
    }

    [Fact]
    public void Names_are_exact_kinds_without_a_record_find_none_and_reward_icons_ignore_case()
    {
        Assert.Null(BoosterRecords.ByName("Fireworks"));
        Assert.Null(BoosterRecords.ByName(null));
        Assert.Null(BoosterRecords.ByStockKey("varaz_odezi_extra_moves"));
        Assert.Null(BoosterRecords.ByKind(BoosterType.None));
        Assert.Null(BoosterRecords.ByKind(BoosterType.RootBeerBlast));
        // Reward names match in any case, while ByName is expected to refuse "Fireworks" because
        // of its capital.
        Assert.Equal(IconKind.Fireworks, Icons.ForReward("FIREWORKS"));
        Assert.False(Icons.Draws("varaz_odezi_extra_moves"));
    }

    /// <summary>
    /// Umbrella leads, the other two names yield nothing, and the remaining in-level records follow
    /// in table order without repeating umbrella.
    /// </summary>
    [Fact]
    public void A_list_led_by_names_keeps_their_order_skips_what_has_no_button_and_puts_the_other_buttons_after() =>
        Assert.Equal(
            ["umbrella", .. BoosterRecords.InLevel.Select(r => r.Name).Where(name => name != "umbrella")],
            BoosterRecords.InLevelLedBy("umbrella", "golden_heart", "no_such_booster").Select(r => r.Name));

    /// <summary>Analytics number the in-level boosters by their place in the table; a reorder would relabel sent counts.</summary>
    [Fact]
    public void The_table_keeps_the_analytics_numbering_of_the_in_level_boosters() =>
        Assert.Equal(["rainbows", "aimline", "extended_queue", "fireworks", "umbrella"], BoosterDataSource.boosterList.Take(5));

    /// <summary>
    /// Only fireworks is in the config, so its 999 is used. Aimline is not listed and falls back to
    /// the 150 of its record, while golden_heart and a null name have no sale and give null.
    /// </summary>
    [Theory]
    [InlineData("fireworks", 999)]
    [InlineData("aimline", 150)]
    [InlineData("golden_heart", null)]
    [InlineData(null, null)]
    public void A_configured_price_wins_over_the_records_sale(string? name, int? price)
    {
        var config = new BoosterConfig { purchaseInfo = [new BoosterPurchaseInfo { boosterName = "fireworks", purchasePrice = 999, purchaseAmount = 2 }] };

        Assert.Equal(price, config.PurchaseOf(name)?.purchasePrice);
    }

    [Fact]
    public void Every_booster_row_of_the_content_names_a_known_record()
    {
        var factory = Rows("Factories", "BoosterFactory.json")["definitions"]!.AsArray();
        foreach (var row in factory)
        {
            var record = BoosterRecords.ByKind((BoosterType)(int)row!["type"]!);
            Assert.NotNull(record);
            Assert.Equal((record.Name, record.ButtonTemplate), ((string)row["boosterName"]!, (string)row["inLevelButtonTemplate"]!));
        }

        // The loop above goes from content to table. This goes the other way, so an in-level
        // record without a factory row fails too.
        Assert.All(BoosterRecords.InLevel, r => Assert.Contains(factory, row => (string)row!["boosterName"]! == r.Name));
        foreach (var row in Rows("GameConfig.json")["boosters"]!["purchaseInfo"]!.AsArray())
        {
            // The shipped prices must repeat the record's default sale, so a price change has to
            // be made in both places.
            var sale = BoosterRecords.ByName((string)row!["boosterName"]!)?.DefaultPurchase;
            Assert.NotNull(sale);
            Assert.Equal((sale.Value.purchasePrice, sale.Value.purchaseAmount, (int)sale.Value.isPreLevel), ((int)row["purchasePrice"]!, (int)row["purchaseAmount"]!, (int)row["isPreLevel"]!));
        }

        // Collects the booster numbers of the help definitions and of the booster groups in the
        // level files. A level without a "boosters" entry adds nothing.
        var kinds = Rows("Factories", "BoostersHelpFactory.json")["definitions"]!.AsArray().Select(row => (int)row!["type"]!)
            .Concat(Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "content", "Levels"), "*.json")
                .SelectMany(file => JsonNode.Parse(File.ReadAllText(file))!["boosters"]?.AsArray() ?? [])
                .SelectMany(group => group!["boosters"]!.AsArray().Select(kind => (int)kind!)));
        Assert.All(kinds, kind => Assert.NotNull(BoosterRecords.ByKind((BoosterType)kind)));
    }

    private static JsonNode Rows(params string[] path) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine([RepoPaths.Root, "content", .. path])))!;
}
