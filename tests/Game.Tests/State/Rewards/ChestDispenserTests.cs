/*
 * Exercises ChestDispenser on a small in-memory loot asset: weighted rolls, level limits, the coin
 * fallback, collection pieces, one-time granting and the refusal of unreadable assets. The
 * constructor prepares the configuration and reward services, then builds a fresh dispenser. Most
 * tests pass a JSON fragment of groups to Roll, which wraps it as the table "chest", loads it
 * beside Loot and returns what the chest gave. Rolls draw on the static ChestDispenser.Random, so
 * a test that swaps it has to put it back.
 */
using Game.Core.Collectables;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.State.Rewards;
using CollectablesImpl = Game.Core.Collectables.Collectables;

namespace Game.Tests.State.Rewards;

public sealed class ChestDispenserTests : UserRig
{
    // Keys grant rewards of the same name, except "gift", which grants a name the table does not hold.
    private const string Loot = """
        {
          "loot": {
            "coins": [ { "reward": "coins", "min": 3, "max": 3, "weight": 1 } ],
            "aim": [ { "reward": "aimline", "min": 1, "max": 1, "weight": 1 } ],
            "mixed": [ { "reward": "rainbows", "min": 1, "max": 1, "weight": 1 }, { "reward": "extra_moves", "min": 1, "max": 1, "weight": 1 } ],
            "late": [ { "reward": "fireworks", "min": 1, "max": 1, "weight": 1 } ],
            "pieces": [ { "reward": "common", "min": 2, "max": 2, "weight": 1 } ],
            "nothing": [ { "reward": "none", "min": 1, "max": 1, "weight": 1 } ],
            "gift": [ { "reward": "gift", "min": 1, "max": 1, "weight": 1 } ]
          },
          "rewardData": {
            "coins": { "id": "coins", "minimumLevel": 1 },
            "aimline": { "id": "aimline", "minimumLevel": 1 },
            "rainbows": { "id": "rainbows", "minimumLevel": 1 },
            "extra_moves": { "id": "extra_moves", "minimumLevel": 1 },
            "fireworks": { "id": "fireworks", "minimumLevel": 50 },
            "common": { "id": "common", "minimumLevel": 1 },
            "gift": { "id": "no_such_reward", "minimumLevel": 1 }
          }
        }
        """;

    private readonly ChestDispenser dispenser;

    public ChestDispenserTests()
    {
        // This cap bounds the fallback reward, which is why the fallback test expects the
        // quantities 1 to 4.
        Config.chestConfig.maxDefaultCoins = 4;
        // Until this event the reward factory answers every name with the null reward, so a
        // collected chest would leave the user's counters unchanged.
        EventBus.Current.Dispatch(new RundleInitializedEvent(null!));
        dispenser = new ChestDispenser();
    }

    /// <summary>
    /// With the $$ prefix only doubled braces interpolate, so the single braces of the JSON stay
    /// literal.
    /// </summary>
    private static string Tables(string groups) => $$"""{ "tables": { "chest": { "groups": { {{groups}} } } } }""";

    /// <summary>
    /// Loads both assets again at each call, so a test may roll repeatedly, and a refused load
    /// fails here instead of showing up later as a puzzling empty result.
    /// </summary>
    private List<ChestReward> Roll(string groups)
    {
        Assert.True(dispenser.Load(Loot, Tables(groups)));
        return dispenser.GetRewards("chest");
    }

    private bool Warned(string text) => Game.Engine.LogLines.Any(line => line.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void Ten_thousand_seeded_rolls_match_their_weights_within_two_percent()
    {
        // "late" has by far the largest weight, but its reward needs level 50, so it must drop out
        // before the weights are summed. The rest add up to 5 + 3 + 2 = 10.
        Assert.True(dispenser.Load(Loot, Tables("""
            "g": [ { "id": "coins", "weight": 5 }, { "id": "aim", "weight": 3 }, { "id": "mixed", "weight": 2 }, { "id": "late", "weight": 40 } ]
            """)));
        const int Rolls = 10_000;
        var shared = ChestDispenser.Random;
        // The fixed seed makes the counts repeatable. The generator is static and shared with
        // other code, hence the restore in the finally block even when a roll fails.
        ChestDispenser.Random = new Random(20261228);
        Dictionary<string, double> counts;
        try
        {
            counts = Enumerable.Range(0, Rolls).Select(_ => Assert.Single(dispenser.GetRewards("chest")).ItemID)
                .GroupBy(id => id).ToDictionary(g => g.Key, g => (double)g.Count() / Rolls);
        }
        finally
        {
            ChestDispenser.Random = shared;
        }

        // Coins get 5/10 and aimline 3/10; the 2/10 of "mixed" is split evenly by its two rows of
        // equal weight, giving 0.1 each.
        var expected = new Dictionary<string, double> { ["coins"] = 0.5, ["aimline"] = 0.3, ["rainbows"] = 0.1, ["extra_moves"] = 0.1 };
        // Comparing the names first catches a stray "fireworks" from the level-50 row, and
        // guarantees that the lookups in the next check find their key.
        Assert.Equal(expected.Keys.Order(), counts.Keys.Order());
        // The tolerance is absolute, not relative: coins may lie between 0.48 and 0.52, rainbows
        // between 0.08 and 0.12.
        Assert.All(expected, pair => Assert.InRange(counts[pair.Key], pair.Value - 0.02, pair.Value + 0.02));
    }

    [Theory]
    [InlineData(new[] { 0, 0, 0 }, 0)]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0, 7, 0 }, 1)]
    [InlineData(new[] { 0, 0, 7 }, 2)]
    public void A_weighted_pick_skips_zero_weights_and_takes_the_first_when_all_are_zero(int[] weights, int index)
    {
        // With a single non-zero weight the answer is certain whatever the generator draws, so no
        // seed is needed. An empty array also yields 0, which names no element of it.
        Assert.Equal(index, ChestDispenser.GetWeightedIndex(weights));
    }

    /// <summary>
    /// Bounds given in reverse, as in (4, 2), cover the same inclusive range as (2, 4).
    /// </summary>
    [Theory]
    [InlineData(2, 4, new[] { 2, 3, 4 })]
    [InlineData(4, 2, new[] { 2, 3, 4 })]
    [InlineData(7, 7, new[] { 7 })]
    public void A_loot_items_quantity_is_drawn_anew_at_each_read_from_its_whole_range(int min, int max, int[] drawn)
    {
        var item = new LootItemInfo { reward = "coins", min = min, max = max, weight = 1 };

        // With 300 reads the chance of missing one of three values is negligible, so the exact set
        // can be demanded without a seed. It proves both ends are included and that Quantity is
        // not fixed at the first read.
        Assert.Equal(drawn, Enumerable.Range(0, 300).Select(_ => item.Quantity).Distinct().Order());
    }

    /// <summary>
    /// Three ways to end up empty-handed: a group keyed "UL", which is not rolled here although its
    /// entry names coins; a group whose only row is "none"; and a table without groups.
    /// </summary>
    [Theory]
    [InlineData("\"UL\": [ { \"id\": \"coins\", \"weight\": 1 } ]")]
    [InlineData("\"g\": [ { \"id\": \"nothing\", \"weight\": 1 } ]")]
    [InlineData("")]
    public void A_chest_that_gives_nothing_falls_back_to_up_to_the_configured_coins(string groups)
    {
        var quantities = Enumerable.Range(0, 200).Select(_ =>
        {
            var reward = Assert.Single(Roll(groups));
            Assert.Equal("coins", reward.ItemID);
            return reward.Quantity;
        }).ToHashSet();

        // The exact set shows that the fallback draws from 1 up to and including maxDefaultCoins.
        // The "UL" case would show only 3 if its coins row had been rolled.
        Assert.Equal([1, 2, 3, 4], quantities.Order());
        Assert.True(Warned("No loot available for table chest - reverting to default coin reward"));
    }

    [Fact]
    public void A_group_above_the_players_level_warns_and_gives_nothing_while_the_others_roll()
    {
        // The barred group stands in the middle, so the result shows that it is passed over
        // without ending the roll and that rewards keep the order of the groups.
        var rewards = Roll("""
            "first": [ { "id": "coins", "weight": 1 } ], "high": [ { "id": "late", "weight": 1 } ], "last": [ { "id": "aim", "weight": 1 } ]
            """);

        Assert.Equal(["coins", "aimline"], rewards.Select(r => r.ItemID));
        Assert.Equal(3, rewards[0].Quantity);
        Assert.True(Warned("No valid loot was able to be rolled for group high of table chest"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Collection_pieces_roll_only_while_a_set_is_surfaced(bool surfaced)
    {
        // The set has to be loaded before the roll, because the roll decides whether a "common"
        // row can give anything. Without a surfaced set the group yields nothing, and the coins of
        // the other group keep the fallback away.
        if (surfaced)
        {
            ((CollectablesImpl)GlobalState.Collectables!).Load("""
                { "sets": [ { "id": "s", "assetName": "", "items": ["a"], "minimumLevel": 1 } ],
                  "items": [ { "id": "a", "quality": 0, "iconAssetName": "", "quantity": 5 } ] }
                """);
        }

        var rewards = Roll("""
            "coins": [ { "id": "coins", "weight": 1 } ], "pieces": [ { "id": "pieces", "weight": 1 } ]
            """);

        if (!surfaced)
        {
            Assert.Equal("coins", Assert.Single(rewards).ItemID);
            return;
        }

        var pieces = Assert.IsType<CollectionChestReward>(rewards[1]);
        // "a" is the only item, so both pieces of the fixed quantity 2 land on it.
        Assert.Equal(new Dictionary<string, int> { ["a"] = 2 }, pieces.CollectionRewards);
        Assert.Equal([("a", 2)], pieces.Items);
        pieces.Collect();
        // The pieces are chosen during the roll, but the collection grows only on Collect.
        Assert.Equal(2, GlobalState.Collectables!.GetItemInfo("a").CurrentQuantity);
    }

    [Fact]
    public void A_chest_reward_is_granted_once_however_often_it_is_collected()
    {
        var reward = Assert.Single(Roll("\"g\": [ { \"id\": \"coins\", \"weight\": 1 } ]"));
        // Read after the roll and before collecting, so the difference is what Collect grants: one
        // payment of 3, not 6.
        var coins = User.purchasables.coins.quantity;

        reward.Collect();
        reward.Collect();

        Assert.True(reward.Collected);
        Assert.Equal(coins + 3, User.purchasables.coins.quantity);
    }

    /// <summary>
    /// The key "gift" passes the loot lookup, but its row carries an id the factory does not know.
    /// The chest still returns one reward, so the coin fallback does not step in, and collecting it
    /// changes no coins.
    /// </summary>
    [Fact]
    public void A_key_granting_a_name_the_table_lacks_gives_the_null_reward()
    {
        var reward = Assert.Single(Roll("\"g\": [ { \"id\": \"gift\", \"weight\": 1 } ]"));
        var coins = User.purchasables.coins.quantity;

        reward.Collect();

        Assert.IsType<NullReward>(reward.Rewarder);
        Assert.Equal(coins, User.purchasables.coins.quantity);
    }

    [Theory]
    [InlineData(true, "other")]
    [InlineData(false, "chest")]
    public void An_unknown_chest_or_one_asked_for_before_its_assets_load_is_logged_and_gives_nothing(bool load, string key)
    {
        if (load)
        {
            Assert.True(dispenser.Load(Loot, Tables("\"g\": [ { \"id\": \"coins\", \"weight\": 1 } ]")));
        }

        // A missing table yields an empty list, unlike a known chest that rolls nothing, which
        // falls back to coins. An unknown key and a dispenser without assets log the same message.
        Assert.Empty(dispenser.GetRewards(key));
        Assert.True(Warned($"No chest table \"{key}\""));
    }

    /// <summary>
    /// The first case is valid JSON of the wrong shape, the second is no JSON at all and sits in
    /// the other asset. A failure in either one refuses the pair.
    /// </summary>
    [Theory]
    [InlineData("{ \"loot\": [1, 2] }", "{ \"tables\": {} }")]
    [InlineData("{}", "not json")]
    public void Assets_that_do_not_parse_are_refused_with_an_error(string lootData, string tables)
    {
        Assert.False(dispenser.Load(lootData, tables));
        Assert.Contains(Game.Engine.Errors, e => e.Contains("does not parse", StringComparison.Ordinal));
        // A refused load leaves no table behind, so the dispenser answers as if nothing had been
        // loaded.
        Assert.Empty(dispenser.GetRewards("chest"));
    }
}
