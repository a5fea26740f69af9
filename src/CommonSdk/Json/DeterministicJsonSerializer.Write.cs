using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text.Unicode;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CommonSdk.Json;

public sealed partial class DeterministicJsonSerializer
{
    // One pass over the tree: the text goes into a pooled buffer, and the hash takes that text as UTF-8 in large
    // pieces, with an integer's bytes in place of its digits.
    private sealed partial class CanonicalWriter(IncrementalHash? hash, bool keepsText) : IDisposable
    {
        private const int HashChunk = 16 << 10;
        private const int ShortPending = 32;

        // The lists of large objects' members a thread used last: grown once, not on each walk. A walk inside a walk
        // makes its own.
        private const int MaxSpareMembers = 4096;

        [ThreadStatic]
        private static List<Member>? spareMembers;

        private readonly JsonCharBuffer chars = new(1024);
        private readonly List<Member> members = Interlocked.Exchange(ref spareMembers, null) ?? [];
        private byte[] bytes = hash == null ? [] : ArrayPool<byte>.Shared.Rent(HashChunk);
        private int byteCount;

        // How much of chars the hash has taken.
        private int hashed;

        public string Text() => chars.ToString();

        /// <summary>
        /// Whether a token beyond objects, arrays and plain values (a string, a long or an int, a double, a boolean,
        /// a date, null) was written: those a copy through the serializer may not give back as they are.
        /// </summary>
        public bool MetOther { get; private set; }

        public void Write(JToken token, int depth)
        {
            // The plain token classes by their exact type first: a type test against a class that is not sealed
            // costs a call, and most tokens are values. A property may hold no token (a comment is not its value):
            // that one goes the way of any other token.
            var type = token?.GetType();
            if (type == typeof(JValue))
            {
                WriteValue(Unsafe.As<JValue>(token!));
            }
            else if (type == typeof(JObject))
            {
                JsonExtensions.CheckDepth(depth);
                WriteObject(Unsafe.As<JObject>(token!), depth);
            }
            else if (type == typeof(JArray))
            {
                JsonExtensions.CheckDepth(depth);
                WriteArray(Unsafe.As<JArray>(token!), depth);
            }
            else
            {
                WriteDerived(token!, depth);
            }

            if (!keepsText && chars.Length >= HashChunk)
            {
                FeedHash();
            }
        }

        /// <summary>Gives the hash all that was written.</summary>
        public void Complete()
        {
            FeedHash();
            if (hash != null)
            {
                FlushBytes();
            }
        }

        // Gives the hash all the text written since the last integer.
        private void FeedHash()
        {
            if (hash == null)
            {
                return;
            }

            var pending = chars.Written[hashed..];

            // Mostly a few ASCII characters between two integers: not worth a call to the transcoder. The copy counts
            // only when every character was ASCII; otherwise the transcoder writes over it.
            if (pending.Length <= ShortPending && bytes.Length - byteCount >= ShortPending)
            {
                var all = 0;
                var into = bytes.AsSpan(byteCount, pending.Length);
                for (var i = 0; i < pending.Length; i++)
                {
                    all |= pending[i];
                    into[i] = (byte)pending[i];
                }

                if (all <= 0x7f)
                {
                    byteCount += pending.Length;
                    pending = [];
                }
            }

            while (!pending.IsEmpty)
            {
                var status = Utf8.FromUtf16(pending, bytes.AsSpan(byteCount), out var read, out var written);
                byteCount += written;
                pending = pending[read..];
                if (status == OperationStatus.DestinationTooSmall)
                {
                    FlushBytes();
                }
            }

            if (keepsText)
            {
                hashed = chars.Length;
            }
            else
            {
                chars.Clear();
                hashed = 0;
            }
        }

        public void Dispose()
        {
            chars.Dispose();
            Spare(members, ref spareMembers);
            Spare(dataValues, ref spareValues);
            if (bytes.Length > 0)
            {
                ArrayPool<byte>.Shared.Return(bytes);
                bytes = [];
            }
        }

        private void WriteDerived(JToken token, int depth)
        {
            switch (token)
            {
                case JObject obj:
                    JsonExtensions.CheckDepth(depth);
                    WriteObject(obj, depth);
                    break;
                case JArray array:
                    JsonExtensions.CheckDepth(depth);
                    WriteArray(array, depth);
                    break;
                case JValue value:
                    WriteValue(value);
                    break;
                default:
                    MetOther = true;
                    chars.Append(token.ToString(Formatting.None));
                    break;
            }
        }

        private void WriteArray(JArray array, int depth)
        {
            chars.Append('[');
            var count = array.Count;
            for (var i = 0; i < count; i++)
            {
                if (i > 0)
                {
                    chars.Append(',');
                }

                Write(array[i], depth + 1);
            }

            chars.Append(']');
        }

        private void WriteObject(JObject obj, int depth)
        {
            IList<JToken> properties = obj;
            var count = properties.Count;
            if (count > MaxInsertionSort)
            {
                WriteLargeObject(properties, depth);
                return;
            }

            // A small object's names and values stay on the stack, and its order mostly comes from its shape. Its
            // values are looked at here, in the order the tree lies in memory: reached first in the sorted order, a
            // large tree's values cost more than this look at them.
            var keyBuffer = default(SmallKeys);
            var valueBuffer = default(SmallValues);
            Span<NameKey?> keys = keyBuffer;
            Span<JToken?> values = valueBuffer;
            var plainValues = 0;
            var integers = 0;
            var empties = 0;
            for (var i = 0; i < count; i++)
            {
                var member = Unsafe.As<JProperty>(properties[i]);
                keys[i] = SortKey(member.Name);
                var value = member.Value;
                values[i] = value;
                var type = value?.GetType();
                if (type == typeof(JValue))
                {
                    plainValues |= 1 << i;
                    integers |= Unsafe.As<JValue>(value!).Value is long ? 1 << i : 0;
                }
                else if ((type == typeof(JArray) || type == typeof(JObject)) && Unsafe.As<JContainer>(value!).Count == 0)
                {
                    empties |= 1 << i;
                }
            }

            Span<byte> scratch = stackalloc byte[MaxInsertionSort];
            var order = Order(keys[..count], scratch);
            chars.Append('{');
            for (var i = 0; i < count; i++)
            {
                if (i > 0)
                {
                    chars.Append(',');
                }

                var at = order[i];
                chars.Append(keys[at]!.Written);
                if ((integers & (1 << at)) != 0 && values[at]!.Type == JTokenType.Integer)
                {
                    WriteInteger((long)Unsafe.As<JValue>(values[at]!).Value!);
                }
                else if ((plainValues & (1 << at)) != 0)
                {
                    WriteValue(Unsafe.As<JValue>(values[at]!));
                }
                else if ((empties & (1 << at)) != 0)
                {
                    JsonExtensions.CheckDepth(depth + 1);
                    chars.Append(values[at]!.GetType() == typeof(JArray) ? "[]" : "{}");
                }
                else
                {
                    Write(values[at]!, depth + 1);
                }
            }

            chars.Append('}');
        }

        private void WriteLargeObject(IList<JToken> properties, int depth)
        {
            var start = members.Count;
            for (var i = 0; i < properties.Count; i++)
            {
                var member = Unsafe.As<JProperty>(properties[i]);
                members.Add(new(SortKey(member.Name), member.Value));
            }

            var count = members.Count - start;
            Span<byte> scratch = stackalloc byte[MaxShape];
            var order = SortMembers(start, scratch);

            chars.Append('{');
            for (var i = 0; i < count; i++)
            {
                if (i > 0)
                {
                    chars.Append(',');
                }

                // Later objects add to the list, so each member is read again by its index.
                var (key, value, _) = members[start + (order.IsEmpty ? i : order[i])];
                chars.Append(key.Written);
                Write(value!, depth + 1);
            }

            chars.Append('}');
            members.RemoveRange(start, count);
        }

        // The sorted order of the members from start on as indices, or none when the members themselves were sorted.
        private ReadOnlySpan<byte> SortMembers(int start, Span<byte> scratch)
        {
            var count = members.Count - start;
            var order = count <= MaxShape ? OrderOf(start, count, scratch) : [];
            if (order.IsEmpty)
            {
                SortLarge(CollectionsMarshal.AsSpan(members).Slice(start, count));
            }

            return order;
        }

        // The order of the members from start on, by their shape; members of one name keep document order only in
        // a small object.
        private ReadOnlySpan<byte> OrderOf(int start, int count, Span<byte> scratch)
        {
            var small = default(SmallKeys);
            var rented = count > MaxInsertionSort ? ArrayPool<NameKey?>.Shared.Rent(count) : null;
            var keys = rented != null ? rented.AsSpan(0, count) : ((Span<NameKey?>)small)[..count];
            for (var i = 0; i < count; i++)
            {
                keys[i] = members[start + i].Key;
            }

            var order = Order(keys, scratch);
            if (rented != null)
            {
                ArrayPool<NameKey?>.Shared.Return(rented, clearArray: true);
            }

            return order;
        }

        // The serializer's own compact text for the common values, and the serializer itself for the rest.
        private void WriteValue(JValue value)
        {
            switch (value.Type, value.Value)
            {
                case (JTokenType.Integer, long exact):
                    WriteInteger(exact);
                    break;
                case (JTokenType.Integer, int small):
                    WriteInteger(small);
                    break;
                case (JTokenType.Integer, _):
                    MetOther = true;
                    WriteInteger((long)value);
                    break;
                case (JTokenType.String, string text):
                    JsonEscapes.AppendQuoted(chars, text);
                    break;
                case (JTokenType.Boolean, bool flag):
                    chars.Append(flag ? "true" : "false");
                    break;
                case (JTokenType.Null, _):
                    chars.Append("null");
                    break;
                case (JTokenType.Float, double number):
                    WriteFloat(number);
                    break;
                case (JTokenType.Date, DateTime):
                    chars.Append(value.ToString(Formatting.None));
                    break;
                default:
                    MetOther = true;
                    chars.Append(value.ToString(Formatting.None));
                    break;
            }
        }

        // The round-trip form, with a decimal place so it reads back as a float; the non-finite values are strings.
        private void WriteFloat(double number)
        {
            var finite = double.IsFinite(number);
            if (!finite)
            {
                chars.Append('"');
            }

            var text = chars.Reserve(32);
            number.TryFormat(text, out var length, "R", CultureInfo.InvariantCulture);
            chars.Advance(length);
            if (!finite)
            {
                chars.Append('"');
            }
            else if (text[..length].IndexOfAny('.', 'E', 'e') < 0)
            {
                chars.Append(".0");
            }
        }

        // The hash takes an integer's minimal two's-complement little-endian bytes; zero is one 00 byte, so that [0]
        // and [] hash apart.
        private void WriteInteger(long value)
        {
            FeedHash();
            if (keepsText)
            {
                value.TryFormat(chars.Reserve(20), out var length, default, CultureInfo.InvariantCulture);
                chars.Advance(length);
                hashed = chars.Length;
            }

            if (hash != null)
            {
                if (bytes.Length - byteCount < sizeof(long))
                {
                    FlushBytes();
                }

                // All eight bytes go in; only the shortest form's are counted: the magnitude's bits and a sign bit.
                BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(byteCount), value);
                byteCount += ((64 - BitOperations.LeadingZeroCount((ulong)(value ^ (value >> 63)))) / 8) + 1;
            }
        }

        private void FlushBytes()
        {
            if (byteCount > 0)
            {
                hash!.AppendData(bytes, 0, byteCount);
                byteCount = 0;
            }
        }
    }
}
