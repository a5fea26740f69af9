/*
 * Checks that a purchase survives the loss of the engine at any of its awkward moments without
 * being granted twice. Run starts a complete session over one folder, which holds both the store's
 * purchase book and the facade's saved purchase records; disposing the rig ends the session but
 * leaves the folder. A second Run then finds what the first left behind. The grants list belongs
 * to the test, so it adds up over both sessions.
 */
using CommonSdk.Data.Storage;
using Sdk.Store.Client;
using Sdk.Store.Facade;
using Sdk.Tests.Store.Rigs;

namespace Sdk.Tests.Store.Facade;

/// <summary>The purchase facade over the test store, the engine dropped mid-purchase and started again over the same folder.</summary>
public sealed class RestartTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("facade").FullName;
    private readonly List<string> grants = [];

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Starts a session and returns only once initialisation has been heard, because BuySKU refuses
    /// purchases before that. The storage uses the injector's namespace under "dict", so a later
    /// Run opens the same records.
    /// </summary>
    private (TestStoreRig Rig, DefaultStorekitStore Facade, IStorageDictionary Storage) Run()
    {
        var rig = new TestStoreRig(folder);
        var storage = new FileSystemStorageDictionaryFactory(Path.Combine(folder, "dict")).Create(StorekitInjector.StorageNamespace);
        var facade = new DefaultStorekitStore(rig.Client, new Granting(grants), rig.Provider, new DefaultPersistablePurchaseHandler(rig.Provider, storage));
        facade.Initialize(new Dictionary<string, int> { ["gems"] = 0 });
        rig.Until("OnInitializeSuccess");
        return (rig, facade, storage);
    }

    private static StorekitGrantedItems Gems()
    {
        var items = new StorekitGrantedItems();
        items.AddItem("gem", 50m, null);
        return items;
    }

    [Fact]
    public void Dropped_between_payment_and_grant_the_next_start_grants_once_and_consumes()
    {
        var (first, facade, _) = Run();
        facade.BuySKU("gems", Gems());
        // Stops at the frame where the book holds the purchase but the client has not yet reported
        // it: paid, not granted.
        first.Host.StepUntil(() => first.Store.Book.Owned.Count == 1, 10);
        Assert.DoesNotContain("OnPurchaseSuccess gems", first.Listener.Events);
        first.Dispose();

        var (second, _, storage) = Run();
        second.Until("OnConsumeSuccess gems");
        // Extra frames give a second grant or a late store answer time to show up before the
        // counts are checked.
        second.Host.Step(4);

        Assert.Equal(["gems gem 50"], grants);
        Assert.Empty(second.Store.Book.Owned);
        Assert.Empty(storage);
        second.Dispose();
    }

    [Fact]
    public void Dropped_between_grant_and_consume_the_next_start_only_consumes()
    {
        var (first, facade, _) = Run();
        facade.BuySKU("gems", Gems());
        // The grant is recorded before the consume completes, so stopping here leaves the purchase
        // owned, as the check after Dispose confirms.
        first.Host.StepUntil(() => grants.Count == 1, 10);
        first.Dispose();
        Assert.Single(first.Store.Book.Owned);

        var (second, _, storage) = Run();
        second.Until("OnConsumeSuccess gems");
        second.Host.Step(4);

        // Still one line after two sessions: the second start must recognise the purchase as
        // already granted and only finish the consume.
        Assert.Equal(["gems gem 50"], grants);
        Assert.Empty(second.Store.Book.Owned);
        Assert.Empty(storage);
        second.Dispose();
    }

    [Fact]
    public void A_purchase_whose_record_is_gone_grants_nothing_logs_both_warnings_and_still_consumes()
    {
        var (rig, facade, storage) = Run();
        facade.BuySKU("gems", Gems());
        rig.Host.StepUntil(() => rig.Store.Book.Owned.Count == 1, 10);
        // Removes the saved record while the payment stays in the book, so the granted items can
        // no longer be looked up.
        storage.Clear();
        rig.Until("OnConsumeSuccess gems");

        // The listener is still called, with null items, which Granting writes as "-". The consume
        // goes ahead all the same, so the product does not stay owned.
        Assert.Equal(["gems -"], grants);
        Assert.Contains("Warning FulfillPurchase. No purchase saved for product: gems.", rig.Provider.Lines);
        Assert.Contains("Warning FulfillPurchase. No grantedItems found for product: gems.", rig.Provider.Lines);
        rig.Dispose();
    }

    [Fact]
    public void Buying_before_initialisation_or_without_a_sku_fails_and_prices_of_unknown_skus_are_empty()
    {
        var rig = new TestStoreRig(folder);
        var storage = new FileSystemStorageDictionaryFactory(Path.Combine(folder, "dict")).Create(StorekitInjector.StorageNamespace);
        var failures = new List<string>();
        var facade = new DefaultStorekitStore(rig.Client, new Granting(grants, failures), rig.Provider, new DefaultPersistablePurchaseHandler(rig.Provider, storage));

        // Comes before Initialize on purpose; the refusal still names the product. The empty sku
        // further down fails after initialisation and carries no product, hence "-" in the
        // expected line.
        facade.BuySKU("gems", null);
        facade.Initialize(new Dictionary<string, int> { ["gems"] = 0 });
        rig.Until("OnInitializeSuccess");
        facade.BuySKU("", null);

        Assert.Equal(
            ["gems NotInitialized BuySKU. Tried to purchase without initializing storekit", "- ProductUnavailable BuySKU. Sku it's empty."],
            failures);
        Assert.Equal(("$1.99", ""), (facade.GetLocalizedPriceStringForSKU("gems"), facade.GetLocalizedPriceStringForSKU("unsold")));
        rig.Dispose();
    }

    /// <summary>
    /// Records grants as "product item quantity", for example "gems gem 50", and failures only when
    /// a list was passed in. The other callbacks are empty because these tests follow them through
    /// the rig's listener.
    /// </summary>
    private sealed class Granting(List<string> grants, List<string>? failures = null) : IStorekitClientListener
    {
        public void OnInitializeSuccess()
        {
        }

        public void OnInitializeFail(StorekitFailure failure)
        {
        }

        public void OnFulfillPurchase(StorekitProduct product, StorekitGrantedItems? grantedItems) =>
            grants.Add(product.ProductId + " " + (grantedItems is null ? "-" : string.Join(",", grantedItems.grantedItems.Select(i => i.ItemId + " " + i.ItemQty))));

        public void OnPurchaseDeferred(StorekitProduct? product)
        {
        }

        public void OnPurchaseFail(StorekitProduct? product, StorekitFailure failure) =>
            failures?.Add($"{product?.ProductId ?? "-"} {failure.Reason} {failure.Message}");
    }
}
