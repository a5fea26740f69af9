using System.Runtime.InteropServices;
using Newtonsoft.Json;

namespace CommonSdk.Json;

public sealed partial class DeterministicJsonSerializer
{
    /// <summary>
    /// The canonical text of a data tree (string-keyed dictionaries, lists, strings, longs, ints, doubles, booleans
    /// and nulls) written from the tree itself, the same text as that of the token copy the default serializer makes
    /// of it. Null for any other value, a tree past the depth limit (a loop, say) or global serializer settings: the
    /// caller makes the copy then, and its errors are the ones raised.
    /// </summary>
    internal static string? DataText(object value)
    {
        if (JsonConvert.DefaultSettings != null)
        {
            return null;
        }

        using var writer = new CanonicalWriter(null, keepsText: true);
        if (!writer.WriteData(value, 0))
        {
            return null;
        }

        writer.Complete();
        return writer.Text();
    }

    [InlineArray(MaxInsertionSort)]
    private struct SmallData
    {
        private object? first;
    }

    private sealed partial class CanonicalWriter
    {
        [ThreadStatic]
        private static List<object?>? spareValues;

        // A large object's values, found by the index each member keeps in place of a node.
        private List<object?>? dataValues;

        private static void Spare<T>(List<T>? list, ref List<T>? spare)
        {
            if (list != null && list.Capacity <= MaxSpareMembers)
            {
                list.Clear();
                spare = list;
            }
        }

        /// <summary>False, with some of the text written, when the tree holds a value of any other kind or is too deep.</summary>
        public bool WriteData(object? value, int depth)
        {
            var type = value?.GetType();
            if (type == typeof(string))
            {
                JsonEscapes.AppendQuoted(chars, Unsafe.As<string>(value!));
            }
            else if (type == typeof(long))
            {
                WriteInteger((long)value!);
            }
            else if (type == typeof(Dictionary<string, object?>))
            {
                return depth < JsonExtensions.MaxDepth && WriteDataObject(Unsafe.As<Dictionary<string, object?>>(value!), depth);
            }
            else if (type == typeof(List<object?>))
            {
                return depth < JsonExtensions.MaxDepth && WriteDataArray(Unsafe.As<List<object?>>(value!), depth);
            }
            else
            {
                return WriteOtherData(value);
            }

            return true;
        }

        private bool WriteOtherData(object? value)
        {
            switch (value)
            {
                case null:
                    chars.Append("null");
                    return true;
                case double number:
                    WriteFloat(number);
                    return true;
                case int number:
                    WriteInteger(number);
                    return true;
                case bool flag:
                    chars.Append(flag ? "true" : "false");
                    return true;
                default:
                    return false;
            }
        }

        private bool WriteDataArray(List<object?> list, int depth)
        {
            chars.Append('[');
            var items = CollectionsMarshal.AsSpan(list);
            for (var i = 0; i < items.Length; i++)
            {
                if (i > 0)
                {
                    chars.Append(',');
                }

                if (!WriteData(items[i], depth + 1))
                {
                    return false;
                }
            }

            chars.Append(']');
            return true;
        }

        private bool WriteDataObject(Dictionary<string, object?> dictionary, int depth)
        {
            var count = dictionary.Count;
            if (count > MaxInsertionSort)
            {
                return WriteLargeDataObject(dictionary, depth);
            }

            var keyBuffer = default(SmallKeys);
            var valueBuffer = default(SmallData);
            Span<NameKey?> keys = keyBuffer;
            Span<object?> values = valueBuffer;
            var i = 0;
            foreach (var (name, value) in dictionary)
            {
                keys[i] = SortKey(name);
                values[i++] = value;
            }

            Span<byte> scratch = stackalloc byte[MaxInsertionSort];
            var order = Order(keys[..count], scratch);
            chars.Append('{');
            for (i = 0; i < count; i++)
            {
                if (i > 0)
                {
                    chars.Append(',');
                }

                var at = order[i];
                chars.Append(keys[at]!.Written);
                if (!WriteData(values[at], depth + 1))
                {
                    return false;
                }
            }

            chars.Append('}');
            return true;
        }

        private bool WriteLargeDataObject(Dictionary<string, object?> dictionary, int depth)
        {
            var values = dataValues ??= Interlocked.Exchange(ref spareValues, null) ?? [];
            var start = members.Count;
            var valuesStart = values.Count;
            foreach (var (name, value) in dictionary)
            {
                members.Add(new(SortKey(name), null, values.Count));
                values.Add(value);
            }

            var count = members.Count - start;
            Span<byte> scratch = stackalloc byte[MaxShape];
            var order = SortMembers(start, scratch);

            chars.Append('{');
            var written = true;
            for (var i = 0; i < count && written; i++)
            {
                if (i > 0)
                {
                    chars.Append(',');
                }

                // Later objects add to both lists, so each member is read again by its index.
                var member = members[start + (order.IsEmpty ? i : order[i])];
                chars.Append(member.Key.Written);
                written = WriteData(values[member.Node], depth + 1);
            }

            chars.Append('}');
            values.RemoveRange(valuesStart, count);
            members.RemoveRange(start, count);
            return written;
        }
    }
}
