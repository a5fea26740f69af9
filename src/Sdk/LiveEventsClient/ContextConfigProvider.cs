using CommonSdk.Http;
using Newtonsoft.Json;

namespace Sdk.LiveEventsClient;

/// <summary>
/// Loads the service's context types once per run, at construction, and checks each request context against
/// them. A failed load is logged and never repeated.
/// </summary>
public sealed class ContextConfigProvider : IContextConfigProvider
{
    /// <summary>The start of the finding given while the types are not there yet.</summary>
    public const string NotLoadedText = "Skipping Context validation, server context not loaded: ";

    /// <summary>Why validation was skipped: the load is still under way.</summary>
    public const string StillLoadingReason = "the context types are still loading";

    private static readonly Logger Log = LoggerManager.GetLogger("TesseraService");

    private readonly Uri endpoint;
    private readonly IExecutor executor;
    private readonly ITypedHttpService httpService;
    private readonly int timeoutMs;
    private IDictionary<string, TesseraContextType>? context;
    private Exception? exception;
    private IFuture<IDictionary<string, TesseraContextType>>? loadFuture;

    public ContextConfigProvider(IExecutor executor, Uri endpoint, int timeoutMs, ITypedHttpService httpService)
    {
        this.executor = executor ?? throw new ArgumentNullException(nameof(executor));
        this.endpoint = endpoint ?? throw new ArgumentNullException(nameof(endpoint));
        this.httpService = httpService ?? throw new ArgumentNullException(nameof(httpService));
        this.timeoutMs = timeoutMs;
        var load = executor.Execute<IDictionary<string, TesseraContextType>>(Load);
        loadFuture = load;
        load.Then(types =>
        {
            context = types;
            loadFuture = null;
        });
        load.Catch(e =>
        {
            Log.Warn(e, "Failed loading TesseraUserEvent context!");
            exception = e;
            loadFuture = null;
        });
    }

    public IFuture<IDictionary<string, TesseraContextType>> GetContext()
    {
        if (loadFuture is { } running)
        {
            return running;
        }

        return exception is { } failure
            ? executor.FailedFuture<IDictionary<string, TesseraContextType>>(failure)
            : executor.CompletedFuture(context ?? new Dictionary<string, TesseraContextType>());
    }

    /// <summary>
    /// Never waits: the load completes on the calling thread, so a wait could only run out. While the types are
    /// loading the one finding says so, at Info; after a failed load the check fails with that failure.
    /// </summary>
    public IList<DictionaryAccumulatorError<string, object?>>? ValidateContext(IReadOnlyDictionary<string, object?> context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (exception is { } failure)
        {
            throw new TesseraException(failure, "The context types could not be loaded: " + failure.Message);
        }

        if (this.context is not { } types)
        {
            return [new DictionaryAccumulatorError<string, object?> { Error = NotLoadedText + StillLoadingReason, LogLevel = LogLevel.Info }];
        }

        var errors = new List<DictionaryAccumulatorError<string, object?>>();
        foreach (var (key, value) in context)
        {
            if (value is not null && types.TryGetValue(key, out var type) && Mismatch(type, value) is { } message)
            {
                errors.Add(new DictionaryAccumulatorError<string, object?> { Key = key, Value = value, Error = message });
            }
        }

        return errors;
    }

    private static string? Mismatch(TesseraContextType type, object value) => type switch
    {
        TesseraContextType.Integer => value is int or long ? null : "Must be of type int or long",
        TesseraContextType.Boolean => value is bool ? null : "Must be of type bool",
        TesseraContextType.String => value is string ? null : "Must be of type string",
        TesseraContextType.Float => value is float or double ? null : "Must be of type float or double",
        _ => null,
    };

    private IFuture<IDictionary<string, TesseraContextType>> Load()
    {
        var uri = new UriBuilder(endpoint).AddPathPart("context").Uri;
        var request = HttpRequestBuilder.Get(uri).Timeout(timeoutMs).Build;
        return httpService.Request<ContextResponse>(request).Then<IDictionary<string, TesseraContextType>>(response => response.StatusCode == 200
            ? response.Body?.Context ?? new Dictionary<string, TesseraContextType>()
            : throw new TesseraException("HTTP request failed fetching TesseraUserEvent context: {0}", response.StatusCode));
    }

    /// <summary>The reply of the context-types request.</summary>
    public sealed class ContextResponse
    {
        [JsonProperty("context")]
        public Dictionary<string, TesseraContextType>? Context { get; set; }
    }
}
