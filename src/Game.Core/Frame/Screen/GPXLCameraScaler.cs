namespace Game.Core.Frame.Screen;

/// <summary>Brings the camera closer on the tall 18:37 family; elsewhere it removes itself.</summary>
public class GPXLCameraScaler : Behaviour
{
    public bool scaleOnAwake = true;

    /// <summary>Orthographic size on the tall 18:37 family.</summary>
    public const float PixelCameraSize = 3f;

    /// <summary>Also called by the loading screen.</summary>
    public void Scale()
    {
        if (!GPXL.runningOnGooglePixel)
        {
            SceneObject.Destroy(this);
            return;
        }

        if ((GetComponent<Camera>() ?? Camera.Main) is { } camera)
        {
            CameraScaling.KeepOriginalSize(camera);
            camera.OrthographicSize = PixelCameraSize;
        }
    }

    protected override void Awake()
    {
        if (scaleOnAwake)
        {
            Scale();
        }
    }
}
