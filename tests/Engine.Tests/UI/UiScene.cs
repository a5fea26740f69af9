using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.UI;

/// <summary>
/// A headless engine (540 × 960 screen) with an overlay canvas at one canvas unit per pixel, helpers that place
/// elements by their top-left corner in screen pixels, and a finger to tap and drag with.
/// </summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(double frameDelta = 1.0 / 60.0)
    {
        Host = new HeadlessHost(frameDelta);
        Canvas = NewCanvas("Canvas");
    }

    public HeadlessHost Host { get; }

    public HeadlessBackend Backend => Host.Backend;

    public EngineRuntime Runtime => Host.Runtime;

    public Canvas Canvas { get; }

    public Canvas NewCanvas(string name, int sortingOrder = 0)
    {
        var canvas = new SceneObject(name, isUi: true).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A UI object under <paramref name="parent"/> (the canvas by default) with its top left at (x, y) in screen pixels of its parent's top left.</summary>
    public SceneObject Element(string name, float x, float y, float width, float height, SceneObject? parent = null)
    {
        var o = new SceneObject(name, isUi: true);
        o.SetParent(parent ?? Canvas.SceneObject, worldPositionStays: false);
        var rect = o.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(width, height);
        return o;
    }

    public Image Image(string name, float x, float y, float width, float height, SceneObject? parent = null) =>
        Element(name, x, y, width, height, parent).AddComponent<Image>();

    public Button Button(string name, float x, float y, float width, float height, SceneObject? parent = null)
    {
        var o = Element(name, x, y, width, height, parent);
        o.AddComponent<Image>();
        return o.AddComponent<Button>();
    }

    /// <summary>Steps one frame so that new canvases, buttons and the event system have started.</summary>
    public void Settle() => Host.Step();

    public void Down(float x, float y) => Frame(x, y, TouchPhase.Began);

    public void Move(float x, float y) => Frame(x, y, TouchPhase.Moved);

    public void Up(float x, float y) => Frame(x, y, TouchPhase.Ended);

    public void Tap(float x, float y)
    {
        Down(x, y);
        Up(x, y);
    }

    /// <summary>Runs a frame with finger 0 at (x, y) in the given phase.</summary>
    public void Frame(float x, float y, TouchPhase phase, int finger = 0)
    {
        Backend.QueueTouch(new Vector2(x, y), phase, finger);
        Host.Step();
    }

    /// <summary>Draws one frame and returns its commands.</summary>
    public List<DrawCommand> Draw()
    {
        Backend.RecordDrawCommands = true;
        Host.Step();
        return Backend.LastFrame;
    }

    public void Dispose()
    {
        Assert.Empty(Host.Errors);
        Host.Dispose();
    }
}
