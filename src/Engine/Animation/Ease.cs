/*
 * Shapes the progress of a tween: unless a curve is set, Tween passes the fraction of the current
 * loop to Easing.Evaluate and hands the result to Apply. The functions keep no state, so a yoyo
 * loop runs a shape backwards just by passing falling progress. Only the elastic shape limits its
 * input; the rest rely on the caller to stay within 0..1. A value outside the enum throws, which
 * ends the tween with a logged error.
 */
namespace Engine.Animation;

/// <summary>Standard easing shapes: each maps progress 0..1 to an eased value, 0 at 0 and 1 at 1.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    OutElastic,
    OutBounce,
    InSine,
    OutSine,
    InOutSine,
}

/// <summary>The pure functions behind <see cref="Ease"/>.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    /// <summary>The eased value of <paramref name="t"/>; back and elastic shapes leave 0..1 on the way.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f,
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - Cube(1f - t),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f,
        Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
        Ease.OutBack => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * Square(t - 1f),
        Ease.OutElastic => OutElastic(t),
        Ease.OutBounce => OutBounce(t),
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
    };

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    private static float OutElastic(float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        // Without this the tween would end slightly off its target: at t = 1 the formula gives 1 +
        // 0.5 / 1024, about 1.0005.
        if (t >= 1f)
        {
            return 1f;
        }

        return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f;
    }

    /// <summary>
    /// Four parabolas that meet at 1, as n equals d squared: at t = 2 / d the second gives 0.25 +
    /// 0.75.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
