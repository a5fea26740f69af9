using BenchmarkDotNet.Attributes;
using CommonSdk.Data;
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using RundleSdk.Crm.V3.Ui;
using RundleSdk.Crm.V3.Ui.Containers;

namespace Benchmarks;

/// <summary>
/// A frame with an open in-app message: an image, a text and a countdown. The countdown rebuilds its text once a
/// second, so every frame between two of those updates must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PopupCountdownBenchmark
{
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
        var canvas = new SceneObject(runtime, "Popup", isUi: true);
        canvas.AddComponent<Canvas>();
        var instantiator = new ElementsInstantiator(Corner);
        var frame = instantiator.InstantiatePopupOrientation(canvas, isPortrait: true);
        var end = Helper.DateTimeToUnixTimestamp(DateTime.UtcNow, toUniversal: false) + 86_000;
        string[] elements =
        [
            """{"id": "logo", "type": "img", "p": {"x": 0, "y": 0, "w": 300, "h": 200, "url": "logo.png"}}""",
            """{"id": "title", "type": "txt", "text": "Sale ends in", "color": "FFFFFF", "font": {"url": "Arial", "size": 24}, "p": {"x": 0, "y": 220, "w": 300, "h": 40}}""",
            $$$$"""{"id": "left", "type": "tmr", "format": "HH:mm:ss", "timestamp": {{{{end.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}}, "color": "FFFF00", "font": {"url": "Arial", "size": 24, "outline": {"color": "000000", "effectDistance": {"x": 1, "y": 1}}}, "p": {"x": 0, "y": 260, "w": 300, "h": 40}}""",
        ];
        TimerModule? timer = null;
        foreach (var json in elements)
        {
            var input = (Dictionary<string, object?>)JSON.Parse(json)!;
            PopupAsset element = (string)input["type"]! switch
            {
                "img" => new PopupImage(input, true),
                "txt" => new PopupText(input, true),
                _ => new PopupTimer(input, true),
            };
            timer = instantiator.InstantiateAsset(element, static _ => { }, frame).SceneObject.GetComponent<TimerModule>() ?? timer;
        }

        for (var i = 0; i < 300; i++)
        {
            runtime.RunFrame();
        }

        // Start right after an update, so the quiet frames hold none.
        var shown = timer!.Value;
        for (var i = 0; i < 200 && ReferenceEquals(shown, timer.Value); i++)
        {
            runtime.RunFrame();
        }

        if (ReferenceEquals(shown, timer.Value))
        {
            throw new InvalidOperationException("The countdown did not update within 200 frames.");
        }

        shown = timer.Value;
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
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static RectTransform Corner(string name, SceneObject parent)
    {
        var child = new SceneObject(parent.Runtime, name, isUi: true);
        child.SetParent(parent, worldPositionStays: false);
        var rect = child.RectTransform!;
        rect.Pivot = rect.AnchorMin = rect.AnchorMax = rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
        return rect;
    }
}
