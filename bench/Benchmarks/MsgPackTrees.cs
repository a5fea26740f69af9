/*
 * Builds the input of the tree benchmark by adding numbered player maps to a root map until a
 * running size estimate reaches the requested bytes; a random source with the same seed yields the
 * same tree.
 */
namespace Benchmarks;

/// <summary>A player-state-like tree of mixed maps, lists, strings and numbers, grown to about a given size.</summary>
internal static class MsgPackTrees
{
    public static Dictionary<string, object?> Build(Random random, int bytes)
    {
        var root = new Dictionary<string, object?>();
        var size = 0;
        for (var i = 0; size < bytes; i++)
        {
            var player = new Dictionary<string, object?>
            {
                ["name"] = "player" + i,
                ["level"] = random.Next(1, 500),
                ["coins"] = random.NextInt64(0, 10_000_000_000),
                ["rating"] = random.NextDouble() * 100,
                ["active"] = random.Next(2) == 0,
                ["inventory"] = Enumerable.Range(0, random.Next(2, 12))
                    .Select(j => (object?)new Dictionary<string, object?> { ["item"] = "item" + random.Next(200), ["count"] = random.Next(1, 99) })
                    .ToList(),
                ["scores"] = Enumerable.Range(0, random.Next(1, 8)).Select(_ => (object?)random.Next(-1000, 100_000)).ToList(),
            };
            // Six digits keep text order equal to number order, as p000010 sorts after p000009.
            root["p" + i.ToString("D6", System.Globalization.CultureInfo.InvariantCulture)] = player;
            // An estimate, not a measurement: 5 items and 3 scores count as 100 + 110 + 9 = 219
            // bytes.
            size += 100 + (((List<object?>)player["inventory"]!).Count * 22) + (((List<object?>)player["scores"]!).Count * 3);
        }

        return root;
    }
}
