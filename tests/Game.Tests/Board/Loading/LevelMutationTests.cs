using System.Text;
using Engine.Core;
using Game.Board.Levels;
using Game.Board.Loading;
using TestSupport;

namespace Game.Tests.Board.Loading;

/// <summary>Every shipped level, damaged at seeded random places, is built or refused with the reader's error.</summary>
public sealed class LevelMutationTests
{
    private const int CasesPerLevel = 20;

    private static readonly string[] Values =
        ["2097152", "-1", "0", "99999999999", "2147483647", "-2147483648", "1e40", "0.5", "null", "true", "\"x\"", "[]", "{}", "[1,2]", "{\"type\":5}"];

    [Theory]
    [MemberData(nameof(ShippedLevelsTests.LevelNumbers), MemberType = typeof(ShippedLevelsTests))]
    public void A_damaged_shipped_level_is_built_or_refused_with_the_reader_s_error(int number)
    {
        using var host = new HeadlessHost();
        var text = LevelFiles.LoadText(number)!;
        for (var i = 0; i < CasesPerLevel; i++)
        {
            var seed = (number * 1000) + i;
            var damaged = Mutate(text, new Random(seed));
            var holder = new SceneObject(host.Runtime, "Loader");
            var loader = holder.AddComponent<LevelLoader>();
            loader.LevelNumber = number;
            var error = Record.Exception(() => loader.LoadLevel(damaged));
            SceneObject.DestroyImmediate(holder);
            if (error is not (null or ArgumentException or InvalidDataException))
            {
                Assert.Fail($"Level {number}, seed {seed}: {error.GetType().Name}: {error.Message}\n{error.StackTrace}");
            }
        }
    }

    // One to three edits: a flipped bit of a byte, a cut, an inserted value, or a number replaced by another value.
    private static string Mutate(string text, Random random)
    {
        var bytes = new List<byte>(Encoding.UTF8.GetBytes(text));
        for (var edits = 1 + random.Next(3); edits > 0; edits--)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(4))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(40)));
                    break;
                case 2:
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(Values[random.Next(Values.Length)] + (random.Next(2) == 0 ? "," : "")));
                    break;
                default:
                    ReplaceNumber(bytes, at, Values[random.Next(Values.Length)]);
                    break;
            }

            if (bytes.Count == 0)
            {
                break;
            }
        }

        return Encoding.UTF8.GetString([.. bytes]);
    }

    // The first number at or after the place, so the text often stays valid JSON and the loader sees the value.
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
