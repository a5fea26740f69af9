using Engine.Maths;

namespace Game.Core.UI.Lightbox;

/// <summary>A darkening image that catches touches on its visible pixels, and never inside its hole.</summary>
public class AlphaBasedRaycastTarget : Image
{
    public const float MinimumAlpha = 0.1f;

    public RectTransform? holeRect;

    protected override void Start()
    {
        base.Start();
        AlphaHitTestMinimumThreshold = MinimumAlpha;
    }

    /// <summary>With a hole, caught exactly outside it; without one, the image's alpha decides.</summary>
    public override bool IsRaycastLocationValid(Vector2 localPoint)
    {
        if (holeRect is null)
        {
            return base.IsRaycastLocationValid(localPoint);
        }

        var world = Transform.TransformPoint(new Vector3(localPoint.X, localPoint.Y, 0f));
        var inHole = holeRect.Transform.InverseTransformPoint(world);
        return !holeRect.Rect.Contains(new Vector2(inHole.X, inHole.Y));
    }
}
