/*
 * Answers layout size queries by scanning the components on a rectangle's object and letting the
 * layout element with the highest priority decide. The axis overloads take 0 as width and anything
 * else as height, and the named getters share one scan, each passing its own property. Nothing is
 * cached, so a preferred size, which also asks for the minimum, scans twice.
 */
namespace Engine.UI;

/// <summary>The layout sizes of a rectangle, from the layout elements on its object (0 where none says).</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    /// <summary>Preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, static e => e.MinWidth);

    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(GetMinWidth(rect), Get(rect, static e => e.PreferredWidth));

    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, static e => e.FlexibleWidth);

    public static float GetMinHeight(RectTransform rect) => Get(rect, static e => e.MinHeight);

    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(GetMinHeight(rect), Get(rect, static e => e.PreferredHeight));

    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, static e => e.FlexibleHeight);

    private static float Get(RectTransform rect, Func<ILayoutElement, float> property)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var best = 0f;
        var bestPriority = int.MinValue;
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A Behaviour that is disabled or inactive has no say in the size.
            if (components[i] is not ILayoutElement element || components[i] is Behaviour { IsActiveAndEnabled: false })
            {
                continue;
            }

            var value = property(element);
            // A negative value means no opinion. It is dropped before priorities are compared, so
            // a high-priority element returning -1 does not hide a lower one's 50.
            if (value < 0f)
            {
                continue;
            }

            var priority = element.LayoutPriority;
            // Priority outranks size: 20 at priority 1 beats 80 at priority 0, while at equal
            // priority the larger value wins.
            if (priority > bestPriority || (priority == bestPriority && value > best))
            {
                best = value;
                bestPriority = priority;
            }
        }

        return best;
    }
}
