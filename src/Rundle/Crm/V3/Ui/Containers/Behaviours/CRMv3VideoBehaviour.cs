using Engine.UI;
using Engine.Video;

namespace RundleSdk.Crm.V3.Ui.Containers.Behaviours;

/// <summary>
/// A video widget: the element's player follows the orientation activated last, moving under this widget's object.
/// The engine's player draws over the screen itself, so the texture here only reserves the element's area.
/// </summary>
public class CRMv3VideoBehaviour : CRMv3AssetBehaviour
{
    public PopupVideo? asset;
    public VideoPlayer? videoPlayer;
    public Image? videoContainer;
    public RenderTexture? videoTexture;

    /// <summary>Takes up the element's video options; the engine's player has no volume of its own to set.</summary>
    public void UpdateOptions()
    {
    }

    public override void OrientationActivated()
    {
        if (videoPlayer is not { } player)
        {
            return;
        }

        player.SceneObject.SetParent(SceneObject, worldPositionStays: false);
        player.Play();
    }

    public override void OrientationDeactivated() => videoPlayer?.Stop();

    public override void Dispose()
    {
        videoTexture?.Release();
        videoTexture = null;
        if (videoContainer is { IsDestroyed: false } container)
        {
            SceneObject.Destroy(container);
        }

        videoContainer = null;
    }

    protected override void Start() => UpdateOptions();
}
