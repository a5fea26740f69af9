/*
 * Start decides whether the object is adjusted at all; on a matching screen it optionally
 * subscribes to scale changes and then applies the configured position and scale through Relocate.
 * Each later scale event replaces the scale and runs Relocate again, until OnDestroy unsubscribes.
 */
using Engine.Maths;

namespace Game.Core.Frame.Screen;

/// <summary>Moves and scales its object on the tall 18:37 family; elsewhere it removes itself.</summary>
public class GPXLTransformModifier : Behaviour
{
    public Vector2 uiPosition;
    public Vector3 localSpacePosition;
    public Vector3 scale = Vector3.One;

    /// <summary>Whether to follow the debug scale event.</summary>
    public bool modifi;

    /// <summary>
    /// Kept so that Unfollow receives the same delegate as Follow; null until Start subscribes.
    /// </summary>
    private Action<IphoneXScalerPopupEvent>? scaleHandler;

    public void Relocate()
    {
        if (SceneObject.RectTransform is { } rect)
        {
            rect.AnchoredPosition = uiPosition;
            rect.LocalScale = scale;
        }
        else
        {
            Transform.LocalPosition = localSpacePosition;
            Transform.LocalScale = scale;
        }
    }

    public void ChangeScale(IphoneXScalerPopupEvent gameEvent)
    {
        // The event carries no value, so the new scale is read from TallScreenScale, overwriting
        // the configured one.
        scale = TallScreenScale.Current();
        Relocate();
    }

    protected override void Start()
    {
        if (!GPXL.runningOnGooglePixel)
        {
            SceneObject.Destroy(this);
            return;
        }

        if (modifi)
        {
            scaleHandler = ChangeScale;
            TallScreenScale.Follow(scaleHandler);
        }

        Relocate();
    }

    protected override void OnDestroy()
    {
        if (modifi && scaleHandler is not null)
        {
            TallScreenScale.Unfollow(scaleHandler);
        }
    }
}
