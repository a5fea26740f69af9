using Engine.Core;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Store;
using Game.Core.UI.Popups;
using Game.Features.Store;
using Game.Tests.State;
using Game.Tests.UI;
using Platform.Billing;

namespace Game.Tests.Store;

/// <summary>
/// The store road over the desktop test store on the engine clock: the store manager of the root, the native
/// client over the real plug-in context, a purchase book in <see cref="Folder"/> that outlives a restart, and a
/// small catalogue whose prices the test picks.
/// </summary>
public sealed class PurchaseRig : UserRig
{
    public const string Pack = "com.barkle.coins.500";
    public const string Small = "com.barkle.coins.100";
    public const string Stray = "com.barkle.stray";

    private static readonly Dictionary<string, string> DefaultPrices = new() { [Pack] = "$4.99", [Small] = "$0.99", [Stray] = "$1.00" };

    public PurchaseRig(Dictionary<string, string>? prices = null, string? folder = null, Action<GameConfig>? configure = null)
        : base(c =>
        {
            Configure(c);
            configure?.Invoke(c);
        })
    {
        Prices = prices ?? DefaultPrices;
        Folder = folder ?? Directory.CreateTempSubdirectory("barklepop-store-").FullName;
        Attach();
    }

    public Dictionary<string, string> Prices { get; }

    public string Folder { get; }

    public TestStore Shop { get; private set; } = null!;

    public List<GameEvent> Events { get; } = [];

    public StoreManager Manager => (StoreManager)Game.Services.Find<StoreService>()!;

    public StoreKitPaymentProcessor Processor => (StoreKitPaymentProcessor)Manager.Processor;

    public EngineRuntime Runtime => Game.Runtime;

    public PopupManager Popups => PopupQueueDriver.Manager(Runtime);

    public static void Configure(GameConfig c)
    {
        c.stores.EnableV2 = true;
        c.stores.entries =
        [
            // Sold by the store, but only under the first-generation store, which this configuration does not use.
            new StoreEntry { storeName = "default", skus = [new StoreItem { sku = Stray, coins = 1, bundledItems = [] }] },
            new StoreEntry { storeName = StoreHelper.CRM_SALE_SKUS, skus = [] },
            new StoreEntry { storeName = StoreHelper.CRM_STARTER_SKUS, skus = [] },
            new StoreEntry
            {
                storeName = "defaultv2",
                skus =
                [
                    new StoreItem
                    {
                        sku = Pack, bundleIDV2 = "coins500", coins = 500,
                        bundledItems = [new BundledItem { itemID = "fireworks", quantity = 2 }, new BundledItem { itemID = "unlimited_lives", quantity = 3600 }],
                    },
                    new StoreItem { sku = Small, bundleIDV2 = "coins100", coins = 100, bundledItems = [] },
                ],
            },
        ];
    }

    /// <summary>What the disk holds at this moment: the player's entries and synced tree, copied.</summary>
    public (Dictionary<string, object?> Entries, Dictionary<string, object?> Tree) Capture() =>
        (CommonSdk.Data.Data.Clone(Store.Root)!, CommonSdk.Data.Data.Clone(Profile.State)!);

    /// <summary>The engine dropped without shutdown: the next run starts from <paramref name="disk"/> and the purchase book as it is.</summary>
    public void Kill((Dictionary<string, object?> Entries, Dictionary<string, object?> Tree) disk)
    {
        Store.Root = disk.Entries;
        Profile.State = disk.Tree;
        Events.Clear();
        RestartRun();
    }

    /// <summary>A new run over the same tree, store and purchase book, as after the process ended.</summary>
    public void RestartRun()
    {
        Shop.Dispose();
        Restart();
        Attach();
    }

    /// <summary>The map scene is the active one, as when the player reaches the map.</summary>
    public void OpenMap()
    {
        if (!Runtime.Scenes.IsRegistered("Map"))
        {
            Runtime.Scenes.Register("Map", _ => { });
        }

        var load = Runtime.Scenes.LoadSceneAsync("Map");
        Step(() => load.isDone, "the map scene");
    }

    /// <summary>The game services are ready: the store kit starts and answers.</summary>
    public void StartStore()
    {
        Game.Bus.Dispatch(new RundleInitializedEvent(null!));
        PopupQueueDriver.StepUntil(Runtime, () => Processor.Initialized, () => "the store kit to initialise; log:\n" + string.Join("\n", Game.Engine.LogLines.Where(l => (l.Contains("StoreKit", StringComparison.Ordinal) || l.Contains("TestStore", StringComparison.Ordinal) || l.Contains("torekit", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal)) && !l.Contains("StorePersistence", StringComparison.Ordinal)).Take(30)));
    }

    public void Step(Func<bool> condition, string what) =>
        PopupQueueDriver.StepUntil(Runtime, condition, () => what + $"; queued {Manager.QueuedRequests}, popup {Popups.CurrentConfig}, queue {string.Join(",", Popups.Queue)}; events " + string.Join(", ", Events.Select(e => e.GetType().Name)) + "; log:\n" + StoreLog());

    private string StoreLog() => string.Join("\n", Game.Engine.LogLines
        .Where(l => (l.Contains("StoreKit", StringComparison.Ordinal) || l.Contains("TestStore", StringComparison.Ordinal) || l.Contains("Store", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal))
            && !l.Contains("StorePersistence", StringComparison.Ordinal)).TakeLast(25));

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.RunFrame();
        }
    }

    public bool Logged(string text) => Game.Engine.LogLines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public new void Dispose()
    {
        Shop.Dispose();
        base.Dispose();
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
    }

    private void Attach()
    {
        Shop = TestStore.Register(Runtime.Native, Path.Combine(Folder, "purchases.json"), Prices);
        StoreKitPaymentProcessor.UseStorePublicKey(Runtime, Shop.PublicKey);
        PopupQueueDriver.EnsureFactory(Runtime);
        foreach (var record in new Action<EventRegistry>[]
        {
            b => b.AddEventHandler<PurchaseSuccessEvent>(Events.Add),
            b => b.AddEventHandler<PurchaseFailureEvent>(Events.Add),
            b => b.AddEventHandler<ConsumeSuccessEvent>(Events.Add),
            b => b.AddEventHandler<BonusReceivedEvent>(e => { if (e.BundleID is not null) { Events.Add(e); } }),
        })
        {
            record(Game.Bus.Persistent);
        }
    }
}
