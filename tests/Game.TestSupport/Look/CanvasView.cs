using Engine.Maths;
using Engine.UI;

namespace Game.TestSupport.Look;

/// <summary>
/// How a root canvas's world space reaches the screen, as the engine draws it: an overlay stands in screen pixels,
/// a camera or world canvas is seen through its camera's orthographic view. Maps a world point to layout units:
/// screen pixels (y up) over the canvas's scale factor.
/// </summary>
internal sealed record CanvasView(Vector2 Eye, float PixelsPerUnit, Vector2 Centre, float Scale)
{
    /// <summary>The view of a root canvas; null for a world canvas that no camera sees, which draws nothing.</summary>
    public static CanvasView? Of(Canvas canvas)
    {
        var scale = canvas.ScaleFactor is > 0f and var s && float.IsFinite(s) ? s : 1f;
        var camera = canvas.RenderMode switch
        {
            RenderMode.ScreenSpaceCamera => canvas.WorldCamera is { IsActiveAndEnabled: true } c ? c : null,
            RenderMode.WorldSpace => canvas.WorldCamera is { IsActiveAndEnabled: true } c ? c : Engine.Rendering.Camera.Main,
            _ => null,
        };
        if (camera is null)
        {
            return canvas.RenderMode == RenderMode.WorldSpace ? null : new CanvasView(Vector2.Zero, 1f, Vector2.Zero, scale);
        }

        var eye = camera.Transform.Position;
        var height = canvas.SceneObject.Runtime.Backend.ScreenHeight;
        var centre = new Vector2(camera.PixelX + camera.PixelWidth / 2f, height - (camera.PixelY + camera.PixelHeight / 2f));
        return camera.PixelsPerUnit is > 0f and var ppu && float.IsFinite(ppu) ? new CanvasView(new Vector2(eye.X, eye.Y), ppu, centre, scale) : null;
    }

    public Vector2 ToLayout(Vector3 world) => new(
        ((world.X - Eye.X) * PixelsPerUnit + Centre.X) / Scale,
        ((world.Y - Eye.Y) * PixelsPerUnit + Centre.Y) / Scale);
}
