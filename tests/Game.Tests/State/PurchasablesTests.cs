/*
 * Checks the player's goods (coins, boosters, hearts and bundles) as one persisted entry with a
 * child for each kind. Registered optionally plants stored data, then builds and initializes the
 * goods, and Saved reads a child back from the raw store. Between them the tests follow a value
 * from the store into a child and from a child's change back to the store. The new player's grant
 * is watched through the bonus events, which the constructor collects before any goods exist.
 */
using BonusReceivedEvent = Game.Core.Frame.Analytics.Events.BonusReceivedEvent;
using Game.Core.Frame.Events;
using Game.Core.State;
using Game.TestSupport;
using RundleSdk.State;

namespace Game.Tests.State;

public sealed class PurchasablesTests : IDisposable
{
    /// <summary>
    /// The key of the entry in the store. It differs from the namespace of the class used here, so
    /// planted, recovered and saved data must all go by this name.
    /// </summary>
    private const string Entry = "Game.State.Purchasables";

    private readonly GameTestHost game = GameTestHost.Create().WithFixedConfig();
    private readonly MemoryStore store = new();
    private readonly List<string> bonuses = [];

    public PurchasablesTests()
    {
        game.Config.purchasables.newUserCoins = 300;
        StatePersistence.Use(game.Runtime, new StorePersistence(store));
        // Item and amount are joined into one string, so comparing the list checks what was
        // granted, how much and how often.
        game.On<BonusReceivedEvent>(e => bonuses.Add($"{e.item} {e.amount}"));
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Throws when the entry or the child was never saved, which fails the test at once.
    /// </summary>
    private Dictionary<string, object?> Saved(string child) =>
        (Dictionary<string, object?>)((Dictionary<string, object?>)store.GetValue(Entry)!["d"]!)[child]!;

    private static Dictionary<string, object?> Tree(string child, string key, object value) =>
        new() { [child] = new Dictionary<string, object?> { [key] = value } };

    private Purchasables Registered(Dictionary<string, object?>? stored = null)
    {
        if (stored is not null)
        {
            // Planted before Initialize, which is when the entry is recovered. With null nothing
            // is planted, and the goods read whatever the store already holds.
            store.SetValue(Entry, new Dictionary<string, object?> { ["v"] = 1L, ["d"] = stored }, null);
        }

        var goods = new Purchasables();
        goods.Initialize(null);
        return goods;
    }

    [Fact]
    public void A_new_players_first_look_at_the_balance_grants_and_saves_the_new_player_coins_once()
    {
        var goods = Registered();

        Assert.Equal(300, goods.coins.quantity);
        // Reading the balance has a side effect the first time: it grants and saves the coins. The
        // second read must return the same 300 without another bonus.
        Assert.Equal(300, goods.coins.quantity);
        Assert.Equal(["initial_coins 300"], bonuses);
        Assert.Equal(300L, Saved("coins")["quantity"]);
    }

    /// <summary>
    /// A stored 0 counts as a balance, so a player who spent everything gets no new grant. The
    /// second row stores an int where others hold a long, and the third a text that reads as 0.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L)]
    [InlineData(25, 25L)]
    [InlineData("lots", 0L)]
    public void A_stored_balance_is_never_granted_again_and_a_broken_one_reads_as_zero(object stored, long reads)
    {
        var goods = Registered(Tree("coins", "quantity", stored));

        Assert.Equal(reads, goods.coins.quantity);
        Assert.Equal(reads, goods.coins.quantity);
        Assert.Empty(bonuses);
        // Reading leaves the stored value as it was, even the text that could not be read.
        Assert.Equal(stored, Saved("coins")["quantity"]);
        // Two reads of the broken balance give one log line, not two.
        Assert.Equal(stored is string ? 1 : 0, game.Engine.LogLines.Count(l => l.Contains("Coins coins quantity reads as 0", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_balance_never_goes_below_zero()
    {
        var goods = Registered(Tree("coins", "quantity", 40L));

        // 40 - 100 would be -60, and 0 is stored instead.
        goods.coins.quantity -= 100;

        Assert.Equal(0L, Saved("coins")["quantity"]);
    }

    [Fact]
    public void A_change_of_any_child_saves_the_entry_and_tells_its_listeners_once()
    {
        var goods = Registered();
        var changes = 0;
        goods.AddListener(_ => changes++);

        goods.boosters.umbrella = 2;
        goods.bundles.SaveBundles(["pack_a", "pack_b"]);

        Assert.Equal(2L, Saved("boosters")["umbrella"]);
        Assert.Equal(new object?[] { "pack_a", "pack_b" }, Saved("bundles")["pipbundles"] as List<object?>);
        // Two writes to two different children give two notices, one for each write.
        Assert.Equal(2, changes);
    }

    [Fact]
    public void An_entry_recovered_after_the_children_were_built_is_the_one_they_read_and_write()
    {
        var goods = Registered();
        var boosters = goods.boosters;
        var stored = Tree("boosters", "aimline", 4L);
        stored["hearts"] = new Dictionary<string, object?> { ["quantity"] = 2L };

        // The children exist already when the data arrives. The booster count goes from the
        // recovered 4 to 5; a child still tied to its earlier state would save 1.
        goods.recover(Entry, 1, stored);
        boosters.aimline++;

        Assert.Same(boosters, goods.boosters);
        Assert.Equal(5L, Saved("boosters")["aimline"]);
        Assert.Equal(2, goods.hearts.quantity);
    }

    [Fact]
    public void The_goods_of_a_replaced_tree_are_what_the_next_one_recovers()
    {
        var old = Registered();
        old.coins.quantity = 120;
        old.boosters.fireworks = 2;
        // Releases the entry, without which the second registration would be refused.
        game.Bus.Dispatch(new StartUserStateChangeEvent(null));

        var next = Registered();

        Assert.Equal((120L, 2L), (next.coins.quantity, next.boosters.fireworks));
        // Covers both trees: neither writing 120 nor recovering it counts as a new player's first
        // look.
        Assert.Empty(bonuses);
    }

    /// <summary>
    /// The saved list is pack_a, pack_b, so the same names in another order, a part of them or an
    /// empty list are all refused.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "pack_a", "pack_b" }, true)]
    [InlineData(new[] { "pack_b", "pack_a" }, false)]
    [InlineData(new[] { "pack_a" }, false)]
    public void A_short_list_is_valid_when_it_is_the_saved_one_in_order_and_empty_when_none_was_saved(string[] entries, bool valid)
    {
        var goods = Registered(Tree("bundles", "pipbundles", new List<object?> { "pack_a", "pack_b" }));

        Assert.Equal(valid, goods.bundles.ValidateBundles(entries));
        // With nothing saved the rule turns round, and only the empty list is valid.
        Assert.Equal(entries.Length == 0, new StoreBundles().ValidateBundles(entries));
    }
}
