/*
 * Exercises PendingPurchases, the player's record of unsettled purchases, which is keyed by SKU
 * and stored as one JSON text per key. The tests change the registered record through its methods,
 * then look either at what it returns or at the entry EntryRig holds as stored. Reading back goes
 * through recover, on a new record or on the same one with a damaged entry. A purchase counts as
 * consumed once Consume has copied a non-empty consume token into MobileReceiptID, so adding,
 * tokens and consumption are tested as one sequence.
 */
using Game.Core.Frame.Config;
using Game.Core.Frame.Reflection;
using Game.Core.Store;
using Game.Tests.State;

namespace Game.Tests.Store;

public sealed class PendingPurchasesTests : IDisposable
{
    private const string Sku = "com.barkle.coins.500";
    private readonly EntryRig rig = new();
    /// <summary>
    /// Fields initialise in order of declaration, so the rig is built before the registered record
    /// is fetched.
    /// </summary>
    private readonly PendingPurchases record = EntryRig.Registered<PendingPurchases>();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The item's own SKU is the constant whatever key it is later added under, which matters where
    /// a test uses the key "good".
    /// </summary>
    private static StoreItem Item(int coins = 500, params (string Id, int Qty)[] items) => new()
    {
        sku = Sku,
        coins = coins,
        bundledItems = [.. items.Select(i => new BundledItem { itemID = i.Id, quantity = i.Qty })],
    };

    private bool Logged(string text) => rig.Host.LogLines.Any(l => l.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void A_record_reads_back_from_the_stored_entry_with_its_items_in_order_and_a_dotted_sku_as_one_key()
    {
        record.Add(Sku, Item(500, ("fireworks", 2), ("unlimited_lives", 3600), ("aimline", 1)), "tok-1", overrideItem: false);

        var stored = rig.Stored<PendingPurchases>()!;
        // The dots do not split the SKU into nested keys.
        Assert.Equal([Sku], stored.Keys);
        var again = new PendingPurchases();
        // A new record filled only from the stored entry shows that nothing below comes from
        // memory.
        again.recover(FormerNames.Of(typeof(PendingPurchases)), 1, stored);
        var read = again.Get(Sku)!;
        Assert.Equal((500, Sku, "tok-1"), (read.StoreItem.coins, read.StoreItem.sku, read.StoreItem.consumeToken));
        Assert.Equal(["fireworks", "unlimited_lives", "aimline"], read.StoreItem.GetBundleItems().Select(b => b.itemID));
        Assert.Equal([2, 3600, 1], read.StoreItem.GetBundleItems().Select(b => b.quantity));
        Assert.Equal(("", false), (read.MobileReceiptID, read.PurchaseRegistered));
    }

    [Fact]
    public void The_stored_text_repeats_the_fields_under_their_property_names_and_reads_without_them()
    {
        record.Add(Sku, Item(10, ("fireworks", 1)), null, false);
        // The item and both flags appear twice, first in camel case and then under their property
        // names; reading needs only the camel case set.
        var text = (string)rig.Stored<PendingPurchases>()![Sku]!;
        Assert.Equal(
            """{"storeItem":{"coins":10,"sku":"com.barkle.coins.500","consumeToken":null,"bundleItems":[{"itemID":"fireworks","quantity":1}]},"mobileReceiptID":"","purchaseRegistered":false,"StoreItem":{"coins":10,"sku":"com.barkle.coins.500","consumeToken":null,"bundleItems":[{"itemID":"fireworks","quantity":1}]},"MobileReceiptID":"","PurchaseRegistered":false}""",
            text);

        var lower = PendingStoreItemJson.Read("""{"storeItem":{"coins":7,"sku":"a","consumeToken":"t","bundleItems":[]},"mobileReceiptID":"t","purchaseRegistered":true}""");
        Assert.Equal((7, "t", true), (lower.StoreItem.coins, lower.MobileReceiptID, lower.PurchaseRegistered));
    }

    [Fact]
    public void Adding_over_a_record_replaces_it_only_with_override_otherwise_logs_and_keeps_it()
    {
        record.Add(Sku, Item(500), "old", false);
        // The old record is registered and consumed first, so the override has both marks to
        // reset.
        record.MarkAsRegistered(Sku);
        record.Consume(Sku);

        record.Add(Sku, Item(900), "new", false);
        Assert.True(Logged("Tried to add SKU '" + Sku + "', but it is already saved and should not be purchasable again until consumed."));
        Assert.Equal("old", record.Get(Sku)!.StoreItem.consumeToken);
        Assert.True(record.HasConsumed(Sku));

        record.Add(Sku, Item(900), "new", true);
        var replaced = record.Get(Sku)!;
        // Receipt and registration start over with the new item; keeping "old" as the receipt
        // would make the new purchase look already granted.
        Assert.Equal((900, "new", "", false), (replaced.StoreItem.coins, replaced.StoreItem.consumeToken, replaced.MobileReceiptID, replaced.PurchaseRegistered));
    }

    [Theory]
    [InlineData("tok", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Consuming_marks_the_record_granted_only_with_a_token(string? token, bool consumed)
    {
        record.Add(Sku, Item(), token, false);
        Assert.False(record.HasConsumed(Sku));

        // The record comes back even without a token; only the consumed mark depends on it.
        Assert.NotNull(record.Consume(Sku));

        Assert.Equal(consumed, record.HasConsumed(Sku));
    }

    [Fact]
    public void Missing_keys_change_nothing_and_removing_one_logs()
    {
        Assert.Null(record.Get(null));
        Assert.Null(record.Get(""));
        Assert.Null(record.Consume("x"));
        record.MarkAsRegistered("x");
        record.AddConsumeToken("x", "t");
        // Marking or adding a token to an unknown SKU does not create a record for it.
        Assert.False(record.Contains("x") || record.HasConsumed("x"));
        // The stored entry may be null when nothing has been written.
        Assert.Empty(rig.Stored<PendingPurchases>() ?? []);

        record.Remove("x");
        Assert.True(Logged("Tried to remove SKU 'x' with no associated store item."));
    }

    [Fact]
    public void A_held_record_is_a_copy_and_a_token_added_later_is_stored()
    {
        record.Add(Sku, Item(), null, false);
        var held = (PendingStoreItem)record.Get(Sku)!;
        // The change stays in the copy, so the record still has no receipt and is not consumed.
        held.MobileReceiptID = "changed";
        Assert.False(record.HasConsumed(Sku));

        record.AddConsumeToken(Sku, "late");
        // Consuming after the token arrived copies "late" into the receipt, which shows the token
        // was kept.
        record.Consume(Sku);
        Assert.Equal("late", record.Get(Sku)!.MobileReceiptID);
        record.Remove(Sku);
        Assert.Empty(rig.Stored<PendingPurchases>()!);
    }

    /// <summary>
    /// The texts fail at different depths: no JSON at all, JSON that is not an object, and an
    /// object whose coins are not a number.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1]")]
    [InlineData("""{"storeItem":{"coins":"many"}}""")]
    public void An_unreadable_record_is_logged_and_skipped_without_hiding_the_others(string text)
    {
        record.Add("good", Item(), "t", false);
        // The good entry is carried over beside the broken one, so one recover has to deal with
        // both.
        var broken = new Dictionary<string, object?>(rig.Stored<PendingPurchases>()!) { ["bad"] = text };
        record.recover(FormerNames.Of(typeof(PendingPurchases)), 1, broken);

        Assert.Null(record.Get("bad"));
        Assert.False(record.HasConsumed("bad"));
        // Enumeration yields items without their keys, so the good one is recognised by its SKU; a
        // broken item would add a second element.
        Assert.Equal(["good"], record.Select(r => r.StoreItem.sku == Sku ? "good" : "?"));
        Assert.True(Logged("The pending purchase of SKU 'bad' does not read and is skipped"));
    }
}
