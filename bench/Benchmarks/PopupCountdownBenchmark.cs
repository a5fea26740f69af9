/*
 * Opens a popup view from an inline JSON document on a headless engine and times single frames of
 * it. Setup warms the view up, waits for the countdown to replace its text, then counts the bytes
 * allocated over the next quiet frames and throws if there are any. The benchmark goes on with the
 * same runtime and open view, so its own frames include the text updates that the check leaves
 * out.
 */
using BenchmarkDotNet.Attributes;
using CommonSdk.Data;
using Engine.Backends;
using Engine.Core;
using RundleSdk.Crm.V3.Ui;
using RundleSdk.Crm.V3.Ui.Containers;

namespace Benchmarks;

/// <summary>
/// A frame with an open in-app message view: a background, an image, a text and a countdown, the back key watched. The countdown rebuilds its text once a
/// second, so every frame between two of those updates must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PopupCountdownBenchmark
{
    /// <summary>
    /// Must stay below the number of frames between two countdown updates, as Setup also throws
    /// when the text changes within them.
    /// </summary>
    private const int QuietFrames = 40;
    private string folder = "";
    private HeadlessBackend backend = null!;
    private EngineRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        backend = new HeadlessBackend();
        runtime = new EngineRuntime(EngineOptions.UnderFolder(folder) with { LogSink = static _ => { } }, backend);
        runtime.Start();
        // Taken as seconds, 86,000 is 23:53:20, which fits the HH:mm:ss format without reaching a
        // full day.
        var end = Helper.DateTimeToUnixTimestamp(DateTime.UtcNow, toUniversal: false) + 86_000;
        // With four dollar signs only a run of four braces inserts a value, so the JSON's own runs
        // of up to three closing braces stay plain text.
        var document = (Dictionary<string, object?>)JSON.Parse($$$$"""
            {"p": {"w": 300, "h": 300, "refRes": {"w": 1080, "h": 1920}, "position": {"anchor": "c"}},
             "bg": {"color": "000000", "alpha": 128},
             "assets": [
              {"id": "logo", "type": "img", "p": {"x": 0, "y": 0, "w": 300, "h": 200, "url": "logo.png"}},
              {"id": "title", "type": "txt", "text": "Sale ends in", "color": "FFFFFF", "font": {"url": "Arial", "size": 24}, "p": {"x": 0, "y": 220, "w": 300, "h": 40}},
              {"id": "left", "type": "tmr", "format": "HH:mm:ss", "timestamp": {{{{end.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}}, "color": "FFFF00", "font": {"url": "Arial", "size": 24, "outline": {"color": "000000", "effectDistance": {"x": 1, "y": 1}}}, "p": {"x": 0, "y": 260, "w": 300, "h": 40}}]}
            """)!;
        var parsed = new PopupDocument(document, "bench");
        var view = new SceneObject(runtime, "CRMCanvas-bench", isUi: true).AddComponent<PopupView>();
        view.PopupData = document;
        view.SupportedOrientationsHelper = parsed.helper;
        view.PortraitAssets = parsed.ParseAssets(true, null);
        view.HiddenCloseBtnEnabled = true;
        view.Open();
        var timer = view.SceneObject.GetComponentInChildren<TimerModule>();

        for (var i = 0; i < 300; i++)
        {
            runtime.RunFrame();
        }

        // Start right after an update, so the quiet frames hold none.
        var shown = timer!.Value;
        // The text counts as updated once Value returns another string object, so no characters
        // are compared. The limit of 200 frames turns a stopped countdown into the error below
        // instead of an endless loop.
        for (var i = 0; i < 200 && ReferenceEquals(shown, timer.Value); i++)
        {
            runtime.RunFrame();
        }

        if (ReferenceEquals(shown, timer.Value))
        {
            throw new InvalidOperationException("The countdown did not update within 200 frames.");
        }

        shown = timer.Value;
        // Counts the allocations of this thread only, the one that runs the frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < QuietFrames; i++)
        {
            runtime.RunFrame();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (allocated > 0 || !ReferenceEquals(shown, timer.Value))
        {
            throw new InvalidOperationException($"An open popup with a countdown allocates {allocated / (double)QuietFrames:0.#} bytes per frame between its updates (showing \"{timer.Value}\").");
        }
    }

    /// <summary>Includes the frame of each once-a-second update.</summary>
    [Benchmark]
    public void OpenPopupFrame() => runtime.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        // The runtime was built on the backend and the folder, so it goes first and they follow.
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
