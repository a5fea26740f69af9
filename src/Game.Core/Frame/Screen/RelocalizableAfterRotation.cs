/*
 * Relocate picks the portrait pair of parent and position for Portrait and the landscape pair for
 * any other orientation.
 */
using Engine.Maths;

namespace Game.Core.Frame.Screen;

/// <summary>Moves a UI element under its portrait or landscape parent when the orientation changes.</summary>
public class RelocalizableAfterRotation : Behaviour
{
    public RectTransform? portraitParent;
    public Vector2 portraitPosition;
    public RectTransform? landscapeParent;
    public Vector2 landscapePosition;
    public RectTransform? rectTransform;

    public void Relocate(ScreenOrientation orientation)
    {
        var portrait = orientation == ScreenOrientation.Portrait;
        var parent = portrait ? portraitParent : landscapeParent;
        // Without a parent for this orientation the element stays where it is in the hierarchy but
        // still takes the new position.
        if (parent is not null)
        {
            SceneObject.SetParent(parent.SceneObject, worldPositionStays: true);
        }

        // Must follow the reparenting, which keeps the world position and can therefore change the
        // anchored one.
        if (rectTransform is not null)
        {
            rectTransform.AnchoredPosition = portrait ? portraitPosition : landscapePosition;
        }
    }

    protected override void Awake() => rectTransform = SceneObject.RectTransform;
}
