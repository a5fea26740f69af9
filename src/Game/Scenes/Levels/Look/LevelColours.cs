using Engine.Maths;

namespace Game.Scenes.Levels.Look;

/// <summary>
/// The level scene's own colours: the sky behind the board and the counters' inks written straight on it, dark
/// enough to read on the sky and on every world's background picture.
/// </summary>
public static class LevelColours
{
    public static readonly Color Sky = Color.FromBytes(150, 205, 235);

    public static readonly Color HudInk = Color.FromBytes(20, 30, 60);

    public static readonly Color LabelInk = Color.FromBytes(45, 65, 110);

    /// <summary>A light halo under the score's digits, so they read over a bubble that falls behind them.</summary>
    public static readonly Color ScoreHalo = Color.FromBytes(255, 255, 255, 160);

    public static readonly Color BarGround = Color.FromBytes(255, 255, 255, 140);

    public static readonly Color BarFill = Color.FromBytes(255, 190, 30);

    public static readonly Color StarUnlit = Color.FromBytes(120, 120, 140);

    public static readonly Color StarLit = Color.FromBytes(255, 215, 40);
}
