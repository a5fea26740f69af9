using Engine.Maths;
using Game.Core.UI.Look;

namespace Game.Features.LiveEvents.Look;

/// <summary>The live events' own colours: the daily login's cover, the level-up challenge's chests and banner.</summary>
public static class LiveEventsPalette
{
    /// <summary>The daily login's blue cover over a day not yet reached, and the column the days stand in.</summary>
    public static readonly Color LoginCover = Color.FromBytes(120, 170, 240);
    public static readonly Color LoginColumn = Palette.CardSunken;

    /// <summary>The level-up challenge's chests: bronze, silver and gold.</summary>
    public static readonly IReadOnlyList<Color> ChestColors = [Color.FromBytes(205, 127, 50), Color.FromBytes(192, 192, 205), Color.FromBytes(250, 196, 60)];

    /// <summary>A chest's lid, a shade of its body.</summary>
    public static Color Lid(Color body) => new(body.R * 0.85f, body.G * 0.85f, body.B * 0.85f);

    /// <summary>The map's banner over a locked level-up challenge.</summary>
    public static readonly Color BannerFace = Color.FromBytes(60, 50, 110);
}
