namespace Game.Tools.Debug.Paths;

/// <summary>
/// Debug lines of one engine, handed to whoever listens; nothing draws them on screen. Exists only in development
/// builds, so a release build neither computes nor hands out any.
/// </summary>
public sealed class DebugLines
{
    /// <summary>A line from the first point to the second, in world space.</summary>
    public event Action<Vector3, Vector3>? LineDrawn;

    /// <summary>The engine's debug lines; none outside development builds.</summary>
    public static DebugLines? Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Options.DevelopmentBuild ? runtime.GetFeature(_ => new DebugLines()) : null;
    }

    public void DrawLine(Vector3 from, Vector3 to) => LineDrawn?.Invoke(from, to);

    public void DrawRay(Vector3 from, Vector3 direction) => LineDrawn?.Invoke(from, from + direction);
}
