using System.Text;
using BenchmarkDotNet.Attributes;
using CommonSdk.Data;
using CommonSdk.Json;
using Engine.Json;
using Game.Gameplay.Board.Levels.Model;
using TestSupport;

namespace Benchmarks;

/// <summary>
/// Each reader over the fuzz tests' corpus: every shipped level and twenty seeded damaged copies of it, plus a
/// player-state document of about 1 MB; a refused text is caught as callers do. Allocated bytes divided by the
/// corpus's UTF-8 size (printed at set-up) give the bytes allocated per input byte.
/// </summary>
[MemoryDiagnoser]
public class ReaderCorpusBenchmark
{
    private const int MutationsPerLevel = 20;
    private string[] corpus = [];

    [GlobalSetup]
    public void Setup()
    {
        var texts = new List<string>();
        var levels = Directory.GetFiles(Path.Combine(LevelLoadBenchmark.ContentFolder(), "Levels"), "Level_*.json").Order(StringComparer.Ordinal);
        foreach (var (path, index) in levels.Select((p, i) => (p, i)))
        {
            var text = File.ReadAllText(path);
            texts.Add(text);
            texts.AddRange(Enumerable.Range(0, MutationsPerLevel).Select(i => TextMutations.Mutate(text, (index * 1000) + i)));
        }

        texts.Add(JSON.Stringify(DataJsonBenchmark.BuildState(new Random(5), 1 << 20)));
        corpus = [.. texts];
        Console.WriteLine($"// corpus: {corpus.Length} texts, {corpus.Sum(t => (long)Encoding.UTF8.GetByteCount(t)):N0} UTF-8 bytes");
    }

    [Benchmark(Baseline = true)]
    public int Strict() => Count(static text => JSON.Parse(text));

    [Benchmark]
    public int Lax() => Count(static text => JSON.LaxParse(text));

    [Benchmark]
    public int Record() => Count(static text => JsonUtility.FromJson<LevelData>(text));

    [Benchmark]
    public int Deterministic() => Count(static text => new DeterministicJsonSerializer(text, DeterministicJsonSerializer.ThingToDo.Both).ToString());

    // The hash alone, so that the allocation shows without the canonical text's own string.
    [Benchmark]
    public int DeterministicMd5() => Count(static text => new DeterministicJsonSerializer(text, DeterministicJsonSerializer.ThingToDo.HashOnly).Md5());

    // How many texts were read; a refusal of any kind counts as not read.
    private int Count(Func<string, object?> read)
    {
        var count = 0;
        foreach (var text in corpus)
        {
            try
            {
                read(text);
                count++;
            }
            catch (Exception e) when (e is ArgumentException or FormatException or InvalidCastException or OverflowException or Newtonsoft.Json.JsonException)
            {
            }
        }

        return count;
    }
}
