/*
 * Copies parsed JSON into objects leniently: an unknown key or a value of the wrong kind is passed
 * over without an error. Fill matches an object's properties to a record's members and has TryRead
 * convert each value by its JsonKind; TryRead calls Fill again for nested records and ReadList for
 * lists and arrays. When TryRead returns false, Fill leaves the member as it was, while ReadList
 * stores a default so that later elements keep their positions.
 */
using System.Collections;
using System.Text.Json;

namespace Engine.Json;

public static partial class JsonUtility
{
    /// <summary>
    /// A struct target is changed inside its box, so the caller has to go on using the same boxed
    /// object to see the result.
    /// </summary>
    private static void Fill(JsonTypeModel model, JsonElement obj, object target)
    {
        var fields = model.Fields;
        var next = 0;
        foreach (var property in obj.EnumerateObject())
        {
            // Text written by this utility lists the fields in order, so try the next one before a look-up.
            JsonField? field;
            // With members a, b, c and the keys a, c, the key c fails against b, is looked up at
            // index 2, and next becomes 3, which the length test guards. An unknown key leaves
            // next alone, so the guess still holds for the key after it.
            if (next < fields.Length && property.NameEquals(fields[next].Name))
            {
                field = fields[next];
            }
            else
            {
                field = model.FindField(property.Name);
                if (field is null)
                {
                    continue;
                }
            }

            next = field.Index + 1;
            // Only records are filled on top of their present value, so members missing from the
            // JSON keep what they had. Lists and arrays are replaced whole.
            var current = field.Model.Kind == JsonKind.Record ? field.GetValue(target) : null;
            if (TryRead(field.Model, property.Value, current, out var value))
            {
                // Needed even for a record filled in place: a struct member was read as a boxed
                // copy, and without this its changes would be lost.
                field.SetValue(target, value);
            }
        }
    }

    private static bool TryRead(JsonTypeModel model, JsonElement element, object? current, out object? value)
    {
        value = null;
        switch (model.Kind)
        {
            case JsonKind.Bool when element.ValueKind is JsonValueKind.True or JsonValueKind.False:
                value = element.GetBoolean();
                return true;
            case JsonKind.String when element.ValueKind == JsonValueKind.String:
                value = element.GetString();
                return true;
            case JsonKind.Enum:
                // Enums are read as numbers, so a name in quotes is refused, as is a number
                // outside the underlying type, such as 256 for a byte enum. A number with no named
                // member is accepted.
                if (!TryReadNumber(model.Underlying, element, out var number))
                {
                    return false;
                }

                value = Enum.ToObject(model.Type, number!);
                return true;
            case JsonKind.Record when element.ValueKind == JsonValueKind.Object:
                var record = current ?? model.Create();
                // Bad values inside the nested object do not make it fail; it is returned with
                // whatever could be read.
                Fill(model, element, record);
                value = record;
                return true;
            case JsonKind.List or JsonKind.Array when element.ValueKind == JsonValueKind.Array:
                value = ReadList(model, element);
                return true;
            // Reached when the guards above did not match, for example a JSON null for a string or
            // a record.
            case JsonKind.Bool or JsonKind.String or JsonKind.Record or JsonKind.List or JsonKind.Array:
                return false;
            default:
                return TryReadNumber(model.Kind, element, out value);
        }
    }

    private static bool TryReadNumber(JsonKind kind, JsonElement element, out object? value)
    {
        value = null;
        // JSON has no number form for NaN and the infinities, so these three exact spellings are
        // accepted as strings. Other strings, even "1.5", are refused.
        if (element.ValueKind == JsonValueKind.String && kind is JsonKind.Single or JsonKind.Double)
        {
            double? special = element.GetString() switch
            {
                "NaN" => double.NaN,
                "Infinity" => double.PositiveInfinity,
                "-Infinity" => double.NegativeInfinity,
                _ => null,
            };
            if (special is not { } s)
            {
                return false;
            }

            // The cast to object keeps the float boxed as a float. Without it both branches would
            // become double, which reflection will not store in a float field.
            value = kind == JsonKind.Single ? (object)(float)s : s;
            return true;
        }

        if (element.ValueKind != JsonValueKind.Number)
        {
            return false;
        }

        // The integer getters refuse fractions, exponents and values out of range.
        var ok = kind switch
        {
            JsonKind.SByte => Box(element.TryGetSByte(out var v), v, out value),
            JsonKind.Byte => Box(element.TryGetByte(out var v), v, out value),
            JsonKind.Int16 => Box(element.TryGetInt16(out var v), v, out value),
            JsonKind.UInt16 => Box(element.TryGetUInt16(out var v), v, out value),
            JsonKind.Int32 => Box(element.TryGetInt32(out var v), v, out value),
            JsonKind.UInt32 => Box(element.TryGetUInt32(out var v), v, out value),
            JsonKind.Int64 => Box(element.TryGetInt64(out var v), v, out value),
            JsonKind.UInt64 => Box(element.TryGetUInt64(out var v), v, out value),
            JsonKind.Single => Box(element.TryGetSingle(out var v) && float.IsFinite(v), v, out value),
            JsonKind.Double => Box(element.TryGetDouble(out var v) && double.IsFinite(v), v, out value),
            _ => false,
        };
        // The IsFinite tests refuse numbers too large for the type: 1e39 fails for a float but is
        // read as a double.
        return ok;
    }

    /// <summary>
    /// Boxes the number in its exact type, which the later store through reflection or IList
    /// depends on. Arguments are evaluated left to right, so the getter has set the number before
    /// it is passed here.
    /// </summary>
    private static bool Box<T>(bool ok, T number, out object? value)
        where T : struct
    {
        value = ok ? number : null;
        return ok;
    }

    private static object ReadList(JsonTypeModel model, JsonElement array)
    {
        var element = model.Element!;
        var count = array.GetArrayLength();
        // An array starts at full length and is set by index, as its IList.Add throws; for a list,
        // count is only the capacity, so items are added.
        IList items = model.Kind == JsonKind.Array
            ? Array.CreateInstance(element.Type, count)
            : (IList)Activator.CreateInstance(model.Type, count)!;
        var index = 0;
        foreach (var item in array.EnumerateArray())
        {
            // A bad element is replaced, not dropped: [1, "x", 3] read as ints gives 1, 0, 3.
            var value = TryRead(element, item, null, out var read) ? read : DefaultOf(element);
            if (model.Kind == JsonKind.Array)
            {
                items[index++] = value;
            }
            else
            {
                items.Add(value);
            }
        }

        return items;
    }

    /// <summary>What an element of the wrong kind becomes: what the writer would give for a missing value.</summary>
    private static object? DefaultOf(JsonTypeModel model) => model.Kind switch
    {
        JsonKind.String => "",
        JsonKind.List => Activator.CreateInstance(model.Type),
        JsonKind.Array => Array.CreateInstance(model.Element!.Type, 0),
        _ => model.Create(),
    };
}
