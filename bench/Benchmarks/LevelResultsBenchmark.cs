using System.Text;
using BenchmarkDotNet.Attributes;
using CommonSdk.Data;
using Game.Core.State;

namespace Benchmarks;

/// <summary>
/// The map's read of the stars of 400 level results in a synced profile as the tree reader gives it back, after
/// each level has been looked up once: cached handlers and direct reads, so nothing is built or allocated.
/// </summary>
[MemoryDiagnoser]
public class LevelResultsBenchmark
{
    private const int LevelCount = 400;
    private Levels levels = null!;

    [GlobalSetup]
    public void Setup()
    {
        var text = new StringBuilder("{\"levels\":{");
        for (var level = 1; level <= LevelCount; level++)
        {
            text.Append(level == 1 ? "" : ",").Append('"').Append(level).Append("\":{\"score\":").Append(level * 1000)
                .Append(",\"stars\":").Append(level % 4).Append(",\"timesLost_\":").Append(level % 3).Append('}');
        }

        var profile = (Dictionary<string, object?>)JSON.Parse(text.Append("}}").ToString())!;
        levels = new Levels();
        levels.Initialize(profile);
        _ = Stars();
    }

    [Benchmark]
    public long Stars()
    {
        var sum = 0L;
        for (var level = 1; level <= LevelCount; level++)
        {
            sum += levels[level].stars;
        }

        return sum;
    }
}
