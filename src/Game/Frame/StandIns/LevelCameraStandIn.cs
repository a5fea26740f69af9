using Engine.Rendering;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the level root and its camera, which the level-play issue builds: the level camera and the
/// orthographic size it started the level with. Until then nothing is set and no board object is in view.
/// </summary>
public static class LevelCameraStandIn
{
    /// <summary>The level camera; null outside a level.</summary>
    public static Camera? Camera(Engine.Core.EngineRuntime runtime) => runtime.FindFeature<Holder>()?.Camera;

    /// <summary>The camera's orthographic size at the start of the level.</summary>
    public static float OriginalSize(Engine.Core.EngineRuntime runtime) => runtime.FindFeature<Holder>()?.OriginalSize ?? 0f;

    /// <summary>Sets the level camera of <paramref name="runtime"/>, as the level root will when it starts.</summary>
    public static void Set(Engine.Core.EngineRuntime runtime, Camera camera, float originalSize)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var holder = runtime.GetFeature(static _ => new Holder());
        holder.Camera = camera;
        holder.OriginalSize = originalSize;
    }

    private sealed class Holder
    {
        public Camera? Camera;
        public float OriginalSize;
    }
}
