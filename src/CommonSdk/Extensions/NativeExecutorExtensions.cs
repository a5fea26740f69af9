using System.Text.Json;

namespace CommonSdk.Extensions;

public static class NativeExecutorExtensions
{
    private static readonly JsonSerializerOptions jsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
    };

    /// <summary>
    /// Calls native code through <paramref name="me"/> and parses its reply as JSON into a <typeparamref name="T"/>;
    /// a reply that is no valid JSON for <typeparamref name="T"/> fails the result with the parser's error.
    /// </summary>
    public static IFuture<T> ExecuteAsync<T>(this EngineNativeExecutor me, long timeout, Action<string> func)
    {
        ArgumentNullException.ThrowIfNull(me);
        return me.ExecuteAsync(timeout, func).Then((Func<string?, T>)Parse<T>);
    }

    private static T Parse<T>(string? text) =>
        string.IsNullOrWhiteSpace(text) ? default! : JsonSerializer.Deserialize<T>(text, jsonOptions)!;
}
