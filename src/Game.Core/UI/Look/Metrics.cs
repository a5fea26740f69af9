namespace Game.Core.UI.Look;

/// <summary>Spacing steps, in layout units: gaps and paddings are one of these.</summary>
public static class Space
{
    public const float XS = 4f;
    public const float S = 8f;
    public const float M = 12f;
    public const float L = 16f;
    public const float XL = 24f;
    public const float XXL = 32f;
}

/// <summary>Corner radii, in layout units.</summary>
public static class Radius
{
    public const float Small = 6f;
    public const float Medium = 12f;
    public const float Large = 20f;

    /// <summary>Past half the height, so ends are fully round: a capsule.</summary>
    public const float Pill = 999f;
}

/// <summary>Drop shadows: the shadow is the shape again, darker, moved down by the offset.</summary>
public static class Elevation
{
    /// <summary>Buttons, chips.</summary>
    public const float Low = 3f;

    /// <summary>Cards and popups.</summary>
    public const float High = 6f;
}

/// <summary>The smallest hit area of anything a player taps, in layout units each way.</summary>
public static class Touch
{
    public const float MinTarget = 44f;
}
