namespace Engine.UI;

public abstract partial class Graphic
{
    private Color tintFrom = Color.White;
    private Color tintTo = Color.White;
    private float tintStart;
    private float tintDuration;

    /// <summary>
    /// Fades the tint (a colour the graphic's colour is multiplied by, white at rest) to <paramref name="target"/>
    /// over <paramref name="duration"/> seconds of unscaled time; 0 sets it at once. Transitions of controls use it.
    /// </summary>
    public void CrossFadeColor(Color target, float duration, bool useAlpha = false)
    {
        var now = CurrentTint;
        var to = useAlpha ? target : target.WithAlpha(now.A);
        StartFade(now, to, duration);
    }

    /// <summary>Fades the tint's alpha alone.</summary>
    public void CrossFadeAlpha(float alpha, float duration)
    {
        var now = CurrentTint;
        StartFade(now, now.WithAlpha(Mathf.Clamp01(alpha)), duration);
    }

    /// <summary>The tint as of now.</summary>
    public Color CurrentTint
    {
        get
        {
            if (tintDuration <= 0f)
            {
                return tintTo;
            }

            var t = (UnscaledNow - tintStart) / tintDuration;
            return t >= 1f ? tintTo : Color.Lerp(tintFrom, tintTo, t);
        }
    }

    private void StartFade(Color from, Color to, float duration)
    {
        tintFrom = from;
        tintTo = to;
        tintStart = UnscaledNow;
        tintDuration = duration > 0f && float.IsFinite(duration) ? duration : 0f;
    }

    private float UnscaledNow => SceneObject.Runtime.Clock.UnscaledTime;
}
