using Game.Core.Board.Grid;

namespace Game.Tools.LevelEditor;

/// <summary>
/// Renders a bubble template once into a small texture off screen and keeps the sprite, so editor buttons and
/// cells show each kind as the game draws it. The stage and its camera are shared by every instance of an engine.
/// </summary>
public sealed class BubblePreviewUtility
{
    public const float DEFAULT_ORTHOGRAPHIC_SIZE = 0.248f;
    public const float ANIMATOR_DELTA_TIME = 1f / 30f;

    /// <summary>The layer only the preview camera sees.</summary>
    public const int PREVIEW_LAYER = 30;

    /// <summary>Pixels per unit of a sprite at scale factor 1.</summary>
    public const float PIXELS_PER_UNIT = 125f;

    // The bubble diameter the default size frames; the view follows the game's own bubble size.
    private const float FRAMED_BUBBLE_SIZE = 2f * DEFAULT_ORTHOGRAPHIC_SIZE;

    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, Sprite?> spriteLookup = [];
    private readonly List<RenderTexture> textureList = [];

    public BubblePreviewUtility(int textureSize, float scaleFactor, EngineRuntime? runtime = null)
    {
        if (textureSize <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(textureSize), "A preview needs a positive texture size.");
        }

        if (!(scaleFactor > 0f && float.IsFinite(scaleFactor)))
        {
            throw new ArgumentOutOfRangeException(nameof(scaleFactor), "A preview needs a positive scale factor.");
        }

        TextureSize = textureSize;
        ScaleFactor = scaleFactor;
        this.runtime = runtime ?? EngineRuntime.Current;
    }

    public int TextureSize { get; }

    public float ScaleFactor { get; }

    /// <summary>Textures made and not yet released.</summary>
    public int TextureCount => textureList.Count;

    /// <summary>The sprite of a bubble template, rendered on first lookup; null when the template draws nothing.</summary>
    public Sprite? LookupSprite(TemplateAsset template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (spriteLookup.TryGetValue(template.path, out var cached))
        {
            return cached;
        }

        var stage = SetupPreviewStage(runtime);
        var copy = template.Instantiate(stage.Root.Transform);
        Sprite? sprite = null;
        try
        {
            if (copy.GetComponentInChildren<Renderer>() is not null)
            {
                sprite = Render(stage.Camera, copy, template.name);
            }
        }
        finally
        {
            SceneObject.DestroyImmediate(copy);
        }

        spriteLookup[template.path] = sprite;
        return sprite;
    }

    /// <summary>The engine's preview stage and camera, made on first use and kept across scene loads.</summary>
    public static PreviewStage SetupPreviewStage(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static r => PreviewStage.Create(r));
    }

    /// <summary>Puts an object and all its descendants on a layer.</summary>
    public static void MoveToLayer(Transform transform, int layer)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.SceneObject.Layer = layer;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            MoveToLayer(transform.GetChild(i), layer);
        }
    }

    /// <summary>Frees every texture made; the sprites handed out draw nothing afterwards.</summary>
    public void ReleaseTextures()
    {
        foreach (var texture in textureList)
        {
            texture.Release();
        }

        textureList.Clear();
        spriteLookup.Clear();
    }

    private Sprite Render(Camera camera, SceneObject copy, string name)
    {
        foreach (var animator in copy.GetComponentsInChildren<Animator>())
        {
            animator.Update(ANIMATOR_DELTA_TIME);
        }

        MoveToLayer(copy.Transform, PREVIEW_LAYER);
        var texture = RenderTexture.Create(runtime, TextureSize, TextureSize, "Preview " + name);
        textureList.Add(texture);
        var framing = GridMetrics.Current.Size / FRAMED_BUBBLE_SIZE;
        camera.OrthographicSize = DEFAULT_ORTHOGRAPHIC_SIZE * framing / ScaleFactor;
        camera.TargetTexture = texture;
        try
        {
            camera.Render();
        }
        finally
        {
            camera.TargetTexture = null;
        }

        var whole = new Rect(0f, 0f, TextureSize, TextureSize);
        return Sprite.Create(texture.Texture, whole, new Vector2(0.5f, 0.5f), ScaleFactor * PIXELS_PER_UNIT, name);
    }
}
