using Engine.Maths;

namespace Game.Features.WinStreak.Look;

/// <summary>The win streak's own colours: its flame, the steps not yet reached and its night-violet card.</summary>
public static class WinStreakPalette
{
    public static readonly Color Lit = Color.FromBytes(240, 120, 40);
    public static readonly Color Unlit = Color.FromBytes(120, 120, 140);
    public static readonly Color Card = Color.FromBytes(60, 40, 110);

    /// <summary>The well of a reward's count and of the explanation, darker than the card.</summary>
    public static readonly Color Well = Color.FromBytes(30, 20, 60);
    public static readonly Color Panel = Color.FromBytes(30, 20, 60, 240);

    /// <summary>The screen dimmed behind the open view.</summary>
    public static readonly Color Scrim = Color.FromBytes(0, 0, 0, 140);

    /// <summary>Ink on the card and the wells.</summary>
    public static readonly Color Ink = Palette.InkOnColor;
}
