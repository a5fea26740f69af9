using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Game.Core.Frame.Maps;
using Game.Features.Map;
using Game.Scenes;

namespace Benchmarks;

/// <summary>
/// The level map on the shipped content: building one world (its twenty nodes each reading its level file and
/// loading its button), which must take under 50 ms, and an idle frame of the map, which must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MapBenchmark
{
    private const double BuildLimitMs = 50;

    private LevelSceneRuntime game = null!;
    private MapChunkFactory factory = null!;
    private SceneObject holder = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new LevelSceneRuntime();
        game.Runtime.Scenes.Register(MapScene.Path, MapScene.Build);
        game.Runtime.Scenes.LoadSceneAsync(MapScene.Path);
        game.RunUntil(() => MapWorld.Instance is { } w && w.Anchors.All(a => a.transform.SceneObject.GetComponentInChildren<MapButton>() is not null), "map with its node buttons");
        for (var i = 0; i < 120; i++)
        {
            game.Runtime.RunFrame();
        }

        MapChunkFactory.GetFactory(f => factory = f ?? throw new InvalidOperationException("The map's world definitions are missing."));
        holder = MapWorld.Instance!.SceneObject.Parent!;

        BuildWorld();
        var clock = Stopwatch.StartNew();
        BuildWorld();
        BuildBudget.Check("A world's map", clock.Elapsed, BuildLimitMs);

        for (var i = 0; i < 30; i++)
        {
            game.Runtime.RunFrame();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            game.Runtime.RunFrame();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (allocated > 0)
        {
            throw new InvalidOperationException($"An idle map frame allocates {allocated / 100.0:0.#} bytes after warm-up.");
        }
    }

    /// <summary>A second copy of world 2 made, set up and started beside the shown one, then removed.</summary>
    [Benchmark]
    public void BuildWorld()
    {
        var world = factory.CreateByType(2) ?? throw new InvalidOperationException("World 2 could not be made.");
        world.SetParent(holder, false);
        game.Runtime.RunFrame();
        game.Runtime.RunFrame();
        SceneObject.DestroyImmediate(world);
    }

    [Benchmark]
    public void IdleMapFrame() => game.Runtime.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => game.Shutdown();
}
