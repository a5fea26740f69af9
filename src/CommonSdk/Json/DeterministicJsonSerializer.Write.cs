using System.Globalization;
using System.Numerics;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CommonSdk.Json;

public sealed partial class DeterministicJsonSerializer
{
    // Members in the invariant culture's order, so the text does not change with the machine's culture; names
    // that collation takes as equal (ignorable characters) fall back to ordinal order instead of insertion order.
    private static readonly Comparison<JProperty> memberOrder = (a, b) =>
    {
        var byCulture = string.Compare(a.Name, b.Name, CultureInfo.InvariantCulture, CompareOptions.None);
        return byCulture != 0 ? byCulture : string.CompareOrdinal(a.Name, b.Name);
    };

    private void Write(JToken token, int depth)
    {
        switch (token)
        {
            case JObject obj:
                JsonExtensions.CheckDepth(depth);
                WriteObject(obj, depth);
                break;
            case JArray array:
                JsonExtensions.CheckDepth(depth);
                Append('[');
                for (var i = 0; i < array.Count; i++)
                {
                    if (i > 0)
                    {
                        Append(',');
                    }

                    Write(array[i], depth + 1);
                }

                Append(']');
                break;
            case JValue { Type: JTokenType.Integer } integer:
                WriteInteger((long)integer);
                break;
            default:
                // Strings, booleans, nulls, dates, and floats: the serializer's own compact form, which writes
                // floats in the invariant culture so that they read back to the same value.
                WriteText(token.ToString(Formatting.None));
                break;
        }
    }

    private void WriteObject(JObject obj, int depth)
    {
        var members = new JProperty[obj.Count];
        var n = 0;
        foreach (var member in obj.Properties())
        {
            members[n++] = member;
        }

        Array.Sort(members, memberOrder);
        Append('{');
        for (var i = 0; i < members.Length; i++)
        {
            if (i > 0)
            {
                Append(',');
            }

            WriteText(JsonConvert.ToString(members[i].Name));
            Append(':');
            Write(members[i].Value, depth + 1);
        }

        Append('}');
    }

    // The hash takes an integer's minimal two's-complement little-endian bytes; zero is one 00 byte, so that [0]
    // and [] hash apart.
    private void WriteInteger(long value)
    {
        builder?.Append(value.ToString(CultureInfo.InvariantCulture));
        if (hash != null)
        {
            Span<byte> bytes = stackalloc byte[9];
            new BigInteger(value).TryWriteBytes(bytes, out var written);
            hash.AppendData(bytes[..written]);
        }
    }

    private void WriteText(string text)
    {
        builder?.Append(text);
        Feed(text);
    }

    private void Append(char c)
    {
        builder?.Append(c);
        if (hash != null)
        {
            Span<byte> one = [(byte)c];
            hash.AppendData(one);
        }
    }

    private void Feed(string text)
    {
        if (hash == null)
        {
            return;
        }

        var needed = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (scratch.Length < needed)
        {
            scratch = new byte[Math.Max(needed, scratch.Length * 2)];
        }

        var written = Encoding.UTF8.GetBytes(text, scratch);
        hash.AppendData(scratch, 0, written);
    }
}
