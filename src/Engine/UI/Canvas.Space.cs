namespace Engine.UI;

public sealed partial class Canvas
{
    /// <summary>The camera a camera or world canvas is seen through; null draws a camera canvas as an overlay.</summary>
    internal Camera? ViewCamera => RenderMode switch
    {
        RenderMode.ScreenSpaceCamera => WorldCamera is { IsActiveAndEnabled: true } c ? c : null,
        RenderMode.WorldSpace => WorldCamera is { IsActiveAndEnabled: true } c ? c : Camera.Main,
        _ => null,
    };

    /// <summary>How this root canvas's world space maps to screen pixels.</summary>
    internal CanvasSpace Space
    {
        get
        {
            var width = Runtime.Backend.ScreenWidth;
            var height = Runtime.Backend.ScreenHeight;
            return ViewCamera is { } camera
                ? CanvasSpace.ThroughCamera(camera)
                : RenderMode == RenderMode.WorldSpace ? CanvasSpace.None : CanvasSpace.Overlay(width, height);
        }
    }

    /// <summary>
    /// A screen canvas covers the screen: an overlay stands in screen pixels (y up) scaled by the scale factor, a
    /// camera canvas fills its camera's rectangle at the plane distance. A world canvas keeps what its transform says.
    /// </summary>
    internal void UpdateRootRect()
    {
        if (RenderMode == RenderMode.WorldSpace)
        {
            return;
        }

        var rt = RectTransform;
        var view = ViewCamera;
        var width = (float)(view?.PixelWidth ?? Runtime.Backend.ScreenWidth);
        var height = (float)(view?.PixelHeight ?? Runtime.Backend.ScreenHeight);
        var scale = ScaleFactor;
        if (scale <= 0f || !float.IsFinite(scale))
        {
            scale = 1f;
        }

        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(width / scale, height / scale);
        rt.LocalRotation = Quaternion.Identity;
        if (view is { } camera)
        {
            var eye = camera.Transform.Position;
            var unit = scale / camera.PixelsPerUnit;
            rt.LocalScale = new Vector3(unit, unit, unit);
            rt.Position = new Vector3(eye.X, eye.Y, eye.Z + PlaneDistance);
        }
        else
        {
            rt.LocalScale = new Vector3(scale, scale, 1f);
            rt.Position = new Vector3(width / 2f, height / 2f, 0f);
        }
    }
}

/// <summary>
/// World to screen for one root canvas: an orthographic view centred on <c>Eye</c> at <c>PixelsPerUnit</c>. An overlay
/// is the same map with the eye at the screen's centre and one pixel per unit, so its world space is screen pixels
/// with y up.
/// </summary>
internal readonly struct CanvasSpace
{
    private readonly Vector2 eye;
    private readonly float pixelsPerUnit;
    private readonly Vector2 halfScreen;

    private CanvasSpace(Vector2 eye, float pixelsPerUnit, float width, float height)
    {
        this.eye = eye;
        this.pixelsPerUnit = pixelsPerUnit;
        halfScreen = new Vector2(width / 2f, height / 2f);
        IsValid = pixelsPerUnit > 0f && float.IsFinite(pixelsPerUnit);
    }

    /// <summary>False for a world canvas with no camera to see it: it neither draws nor takes the pointer.</summary>
    public bool IsValid { get; }

    public static CanvasSpace None => default;

    public static CanvasSpace Overlay(float width, float height) => new(new Vector2(width / 2f, height / 2f), 1f, width, height);

    /// <summary>The camera's eye maps to the centre of its rectangle on the screen.</summary>
    public static CanvasSpace ThroughCamera(Camera camera)
    {
        var eye = camera.Transform.Position;
        return new(new Vector2(eye.X, eye.Y), camera.PixelsPerUnit, camera.PixelX * 2f + camera.PixelWidth, camera.PixelY * 2f + camera.PixelHeight);
    }

    public Vector2 WorldToScreen(Vector2 world) =>
        new((world.X - eye.X) * pixelsPerUnit + halfScreen.X, halfScreen.Y - (world.Y - eye.Y) * pixelsPerUnit);

    public Vector2 ScreenToWorld(Vector2 screen) =>
        new((screen.X - halfScreen.X) / pixelsPerUnit + eye.X, (halfScreen.Y - screen.Y) / pixelsPerUnit + eye.Y);
}
