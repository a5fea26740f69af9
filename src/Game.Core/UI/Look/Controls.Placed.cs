using Engine.Maths;

namespace Game.Core.UI.Look;

public static partial class Controls
{
    /// <summary>
    /// <see cref="ButtonIn"/> by the place's edges (left, top, right, bottom) rather than its corner and size;
    /// <paramref name="height"/> is the drawn height the caption's size is chosen for.
    /// </summary>
    public static LookButton ButtonAt(SceneObject parent, string name, string key, Tone tone, float left, float top, float right, float bottom, float height = 48f) =>
        ButtonIn(parent, name, key, tone, left, top, right - left, bottom - top, new Vector2(Touch.MinTarget, height));

    /// <summary>As <see cref="ButtonAt"/>, with <paramref name="caption"/> as it is rather than a translation.</summary>
    public static LookButton TextButtonAt(SceneObject parent, string name, string caption, Tone tone, float left, float top, float right, float bottom, float height = 48f)
    {
        var button = Button(parent, name, caption, tone, new Vector2(Touch.MinTarget, height));
        Stretch(button.Root, left, top, right, bottom);
        return button;
    }

    /// <summary>Re-anchors a built control over the given fractions of its parent, from its top left.</summary>
    public static void Stretch(SceneObject control, float left, float top, float right, float bottom)
    {
        ArgumentNullException.ThrowIfNull(control);
        var rect = control.RectTransform ?? throw new InvalidOperationException($"'{control.Name}' is not a UI object.");
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(left, 1f - bottom), new Vector2(right, 1f - top), Vector2.Zero, Vector2.Zero);
        if (control.Transform.Find("Body") is { } body && body.SceneObject.RectTransform is { } bodyRect)
        {
            (bodyRect.AnchorMin, bodyRect.AnchorMax, bodyRect.SizeDelta, bodyRect.AnchoredPosition) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        }
    }
}
