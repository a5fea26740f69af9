using Engine.Maths;

namespace Game.Gameplay.UI.Look;

/// <summary>The level's own interface colours that are not roles of the shared palette.</summary>
public static class LevelUiColours
{
    /// <summary>The six power-up colours of the fill-power popup, in colour-index order: blue, red, yellow, green, purple, pink.</summary>
    public static readonly Color[] FillPower =
    [
        Color.FromBytes(70, 130, 240), Color.FromBytes(230, 70, 70), Color.FromBytes(245, 205, 60),
        Color.FromBytes(80, 190, 90), Color.FromBytes(160, 90, 210), Color.FromBytes(240, 120, 190),
    ];

    /// <summary>The dark veil of an in-level lesson's hint, under light words.</summary>
    public static readonly Color HintVeil = new(0f, 0f, 0f, 0.6f);
}
