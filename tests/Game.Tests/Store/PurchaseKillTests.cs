/*
 * Buys a pack in a headless game whose save files and purchase book share one data folder, and
 * copies that folder at a chosen moment of the purchase. The first run is then disposed, the copy
 * takes the folder's place, and a second run settles the purchase on the map. The coins must have
 * risen by exactly 500 over both runs. Start builds a run up to a ready store kit, and Copy takes
 * and restores the snapshot.
 */
using Engine.Assets;
using Engine.Platform;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.Store;
using Game.Features.Store;
using Game.Tests.Frame.Config;
using Game.TestSupport;
using Platform.Billing;
using TestSupport;

namespace Game.Tests.Store;

/// <summary>
/// A purchase on the desktop's file store, the run killed at a step of the purchase's road (the data folder kept
/// as it stood then), and the game started again over the same data folder and purchase book: granted once.
/// </summary>
public sealed class PurchaseKillTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("barklepop-purchase-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>
    /// This is no log text: it selects the moment of the first bonus event, which is caught by an
    /// event handler instead.
    /// </summary>
    private const string BetweenGrantAndMark = "the first item granted";

    [Theory]
    [InlineData("RegisterPurchase: " + PurchaseRig.Pack)]
    [InlineData("OnPurchaseSuccess: Product: " + PurchaseRig.Pack)]
    [InlineData(BetweenGrantAndMark)]
    [InlineData("PRE: ConsumeProduct: " + PurchaseRig.Pack)]
    [InlineData("POST: Done!")]
    [InlineData("OnConsumeSuccess: " + PurchaseRig.Pack)]
    public void A_purchase_killed_at_any_step_is_granted_once_and_leaves_no_record_after_a_restart(string droppedAfter)
    {
        long before;
        // The path is only named here. The folder's existence later signals that the snapshot was
        // taken, so creating it early would prevent the copy.
        var disk = Path.Combine(Path.GetTempPath(), "barklepop-purchase-disk-" + Guid.NewGuid().ToString("N"));
        using (var first = Start(out var shop))
        using (shop)
        {
            before = GlobalState.User!.purchasables.coins.quantity;
            first.Runtime.Log.MessageLogged += (message, _, _) =>
            {
                // The files as they stand at that line are all a kill there leaves.
                if (!Directory.Exists(disk) && message.Contains(droppedAfter, StringComparison.Ordinal))
                {
                    Copy(data, disk);
                }
            };
            if (droppedAfter == BetweenGrantAndMark)
            {
                EventBus.Of(first.Runtime).AddEventHandler<Game.Core.Frame.Analytics.Events.BonusReceivedEvent>(_ =>
                {
                    if (!Directory.Exists(disk))
                    {
                        Copy(data, disk);
                    }
                });
            }

            // The log and event handlers are in place before the purchase starts, so no step can
            // pass unseen.
            ServiceRepository.Of(first.Runtime).Get<StoreService>()!.BuySKU(PurchaseRig.Pack);
            first.StepUntil(() => Directory.Exists(disk), 2000, droppedAfter);
        }

        // Whatever the first run wrote after the snapshot, including during its disposal, is
        // thrown away. The folder must also be gone because Copy does not overwrite files.
        Directory.Delete(data, recursive: true);
        Copy(disk, data);
        Directory.Delete(disk, recursive: true);

        using var second = Start(out var again);
        using (again)
        {
            OpenMap(second);
            // Settled means that neither the store's book nor the player's record still holds the
            // purchase.
            second.StepUntil(() => again.Book.Owned.Count == 0 && !GlobalState.User!.pendingPurchase.Any(), 2000, "the purchase to be settled");
            // Extra frames give a second grant time to show in the coin count.
            second.Step(30);

            Assert.Equal(before + 500, GlobalState.User!.purchasables.coins.quantity);
        }
    }

    private HeadlessHost Start(out TestStore shop) => Start(data, out shop);

    /// <summary>The game over the desktop's file store in <paramref name="data"/>, started up to a ready store kit.</summary>
    internal static HeadlessHost Start(string data, out TestStore shop)
    {
        var host = new HeadlessHost(configure: options => options with { PersistentDataPath = data });
        host.Runtime.App.Platform = RuntimePlatform.LinuxPlayer;
        // The book lies inside the data folder, so a snapshot captures the store's side together
        // with the player's.
        shop = TestStore.Register(host.Runtime.Native, Path.Combine(data, "purchases.json"), new Dictionary<string, string> { [PurchaseRig.Pack] = "$4.99" });
        StoreKitPaymentProcessor.UseStorePublicKey(host.Runtime, shop.PublicKey);
        var document = File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Rundle", "LiveDescriptor.json"));
        var announced = 0;
        // The handler is added before the root is created, so the announcement cannot be missed.
        EventBus.Current.Persistent.AddEventHandler<RundleInitializedEvent>(() => announced++);
        GameTestHost.CreateRoot(host, r =>
        {
            r.rundleLiveDescriptorJSON = new TextAsset("live", document);
            r.config = ShippedGameConfig.Load();
            // Replaces the shipped store entries with the small test catalogue, in which the pack
            // is worth 500 coins.
            PurchaseRig.Configure(r.config);
        });
        host.StepUntil(() => announced > 0);
        var processor = (StoreKitPaymentProcessor)((StoreManager)ServiceRepository.Of(host.Runtime).Get<StoreService>()!).Processor;
        // The announcement alone is not enough: the store kit needs further frames before it can
        // take a purchase.
        host.StepUntil(() => processor.Initialized, 2000, "the store kit");
        return host;
    }

    /// <summary>The files of <paramref name="from"/> as they stand: all a kill at this moment leaves.</summary>
    internal static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolder layout, so a restored folder looks the same to
            // the game.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static void OpenMap(HeadlessHost host)
    {
        // The scene is registered only when the run does not know it yet; its empty setup is
        // enough, since only the active scene matters here.
        if (!host.Runtime.Scenes.IsRegistered("Map"))
        {
            host.Runtime.Scenes.Register("Map", _ => { });
        }

        var load = host.Runtime.Scenes.LoadSceneAsync("Map");
        host.StepUntil(() => load.isDone, 600, "the map scene");
    }
}
