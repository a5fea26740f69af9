using Engine.Maths;

namespace Game.Features.MiniGames.VarazOdezi.Look;

/// <summary>The bird rescue's own colours: the pink bird, its sky-blue band, the bar's points and the clock's stages.</summary>
public static class VarazOdeziPalette
{
    /// <summary>The bird's feathers, a pink no map node or popup uses, so the bird is found on a picture.</summary>
    public static readonly Color Feathers = Color.FromBytes(235, 70, 160);
    public static readonly Color Beak = Color.FromBytes(250, 190, 40);
    public static readonly Color Eye = Palette.Night;

    /// <summary>The back of the bird's badges and map button, the feathers' palest pink.</summary>
    public static readonly Color Blush = Color.FromBytes(255, 235, 245);

    public static readonly Color Band = Color.FromBytes(110, 190, 235);
    public static readonly Color EmptyPoint = Color.FromBytes(205, 205, 215);
    public static readonly Color Mark = Palette.Gold;
    public static readonly Color Check = Palette.Positive;

    /// <summary>One face per clock stage of the shipped configuration: running out, half gone, plenty.</summary>
    public static readonly IReadOnlyList<Color> ClockFaces = [Palette.Danger, Color.FromBytes(240, 170, 40), Palette.Leaf];
}
