using Engine.Maths;

namespace Game.Core.Frame.Behaviours.Attributes;

/// <summary>The range in which the editor lets a curve field's keys lie; the whole single range by default.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CurveRangeAttribute : Attribute
{
    public float minTime = float.MinValue;
    public float maxTime = float.MaxValue;
    public float minValue = float.MinValue;
    public float maxValue = float.MaxValue;

    public CurveRangeAttribute()
    {
    }

    public CurveRangeAttribute(float minTime, float maxTime, float minValue, float maxValue)
    {
        this.minTime = minTime;
        this.maxTime = maxTime;
        this.minValue = minValue;
        this.maxValue = maxValue;
    }

    /// <summary>The minima as position and the maxima themselves (not the extents) as size.</summary>
    public Rect Ranges => new(minTime, minValue, maxTime, maxValue);
}
