using System.Text.Json;

namespace Engine.Json;

/// <summary>
/// JSON text for plain records: the public instance fields of a class or struct, plus non-public ones marked
/// <see cref="SerializeFieldAttribute"/>, minus those marked <see cref="NonSerializedAttribute"/>, in declared order
/// (base class first). Supported field types: bool, the integer types, float, double, string, enums (as their
/// integer values), nested classes and structs marked <see cref="SerializableAttribute"/>, and <see cref="List{T}"/>
/// or arrays of these. Fields of other types, and properties, are left out. A record that implements
/// <see cref="IJsonSections"/> also has its keyed sections, each where the record places it.
/// </summary>
/// <remarks>
/// Writing: compact on one line, or indented by four spaces; numbers in the invariant form, floats in their
/// shortest round-trip form; NaN and the infinities as the strings "NaN", "Infinity" and "-Infinity" (read back
/// into float and double fields); null strings as "", null lists as [], a null nested record as one with its
/// constructor's values. Records nested deeper than <see cref="MaxDepth"/> are written as {} so cycles end.
/// <para>
/// Reading: keys not matching a field are ignored; a value of the wrong kind leaves its field unchanged (no
/// exception). That includes null, integers written with a fraction or exponent ("1.0"), numbers outside the
/// field type's range, and strings for numbers. Inside a list or array, an element of the wrong kind becomes the
/// element type's default (0, "", an empty list, a new record). Lists and arrays are replaced whole; nested
/// records are filled in place, so their absent keys keep their values. Text that is not valid JSON, or whose
/// root is not an object, throws <see cref="ArgumentException"/> before anything is changed.
/// </para>
/// </remarks>
public static partial class JsonUtility
{
    /// <summary>How many records deep the writer goes.</summary>
    public const int MaxDepth = 10;

    /// <summary>The object's fields as compact JSON text.</summary>
    public static string ToJson(object obj) => ToJson(obj, prettyPrint: false);

    /// <summary>The object's fields as JSON text, indented by four spaces when <paramref name="prettyPrint"/>.</summary>
    public static string ToJson(object obj, bool prettyPrint)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var model = JsonTypeModel.Of(obj.GetType());
        ThrowIfNotTopLevel(model);
        return Write(model, obj, prettyPrint);
    }

    /// <summary>A new T made by its parameterless constructor, then filled from the text.</summary>
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    /// <summary>A new object of the type made by its parameterless constructor, then filled from the text.</summary>
    public static object FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(type);
        var model = JsonTypeModel.Of(type);
        ThrowIfNotTopLevel(model);
        if (!model.CanCreate)
        {
            throw new ArgumentException($"{type.Name} needs a parameterless constructor to be read from JSON.", nameof(type));
        }

        using var document = Parse(json);
        var target = model.Create();
        Fill(model, document.RootElement, target);
        return target;
    }

    /// <summary>Fills an existing object from the text: only the fields whose keys are present change.</summary>
    public static void FromJsonOverwrite(string json, object objectToOverwrite)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(objectToOverwrite);
        var model = JsonTypeModel.Of(objectToOverwrite.GetType());
        ThrowIfNotTopLevel(model);
        if (model.Type.IsValueType)
        {
            throw new ArgumentException(
                "A struct passed as object is a copy, so overwriting it changes nothing; use FromJson.", nameof(objectToOverwrite));
        }

        using var document = Parse(json);
        Fill(model, document.RootElement, objectToOverwrite);
    }

    private static void ThrowIfNotTopLevel(JsonTypeModel model)
    {
        if (JsonTypeModel.TopLevelProblem(model.Type) is { } problem)
        {
            throw new ArgumentException(problem);
        }
    }

    private static JsonDocument Parse(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new ArgumentException(
                $"The text is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}).", nameof(json), e);
        }

        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            var kind = document.RootElement.ValueKind;
            document.Dispose();
            throw new ArgumentException($"The JSON text must be an object, not {kind}.", nameof(json));
        }

        if (LoneSurrogateEscape(json) is var at and >= 0)
        {
            document.Dispose();
            throw new ArgumentException(
                $"The text is not valid JSON (an escaped half of a surrogate pair stands alone at character {at + 1}).", nameof(json));
        }

        return document;
    }

    // The document accepts "\ud800" alone, but reading it as text throws part-way through a fill; such text is
    // refused before anything changes. The text parsed, so every backslash stands inside a string.
    private static int LoneSurrogateEscape(string json)
    {
        for (var i = json.IndexOf('\\', StringComparison.Ordinal); i >= 0; i = json.IndexOf('\\', i))
        {
            if (json[i + 1] != 'u')
            {
                i += 2;
                continue;
            }

            var unit = EscapedUnit(json, i);
            i += 6;
            if (char.IsLowSurrogate(unit))
            {
                return i - 6;
            }

            if (char.IsHighSurrogate(unit))
            {
                if (i + 1 >= json.Length || json[i] != '\\' || json[i + 1] != 'u' || !char.IsLowSurrogate(EscapedUnit(json, i)))
                {
                    return i - 6;
                }

                i += 6;
            }
        }

        return -1;
    }

    private static char EscapedUnit(string json, int at) =>
        (char)int.Parse(json.AsSpan(at + 2, 4), System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture);
}
