using Engine.Maths;

namespace Game.Gameplay.Ads.Look;

/// <summary>The advert's own colour: every watch-a-video button is violet, so a player knows it plays a video.</summary>
public static class AdsPalette
{
    /// <summary>The face of a watch-a-video button, under white ink.</summary>
    public static readonly Color Advert = Color.FromBytes(130, 80, 200);

    /// <summary>The rewarded coins' "watch more", a deeper violet beside the coin-gold card.</summary>
    public static readonly Color WatchMore = Color.FromBytes(130, 70, 200);
}
