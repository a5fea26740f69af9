using Engine.Maths;

namespace Game.Features.Store.Look;

/// <summary>
/// The store's offers' own colours: the piggy bank's pink and its hammer, the cascade sale's violet and tiles, and
/// the bundle badge's gold face.
/// </summary>
public static class StorePalette
{
    public static readonly Color PiggyPink = Color.FromBytes(246, 160, 190);
    public static readonly Color PiggyHammer = Color.FromBytes(150, 110, 80);
    public static readonly Color CascadeViolet = Color.FromBytes(120, 80, 200);
    public static readonly Color CascadeTile = Color.FromBytes(236, 228, 250);
    public static readonly Color BundleBadge = Color.FromBytes(250, 196, 60);
}
