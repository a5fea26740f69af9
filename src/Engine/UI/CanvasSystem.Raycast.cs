namespace Engine.UI;

internal sealed partial class CanvasSystem
{
    /// <summary>
    /// The object of the topmost raycast target under a screen point: units from the last drawn back, inside a
    /// unit the last drawn first (children before their parent, later siblings first). Null when nothing is hit.
    /// </summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        PlaceRootCanvases();
        RefreshUnits();
        for (var i = units.Count - 1; i >= 0; i--)
        {
            if (RaycastUnit(units[i], screenPoint) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>Every raycast target under a screen point into <paramref name="hits"/>, in the order <see cref="Raycast"/> ranks them.</summary>
    public void RaycastAll(Vector2 screenPoint, List<SceneObject> hits)
    {
        PlaceRootCanvases();
        RefreshUnits();
        for (var i = units.Count - 1; i >= 0; i--)
        {
            RaycastUnit(units[i], screenPoint, hits);
        }
    }

    // With a list every hit goes into it and none is returned; without, the first hit is returned.
    private static SceneObject? RaycastUnit(Canvas unit, Vector2 screenPoint, List<SceneObject>? hits = null)
    {
        var space = unit.RootCanvas.Space;
        if (!space.IsValid)
        {
            return null;
        }

        var alpha = 1f;
        var blocked = false;
        var obj = unit.SceneObject;
        UiNode.ReadAncestors(obj, ref alpha, ref blocked);
        return HitObject(obj, UiAffine.Of(obj.Transform), space.ScreenToWorld(screenPoint), blocked, null, isUnitRoot: true, hits);
    }

    private static SceneObject? HitObject(SceneObject obj, in UiAffine affine, Vector2 world, bool blocked, RectTransform? viewport, bool isUnitRoot, List<SceneObject>? hits)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        var alpha = 1f;
        var node = UiNode.Read(obj, isUnitRoot, viewport, ref alpha, ref blocked);
        if (node.Skip)
        {
            return null;
        }

        var rect = obj.RectTransform;
        var local = default(Vector2);
        var inside = rect is not null && affine.TryInvert(world, out local) && rect.Rect.Contains(local);
        if (node.Clips && !inside)
        {
            return null;
        }

        var children = obj.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (child.ActiveInHierarchy && HitObject(child, affine.Child(child.Transform), world, blocked, node.Viewport, isUnitRoot: false, hits) is { } hit)
            {
                return hit;
            }
        }

        if (blocked || !inside)
        {
            return null;
        }

        var components = obj.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic && graphic.HitLocal(local))
            {
                if (hits is null)
                {
                    return obj;
                }

                hits.Add(obj);
                return null;
            }
        }

        return null;
    }
}
