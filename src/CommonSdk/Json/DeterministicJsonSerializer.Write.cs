using System.Buffers;
using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Unicode;
using CommonSdk.Data;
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

        private readonly JsonCharBuffer chars = new(1024);
        private readonly List<Member> members = [];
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
            switch (token)
            {
                case JObject obj:
                    JsonExtensions.CheckDepth(depth);
                    WriteObject(obj, depth);
                    break;
                case JArray array:
                    JsonExtensions.CheckDepth(depth);
                    chars.Append('[');
                    for (var i = 0; i < array.Count; i++)
                    {
                        if (i > 0)
                        {
                            chars.Append(',');
                        }

                        Write(array[i], depth + 1);
                    }

                    chars.Append(']');
                    break;
                case JValue value:
                    WriteValue(value);
                    break;
                default:
                    MetOther = true;
                    chars.Append(token.ToString(Formatting.None));
                    break;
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
            if (bytes.Length > 0)
            {
                ArrayPool<byte>.Shared.Return(bytes);
                bytes = [];
            }
        }

        private void WriteObject(JObject obj, int depth)
        {
            var start = members.Count;
            for (var member = (JProperty?)obj.First; member != null; member = (JProperty?)member.Next)
            {
                members.Add(new(SortKey(member.Name), member.Value));
            }

            var count = members.Count - start;
            Span<int> order = count <= MaxInsertionSort ? stackalloc int[count] : [];
            Sort(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(members).Slice(start, count), order);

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
                if (bytes.Length - byteCount < 9)
                {
                    FlushBytes();
                }

                Span<byte> all = stackalloc byte[sizeof(long)];
                BinaryPrimitives.WriteInt64LittleEndian(all, value);
                var length = 1;
                while (length < sizeof(long) && (value >> ((8 * length) - 1)) is not (0 or -1))
                {
                    length++;
                }

                all[..length].CopyTo(bytes.AsSpan(byteCount));
                byteCount += length;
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
