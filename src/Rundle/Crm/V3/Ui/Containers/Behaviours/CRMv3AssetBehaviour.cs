namespace RundleSdk.Crm.V3.Ui.Containers.Behaviours;

/// <summary>The handle through which a popup view shows, hides, disposes and switches one of its widgets.</summary>
public class CRMv3AssetBehaviour : Behaviour
{
    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Hide() => SceneObject.SetActive(false);

    public virtual void Dispose()
    {
    }

    public virtual void OrientationActivated()
    {
    }

    public virtual void OrientationDeactivated()
    {
    }
}
