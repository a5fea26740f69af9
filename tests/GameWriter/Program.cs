using System.Diagnostics;
using System.Globalization;
using Engine.Assets;
using Engine.Json;
using Engine.Platform;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.State;
using Game.Core.Store;
using Game.Features.Store;
using Game.TestSupport;
using Platform.Billing;
using TestSupport;

// A child process for the kill tests: the game over the desktop's file store in DATA, with the test store's
// purchase book in DATA. "buy AT" buys the 500-coin pack, printing "frame N" after each frame and "line N TEXT"
// for each log line from the purchase on, and kills itself at the frame or line AT names ("frame:N", "line:N";
// "none" runs the road to its end and prints "done"). "play" plays levels until killed: each level changes
// the coins (an entry of its own) and level 1's score (the synced tree) a little while it is played, then ends
// by writing both for that level and saving as a level's end does, printing "level N" after the save. "check"
// opens the map, lets the store settle and prints "charged C coins N owned O pending P score S".
if (args is not ([_, "buy", _] or [_, "check"] or [_, "play"]))
{
    Console.Error.WriteLine("Usage: GameWriter DATA buy frame:N|line:N|none | GameWriter DATA play | GameWriter DATA check");
    return 2;
}

const string Pack = "com.barkle.coins.500";
const int MaxFrames = 2000;
const int Round = 10;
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
        $"charged {charged} coins {GlobalState.User!.purchasables.coins.quantity} owned {shop.Book.Owned.Count} pending {GlobalState.User.pendingPurchase.Count()} score {GlobalState.User.levels[1].score}"));
    return 0;
}

if (args[1] == "play")
{
    var user = GlobalState.User!;
    var start = user.purchasables.coins.quantity;
    for (var level = 1; ; level++)
    {
        // Mid-level changes reach the disk only with the store's debounced writes, if at all.
        user.purchasables.coins.quantity += 1;
        user.levels[1].score += 1;
        host.Step(3);
        user.purchasables.coins.quantity = start + (level * Round);
        user.levels[1].score = level * Round;
        StatePersistence.SaveNow(host.Runtime);
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level}"));
        Console.Out.Flush();
        host.Step();
    }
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
