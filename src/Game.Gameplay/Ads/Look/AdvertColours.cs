using Engine.Maths;

namespace Game.Gameplay.Ads.Look;

/// <summary>The rewarded-video buttons' colours: their violet face, which sets them apart from buying, and its light words.</summary>
public static class AdvertColours
{
    public static readonly Color Violet = Color.FromBytes(130, 80, 200);

    public static readonly Color InkOnViolet = Color.White;
}
