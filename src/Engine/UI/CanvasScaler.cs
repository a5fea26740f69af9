namespace Engine.UI;

public enum ScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> screen pixels whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The canvas keeps the reference resolution's proportions, matched to the screen's width, height or between.</summary>
    ScaleWithScreenSize,
}

/// <summary>Sets how many screen pixels one unit of a screen canvas covers; put it on the root canvas's object.</summary>
public sealed class CanvasScaler : Behaviour
{
    private float scaleFactor = 1f;
    private Vector2 referenceResolution = new(800f, 600f);
    private float match;

    public ScaleMode ScaleMode { get; set; }

    /// <summary>Pixels per canvas unit in constant pixel size mode.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set => scaleFactor = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "The scale factor must be a positive number.");
    }

    /// <summary>The screen size the layout was made for, in scale-with-screen-size mode.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = value.X > 0f && value.Y > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "A reference resolution has a positive width and height.");
    }

    /// <summary>0 matches the screen's width, 1 its height; between blends the two on a logarithmic scale.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set => match = Mathf.Clamp01(value);
    }

    /// <summary>Screen pixels per canvas unit on a screen of this size.</summary>
    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (ScaleMode == ScaleMode.ConstantPixelSize)
        {
            return scaleFactor;
        }

        if (screenWidth <= 0 || screenHeight <= 0)
        {
            return 1f;
        }

        // Blending logarithms keeps a screen twice as wide and half as tall at scale 1 when matching halfway.
        var logWidth = MathF.Log2(screenWidth / referenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / referenceResolution.Y);
        return MathF.Pow(2f, Mathf.LerpUnclamped(logWidth, logHeight, match));
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Refresh();

    private void Refresh()
    {
        if (GetComponent<Canvas>() is { IsActiveAndEnabled: true, IsRootCanvas: true } canvas)
        {
            canvas.UpdateRootRect();
        }
    }
}
