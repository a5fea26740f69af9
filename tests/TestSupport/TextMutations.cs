using System.Text;

namespace TestSupport;

/// <summary>
/// Seeded damage to a text for the readers' fuzz tests: flipped bits, cuts, inserted values, and numbers replaced by
/// other values (so the text often stays JSON and the reader sees the value). The same seed gives the same text.
/// </summary>
public static class TextMutations
{
    /// <summary>Values that break assumptions about what a field holds.</summary>
    public static readonly string[] Values =
        ["2097152", "-1", "0", "99999999999", "2147483647", "-2147483648", "1e40", "0.5", "null", "true", "\"x\"", "[]", "{}", "[1,2]", "{\"type\":5}", "\"\\ud800\""];

    /// <summary>One to three edits of <paramref name="text"/>, drawn from <paramref name="seed"/>.</summary>
    public static string Mutate(string text, int seed)
    {
        ArgumentNullException.ThrowIfNull(text);
        var random = new Random(seed);
        var bytes = new List<byte>(Encoding.UTF8.GetBytes(text));
        for (var edits = 1 + random.Next(3); edits > 0 && bytes.Count > 0; edits--)
        {
            var at = random.Next(bytes.Count);
            var value = Values[random.Next(Values.Length)];
            switch (random.Next(4))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(40)));
                    break;
                case 2:
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(value + (random.Next(2) == 0 ? "," : "")));
                    break;
                default:
                    ReplaceNumber(bytes, at, value);
                    break;
            }
        }

        return Encoding.UTF8.GetString([.. bytes]);
    }

    // The first number at or after the place.
    private static void ReplaceNumber(List<byte> bytes, int at, string value)
    {
        var start = bytes.FindIndex(at, b => char.IsAsciiDigit((char)b));
        if (start < 0)
        {
            return;
        }

        var end = start;
        while (end < bytes.Count && (char.IsAsciiDigit((char)bytes[end]) || bytes[end] is (byte)'.' or (byte)'-'))
        {
            end++;
        }

        bytes.RemoveRange(start, end - start);
        bytes.InsertRange(start, Encoding.UTF8.GetBytes(value));
    }
}
