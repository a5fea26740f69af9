/*
 * Draws one sorted canvas unit by walking its object tree depth first. DrawUnit gathers the alpha
 * inherited from above and starts with the whole screen as the clip; DrawObject then draws an
 * object's own graphics before its children, so children and later siblings land on top. Alpha,
 * clip and viewport travel down as arguments, so one branch's changes don't reach its siblings.
 */
namespace Engine.UI;

internal sealed partial class CanvasSystem
{
    private void DrawUnit(Canvas unit, DrawList commands)
    {
        var space = unit.RootCanvas.Space;
        if (!space.IsValid)
        {
            return;
        }

        var alpha = 1f;
        var blocked = false;
        var obj = unit.SceneObject;
        UiNode.ReadAncestors(obj, ref alpha, ref blocked);
        var screen = new Rect(0f, 0f, runtime.Backend.ScreenWidth, runtime.Backend.ScreenHeight);
        DrawObject(obj, UiAffine.Of(obj.Transform), space, commands, alpha, screen, null, isUnitRoot: true);
    }

    private void DrawObject(
        SceneObject obj, in UiAffine affine, in CanvasSpace space, DrawList commands, float alpha, Rect clip, RectTransform? viewport, bool isUnitRoot)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var blocked = false;
        var node = UiNode.Read(obj, isUnitRoot, viewport, ref alpha, ref blocked);
        if (node.Skip || alpha <= 0f)
        {
            return;
        }

        var rect = obj.RectTransform;
        if (node.Clips)
        {
            // A clipping node must have a RectTransform, since its bounds come from it.
            var bounds = new UiDrawContext(commands, affine, space, rect!.Rect, alpha).ScreenBounds;
            clip = Intersect(clip, bounds);
            // Leaving before PushClip keeps each push paired with the pop after the children.
            if (clip.Width <= 0f || clip.Height <= 0f)
            {
                return;
            }

            commands.PushClip(bounds.Position, bounds.Size);
        }

        if (rect is not null)
        {
            DrawGraphics(obj, rect, affine, space, commands, alpha, clip);
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // A hidden child is passed over before its placement is worked out.
            var child = children[i];
            if (child.ActiveInHierarchy)
            {
                DrawObject(child, affine.Child(child.Transform), space, commands, alpha, clip, node.Viewport, isUnitRoot: false);
            }
        }

        if (node.Clips)
        {
            commands.PopClip();
        }
    }

    private void DrawGraphics(SceneObject obj, RectTransform rect, in UiAffine affine, in CanvasSpace space, DrawList commands, float alpha, Rect clip)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic)
            {
                continue;
            }

            var context = new UiDrawContext(commands, affine, space, rect.Rect, alpha);
            // Graphics that don't cull to their rectangle are drawn even when it lies outside the
            // clip.
            if (graphic.CullsToRect && !context.ScreenBounds.Overlaps(clip))
            {
                continue;
            }

            // A graphic that throws is logged and passed over, so the rest still draw and the
            // caller still reaches its PopClip.
            try
            {
                graphic.OnDraw(context);
            }
            catch (Exception e)
            {
                runtime.Log.LogException(e, $"drawing {graphic}");
            }
        }
    }

    /// <summary>
    /// Disjoint inputs cross over: spans 0 to 100 and 150 to 200 give a minimum of 150 and a
    /// maximum of 100, which DrawObject's width test rejects.
    /// </summary>
    private static Rect Intersect(Rect a, Rect b) => Rect.MinMax(
        MathF.Max(a.XMin, b.XMin), MathF.Max(a.YMin, b.YMin), MathF.Min(a.XMax, b.XMax), MathF.Min(a.YMax, b.YMax));
}
