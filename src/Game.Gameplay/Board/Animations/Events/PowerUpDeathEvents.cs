using Engine.Maths;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Animations.Events;

/// <summary>Tints a bubble hit by a power-up: the additive layer fades from clear white to the target colour.</summary>
public sealed class PowerUpDeathEvents : Behaviour, IMessageReceiver
{
    public SpriteRenderer? additiveRenderer;
    public SpriteRenderer? background;
    public Sprite? mask;
    public Color targetColor = BoardColours.Light;
    public AnimationCurve? easing;
    public float duration;

    /// <summary>White and transparent: where every tint starts and where it ends.</summary>
    public static Color StartingColor => BoardColours.FlashStart;

    public void StartBubbleTint()
    {
        if (additiveRenderer is null)
        {
            return;
        }

        additiveRenderer.Sprite = mask;
        StartRoutine(Tint(additiveRenderer));
    }

    public void EndBubbleTint()
    {
        StopAllRoutines();
        if (additiveRenderer is not null)
        {
            additiveRenderer.Color = StartingColor;
            additiveRenderer.Sprite = null;
        }

        if (background is not null)
        {
            background.Sprite = null;
        }
    }

    /// <summary>The tint's colour at a point of the easing, clamped to [0, 1].</summary>
    public static Color TintAt(Color target, float eased)
    {
        return Color.Lerp(StartingColor, target, eased);
    }

    public bool ReceiveMessage(string method, string? argument)
    {
        switch (method)
        {
            case nameof(StartBubbleTint):
                StartBubbleTint();
                return true;
            case nameof(EndBubbleTint):
                EndBubbleTint();
                return true;
            default:
                return false;
        }
    }

    private IEnumerator Tint(SpriteRenderer renderer)
    {
        var t = 0f;
        while (t < duration)
        {
            t += Time.DeltaTime;
            var fraction = duration > 0f ? t / duration : 1f;
            renderer.Color = TintAt(targetColor, easing?.Evaluate(fraction) ?? fraction);
            yield return null;
        }
    }
}
