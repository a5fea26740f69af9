namespace Game.Core.Frame.Timekeeping;

/// <summary>Clamping and interpolation of 64-bit integers (the animated number counters count in these).</summary>
public static class LongExtensions
{
    /// <summary>The value within min..max; min when min is above max.</summary>
    public static long Clamp(this long value, long min, long max) => Math.Max(Math.Min(value, max), min);

    /// <summary>
    /// from + the rounded share <paramref name="amount"/> (clamped to 0..1) of the way to <paramref name="to"/>;
    /// halves go to the even neighbour.
    /// </summary>
    public static long Lerp(this long from, long to, double amount)
    {
        var share = double.IsNaN(amount) ? 0 : Math.Clamp(amount, 0, 1);
        return from + (long)Math.Round(share * (to - from));
    }
}
