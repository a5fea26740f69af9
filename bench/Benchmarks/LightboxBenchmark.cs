using BenchmarkDotNet.Attributes;
using Engine.Maths;
using Game.Core.UI.Lightbox;

namespace Benchmarks;

/// <summary>
/// A tutorial's lightbox building its mesh: a 1080 × 1920 rectangle minus four cut-outs, two of them overlapping
/// (goal under 1 ms a build), and the touch test over the built mesh.
/// </summary>
[MemoryDiagnoser]
public class LightboxBenchmark
{
    private static readonly Rect Screen = new(-540f, -960f, 1080f, 1920f);

    private readonly List<PolyInfo> cutouts =
    [
        PolyInfo.Rectangle(new Rect(-400f, 500f, 300f, 200f)),
        PolyInfo.Rectangle(new Rect(-250f, 600f, 300f, 200f)),
        new([new Vector2(100f, -100f), new Vector2(300f, -200f), new Vector2(200f, -400f), new Vector2(0f, -300f)]),
        PolyInfo.Rectangle(new Rect(-500f, -900f, 1000f, 150f)),
    ];

    private readonly List<int> inactive = [];
    private readonly List<Vector2> vertices = [];
    private readonly List<int> triangles = [];

    [GlobalSetup]
    public void Setup() => Lightbox.Build(Screen, cutouts, inactive, vertices, triangles);

    [Benchmark]
    public int BuildFourCutouts()
    {
        Lightbox.Build(Screen, cutouts, inactive, vertices, triangles);
        return triangles.Count;
    }

    [Benchmark]
    public int TouchTest()
    {
        var caught = 0;
        for (var t = 0; t + 2 < triangles.Count; t += 3)
        {
            caught += Lightbox.Inside(new Vector2(12f, 34f), vertices[triangles[t]], vertices[triangles[t + 1]], vertices[triangles[t + 2]]) ? 1 : 0;
        }

        return caught;
    }
}
