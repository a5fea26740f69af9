using Engine.Maths;

namespace Game.Features.MiniGames.SpellingBee.Look;

/// <summary>The spelling bee's own colours: the ladder's path and nodes, the pins, the chest, Hollis and the kids' shirts.</summary>
public static class SpellingBeePalette
{
    /// <summary>The bee's yellow: the bands of its intro, help and scratch-a-loss popups.</summary>
    public static readonly Color Band = Color.FromBytes(245, 200, 60);

    /// <summary>The night sky the ladder stands on.</summary>
    public static readonly Color Screen = Palette.Surface;

    public static readonly Color Path = Color.FromBytes(120, 90, 60);
    public static readonly Color Node = Color.FromBytes(250, 235, 190);
    public static readonly Color Pin = Color.FromBytes(220, 60, 60);
    public static readonly Color PinDeep = Color.FromBytes(150, 30, 36);
    public static readonly Color Chest = Color.FromBytes(160, 100, 40);
    public static readonly Color Hollis = Color.FromBytes(90, 60, 170);

    /// <summary>The shade over a page button until the ladder shows progress.</summary>
    public static readonly Color ButtonShade = new(0f, 0f, 0f, 0.45f);

    /// <summary>The stripe across a scratched reward.</summary>
    public static readonly Color Scratch = Palette.Night;

    public static readonly IReadOnlyList<Color> Shirts =
    [
        Color.FromBytes(230, 90, 80), Color.FromBytes(80, 160, 230), Color.FromBytes(90, 190, 110), Color.FromBytes(240, 170, 60),
        Color.FromBytes(180, 100, 200), Color.FromBytes(60, 190, 190), Color.FromBytes(240, 120, 170), Color.FromBytes(150, 150, 90),
    ];
}
