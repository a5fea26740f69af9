using Engine.Maths;
using Engine.Physics;
using Game.Core.Frame.Screen;

namespace Game.Core.UI.Behaviours;

/// <summary>Keeps a 2D box collider the size of its UI rectangle, again after every change of the screen.</summary>
public sealed class ColliderSizer : OrientationChangeResizer
{
    public BoxCollider2D? collider;

    protected override void Start()
    {
        try
        {
            FrameUtil.AtEndOfFrame(Resize);
        }
        catch (InvalidOperationException)
        {
            // Without a root to run on, the next change of the screen sizes it.
        }
    }

    /// <summary>On the next frame, once the layout has settled.</summary>
    public override void Resize() => StartRoutine(NextFrame());

    private System.Collections.IEnumerator NextFrame()
    {
        yield return null;
        Apply();
    }

    /// <summary>The size of the rectangle, centred on it for a pivot in its upper-left quarter.</summary>
    public static (Vector2 Size, Vector2 Offset) Fit(Vector2 size, Vector2 pivot) =>
        (size, new Vector2(size.X * MathF.Abs(pivot.X - 0.5f), -size.Y * MathF.Abs(pivot.Y - 0.5f)));

    private void Apply()
    {
        if (collider is null || collider.IsDestroyed || SceneObject.RectTransform is not { } rect)
        {
            return;
        }

        (collider.Size, collider.Offset) = Fit(rect.Rect.Size, rect.Pivot);
    }
}
