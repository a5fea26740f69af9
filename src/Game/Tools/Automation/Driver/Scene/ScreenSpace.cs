namespace Game.Tools.Automation.Driver.Scene;

/// <summary>
/// Screen points as the runner counts them: pixels from the left and from the bottom. The engine's cameras count
/// rows from the top, and an overlay canvas's world space is already screen pixels from the bottom.
/// </summary>
internal readonly struct ScreenSpace(EngineRuntime runtime)
{
    public int Width => runtime.Backend.ScreenWidth;

    public int Height => runtime.Backend.ScreenHeight;

    public Vector2 ThroughCamera(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, Height - p.Y);
    }

    public Vector2 ToWorld(Camera camera, Vector2 screen)
    {
        var p = camera.ScreenToWorldPoint(new Vector3(screen.X, Height - screen.Y, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A point of a UI rectangle: through the camera its canvas is seen through, else taken as a screen point.</summary>
    public Vector2 OfUi(Canvas canvas, Camera? camera, Vector3 world) =>
        ViewCamera(canvas, camera) is { } c ? ThroughCamera(c, world) : new Vector2(world.X, world.Y);

    public static bool Inside(Camera camera, Vector2 screen) =>
        screen.X >= 0f && screen.X <= camera.PixelWidth && screen.Y >= 0f && screen.Y <= camera.PixelHeight;

    public static int Round(float value) => (int)Math.Round(value, MidpointRounding.ToEven);

    // A camera canvas with no live camera draws as an overlay; a world canvas is seen through the given camera.
    private static Camera? ViewCamera(Canvas canvas, Camera? camera)
    {
        var root = canvas.RootCanvas;
        return root.RenderMode switch
        {
            RenderMode.ScreenSpaceCamera => root.WorldCamera is { IsActiveAndEnabled: true } c ? c : null,
            RenderMode.WorldSpace => camera ?? Camera.Main,
            _ => null,
        };
    }
}
