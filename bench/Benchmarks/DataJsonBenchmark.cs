using CommonSdk.Data;

namespace Benchmarks;

/// <summary>A player-state tree of about 1 MB (players' levels, inventories, event progress) for the benchmarks that read one.</summary>
public static class DataJsonBenchmark
{
    // A state document grown level by level until its text passes the wanted size; the same seed gives the same tree.
    internal static Dictionary<string, object?> BuildState(Random random, int characters)
    {
        var levels = new List<object?>();
        var state = new Dictionary<string, object?>
        {
            ["version"] = 42L,
            ["player"] = new Dictionary<string, object?> { ["id"] = "p-0001", ["name"] = "Juniper \"Jun\" Q.", ["vip"] = false },
            ["levels"] = levels,
            ["inventory"] = Enumerable.Range(0, 200).ToDictionary(i => "item" + i, i => (object?)(long)random.Next(1000)),
        };
        var size = 0;
        for (var level = 1; size < characters; level++)
        {
            var entry = new Dictionary<string, object?>
            {
                ["level"] = (long)level,
                ["stars"] = (long)random.Next(4),
                ["score"] = (long)random.Next(1_000_000),
                ["time"] = Math.Round(random.NextDouble() * 300, 3),
                ["ratio"] = random.NextDouble(),
                ["won"] = random.Next(2) == 0,
                ["note"] = random.Next(10) == 0 ? "retry\tafter ad, café" : null,
                ["boosters"] = Enumerable.Range(0, random.Next(6)).Select(i => (object?)("booster_" + random.Next(9))).ToList(),
                ["moves"] = Enumerable.Range(0, 8).Select(i => (object?)(long)random.Next(50)).ToList(),
            };
            levels.Add(entry);
            size += JSON.Stringify(entry).Length + 1;
        }

        return state;
    }
}
