using System.Diagnostics;
using System.Globalization;
using Engine.Assets;
using Engine.Json;
using Engine.Platform;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.Store;
using Game.Features.Store;
using Game.TestSupport;
using Platform.Billing;
using TestSupport;

// A child process for the purchase kill test: the game over the desktop's file store in DATA, with the test store's
// purchase book in DATA. "buy AT" buys the 500-coin pack, printing "frame N" after each frame and "line N TEXT"
// for each log line from the purchase on, and kills itself at the frame or line AT names ("frame:N", "line:N";
// "none" runs the road to its end and prints "done"). "check" opens the map, lets the store settle and prints
// "charged C coins N owned O pending P".
if (args is not ([_, "buy", _] or [_, "check"]))
{
    Console.Error.WriteLine("Usage: PurchaseWriter DATA buy frame:N|line:N|none | PurchaseWriter DATA check");
    return 2;
}

const string Pack = "com.barkle.coins.500";
const int MaxFrames = 2000;
var folder = args[0];
var (killKind, killAt) = args[1] == "buy" && args[2] != "none"
    ? (args[2].Split(':')[0], int.Parse(args[2].Split(':')[1], CultureInfo.InvariantCulture))
    : ("", -1);

using var host = new HeadlessHost(configure: options => options with { PersistentDataPath = folder });
host.Runtime.App.Platform = RuntimePlatform.LinuxPlayer;
using var shop = TestStore.Register(host.Runtime.Native, Path.Combine(folder, "purchases.json"), new Dictionary<string, string> { [Pack] = "$4.99" });
var charged = shop.Book.Owned.Count + shop.Book.Consumed.Count;
StoreKitPaymentProcessor.UseStorePublicKey(host.Runtime, shop.PublicKey);
var announced = 0;
EventBus.Current.Persistent.AddEventHandler<RundleInitializedEvent>(() => announced++);
GameTestHost.CreateRoot(host, r =>
{
    r.rundleLiveDescriptorJSON = new TextAsset("live", File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Rundle", "LiveDescriptor.json")));
    var config = new GameConfig();
    JsonUtility.FromJsonOverwrite(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")), config);
    r.config = config;
});
host.StepUntil(() => announced > 0);
var processor = (StoreKitPaymentProcessor)((StoreManager)ServiceRepository.Of(host.Runtime).Get<StoreService>()!).Processor;
host.StepUntil(() => processor.Initialized, MaxFrames, "the store kit");

if (args[1] == "check")
{
    host.Runtime.Scenes.Register(AbstractStoreManager.MapSceneName, _ => { });
    var load = host.Runtime.Scenes.LoadSceneAsync(AbstractStoreManager.MapSceneName);
    host.StepUntil(() => load.isDone, MaxFrames, "the map scene");
    for (var frame = 0; frame < MaxFrames && (shop.Book.Owned.Count > 0 || GlobalState.User!.pendingPurchase.Any()); frame++)
    {
        host.Step();
    }

    host.Step(30);
    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"charged {charged} coins {GlobalState.User!.purchasables.coins.quantity} owned {shop.Book.Owned.Count} pending {GlobalState.User.pendingPurchase.Count()}"));
    return 0;
}

var lines = 0;
host.Runtime.Log.MessageLogged += (message, _, _) =>
{
    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"line {lines} {message.ReplaceLineEndings(" ")}"));
    Console.Out.Flush();
    if (killKind == "line" && lines == killAt)
    {
        Process.GetCurrentProcess().Kill();
    }

    lines++;
};
var consumed = false;
EventBus.Of(host.Runtime).Persistent.AddEventHandler<ConsumeSuccessEvent>(() => consumed = true);
ServiceRepository.Of(host.Runtime).Get<StoreService>()!.BuySKU(Pack);
for (var frame = 0; frame < MaxFrames; frame++)
{
    host.Step();
    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {frame}"));
    Console.Out.Flush();
    if (killKind == "frame" && frame == killAt)
    {
        Process.GetCurrentProcess().Kill();
    }

    if (consumed && killKind.Length == 0)
    {
        host.Step(30);
        Console.Out.WriteLine("done");
        return 0;
    }
}

Console.Error.WriteLine("The purchase did not reach its consumption.");
return 1;
