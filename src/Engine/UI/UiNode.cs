namespace Engine.UI;

/// <summary>What the draw and raycast walks need to know of one object of a canvas tree, read in one pass over its components.</summary>
internal struct UiNode
{
    /// <summary>A nested canvas that sorts on its own: its own unit draws it, not its parent's walk.</summary>
    public bool Skip;

    /// <summary>Everything below is clipped to this object's rectangle.</summary>
    public bool Clips;

    /// <summary>The viewport of a scroll view on this object, which clips once the walk reaches it.</summary>
    public RectTransform? Viewport;

    /// <summary>
    /// Reads <paramref name="obj"/>: its canvas groups fold into <paramref name="alpha"/> and
    /// <paramref name="blocked"/> (pointer passes through), its mask or scroll viewport into the clip.
    /// </summary>
    public static UiNode Read(SceneObject obj, bool isUnitRoot, RectTransform? pendingViewport, ref float alpha, ref bool blocked)
    {
        var node = new UiNode { Viewport = pendingViewport };
        var rect = obj.RectTransform;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { IsActiveAndEnabled: true, OverrideSorting: true } when !isUnitRoot:
                    node.Skip = true;
                    return node;
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    blocked = group.IgnoreParentGroups ? !group.BlocksRaycasts : blocked || !group.BlocksRaycasts;
                    break;
                case RectMask2D { IsActiveAndEnabled: true }:
                    node.Clips = true;
                    break;
                case ScrollRect { IsActiveAndEnabled: true } scroll:
                    node.Viewport = scroll.ViewRect;
                    break;
            }
        }

        if (rect is not null && ReferenceEquals(node.Viewport, rect))
        {
            node.Clips = true;
            node.Viewport = null;
        }

        node.Clips &= rect is not null;
        return node;
    }

    /// <summary>The canvas groups above a unit's root object (for a nested canvas drawn on its own).</summary>
    public static void ReadAncestors(SceneObject obj, ref float alpha, ref bool blocked)
    {
        var parent = obj.Parent;
        if (parent is null)
        {
            return;
        }

        ReadAncestors(parent, ref alpha, ref blocked);
        _ = Read(parent, isUnitRoot: true, null, ref alpha, ref blocked);
    }
}
