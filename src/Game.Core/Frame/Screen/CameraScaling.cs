namespace Game.Core.Frame.Screen;

/// <summary>What the camera scalers tell the running level before they change its camera.</summary>
internal static class CameraScaling
{
    /// <summary>
    /// Keeps the camera's size as the running level's original size, so that the level's area tests can make up
    /// the difference; outside a level nothing is kept.
    /// </summary>
    public static void KeepOriginalSize(Camera camera)
    {
        if (RunningLevel.Instance is { } level)
        {
            level.originalCameraSize = camera.OrthographicSize;
        }
    }
}
