/*
 * Measures AltEngineDriver.AllObjectsJson over a mixed scene of UI cells and world objects in a
 * headless host. Setup builds the scene, steps one frame and checks the number of records; the
 * benchmark then lists the unchanged scene again and returns the length of the JSON.
 */
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Tools.Automation.Driver;
using TestSupport;

namespace Benchmarks;

/// <summary>
/// "findAllObjects" over 2,000 active objects (half UI rectangles with labels on an overlay canvas, half world
/// objects, a third of those with colliders): every record with its hit test. It must take under 250 ms.
/// </summary>
[MemoryDiagnoser]
public class AutomationFindAllBenchmark
{
    private const int Objects = 2000;

    private HeadlessHost? host;
    private AltEngineDriver? driver;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var runtime = host.Runtime;
        var camera = new SceneObject(runtime, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var canvas = new SceneObject(runtime, "Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        driver = new SceneObject(runtime, "AltEngineDriver").AddComponent<AltEngineDriver>();
        // The camera, canvas and driver take three places: 997 cells, those three and 1,000 things
        // make 2,000 objects.
        for (var i = 0; i < Objects / 2 - 3; i++)
        {
            var rect = new SceneObject(runtime, "Cell" + i, isUi: true);
            rect.SetParent(canvas, worldPositionStays: false);
            // Integer division picks the row, 20 cells to each: cell 45 is column 5 of row 2, at
            // (-100, -370).
            rect.RectTransform!.AnchoredPosition = new Vector2(i % 20 * 20f - 200f, i / 20 * 15f - 400f);
            rect.AddComponent<Text>().Value = "Cell " + i;
        }

        for (var i = 0; i < Objects / 2; i++)
        {
            var thing = new SceneObject(runtime, "Thing" + i);
            thing.Transform.Position = new Vector3(i % 40 * 0.2f - 4f, i / 40 * 0.3f - 4f, 0f);
            if (i % 3 == 0)
            {
                // Indices 0, 3, 6 and so on up to 999 get a collider, 334 in all.
                thing.AddComponent<CircleCollider2D>().Radius = 0.1f;
            }
        }

        host.Step();
        var listed = Newtonsoft.Json.Linq.JArray.Parse(driver.AllObjectsJson()).Count;
        // Only a shortfall fails; extra records are accepted.
        if (listed < Objects)
        {
            throw new InvalidOperationException($"{listed} records for {Objects} objects.");
        }
    }

    [Benchmark]
    public int FindAllObjects()
    {
        // Makes this host's runtime the current one before each listing, so the driver works
        // against the scene built in Setup.
        host!.Runtime.MakeCurrent();
        return driver!.AllObjectsJson().Length;
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
