using CommonSdk.Json;
using CsCheck;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static CommonSdk.Json.JsonExtensions;

namespace CommonSdk.Tests.Json;

/// <summary>
/// The canonical text of a data tree, written from the tree itself, against the way it was written before: a pass
/// through the serializer for the depth limit, then the token copy the serializer makes of the tree.
/// </summary>
public class DeterministicJsonDataTreeTests
{
    // A few names that recur, so that objects share shapes as the SDK's trees do.
    private static readonly string[] Common = [.. Enumerable.Range(0, 24).Select(i => "key" + i)];

    [Fact]
    public void A_data_tree_is_written_as_its_token_copy_was() =>
        Gen.Int.Sample(
            seed =>
            {
                var tree = Value(new Random(seed), 0);
                Assert.Equal(Outcome(() => Before(tree)), Outcome(() => tree.ToJson(AdvancedFormatting.Deterministic)));
            },
            iter: 4_000);

    [Theory]
    [InlineData(MaxDepth - 1)]
    [InlineData(MaxDepth)]
    [InlineData(MaxDepth + 1)]
    public void A_deep_or_looping_tree_fails_or_is_written_as_before(int levels)
    {
        object root = new List<object?>();
        for (var i = 1; i < levels; i++)
        {
            root = i % 2 == 0 ? new List<object?> { root } : new Dictionary<string, object?> { ["k"] = root, ["n"] = 1L };
        }

        var loop = new Dictionary<string, object?> { ["a"] = 1L };
        loop["self"] = new List<object?> { loop };

        Assert.Equal(Outcome(() => Before(root)), Outcome(() => root.ToJson(AdvancedFormatting.Deterministic)));
        Assert.Equal(Outcome(() => Before(loop)), Outcome(() => loop.ToJson(AdvancedFormatting.Deterministic)));
    }

    // The way before: the serializer into a writer that counts depth, then its token copy.
    private static string Before(object? me)
    {
        if (me == null)
        {
            return "null";
        }

        using (var writer = new DepthLimitedWriter(TextWriter.Null))
        {
            JsonSerializer.CreateDefault().Serialize(writer, me);
        }

        return new DeterministicJsonSerializer(JToken.FromObject(me), DeterministicJsonSerializer.ThingToDo.SerializeOnly).ToString();
    }

    private static string Outcome(Func<string> write)
    {
        try
        {
            return write();
        }
        catch (Exception e)
        {
            return "error " + e.GetType().Name + ": " + e.Message;
        }
    }

    private static object? Value(Random random, int depth) => random.Next(depth > 4 ? 6 : 9) switch
    {
        0 => random.Next(4) switch { 0 => 0L, 1 => long.MinValue, 2 => long.MaxValue, _ => random.NextInt64(-70000, 70000) },
        1 => random.Next(6) switch
        {
            0 => double.NaN,
            1 => random.Next(2) == 0 ? double.PositiveInfinity : double.NegativeInfinity,
            2 => -0.0,
            3 => Math.Round(random.NextDouble() * 100, random.Next(4)),
            4 => (double)random.Next(-5, 5),
            _ => BitConverter.Int64BitsToDouble(random.NextInt64()),
        },
        2 => DeterministicJsonReferenceTests.Name(random, 12),
        3 => random.Next(4) switch { 0 => true, 1 => false, 2 => random.Next(int.MinValue, int.MaxValue), _ => null },
        4 => random.Next(30) == 0 ? Other(random) : random.Next(1000),
        5 or 6 => Object(random, depth),
        _ => Enumerable.Range(0, random.Next(6)).Select(_ => Value(random, depth + 1)).ToList(),
    };

    // Members from the recurring names and random ones, up to past the sizes sorted on the stack and kept as shapes.
    private static Dictionary<string, object?> Object(Random random, int depth)
    {
        var count = random.Next(8) switch { 0 => random.Next(17, 30), 1 when depth < 2 => random.Next(60, 90), _ => random.Next(7) };
        var obj = new Dictionary<string, object?>();
        for (var i = 0; i < count; i++)
        {
            obj[random.Next(3) == 0 ? DeterministicJsonReferenceTests.Name(random, 4) : Common[random.Next(Common.Length)]] = Value(random, depth + 1);
        }

        return obj;
    }

    // Values outside the data trees' kinds: the tree goes the old way.
    private static object? Other(Random random) => random.Next(10) switch
    {
        0 => 3.25f,
        1 => 12.5m,
        2 => new DateTime(2020, 1, 2, 3, 4, 5, DateTimeKind.Utc),
        3 => Guid.Empty,
        4 => new JObject { ["b"] = 1, ["a"] = "x" },
        5 => new SortedDictionary<string, object?> { ["b"] = 1L, ["a"] = null },
        6 => new[] { 3, 1 },
        7 => (short)5,
        8 => ulong.MaxValue,
        _ => new List<int> { 2, 1 },
    };

    private sealed class DepthLimitedWriter(TextWriter writer) : JsonTextWriter(writer)
    {
        public override void WriteStartObject()
        {
            Check();
            base.WriteStartObject();
        }

        public override void WriteStartArray()
        {
            Check();
            base.WriteStartArray();
        }

        private void Check()
        {
            if (Top >= MaxDepth)
            {
                throw new JsonWriterException($"The value is nested deeper than {MaxDepth} levels and cannot be written.");
            }
        }
    }
}
