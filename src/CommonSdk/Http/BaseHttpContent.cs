using CommonSdk.Collections;
using Newtonsoft.Json;

namespace CommonSdk.Http;

/// <summary>The headers, body and per-message context shared by every request and response; T is the body type.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract partial class BaseHttpContent<T> : IDisposable
{
    private readonly Dictionary<string, object?> context = new(StringComparer.Ordinal);
    private readonly HeaderMap headers = new();
    private T? body;

    protected bool Disposed { get; private set; }

    /// <summary>A read-only view of the headers (a new view on every read); assigning replaces the whole map.</summary>
    public IDictionary<string, string> Headers
    {
        get => new ReadOnlyDictionary<string, string>(headers);
        set
        {
            headers.Clear();
            headers.Merge(value);
        }
    }

    /// <summary>The stored body, else the factory's result, else nothing.</summary>
    public T? Body
    {
        get => IsHeld(body) ? body : BodyFunc != null ? BodyFunc() : default;
        set => body = value;
    }

    /// <summary>The body factory; it runs again on every read that needs it.</summary>
    public Func<T>? BodyFunc { get; set; }

    /// <summary>The stored body alone, without the factory.</summary>
    internal T? StoredBody => body;

    /// <summary>The message's own map, for builders that copy it.</summary>
    internal HeaderMap HeaderMap => headers;

    [JsonProperty("Headers")]
    private IDictionary<string, string> JsonHeaders
    {
        get => headers;
        set => headers.Merge(value);
    }

    [JsonProperty("Body")]
    private T? _Body
    {
        get => IsHeld(body) ? body : BodyFunc != null ? BodyFunc() : default;
        set
        {
            body = value;
            BodyFunc = null;
        }
    }

    /// <summary>The body as text: the factory first, then the stored body.</summary>
    public virtual string BodyAsString()
    {
        if (BodyFunc != null)
        {
            return JsonConvert.SerializeObject(BodyFunc());
        }

        return IsHeld(body) ? JsonConvert.SerializeObject(body) : "";
    }

    public void SetContext(string key, object? value) => context[key] = value;

    /// <summary>The object under <paramref name="key"/> as a T, or the default when absent; another type fails the cast.</summary>
    public TValue? GetContext<TValue>(string key) => context.TryGetValue(key, out var value) ? (TValue?)value : default;

    /// <summary>Clears context and headers and drops the body and factory; a second call does nothing.</summary>
    public virtual void Dispose()
    {
        if (Disposed)
        {
            return;
        }

        Disposed = true;
        context.Clear();
        headers.Clear();
        body = default;
        BodyFunc = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>A typed body is held whenever it is not null; a plain value is therefore always held.</summary>
    internal static bool IsHeld(T? value) => value is not null;

    /// <summary>The text of <paramref name="bytes"/> as their headers describe them.</summary>
    protected static string BodyConverter(byte[]? bytes, IDictionary<string, string>? headers) =>
        HttpBodyText.Convert(bytes, headers);
}

/// <summary>The byte-bodied form of the content base.</summary>
public abstract class BaseHttpContent : BaseHttpContent<byte[]>
{
    /// <summary>The factory's bytes, else the stored bytes, decoded by the Content-Type.</summary>
    public override string BodyAsString() => BodyConverter(BodyFunc != null ? BodyFunc() : StoredBody, HeaderMap);
}
