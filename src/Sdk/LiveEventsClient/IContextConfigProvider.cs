namespace Sdk.LiveEventsClient;

/// <summary>The value types the service declares for its request-context keys, and the check of a context against them.</summary>
public interface IContextConfigProvider
{
    IFuture<IDictionary<string, TesseraContextType>> GetContext();

    /// <summary>The findings on <paramref name="context"/>, or null; they only report, the context goes out as it is.</summary>
    IList<DictionaryAccumulatorError<string, object?>>? ValidateContext(IReadOnlyDictionary<string, object?> context);
}

/// <summary>Declares no types and finds nothing.</summary>
public sealed class NullContextConfigProvider : IContextConfigProvider
{
    private readonly IExecutor executor;

    public NullContextConfigProvider(IExecutor executor) => this.executor = executor ?? throw new ArgumentNullException(nameof(executor));

    public IFuture<IDictionary<string, TesseraContextType>> GetContext() =>
        executor.CompletedFuture<IDictionary<string, TesseraContextType>>(new Dictionary<string, TesseraContextType>());

    public IList<DictionaryAccumulatorError<string, object?>>? ValidateContext(IReadOnlyDictionary<string, object?> context) => null;
}
