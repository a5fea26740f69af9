/*
 * Gives callers access to an action's popup without their knowing its kind. Everything goes
 * through the virtual GetPopup, so a kind supplies its popup by overriding that one method, and a
 * null result turns placing and orientation calls into no-ops. Video and orientation calls also
 * require HasDisplay to be true.
 */
using RundleSdk.Crm.V3.Ui;
using RundleSdk.Crm.V3.Ui.Containers;

namespace RundleSdk.Crm.V3.Actions;

// What the action shows, as far as every kind shares it.
public abstract partial class BaseCustomerRelationshipAction
{
    public virtual CustomerRelationshipPopup? GetPopup() => null;

    /// <summary>Places the popup inside <paramref name="parent"/>, a scene object or its transform, before it opens.</summary>
    public virtual void AttachTo(object parent, PopupAttachmentOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (GetPopup() is { } popup)
        {
            // The parent's type is checked only here, once a popup exists; without one, any
            // non-null parent is accepted and ignored.
            popup.AttachTo(AsSceneObject(parent), options ?? new PopupAttachmentOptions());
        }
    }

    public bool HasVideo() => HasDisplay() && GetPopup() is { } popup && popup.HasVideo();

    public void SetVideoOptions(VideoOptions? options)
    {
        if (options is not null && HasVideo())
        {
            GetPopup()!.SetVideoOptions(options);
        }
    }

    public void ActivateCurrentOrientation()
    {
        if (HasDisplay())
        {
            GetPopup()?.ActivateCurrentOrientation();
        }
    }

    protected static SceneObject AsSceneObject(object parent) => parent switch
    {
        SceneObject sceneObject => sceneObject,
        Transform transform => transform.SceneObject,
        _ => throw new ArgumentException("An action's popup is attached to a scene object or its transform, not a " + parent.GetType().Name + ".", nameof(parent)),
    };
}
