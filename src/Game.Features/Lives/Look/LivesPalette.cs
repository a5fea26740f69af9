using Engine.Maths;

namespace Game.Features.Lives.Look;

/// <summary>The golden heart's own colours.</summary>
public static class LivesPalette
{
    /// <summary>The soft halo around the golden-heart button while one runs.</summary>
    public static readonly Color Glow = Color.FromBytes(255, 240, 170, 160);
}
