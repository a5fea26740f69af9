namespace Game.Core.Frame.Behaviours;

public static class AnimationCurveExtensions
{
    /// <summary>The time of the curve's last key (0 for a curve without keys).</summary>
    public static float EndTime(this AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        return curve.LastKeyTime;
    }
}
