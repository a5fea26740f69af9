/*
 * Times a frame that draws world sprites and user interface together, where RenderBenchmark covers
 * sprites alone. Setup fills the scene through AddSprites and AddUi, which share one texture, and
 * lets it settle. It then records a single frame to prove that both halves reach the backend.
 * DrawFrame afterwards runs the unchanged scene, and Cleanup disposes the runtime before the
 * backend it was given.
 */
using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;

namespace Benchmarks;

/// <summary>
/// One engine frame on the headless backend of a whole scene: 500 world sprites through a camera and 50 UI
/// elements on an overlay canvas (panels, sprite icons, labels and a button). The steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SceneBenchmark
{
    private const int Sprites = 500;
    private const int UiElements = 50;
    private string folder = "";
    private HeadlessBackend backend = null!;
    private EngineRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        backend = new HeadlessBackend();
        var options = EngineOptions.UnderFolder(folder) with { LogSink = static _ => { } };
        runtime = new EngineRuntime(options, backend);
        runtime.Start();

        var texture = Texture2D.FromPng(runtime, RenderBenchmark.PngHeader(64, 64), "atlas");
        AddSprites(texture);
        // The icon is a 32 by 32 piece of the 64 by 64 texture, with its pivot in the middle.
        var elements = AddUi(Sprite.Create(texture, new Rect(0f, 0f, 32f, 32f), new Vector2(0.5f, 0.5f)));

        // The warm-up takes one-time work and buffer growth out of the measured frames.
        for (var i = 0; i < 300; i++)
        {
            runtime.RunFrame();
        }

        // Recording is on for this one frame only, so that its cost stays out of the benchmark.
        // The count is read before it is switched off.
        backend.RecordDrawCommands = true;
        runtime.RunFrame();
        var drawn = backend.LastFrame.Count;
        backend.RecordDrawCommands = false;
        // At least 550 commands are needed, one for each sprite and element. A wrong element count
        // also throws, which catches a change to AddUi that leaves UiElements behind.
        if (elements != UiElements || drawn < Sprites + UiElements)
        {
            throw new InvalidOperationException($"{drawn} draw commands for {Sprites} sprites and {elements} UI elements.");
        }
    }

    [Benchmark]
    public void DrawFrame() => runtime.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private void AddSprites(Texture2D texture)
    {
        new SceneObject(runtime, "Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Sprite[] sprites = [Sprite.Circle(0.5f), Sprite.CreateShape(SpriteShape.RoundedRect, new Vector2(0.6f, 0.4f), 0.1f), Sprite.Create(texture, 128f)];
        var board = new SceneObject(runtime, "Board");
        for (var i = 0; i < Sprites; i++)
        {
            var obj = new SceneObject(runtime, "Sprite " + i);
            obj.Transform.SetParent(board.Transform, worldPositionStays: false);
            // Ten columns and, by integer division, 50 rows: the last sprite, 499, lands at x 2.45
            // and y 4.32.
            obj.Transform.LocalPosition = new Vector3(i % 10 * 0.55f - 2.5f, i / 10 * 0.18f - 4.5f);
            var r = obj.AddComponent<SpriteRenderer>();
            r.Sprite = sprites[i % sprites.Length];
            r.Color = Color.HSVToRGB(i % 6 / 6f, 0.7f, 1f);
            r.Shaded = true;
            // Sprite kind and sorting order both repeat every three, so an order holds a single
            // kind.
            r.SortingOrder = i % 3;
        }
    }

    /// <summary>A scaled overlay canvas of rows, each a rounded panel with a sprite icon and a label, and a button.</summary>
    private int AddUi(Sprite icon)
    {
        // The canvas itself isn't counted as an element.
        var canvasObject = new SceneObject(runtime, "Canvas", isUi: true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(540f, 960f);
        var count = 0;
        for (var row = 0; row < 16; row++)
        {
            // Rows are 48 high and 52 apart. The last, row 15, spans 800 to 848, which leaves the
            // button at 860 to 930 clear of it and inside the reference height of 960.
            var panel = Element(canvasObject, "Panel " + row, 20f, 20f + row * 52f, 500f, 48f).AddComponent<Image>();
            panel.Shape = ImageShape.RoundedRectangle;
            panel.CornerRadius = 12f;
            panel.Color = new Color(0.95f, 0.93f, 0.88f);
            // The icon and label are children of the panel, so their positions count from its
            // corner: 6 units of margin around a 36-unit icon in a 48-unit row.
            Element(panel.SceneObject, "Icon", 6f, 6f, 36f, 36f).AddComponent<Image>().Sprite = icon;
            var label = Element(panel.SceneObject, "Label", 52f, 0f, 440f, 48f).AddComponent<Text>();
            label.Value = $"Row {row}: <b>{row * 150}</b> coins";
            label.FontSize = 24;
            label.Color = Color.Black;
            label.Alignment = TextAnchor.MiddleLeft;
            count += 3;
        }

        // At x 170 a 200-wide button is centred in the 540 reference width.
        var button = Element(canvasObject, "Button", 170f, 860f, 200f, 70f);
        var face = button.AddComponent<Image>();
        face.Shape = ImageShape.RoundedRectangle;
        face.CornerRadius = 20f;
        button.AddComponent<Button>().TargetGraphic = face;
        var caption = Element(button, "Caption", 0f, 0f, 200f, 70f).AddComponent<Text>();
        caption.Value = "Play";
        caption.FontSize = 32;
        caption.Alignment = TextAnchor.MiddleCenter;
        // Sixteen rows of three make 48; the button and its caption bring the total to 50.
        return count + 2;
    }

    /// <summary>A UI object placed by its top-left corner in its parent's units, y down.</summary>
    private SceneObject Element(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var o = new SceneObject(runtime, name, isUi: true);
        o.SetParent(parent, worldPositionStays: false);
        // Asking for a UI object above is what makes this non-null.
        var rect = o.RectTransform!;
        // Both anchors sit on the parent's top-left corner, so the size passed in is used as it
        // is. The y is negated below because the rect's axis points up.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(width, height);
        return o;
    }
}
