using Sdk.PluginCore;
using Sdk.Store.Client;
using Sdk.Tests.Store.Rigs;
using static Sdk.Tests.Store.Rigs.ClientRig;

namespace Sdk.Tests.Store.Client;

public sealed class MessageTests : IDisposable
{
    private readonly ClientRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Unconsumed_purchases_listed_at_initialisation_are_reported_once_after_the_success()
    {
        rig.Ready(
            Product("coins", state: 1),
            Product("pass", StorekitProductType.NonConsumable, state: 1, acknowledged: true, order: "o2"),
            Product("sword", StorekitProductType.NonConsumable, state: 1, order: "o3"),
            Product("waiting", state: 2, order: "o4"),
            Product("unbought"));

        Assert.Equal(["OnInitializeSuccess", "OnPendingPurchase coins", "OnPendingPurchase sword"], rig.Listener.Events);
        Assert.Equal(["Trace OnInitializeSuccess", "TrackMTX coins o1", "TrackMTX sword o3"], rig.Analytics.Calls);
        Assert.True(rig.Client.Initialized);
        Assert.False(rig.Client.Initializing);
        Assert.Contains("setReceiptValidation True", rig.Binding.Calls);
    }

    [Fact]
    public void A_pending_payment_is_deferred_its_receipt_kept_and_its_consumption_refused_as_pending()
    {
        rig.Ready(Product("coins"));

        rig.Send("OnPurchaseSuccess", Message(Product("coins", state: 2)));
        rig.Client.ConsumeProduct(rig.Client.GetStorekitProduct("coins"), null);
        rig.Client.PurchaseProduct("coins");

        Assert.Equal(
            [
                "OnInitializeSuccess", "OnPurchaseDeferred coins", "OnConsumeFail coins PaymentPending Product payment is pending.",
                "OnPurchaseFail coins ExistingPurchasePending Product already owned.",
            ],
            rig.Listener.Events);
        Assert.Contains("TrackDeferred coins", rig.Analytics.Calls);
    }

    [Theory]
    [InlineData(StorekitProductType.Consumable, false)]
    [InlineData(StorekitProductType.NonConsumable, true)]
    public void A_consumption_clears_the_receipt_of_a_consumable_only_even_when_a_listener_throws(StorekitProductType type, bool kept)
    {
        rig.Ready(Product("p", type));
        rig.Send("OnPurchaseSuccess", Message(Product("p", type, state: 1)));
        rig.Listener.OnEvent = line =>
        {
            if (line.StartsWith("OnConsumeSuccess", StringComparison.Ordinal))
            {
                throw new InvalidOperationException("listener failed");
            }
        };

        Assert.Throws<InvalidOperationException>(() => rig.Send("OnConsumeSuccess", Message(Product("p", type, state: 1))));

        Assert.Equal(kept, rig.Client.GetStorekitProduct("p")!.hasReceipt());
    }

    [Theory]
    [InlineData(StorekitStore.Google, "receipt-p")]
    [InlineData(StorekitStore.Amazon, "o1")]
    [InlineData(StorekitStore.iOS, "o1")]
    public void The_analytics_transaction_id_is_the_receipt_text_for_google_and_the_order_id_elsewhere(StorekitStore store, string expected)
    {
        using var other = new ClientRig(store: store);
        other.Ready(Product("p"));
        StorekitProduct? bought = null;
        other.Client.AddListener(new Capture(p => bought = p));

        other.Send("OnPurchaseSuccess", Message(Product("p", state: 1)));

        Assert.Equal(expected, bought?.Receipt?.AnalyticsTransactionId);
    }

    [Theory]
    [InlineData("{}", "OnInitializeFail Unknown msg")]
    [InlineData("{\"FailureReason\": 7}", "OnInitializeFail NetworkError msg")]
    public void A_failure_without_a_reason_is_unknown(string data, string expected)
    {
        rig.Send("OnInitializeFail", data);

        Assert.Equal([expected], rig.Listener.Events);
    }

    [Theory]
    [InlineData("OnInitializeSuccess", "{}", "OnInitializeFail Unknown OnInitializeSuccess. The message carries no product list.")]
    [InlineData("OnPurchaseSuccess", "{}", null)]
    [InlineData("OnPendingPurchase", "{\"FailureReason\": 0}", null)]
    [InlineData("OnPurchaseSuccess", "not json", null)]
    [InlineData("OnPurchaseSuccess", "{\"StorekitProduct\": {\"ProductId\": \"p\", \"Receipt\": {\"receipt\": \"r\", \"receiptObjectJson\": \"{broken\"}}}", null)]
    [InlineData("OnSomethingNew", "{}", null)]
    public void Messages_that_cannot_be_handled_are_logged_and_dropped_without_an_error_escaping(string eventName, string data, string? expected)
    {
        rig.Send(eventName, data);

        Assert.Equal(expected is null ? [] : [expected], rig.Listener.Events);
        Assert.Equal(expected is null && eventName != "OnSomethingNew", rig.Provider.Lines.Any(l => l.StartsWith("Error", StringComparison.Ordinal)));
        Assert.Equal("Trace " + eventName, rig.Analytics.Calls[0]);
    }

    [Fact]
    public void A_failing_analytics_provider_never_stops_the_purchase_it_rides_on()
    {
        rig.Ready(Product("p"));
        rig.Analytics.Throw = true;

        rig.Send("OnPurchaseSuccess", Message(Product("p", state: 1)));
        rig.Send("OnPendingPurchase", Message(Product("p", state: 1, order: "o2")));

        Assert.Equal(["OnInitializeSuccess", "OnPurchaseSuccess p", "OnPendingPurchase p"], rig.Listener.Events);
        Assert.Contains(rig.Provider.Lines, l => l.Contains("TrackPurchase. Analytics failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Native_calls_that_throw_become_unknown_failures_or_log_lines()
    {
        rig.Ready(Product("p"), Product("q", state: 1));
        rig.Listener.Events.Clear();
        rig.Binding.Throw = new InvalidOperationException("plug-in gone");

        rig.Client.PurchaseProduct("p");
        rig.Client.ConsumeProduct(new StorekitProduct("q"), null);
        rig.Client.RefreshPurchases();
        rig.Client.Initialize(new Dictionary<string, int> { ["p"] = 0 });

        Assert.Equal(
            [
                "OnPurchaseFail p Unknown Something went wrong during native call. PurchaseProduct. Error: plug-in gone",
                "OnConsumeFail q Unknown Something went wrong during native call. ConsumeProduct. Error: plug-in gone",
                "OnInitializeFail Unknown Something went wrong during native call. DoInitialize. Error: plug-in gone",
            ],
            rig.Listener.Events);
        Assert.Contains("Error Something went wrong during native call. RefreshPurchases. Error: plug-in gone", rig.Provider.Lines);
        Assert.False(rig.Client.Initializing);
    }

    [Fact]
    public void Without_the_plug_in_the_client_logs_the_missing_binding_and_every_call_fails_through_its_failure_path()
    {
        var provider = new RecordingProvider();
        var listener = new RecordingListener();
        using var client = new ORBStorekit(listener, new RecordingAnalytics(), "key", null, provider, disableContext: true, disableRetry: true);

        client.Initialize(new Dictionary<string, int> { ["a"] = 0 });

        Assert.StartsWith("Error GetNativeBinding. Something went wrong during native binding creation. Error: ", provider.Lines[0], StringComparison.Ordinal);
        Assert.Equal(["OnInitializeFail Unknown Something went wrong during native call. DoInitialize. Error: No native binding."], listener.Events);
    }

    [Theory]
    [InlineData(LogSeverity.VERBOSE, null, "Debug m")]
    [InlineData(LogSeverity.INFO, null, "Info m")]
    [InlineData(LogSeverity.WARNING, null, "Warning m")]
    [InlineData(LogSeverity.ASSERT, "boom", "Error NativeLog: m - Exception: boom - Trace: at x")]
    [InlineData((LogSeverity)9, null, null)]
    public void Native_log_records_go_to_the_provider_at_their_severity(LogSeverity severity, string? exception, string? expected)
    {
        rig.Client.OnLogReceived(new PluginLog { Severity = severity, Message = "m", Exception = exception, StackTrace = "at x" });

        Assert.Equal(expected is null ? [] : [expected], rig.Provider.Lines);
    }

    private sealed class Capture(Action<StorekitProduct?> bought) : StorekitListenerBase
    {
        public override void OnPurchaseSuccess(StorekitProduct? product) => bought(product);
    }
}
