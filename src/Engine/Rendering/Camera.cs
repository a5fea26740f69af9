namespace Engine.Rendering;

/// <summary>
/// An orthographic camera. World space has y up, in world units; screen space is in pixels with the origin at
/// the top left and y down, the same space as input and draw commands. The camera looks along its transform's
/// position; its rotation is ignored, as this engine is 2D.
/// </summary>
public class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly Rect FullViewport = new(0f, 0f, 1f, 1f);
    private float orthographicSize = 5f;
    private Rect viewport = FullViewport;

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "The orthographic size must be a positive number.");
    }

    /// <summary>Cameras draw in ascending depth; a higher depth draws on top.</summary>
    public float Depth { get; set; }

    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;

    public Color BackgroundColor { get; set; } = Color.FromBytes(49, 77, 121);

    /// <summary>
    /// Whether a camera drawn over another paints its background colour over the screen first. The camera
    /// drawn first always sets the colour the screen is cleared to.
    /// </summary>
    public bool ClearsBackground { get; set; } = true;

    /// <summary>
    /// The texture this camera draws into instead of the screen; a camera with a target draws only when
    /// <see cref="Render"/> asks, never in the screen's pass.
    /// </summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// The part of what the camera draws on that it fills, as fractions of its width and height with the origin at
    /// the top left, like screen pixels; the whole of it by default. The view's centre sits at the rectangle's centre.
    /// </summary>
    public Rect Rect
    {
        get => viewport;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !(value.Width > 0f) || !(value.Height > 0f)
                || !float.IsFinite(value.Width) || !float.IsFinite(value.Height))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"A camera rectangle needs finite corners and a positive size, not {value}.");
            }

            var min = new Vector2(Math.Clamp(value.XMin, 0f, 1f), Math.Clamp(value.YMin, 0f, 1f));
            var max = new Vector2(Math.Clamp(value.XMax, 0f, 1f), Math.Clamp(value.YMax, 0f, 1f));
            viewport = max.X > min.X && max.Y > min.Y
                ? Rect.MinMax(min.X, min.Y, max.X, max.Y)
                : throw new ArgumentOutOfRangeException(nameof(value), $"The camera rectangle {value} lies outside the screen.");
        }
    }

    /// <summary><see cref="Rect"/> in pixels of what the camera draws on; set, it is kept as fractions of the size now.</summary>
    public Rect PixelRect
    {
        get => new(PixelX, PixelY, PixelWidth, PixelHeight);
        set
        {
            var (width, height) = ((float)TargetWidth, (float)TargetHeight);
            if (width <= 0f || height <= 0f)
            {
                throw new InvalidOperationException($"Camera '{SceneObject.Name}' has nothing to draw on, so it takes no pixel rectangle.");
            }

            Rect = new Rect(value.X / width, value.Y / height, value.Width / width, value.Height / height);
        }
    }

    /// <summary>Width of the camera's rectangle in pixels of what it draws on: its target texture, else the screen.</summary>
    public int PixelWidth => Pixels(viewport.XMax, TargetWidth) - PixelX;

    public int PixelHeight => Pixels(viewport.YMax, TargetHeight) - PixelY;

    /// <summary>Left edge of the camera's rectangle in pixels.</summary>
    public int PixelX => Pixels(viewport.XMin, TargetWidth);

    /// <summary>Top edge of the camera's rectangle in pixels.</summary>
    public int PixelY => Pixels(viewport.YMin, TargetHeight);

    /// <summary>True while the camera fills the whole of what it draws on.</summary>
    public bool FillsTarget => viewport == FullViewport;

    private int TargetWidth => TargetTexture?.Width ?? Runtime.Backend.ScreenWidth;

    private int TargetHeight => TargetTexture?.Height ?? Runtime.Backend.ScreenHeight;

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => PixelHeight == 0 ? 1f : (float)PixelWidth / PixelHeight;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => PixelHeight / (2f * orthographicSize);

    /// <summary>The enabled camera tagged "MainCamera" (the first one enabled), or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in EnabledIn(EngineRuntime.Current))
            {
                if (c.CompareTag(MainCameraTag))
                {
                    return c;
                }
            }

            return null;
        }
    }

    /// <summary>The enabled cameras of an engine, in the order they were enabled.</summary>
    public static void GetAllCameras(EngineRuntime runtime, List<Camera> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.AddRange(EnabledIn(runtime));
    }

    /// <summary>World point to screen pixels; z keeps the world z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var eye = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3(
            (world.X - eye.X) * ppu + PixelX + PixelWidth / 2f,
            PixelY + PixelHeight / 2f - (world.Y - eye.Y) * ppu,
            world.Z);
    }

    /// <summary>Screen pixels to the world point on the camera's plane; z is taken from the argument.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var eye = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3(
            (screen.X - PixelX - PixelWidth / 2f) / ppu + eye.X,
            (PixelY + PixelHeight / 2f - screen.Y) / ppu + eye.Y,
            screen.Z);
    }

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect WorldView
    {
        get
        {
            var eye = Transform.Position;
            var halfHeight = orthographicSize;
            var halfWidth = halfHeight * Aspect;
            return new Rect(eye.X - halfWidth, eye.Y - halfHeight, halfWidth * 2f, halfHeight * 2f);
        }
    }

    /// <summary>
    /// Draws the renderers on this camera's layers into <see cref="TargetTexture"/> now, cleared to the background
    /// colour first. The camera need not be enabled: a camera kept disabled draws only when asked.
    /// </summary>
    public void Render()
    {
        var target = TargetTexture ?? throw new InvalidOperationException($"Camera '{SceneObject.Name}' has no target texture to render into.");
        if (!target.IsCreated)
        {
            throw new InvalidOperationException($"Camera '{SceneObject.Name}' renders into a released texture.");
        }

        RenderWorld.Of(Runtime).DrawInto(this, target);
    }

    // Halves round up, so that two cameras sharing an edge meet without a gap.
    private static int Pixels(float fraction, int size) => (int)MathF.Floor(fraction * size + 0.5f);

    protected override void OnEnable() => EnabledIn(Runtime).Add(this);

    protected override void OnDisable() => EnabledIn(Runtime).Remove(this);

    /// <summary>The enabled cameras of one engine; only its main thread touches them.</summary>
    private static List<Camera> EnabledIn(EngineRuntime runtime) => RenderWorld.Of(runtime).Cameras;
}
