using Engine.Maths;
using Engine.Routines;
using Engine.UI;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Crm.V3.Ui.Containers;

namespace RundleSdk.Crm.V3.Ui.Animation;

/// <summary>Slides its object in from a screen edge when a popup opens and out to one when it closes, a step per frame.</summary>
public sealed class PopupTransition : Behaviour
{
    /// <summary>Canvas units from the destination at which the motion snaps onto it.</summary>
    public const float MinimumDistanceThreshold = 0.3f;

    private RectTransform? _transform;
    private PopupAnimation _introAnim = new(null);
    private PopupAnimation _outroAnim = new(null);

    private RectTransform Rect => _transform ??= SceneObject.RectTransform
        ?? throw new InvalidOperationException($"The popup motion on '{SceneObject.Name}' needs a UI object.");

    public void Init(PopupAnimation introAnimation, PopupAnimation outroAnimation)
    {
        ArgumentNullException.ThrowIfNull(introAnimation);
        ArgumentNullException.ThrowIfNull(outroAnimation);
        (_introAnim, _outroAnim) = (introAnimation, outroAnimation);
    }

    /// <summary>
    /// Plays the intro or the outro, then calls <paramref name="animFinished"/>: at once for speed 0, and also for a
    /// motion the document got wrong (an unknown direction, a negative speed), which is logged rather than left to
    /// run for ever without reaching its end.
    /// </summary>
    public void Animate(bool intro, Action animFinished)
    {
        ArgumentNullException.ThrowIfNull(animFinished);
        var animation = intro ? _introAnim : _outroAnim;
        if (animation.IsStatic)
        {
            animFinished();
            return;
        }

        PopupAnimation.PopupDirection direction;
        try
        {
            direction = animation.Direction;
            if (!(animation.speed > 0f) || !float.IsFinite(animation.speed))
            {
                throw new APIError("{0} is not a valid speed", animation.speed);
            }
        }
        catch (APIError e)
        {
            Runtime.Log.Error("CRM", $"The popup's {(intro ? "intro" : "outro")} runs instantly: {e.Message}");
            animFinished();
            return;
        }

        StartRoutine(Move(intro, direction, animation.speed, animFinished));
    }

    /// <summary>Where an intro starts or an outro ends: one reference width or height beyond the canvas.</summary>
    public Vector2 CalculateStartPosition(PopupAnimation.PopupDirection direction, bool intro)
    {
        var (width, height) = Extent();
        var at = Rect.AnchoredPosition;
        var sign = intro ? -1f : 1f;
        return direction switch
        {
            PopupAnimation.PopupDirection.right => new Vector2(sign * width, at.Y),
            PopupAnimation.PopupDirection.left => new Vector2(-sign * width, at.Y),
            PopupAnimation.PopupDirection.up => new Vector2(at.X, sign * height),
            PopupAnimation.PopupDirection.down => new Vector2(at.X, -sign * height),
            _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, "A popup moves left, right, up or down."),
        };
    }

    /// <summary>The reference resolution of the nearest scaler; inside a container that has none, the size of the moving area.</summary>
    private (float Width, float Height) Extent()
    {
        if (SceneObject.GetComponentInParent<CanvasScaler>() is { } scaler)
        {
            return (scaler.ReferenceResolution.X, scaler.ReferenceResolution.Y);
        }

        var size = Rect.Size;
        return (size.X, size.Y);
    }

    private IEnumerator Move(bool intro, PopupAnimation.PopupDirection direction, float speed, Action animFinished)
    {
        var rect = Rect;
        var destination = intro ? rect.AnchoredPosition : CalculateStartPosition(direction, false);
        if (intro)
        {
            rect.AnchoredPosition = CalculateStartPosition(direction, true);
        }

        yield return WaitForEndOfFrame.Instance;
        var progress = 0f;
        while (Vector2.Distance(rect.AnchoredPosition, destination) > MinimumDistanceThreshold)
        {
            var current = rect.AnchoredPosition;
            rect.AnchoredPosition = current + (destination - current) * Mathf.Clamp01(progress);
            progress += Runtime.Clock.DeltaTime * speed;
            yield return WaitForEndOfFrame.Instance;
        }

        rect.AnchoredPosition = destination;
        yield return WaitForEndOfFrame.Instance;
        animFinished();
    }
}
