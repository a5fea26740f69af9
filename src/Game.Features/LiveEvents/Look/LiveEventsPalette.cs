using Engine.Maths;

namespace Game.Features.LiveEvents.Look;

/// <summary>The live events' own colours: the daily login's cover, the level-up challenge's chests and banner.</summary>
public static class LiveEventsPalette
{
    /// <summary>The daily login's blue cover over a day not yet reached, and the column the days stand in.</summary>
    public static readonly Color LoginCover = Color.FromBytes(120, 170, 240);
    public static readonly Color LoginColumn = Palette.CardSunken;

    /// <summary>The map's banner over a locked level-up challenge.</summary>
    public static readonly Color BannerFace = Color.FromBytes(60, 50, 110);
}
