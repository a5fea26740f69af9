namespace Engine.Rendering;

/// <summary>
/// A texture that a camera draws into off screen (<see cref="Camera.TargetTexture"/>, <see cref="Camera.Render"/>);
/// its <see cref="Texture"/> then serves sprites like any loaded image.
/// </summary>
public sealed class RenderTexture
{
    private readonly EngineRuntime runtime;

    private RenderTexture(EngineRuntime runtime, Texture2D texture)
    {
        this.runtime = runtime;
        Texture = texture;
    }

    /// <summary>The picture drawn so far; transparent black until a camera renders into it.</summary>
    public Texture2D Texture { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    /// <summary>False once released.</summary>
    public bool IsCreated => Texture.Handle != 0;

    public static RenderTexture Create(EngineRuntime runtime, int width, int height, string name = "RenderTexture")
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a positive size, not {width}×{height}.");
        }

        return new RenderTexture(runtime, Texture2D.ForRenderTarget(runtime, width, height, name));
    }

    /// <summary>Frees the backend's texture; sprites over it draw nothing afterwards. Releasing twice does nothing.</summary>
    public void Release() => Texture.Unload(runtime);

    public override string ToString() => Texture.ToString();
}
