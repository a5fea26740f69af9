using Engine.Platform.Web;
using Game.Core.Frame.Hooks;

namespace Game.Core.Frame.Utils;

/// <summary>Tests whether the content host answers, within a short time.</summary>
public static class NetworkUtil
{
    /// <summary>A small static file on the content host; {0} takes a fresh id so that no cache answers.</summary>
    public const string TEST_URL = "https://content.barklepop.example/crossdomain.xml?c={0}";

    public const string DEFAULT_ERROR = "NetworkReachability.NotReachable";
    public const float TIME_OUT = 2.0f;

    /// <summary>
    /// Runs the test as a routine that survives scene loads and calls back exactly once: null when the host
    /// answered, else the error text.
    /// </summary>
    public static void TestConnection(Action<string?> callback) => TestConnection(callback, EngineRuntime.Current.GetFeature(static _ => new TestHost()).UrlFormat);

    /// <summary>
    /// Points the default test of <paramref name="runtime"/> at another address format (one {0} for the id); only the
    /// desktop's development build does it, so that smoke tests can answer it from a loopback server.
    /// </summary>
    /// <exception cref="ArgumentException">The format does not make an absolute http or https address.</exception>
    public static void UseTestUrl(EngineRuntime runtime, string urlFormat)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(urlFormat);
        string sample;
        try
        {
            sample = string.Format(System.Globalization.CultureInfo.InvariantCulture, urlFormat, "id");
        }
        catch (FormatException)
        {
            sample = "";
        }

        if (!Uri.TryCreate(sample, UriKind.Absolute, out var url) || (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps))
        {
            throw new ArgumentException("The connection test's address must be an absolute http or https address: " + urlFormat, nameof(urlFormat));
        }

        runtime.GetFeature(static _ => new TestHost()).UrlFormat = urlFormat;
    }

    /// <summary>The test against another address format (one {0} for the id).</summary>
    public static void TestConnection(Action<string?> callback, string urlFormat)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ArgumentNullException.ThrowIfNull(urlFormat);
        var runtime = EngineRuntime.Current;
        var root = GlobalState.Instance
            ?? throw new InvalidOperationException("The reachability test runs on the application root (GlobalState); none is running.");
        root.RunRoutine(TestConnectivity(runtime, callback, urlFormat));
    }

    private static IEnumerator TestConnectivity(EngineRuntime runtime, Action<string?> callback, string urlFormat)
    {
        if (Reachability.For(runtime).Current == NetworkReachability.NotReachable)
        {
            callback(DEFAULT_ERROR);
            yield break;
        }

        string? error;
        using (var request = WebRequest.Get(string.Format(System.Globalization.CultureInfo.InvariantCulture, urlFormat, Guid.NewGuid())))
        {
            request.SendAsync(runtime);
            var spent = 0f;
            while (!request.IsDone && spent <= TIME_OUT)
            {
                spent += runtime.Clock.DeltaTime;
                yield return null;
            }

            error = request.IsDone ? request.Error : DEFAULT_ERROR;
        }

        if (string.IsNullOrEmpty(error))
        {
            error = null;
            foreach (var listener in FeatureHooks<IConnectivityListener>.All)
            {
                listener.OnConnectionConfirmed();
            }
        }

        callback(error);
    }

    private sealed class TestHost
    {
        public string UrlFormat = TEST_URL;
    }
}
