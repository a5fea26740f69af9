/*
 * Turns a serialised object graph into plain dictionaries, lists, strings, numbers and booleans.
 * Read checks the file length, lets NrbfDecoder build the records and passes the root to Convert,
 * which picks a conversion by record kind. Convert and Class call each other for nested records,
 * passing depth down by value while one Budget object counts for the whole file. Array elements
 * and single values end as the same few types, so callers need not know the stored ones.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace RundleSdk.State;

/// <summary>
/// Reads the earlier SDK's entry files (the object-serialisation format) into data trees only: no type named in
/// the file is ever loaded or instantiated, and file size, depth and element count are bounded.
/// </summary>
public static class LegacyRecordReader
{
    /// <summary>
    /// Equals 8,388,608 bytes; a file of exactly that size is still read.
    /// </summary>
    public const long MaxFileBytes = 8 * 1024 * 1024;
    /// <summary>
    /// The root has depth 0, so a record at depth 64 passes and one at 65 is refused.
    /// </summary>
    public const int MaxDepth = 64;
    public const int MaxElements = 200_000;

    /// <summary>
    /// Catches nothing: I/O errors, decoder errors and exceeded limits all reach the caller.
    /// </summary>
    public static object? Read(string path)
    {
        using var stream = File.OpenRead(path);
        // Checked before decoding, so an oversized file is refused without being loaded.
        if (stream.Length > MaxFileBytes)
        {
            throw new SerializationException("Legacy record too large: " + stream.Length + " bytes");
        }

        var budget = new Budget();
        return Convert(NrbfDecoder.Decode(stream, leaveOpen: false), 0, budget);
    }

    private static object? Convert(SerializationRecord? record, int depth, Budget budget)
    {
        // Null references stay null and use none of the budget.
        if (record is null)
        {
            return null;
        }

        // Records may refer back to one another, and the depth limit ends such a cycle. A record
        // referenced twice is converted and counted twice.
        if (depth > MaxDepth || ++budget.Elements > MaxElements)
        {
            throw new SerializationException("Legacy record too deep or too large");
        }

        // Order matters: the specific array arms must precede ArrayRecord, their base type, which
        // would otherwise take them.
        return record switch
        {
            PrimitiveTypeRecord primitive => Primitive(primitive.Value),
            ClassRecord klass => Class(klass, depth, budget),
            SZArrayRecord<SerializationRecord> objects => objects.GetArray().Select(r => Convert(r, depth + 1, budget)).ToList<object?>(),
            SZArrayRecord<string> strings => strings.GetArray().Cast<object?>().ToList(),
            ArrayRecord array => PrimitiveArray(array, budget),
            _ => throw new SerializationException("Unsupported legacy record " + record.RecordType),
        };
    }

    /// <summary>
    /// Recognises collections by their member names, not by type name; a class that fits no known
    /// shape becomes a dictionary of its members.
    /// </summary>
    private static object? Class(ClassRecord klass, int depth, Budget budget)
    {
        // Dictionary<string, object>, Hashtable and List<object> are read by their serialised members.
        if (klass.HasMember("KeyValuePairs"))
        {
            var result = new Dictionary<string, object?>(StringComparer.Ordinal);
            if (klass.GetArrayRecord("KeyValuePairs") is SZArrayRecord<SerializationRecord> pairs)
            {
                foreach (var pair in pairs.GetArray().OfType<ClassRecord>())
                {
                    // The indexer lets a later duplicate key overwrite the earlier one, where Add
                    // would throw.
                    result[Key(Convert(pair.GetSerializationRecord("key"), depth + 1, budget))] = Convert(pair.GetSerializationRecord("value"), depth + 1, budget);
                }
            }

            return result;
        }

        if (klass.HasMember("Keys") && klass.HasMember("Values"))
        {
            var keys = Convert(klass.GetSerializationRecord("Keys"), depth + 1, budget) as List<object?> ?? [];
            var values = Convert(klass.GetSerializationRecord("Values"), depth + 1, budget) as List<object?> ?? [];
            var result = new Dictionary<string, object?>(StringComparer.Ordinal);
            // Keys and values are parallel arrays, and pairing stops at the shorter: three keys
            // and two values give two entries.
            for (var i = 0; i < keys.Count && i < values.Count; i++)
            {
                result[Key(keys[i])] = values[i];
            }

            return result;
        }

        if (klass.HasMember("_items") && klass.HasMember("_size"))
        {
            var items = Convert(klass.GetSerializationRecord("_items"), depth + 1, budget) as List<object?> ?? [];
            // The backing array may be longer than the list: four slots with _size 3 give the
            // first three items. Clamping turns a negative size into 0 and an excessive one into
            // the slot count.
            return items.Take(Math.Clamp(klass.GetInt32("_size"), 0, items.Count)).ToList();
        }

        var members = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var name in klass.MemberNames)
        {
            // Nested records go through Convert one level deeper; plain values and nulls go
            // directly to Primitive.
            members[name] = klass.GetRawValue(name) is SerializationRecord nested ? Convert(nested, depth + 1, budget) : Primitive(klass.GetRawValue(name));
        }

        return members;
    }

    private static List<object?> PrimitiveArray(ArrayRecord array, Budget budget)
    {
        if (array.Rank != 1)
        {
            throw new SerializationException("Unsupported legacy array of rank " + array.Rank);
        }

        // Counted before GetArray allocates the elements. Convert has already counted the array
        // itself, so 1,000 integers use 1,001.
        budget.Elements += array.Lengths[0];
        if (budget.Elements > MaxElements)
        {
            throw new SerializationException("Legacy record too large");
        }

        // Elements are widened as Primitive does it, integers and bytes to long and floats to
        // double; an element type without an arm throws.
        return array switch
        {
            SZArrayRecord<int> ints => ints.GetArray().Select(i => (object?)(long)i).ToList(),
            SZArrayRecord<long> longs => longs.GetArray().Select(i => (object?)i).ToList(),
            SZArrayRecord<double> doubles => doubles.GetArray().Select(i => (object?)i).ToList(),
            SZArrayRecord<float> floats => floats.GetArray().Select(i => (object?)(double)i).ToList(),
            SZArrayRecord<bool> bools => bools.GetArray().Select(i => (object?)i).ToList(),
            SZArrayRecord<byte> bytes => bytes.GetArray().Select(i => (object?)(long)i).ToList(),
            _ => throw new SerializationException("Unsupported legacy array " + array.RecordType),
        };
    }

    /// <summary>Numbers as the data trees hold them: whole numbers as 64-bit, fractions as doubles.</summary>
    private static object? Primitive(object? value) => value switch
    {
        null or string or bool or long or double => value,
        int or short or sbyte or byte or ushort or uint => System.Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture),
        ulong u => u <= long.MaxValue ? (long)u : (double)u,
        float f => (double)f,
        decimal d => (double)d,
        char c => c.ToString(),
        DateTime t => t.ToString("o", System.Globalization.CultureInfo.InvariantCulture),
        TimeSpan s => (long)s.TotalMilliseconds,
        _ => value.ToString(),
    };

    /// <summary>
    /// A long 5 becomes "5", the same key as the string "5", and a null key becomes an empty
    /// string.
    /// </summary>
    private static string Key(object? key) => key as string ?? System.Convert.ToString(key, System.Globalization.CultureInfo.InvariantCulture) ?? "";

    /// <summary>
    /// A class, so that all recursive calls share one counter. The field is long so that adding a
    /// large array length cannot overflow before the comparison.
    /// </summary>
    private sealed class Budget
    {
        public long Elements;
    }
}
