using Engine.Maths;

namespace Game.Features.Map.Look;

/// <summary>What grows in a world's scenery.</summary>
public enum Flora
{
    /// <summary>Round leafy trees.</summary>
    Orchard,

    /// <summary>Cacti and rocks.</summary>
    Desert,

    /// <summary>Snowy pines.</summary>
    Frost,

    /// <summary>Palms by the sea.</summary>
    Shore,
}

/// <summary>One world's palette: the low sky, two rows of hills, the ground, its water and what grows there.</summary>
public sealed record WorldLook(string Name, Color Horizon, Color FarHills, Color NearHills, Color Ground, Color GroundShade, Color Water, Color Leaves, Color Trunk, Flora Flora)
{
    /// <summary>The worlds' looks in map order; later worlds take them round again.</summary>
    public static readonly IReadOnlyList<WorldLook> All =
    [
        new("Meadow", Color.FromBytes(196, 232, 250), Color.FromBytes(126, 190, 140), Color.FromBytes(98, 170, 96), Color.FromBytes(120, 190, 110), Color.FromBytes(100, 168, 92), Color.FromBytes(96, 186, 226), Color.FromBytes(58, 140, 70), Color.FromBytes(122, 84, 52), Flora.Orchard),
        new("Dunes", Color.FromBytes(252, 218, 180), Color.FromBytes(226, 170, 120), Color.FromBytes(222, 176, 106), Color.FromBytes(214, 186, 120), Color.FromBytes(192, 160, 98), Color.FromBytes(80, 190, 190), Color.FromBytes(96, 160, 90), Color.FromBytes(150, 104, 60), Flora.Desert),
        new("Frost", Color.FromBytes(214, 226, 252), Color.FromBytes(176, 192, 226), Color.FromBytes(214, 228, 244), Color.FromBytes(232, 240, 250), Color.FromBytes(200, 214, 234), Color.FromBytes(120, 200, 230), Color.FromBytes(44, 110, 100), Color.FromBytes(104, 76, 60), Flora.Frost),
        new("Coast", Color.FromBytes(250, 206, 206), Color.FromBytes(150, 170, 200), Color.FromBytes(234, 210, 150), Color.FromBytes(240, 220, 160), Color.FromBytes(220, 196, 136), Color.FromBytes(40, 170, 200), Color.FromBytes(50, 150, 90), Color.FromBytes(140, 96, 56), Flora.Shore),
    ];

    /// <summary>The look of world <paramref name="world"/> (from 1).</summary>
    public static WorldLook Of(int world) => All[((Math.Max(world, 1) - 1) % All.Count)];
}
