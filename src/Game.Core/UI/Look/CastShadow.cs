namespace Game.Core.UI.Look;

/// <summary>
/// A drop shadow, a sibling drawn just before its face, shown, placed and scaled as the face is: a button hidden,
/// moved or popping in takes its shadow along, and a destroyed face takes it away.
/// </summary>
public sealed class CastShadow : Behaviour
{
    private Image? face;
    private Image? shadow;
    private float offset;

    public void Bind(Image shadowImage, Image casting, float drop)
    {
        ArgumentNullException.ThrowIfNull(shadowImage);
        ArgumentNullException.ThrowIfNull(casting);
        (shadow, face, offset) = (shadowImage, casting, drop);
        Follow();
    }

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (shadow is null || face is null)
        {
            return;
        }

        if (!EngineObject.IsAlive(face))
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        var shown = face.SceneObject.ActiveSelf && face.Enabled;
        if (shadow.Enabled != shown)
        {
            shadow.Enabled = shown;
        }

        var (from, to) = (face.RectTransform, shadow.RectTransform);
        var position = from.AnchoredPosition + new Engine.Maths.Vector2(0f, -offset);
        if (to.AnchorMin != from.AnchorMin || to.AnchorMax != from.AnchorMax || to.SizeDelta != from.SizeDelta || to.AnchoredPosition != position)
        {
            (to.AnchorMin, to.AnchorMax, to.SizeDelta, to.AnchoredPosition) = (from.AnchorMin, from.AnchorMax, from.SizeDelta, position);
        }

        if (to.Transform.LocalScale != from.Transform.LocalScale)
        {
            to.Transform.LocalScale = from.Transform.LocalScale;
        }
    }
}
