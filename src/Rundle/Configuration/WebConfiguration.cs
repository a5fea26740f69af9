/*
 * Feeds a configuration from the start-up handshake into the inherited update path. OnBootstrap
 * checks the shape of the part it is given and hands a valid one to processServerFull; anything
 * else is logged and changes nothing. Both constructors only forward to the base and differ in
 * taking the connection itself or a function that returns it.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Companion;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Net;
using RundleSdk.State;
using Environment = RundleSdk.Bootstrap.Environment;
using SystemServices = RundleSdk.Bootstrap.System.SystemServices;

namespace RundleSdk.Configuration;

/// <summary>The first-generation configuration that also takes a full document from the start-up handshake's "c".</summary>
public class WebConfiguration : DefaultConfiguration, Bootstrappable
{
    private readonly Logger webLogger = LoggerFactory.GetLogger(typeof(WebConfiguration));

    public WebConfiguration(
        Environment env, DeviceOnlyPersistence persistence, OOBManager oob, CompanionMessagesNotifier messagesNotifier, Connection connection, SystemServices sys)
        : base(env, persistence, oob, messagesNotifier, connection, sys)
    {
    }

    internal WebConfiguration(
        Environment env, DeviceOnlyPersistence persistence, OOBManager oob, CompanionMessagesNotifier messagesNotifier, Func<Connection> connection, SystemServices sys)
        : base(env, persistence, oob, messagesNotifier, connection, sys)
    {
    }

    public string BootstrapKey => OOB_KEY;

    public Dictionary<string, object?>? BootstrapRequest() => null;

    /// <summary>Takes version "v" and document "d"; an answer without both is refused and the configuration stays.</summary>
    public void OnBootstrap(object? obj)
    {
        // The tests run left to right and stop at the first failure, so a null obj, a "d" that is
        // not a dictionary and an unreadable "v" all end at the log line below.
        if (obj is Dictionary<string, object?> bsParams
            && bsParams.GetValueOrDefault("d") is Dictionary<string, object?> document
            && TryInt(bsParams.GetValueOrDefault("v"), out var bootstrapVersion))
        {
            // The empty callback drops whatever processServerFull reports back, so a caller of
            // OnBootstrap learns nothing of the outcome.
            processServerFull(bootstrapVersion, document, _ => { });
            return;
        }

        webLogger.Error("OnBootstrap(): refused a start-up part without a document \"d\" and an integer version \"v\": {0}", obj);
    }
}
