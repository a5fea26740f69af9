/*
 * Lets a test play the plug-in side of the native client by hand. Calls from the client end up in
 * Binding, while answers are written with Send, which hands an event straight to the client.
 * Product and Message build the dictionaries such events carry, and Ready combines them into a
 * finished initialisation. Time moves only when the test steps Host.
 */
using CommonSdk.Data;
using Sdk.PluginCore;
using Sdk.Store.Client;
using TestSupport;

namespace Sdk.Tests.Store.Rigs;

/// <summary>A native client on a headless engine, its binding recorded and its plug-in events written by the test.</summary>
internal sealed class ClientRig : IDisposable
{
    public ClientRig(bool disableRetry = true, StorekitStore store = StorekitStore.Google, double frameDelta = 0.1)
    {
        // The host comes first so that an engine is running when the client is constructed. The
        // recorders are property initialisers and therefore already exist here.
        Host = new HeadlessHost(frameDelta);
        Analytics = new RecordingAnalytics(store);
        Client = new ORBStorekit(Listener, Analytics, "key", null, Provider, Binding, disableContext: true, disableRetry: disableRetry);
    }

    public HeadlessHost Host { get; }

    public RecordingListener Listener { get; } = new();

    public RecordingBinding Binding { get; } = new();

    public RecordingProvider Provider { get; } = new();

    public RecordingAnalytics Analytics { get; }

    public ORBStorekit Client { get; }

    public double Now => Host.Runtime.Clock.TimeAsDouble;

    /// <summary>
    /// A string is sent as it stands, so a test can write raw JSON; anything else is serialised
    /// first.
    /// </summary>
    public void Send(string eventName, object? data, string message = "msg") =>
        Client.OnEventReceived(new PluginEvent { Event = eventName, Message = message, Data = data is string s ? s : JSON.Stringify(data) });

    /// <summary>Initialises with the products and answers with their catalogue entries.</summary>
    public void Ready(params Dictionary<string, object?>[] products)
    {
        // Ids must be unique, as ToDictionary throws on a duplicate key. The numeric type is read
        // back from the same dictionary that is then sent as the catalogue entry.
        Client.Initialize(products.ToDictionary(p => (string)p["ProductId"]!, p => Convert.ToInt32(p["Type"], System.Globalization.CultureInfo.InvariantCulture)));
        Send("OnInitializeSuccess", new Dictionary<string, object?> { ["StorekitProducts"] = products.Cast<object?>().ToList() });
    }

    /// <summary>
    /// Without a state the product has no Receipt entry at all, which means not owned. With one,
    /// receiptObjectJson is itself a JSON string inside the JSON message, so purchaseState and
    /// acknowledged are encoded twice.
    /// </summary>
    public static Dictionary<string, object?> Product(
        string id, StorekitProductType type = StorekitProductType.Consumable, int? state = null, bool acknowledged = false, string order = "o1")
    {
        var product = new Dictionary<string, object?> { ["ProductId"] = id, ["Type"] = (int)type, ["Price"] = "$1.99" };
        if (state is { } s)
        {
            product["Receipt"] = new Dictionary<string, object?>
            {
                ["productId"] = id,
                ["orderId"] = order,
                ["consumeToken"] = "tok-" + id,
                ["quantity"] = 1,
                ["receipt"] = "receipt-" + id,
                ["receiptObjectJson"] = JSON.Stringify(new Dictionary<string, object?>
                {
                    ["purchaseState"] = s, ["acknowledged"] = acknowledged, ["signature"] = "sig",
                }),
            };
        }

        return product;
    }

    public static Dictionary<string, object?> Message(Dictionary<string, object?> product) => new() { ["StorekitProduct"] = product };

    /// <summary>
    /// The client goes before the host, so it is torn down while its engine still exists.
    /// </summary>
    public void Dispose()
    {
        Client.Dispose();
        Host.Dispose();
    }
}
