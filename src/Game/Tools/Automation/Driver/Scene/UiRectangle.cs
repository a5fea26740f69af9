/*
 * Measures a UI element by passing its world corners and centre through ScreenSpace.OfUi, which
 * decides from the canvas whether a camera applies.
 */
namespace Game.Tools.Automation.Driver.Scene;

/// <summary>A UI rectangle under a canvas, placed on the screen: its centre and size in screen pixels.</summary>
internal readonly record struct UiRectangle(SceneObject Object, Canvas Canvas, Vector2 Centre, Vector2 Size, float Z)
{
    public static UiRectangle? Of(SceneObject obj, ScreenSpace screen, Camera? camera)
    {
        // Null tells the caller to place the object by its collider or position instead.
        if (obj.RectTransform is not { } rect || obj.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return null;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // The size is the difference of corners 0 and 2, so it can be negative; Contains therefore
        // compares absolute halves.
        var min = screen.OfUi(canvas, camera, corners[0]);
        var max = screen.OfUi(canvas, camera, corners[2]);
        var middle = rect.TransformPoint(new Vector3(rect.Rect.Center.X, rect.Rect.Center.Y, 0f));
        return new UiRectangle(obj, canvas, screen.OfUi(canvas, camera, middle), new Vector2(max.X - min.X, max.Y - min.Y), rect.Position.Z);
    }

    /// <summary>Borders included.</summary>
    public bool Contains(Vector2 point) =>
        Math.Abs(point.X - Centre.X) <= Math.Abs(Size.X) / 2f && Math.Abs(point.Y - Centre.Y) <= Math.Abs(Size.Y) / 2f;
}
