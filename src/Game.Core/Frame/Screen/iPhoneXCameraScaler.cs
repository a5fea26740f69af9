using Engine.Maths;

namespace Game.Core.Frame.Screen;

/// <summary>Gives the camera its own size and height on the tall-notch family; elsewhere it removes itself.</summary>
public class iPhoneXCameraScaler : Behaviour
{
    /// <summary>Orthographic size on the tall-notch family.</summary>
    public float cameraSizeForIPX;

    protected override void Start()
    {
        if (!iPhoneXAssetHandler.runningOnIphoneXFamily)
        {
            SceneObject.Destroy(this);
            return;
        }

        if ((GetComponent<Camera>() ?? Camera.Main) is { } camera)
        {
            CameraScaling.KeepOriginalSize(camera);
            camera.OrthographicSize = cameraSizeForIPX;
            camera.Transform.LocalPosition = new Vector3(0f, 0.48f, -10f);
        }
    }
}
