using Platform.PluginCore;

namespace Platform.Billing;

/// <summary>
/// The desktop's billing plug-in, a test store that charges nothing: it sells the SKUs of its price table,
/// keeps owned, unconsumed purchases in one file, and answers every call a fixed number of frames later (the store acts one frame before its answer arrives) as
/// plug-in events to the caller's context object. What each purchase does is picked by the test script
/// (<see cref="Next"/>); without one it succeeds. Order ids and tokens come from the seed and an order number.
/// </summary>
public sealed partial class TestStore : IDisposable
{
    public const string ClassName = "com.orbwell.rundle.plugin.storekit.Storekit";
    public const string Label = "Test store";
    private const string LogTag = "TestStore";

    private readonly EngineRuntime runtime;
    private readonly IReadOnlyDictionary<string, string> prices;
    private readonly Queue<TestStoreOutcome> script = new();
    private readonly Queue<int> initializeFailures = new();
    private readonly Dictionary<string, int> types = new(StringComparer.Ordinal);
    private readonly ReceiptSigner signer;
    private readonly int seed;
    private readonly TimeProvider clock;
    private string? contextObject;
    private string? clientKey;

    public TestStore(
        EngineRuntime runtime, string purchasesFile, IReadOnlyDictionary<string, string> prices, int delayFrames = 2, int seed = 1, TimeProvider? clock = null)
    {
        this.clock = clock ?? TimeProvider.System;
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(prices);
        ArgumentOutOfRangeException.ThrowIfLessThan(delayFrames, 1);
        this.runtime = runtime;
        this.prices = prices;
        this.seed = seed;
        DelayFrames = delayFrames;
        Book = new PurchaseBook(purchasesFile);
        signer = new ReceiptSigner(
            Path.Combine(Path.GetDirectoryName(Path.GetFullPath(purchasesFile))!, ReceiptSigner.KeyFileName), message => runtime.Log.Error(LogTag, message));
    }

    public int DelayFrames { get; }

    public PurchaseBook Book { get; }

    /// <summary>The public half of the store's key, kept beside the purchases file; a validating client must be given it.</summary>
    public string PublicKey => signer.PublicKey;

    public bool ReceiptValidation { get; private set; } = true;

    /// <summary>The window's sheet; with one, a purchase the script does not decide waits for the player's answer.</summary>
    public PaymentSheet? Sheet { get; set; }

    /// <summary>Every plug-in call with its arguments, in order ("purchase gem_pack").</summary>
    public List<string> Calls { get; } = [];

    /// <summary>Makes the store the bridge's billing plug-in (and its context class, unless one is registered).</summary>
    public static TestStore Register(NativeBridge bridge, string purchasesFile, IReadOnlyDictionary<string, string> prices, int delayFrames = 2, int seed = 1)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        var store = new TestStore(bridge.Runtime, purchasesFile, prices, delayFrames, seed);
        if (!bridge.IsRegistered(DesktopPluginContext.ClassName))
        {
            DesktopPluginContext.Register(bridge);
        }

        bridge.Register(ClassName, _ => new NativeClass(ClassName).Constructor(store.Open));
        return store;
    }

    /// <summary>The answer to the next purchase; outcomes queue up in order.</summary>
    public void Next(TestStoreOutcome outcome) => script.Enqueue(outcome);

    /// <summary>The next initialisation fails with the store kit's reason number.</summary>
    public void FailInitialize(int reason) => initializeFailures.Enqueue(reason);

    public void Dispose() => signer.Dispose();

    private INativeObject Open(NativeArgs args)
    {
        contextObject = (args[0] as INativeObject)?.Get<string>(DesktopPluginContext.NameField)
            ?? throw new ArgumentException("The billing plug-in needs its plug-in context as first argument.");
        clientKey = args.Count > 2 ? args.GetString(2) : null;
        runtime.Log.Info(LogTag, Label + " opened for " + (args.Count > 1 ? args.GetString(1) : "?") + "; nothing is charged.");
        return new NativeObject(ClassName)
            .On("initialize", a => Later(a.GetString(0) ?? "", Initialize))
            .On("purchase", a => Later(a.GetString(0), Purchase))
            .On("consume", a =>
            {
                var (sku, token) = (a.GetString(0), a.GetString(1));
                Later(sku, s => Consume(s, token));
            })
            .On("refreshPurchases", _ => Later<object?>(null, _ => Refresh()))
            .On("isSubscriptionActive", a => Later(a.GetString(0), CheckSubscription))
            .On("setReceiptValidation", a =>
            {
                ReceiptValidation = a.GetBool(0);
                Calls.Add("setReceiptValidation " + (ReceiptValidation ? "true" : "false"));
            });
    }

    // A call reaches the store one frame before its answer reaches the game, so a test can stop the engine
    // after the store acted and before the game heard of it.
    private void Later<T>(T argument, Action<T> work) => After(DelayFrames - 1, () => work(argument));

    private void After(int frames, Action action)
    {
        if (frames <= 0)
        {
            action();
        }
        else
        {
            runtime.MainThread.Post(() => After(frames - 1, action));
        }
    }

    private void Send(string eventName, string message, Dictionary<string, object?> data)
    {
        var envelope = JsonSerializer.Serialize(new Dictionary<string, object?>
        {
            ["Event"] = eventName,
            ["Message"] = message,
            ["Data"] = JsonSerializer.Serialize(data),
        });
        runtime.Native.SendMessage(contextObject!, "OnEventReceived", envelope);
    }

    private static string Invariant(long n) => n.ToString(CultureInfo.InvariantCulture);
}
