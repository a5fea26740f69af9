using Engine.Core;
using Engine.Rendering;
using Game.Frame.StandIns;

namespace Game.Frame.Screen;

/// <summary>What the camera scalers tell the running level before they change its camera.</summary>
internal static class CameraScaling
{
    /// <summary>
    /// Keeps the camera's size as the running level's original size, so that the level's area tests can make up
    /// the difference; outside a level nothing is kept.
    /// </summary>
    public static void KeepOriginalSize(Camera camera)
    {
        var runtime = EngineRuntime.Current;
        if (LevelCameraStandIn.Camera(runtime) is { } levelCamera)
        {
            LevelCameraStandIn.Set(runtime, levelCamera, camera.OrthographicSize);
        }
    }
}
