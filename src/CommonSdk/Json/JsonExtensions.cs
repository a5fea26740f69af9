using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CommonSdk.Json;

/// <summary>The SDK's JSON text forms: plain, indented, deterministic and full diagnostic; and reading.</summary>
public static partial class JsonExtensions
{
    private static readonly JsonSerializerSettings fullSettings = new()
    {
        Formatting = Formatting.Indented,
        Converters = OrbJsonConverters.AllConverters,
        ContractResolver = ForcedSerializeContractResolver.Instance,
    };

    /// <summary>The forms beyond plain text.</summary>
    public enum AdvancedFormatting
    {
        None = 0,
        Indented = 1,

        /// <summary>Members sorted, no white space, invariant numbers: the same text for the same content.</summary>
        Deterministic = 2,
    }

    /// <summary>The serializer's text of <paramref name="me"/>.</summary>
    /// <remarks>A value nested deeper than <see cref="MaxDepth"/> fails with a <see cref="JsonWriterException"/>.</remarks>
    public static string ToJson(this object? me, Formatting formatting = Formatting.None, JsonSerializerSettings? settings = null)
    {
        var serializer = JsonSerializer.CreateDefault(settings);
        serializer.Formatting = formatting;
        return Write(me, serializer);
    }

    public static string ToJson(this object? me, AdvancedFormatting formatting) => formatting switch
    {
        AdvancedFormatting.Indented => me.ToJson(Formatting.Indented),
        AdvancedFormatting.Deterministic => DeterministicText(me),
        _ => me.ToJson(Formatting.None),
    };

    /// <summary>
    /// Indented text with the SDK's converters and every member written, including ignored and conditional ones:
    /// the diagnostic form of settings objects.
    /// </summary>
    public static string ToFullJsonString(this object? me) => Write(me, JsonSerializer.CreateDefault(fullSettings));

    public static object? FromJson(this string text, Type type, JsonSerializerSettings? settings = null) =>
        JsonConvert.DeserializeObject(text, type, settings);

    public static T? FromJson<T>(this string text, JsonSerializerSettings? settings = null) =>
        JsonConvert.DeserializeObject<T>(text, settings);

    /// <summary>Reads the UTF-8 <paramref name="bytes"/> (a byte-order mark is skipped).</summary>
    public static T? FromJson<T>(this byte[] bytes, JsonSerializerSettings? settings = null) =>
        JsonConvert.DeserializeObject<T>(Utf8(bytes), settings);

    /// <summary>Fills the existing <paramref name="target"/> from <paramref name="text"/>.</summary>
    public static void Populate<T>(this string text, T target, JsonSerializerSettings? settings = null)
        where T : class =>
        JsonConvert.PopulateObject(text, target, settings);

    public static void Populate<T>(this byte[] bytes, T target, JsonSerializerSettings? settings = null)
        where T : class =>
        JsonConvert.PopulateObject(Utf8(bytes), target, settings);

    public static void Populate<T>(this JToken token, T target, JsonSerializerSettings? settings = null)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(token);
        ArgumentNullException.ThrowIfNull(target);
        var serializer = JsonSerializer.CreateDefault(settings);
        using var reader = token.CreateReader();
        serializer.Populate(reader, target);
    }

    // What the serializer's own text form does, through a writer that stops at the depth limit.
    private static string Write(object? me, JsonSerializer serializer)
    {
        var text = new StringWriter(new StringBuilder(256), CultureInfo.InvariantCulture);
        using (var writer = new DepthLimitedTextWriter(text) { Formatting = serializer.Formatting })
        {
            serializer.Serialize(writer, me);
        }

        return text.ToString();
    }

    // A token or a data tree is written as it is where that gives the text of the copy the serializer makes of it.
    private static string DeterministicText(object? me) =>
        (me switch
        {
            null => null,
            JToken token => DeterministicJsonSerializer.PlainText(token),
            _ => DeterministicJsonSerializer.DataText(me),
        })
        ?? new DeterministicJsonSerializer(me == null ? JValue.CreateNull() : TokenOf(me), DeterministicJsonSerializer.ThingToDo.SerializeOnly).ToString();

    // The token tree is built by recursion too, so the depth is checked by a pass that writes nowhere first.
    private static JToken TokenOf(object me)
    {
        using (var writer = new DepthLimitedTextWriter(TextWriter.Null))
        {
            JsonSerializer.CreateDefault().Serialize(writer, me);
        }

        return JToken.FromObject(me);
    }

    private static string Utf8(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var span = bytes.AsSpan();
        return Encoding.UTF8.GetString(span.StartsWith(Encoding.UTF8.Preamble) ? span[Encoding.UTF8.Preamble.Length..] : span);
    }
}
