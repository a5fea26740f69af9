/*
 * Puts one generic popup on screen through the real queue and times frames in which nothing
 * happens to it. Setup registers the blockade service, the popup's template and a factory that
 * knows it, enqueues the popup and runs it past its intro. It then throws if the popup is not up
 * or if 100 further frames allocate, so IdlePopup starts from a checked resting state.
 */
using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Services;
using Game.Core.UI.Popup;
using Game.Core.UI.Popups;
using Game.Core.UI.Templates;

namespace Benchmarks;

/// <summary>
/// A frame with one popup on screen after its intro, waiting for a tap: the queue, the popup and its animator at
/// rest. The steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PopupFrameBenchmark
{
    private string folder = "";
    private HeadlessBackend backend = null!;
    private EngineRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        backend = new HeadlessBackend();
        var options = EngineOptions.UnderFolder(folder) with { LogSink = static _ => { }, StreamingAssetsPath = LevelLoadBenchmark.ContentFolder() };
        runtime = new EngineRuntime(options, backend);
        runtime.Start();
        var blockades = new BlockadeRegistry();
        ServiceRepository.Of(runtime).SetInstance<BlockadeService>(blockades);
        GenericPopupTemplate.Register(runtime);
        // The factory instance is static, unlike the service above, which belongs to this runtime.
        // Its one definition ties the Generic type to the path of the template registered just
        // before.
        PopupFactory.factoryInstance = new PopupFactory
        {
            definitions = [new PopupDefinition { type = PopupType.Generic, assetName = "GenericPopup", template = GenericPopupTemplate.Path }],
        };

        var queue = PopupManager.ForRun(runtime);
        queue.Enqueue(new GenericPopupConfig { title = "Idle", mainText = "Waiting for a tap." });
        for (var i = 0; i < 120; i++)
        {
            runtime.RunFrame();
        }

        // The pattern also fails when there is no current popup. Blocked input counts as an intro
        // still running, whose frames would not be idle.
        if (queue.CurrentPopup is not { Active: true } || blockades.PopupInputBlocked)
        {
            throw new InvalidOperationException("The benchmark's popup should be on screen with its intro over.");
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            runtime.RunFrame();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (allocated > 0)
        {
            // Averaged over the 100 frames, so a single 24-byte object shows as 0.2.
            throw new InvalidOperationException($"A frame with one idle popup allocates {allocated / 100.0:0.#} bytes after warm-up.");
        }
    }

    [Benchmark]
    public void IdlePopup() => runtime.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
