using CommonSdk.Json;
using Newtonsoft.Json;

namespace CommonSdk.Http;

/// <summary>Builds a POST request whose body is a multipart document, assembled in memory at each build.</summary>
public abstract partial class AbstractMultipartRequestBuilder<T>
    where T : AbstractMultipartRequestBuilder<T>
{
    private static readonly byte[] LineEnd = "\r\n"u8.ToArray();

    private readonly MultipartSubtype subtype;
    private readonly List<AbstractMultipartRequestBuilder.PartThing> parts = [];
    private readonly HttpRequestBuilder builder;

    private protected AbstractMultipartRequestBuilder(MultipartSubtype subtype, Uri uri)
    {
        this.subtype = subtype;
        builder = HttpRequestBuilder.Post(uri);
    }

    /// <summary>A new POST request under a fresh random boundary; the parts stay for later builds.</summary>
    public HttpRequest Build
    {
        get
        {
            var boundary = Guid.NewGuid().ToString("D");
            builder.Header("Content-Type", $"multipart/{subtype.RfcName()}; boundary={boundary}");
            return builder.Body(Document(boundary)).Build;
        }
    }

    /// <summary>Sets a header on the last part added, or on the request before the first part.</summary>
    public T Header(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        if (parts.Count == 0)
        {
            builder.Header(name, value);
        }
        else
        {
            // A line break would end the header early and let the text forge headers or parts.
            RefuseLineBreaks(name, nameof(name));
            RefuseLineBreaks(value, nameof(value));
            parts[^1].Headers[name] = value;
        }

        return (T)this;
    }

    public T Part(string contentType, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        parts.Add(new AbstractMultipartRequestBuilder.PartThing(bytes));
        return Header("Content-Type", contentType);
    }

    public T Part(string contentType, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        return Part(contentType, stream.ToByteArray()!);
    }

    public T StringPart(string body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return Part("text/plain; charset=UTF-8", Encoding.UTF8.GetBytes(body));
    }

    public T JsonPart(object? body) => Part("application/json; charset=UTF-8", JsonBytes(body));

    private protected static byte[] JsonBytes(object? body) => Encoding.UTF8.GetBytes(body.ToJson(Formatting.None));

    private protected static void RefuseLineBreaks(string text, string what)
    {
        if (text.AsSpan().IndexOfAny('\r', '\n') >= 0)
        {
            throw new ArgumentException($"A multipart {what} must not contain CR or LF.", what);
        }
    }

    private byte[] Document(string boundary)
    {
        using var body = new MemoryStream();
        foreach (var part in parts)
        {
            WriteLine(body, "--" + boundary);
            foreach (var header in part.Headers)
            {
                WriteLine(body, header.Key + ": " + header.Value);
            }

            body.Write(LineEnd);
            body.Write(part.Body);
            body.Write(LineEnd);
        }

        WriteLine(body, "--" + boundary + "--");
        return body.ToArray();
    }

    private static void WriteLine(MemoryStream stream, string text)
    {
        stream.Write(Encoding.UTF8.GetBytes(text));
        stream.Write(LineEnd);
    }
}

public static class AbstractMultipartRequestBuilder
{
    /// <summary>One part of a multipart body: its bytes and its own headers.</summary>
    public sealed class PartThing(byte[] body)
    {
        public byte[] Body { get; } = body;

        public IDictionary<string, string> Headers { get; } = new HeaderMap();
    }
}
